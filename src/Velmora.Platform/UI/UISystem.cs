using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The engine's canvases and pointer routing. Right after input it hands the frame's pointer events to the
/// elements under the pointer, top-most first, and notes whether the pointer is over the interface.
/// The painter draws the canvases in the same order the hits are tested in.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly PointerRouter _router = new();

    public override EnginePhase Phase => EnginePhase.Input;

    public bool isPointerOverUI { get; private set; }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The active top-level canvases by sorting order, ties in the order they were enabled; the last is on top.</summary>
    public Canvas[] GetCanvasesInDrawOrder() => _canvases
        .Where(c => c.isActiveAndEnabled && !InsideAnotherCanvas(c))
        .OrderBy(c => c.sortingOrder)
        .ToArray();

    private static bool InsideAnotherCanvas(Canvas canvas)
    {
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } outer && outer.enabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The top-most graphic that takes the pointer at a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        var canvases = GetCanvasesInDrawOrder();
        for (int c = canvases.Length - 1; c >= 0; c--)
        {
            if (canvases[c].TopmostTargetAt(screenPoint) is { } hit)
            {
                return hit;
            }
        }
        return null;
    }

    public override void Tick(EngineClock clock)
    {
        _router.Route(this, Engine.Input.PointerEvents);
        isPointerOverUI = Raycast(Engine.Input.mousePosition) is not null;
    }
}
