using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The engine's canvases and pointer routing. Right after input it hands the frame's pointer events to the
/// elements under the pointer, top-most first. Whether the pointer is over the interface is tested when asked,
/// at most once a frame: few scenes read it, and a hit test in every frame was a few per cent of a driving frame.
/// The painter draws the canvases in the same order the hits are tested in.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _drawOrder = new();
    private readonly PointerRouter _router = new();

    public override EnginePhase Phase => EnginePhase.Input;

    private int _pointerTestedInFrame = -1;
    private bool _pointerOverUI;

    public bool isPointerOverUI
    {
        get
        {
            int frame = Engine.Clock.frameCount;
            if (_pointerTestedInFrame != frame)
            {
                _pointerOverUI = Raycast(Engine.Input.mousePosition) is not null;
                _pointerTestedInFrame = frame;
            }
            return _pointerOverUI;
        }
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The active top-level canvases by sorting order, ties in the order they were enabled; the last is on top.</summary>
    public Canvas[] GetCanvasesInDrawOrder() => CanvasesInDrawOrder().ToArray();

    /// <summary>
    /// <see cref="GetCanvasesInDrawOrder"/> in a list kept for the hit test, which runs every frame; a stable
    /// insertion sort, as there are only a few canvases.
    /// </summary>
    private List<Canvas> CanvasesInDrawOrder()
    {
        _drawOrder.Clear();
        foreach (var canvas in _canvases)
        {
            if (!canvas.isActiveAndEnabled || InsideAnotherCanvas(canvas))
            {
                continue;
            }
            int at = _drawOrder.Count;
            while (at > 0 && _drawOrder[at - 1].sortingOrder > canvas.sortingOrder)
            {
                at--;
            }
            _drawOrder.Insert(at, canvas);
        }
        return _drawOrder;
    }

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
        var canvases = CanvasesInDrawOrder();
        for (int c = canvases.Count - 1; c >= 0; c--)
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
    }
}
