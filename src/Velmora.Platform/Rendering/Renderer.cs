namespace Velmora.Platform;

/// <summary>
/// Base of everything the window draws. An active, enabled renderer is listed with the engine's rendering system,
/// so the renderer walks a list instead of the scene graph.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _material;
    private bool _ownsMaterial;

    /// <summary>Slot in the rendering system's list while listed, else −1.</summary>
    internal int ListIndex = -1;

    /// <summary>The material as set, possibly shared with other renderers.</summary>
    public Material? sharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the shared one is copied on first use, so changing it changes only this renderer.</summary>
    public Material material
    {
        get
        {
            if (_material is null || !_ownsMaterial)
            {
                _material = _material is null ? new Material(Color.white) : new Material(_material);
                _ownsMaterial = true;
            }
            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    public bool castShadows { get; set; } = true;

    /// <summary>
    /// Set by whatever owns the object while it knows that no view can show it (a figure out of the window's sight):
    /// the window then passes over it without working out where it is. No game rule reads it.
    /// </summary>
    public bool unseen { get; set; }

    internal RenderingSystem Rendering => gameObject.Owner.GetSystem<RenderingSystem>();

    internal override void OnEngineEnable() => Rendering.Add(this);

    internal override void OnEngineDisable() => Rendering.Remove(this);
}
