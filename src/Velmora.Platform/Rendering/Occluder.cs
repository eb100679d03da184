namespace Velmora.Platform;

/// <summary>
/// Boxes of scenery that never moves, in world space and axis-aligned, each wholly inside something solid: the
/// window's main view leaves out whatever they hide from its camera. Listed with the rendering system while active
/// and enabled; the boxes are read as they stand every frame.
/// </summary>
public sealed class Occluder : Behaviour
{
    private Bounds[] _boxes = Array.Empty<Bounds>();

    /// <summary>Slot in the rendering system's list while listed, else −1.</summary>
    internal int ListIndex = -1;

    public IReadOnlyList<Bounds> boxes
    {
        get => _boxes;
        set
        {
            _boxes = value.ToArray();
            bounds = Enclosing(_boxes);
        }
    }

    /// <summary>The box around all of them, so a camera can pass over a whole set at once.</summary>
    public Bounds bounds { get; private set; }

    internal RenderingSystem Rendering => gameObject.Owner.GetSystem<RenderingSystem>();

    internal override void OnEngineEnable() => Rendering.Add(this);

    internal override void OnEngineDisable() => Rendering.Remove(this);

    private static Bounds Enclosing(Bounds[] boxes)
    {
        if (boxes.Length == 0)
        {
            return default;
        }
        var (min, max) = (boxes[0].min, boxes[0].max);
        foreach (var box in boxes)
        {
            min = System.Numerics.Vector3.Min(min, box.min);
            max = System.Numerics.Vector3.Max(max, box.max);
        }
        return Bounds.FromMinMax(min, max);
    }
}
