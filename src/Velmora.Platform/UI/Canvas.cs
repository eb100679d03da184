using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// The root of an interface drawn over the screen. Its layout is in canvas units of a reference resolution; the
/// scale factor blends the width and height ratios logarithmically, so the interface keeps its proportions on any
/// window. Canvases draw in sorting order; within one, later objects in the hierarchy draw on top. A canvas inside
/// another draws as part of it.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);
    public const float DefaultMatch = 0.5f;

    public Vector2 referenceResolution { get; set; } = ReferenceResolution;

    /// <summary>0 follows the width, 1 the height.</summary>
    public float matchWidthOrHeight { get; set; } = DefaultMatch;

    public int sortingOrder { get; set; }

    public float scaleFactor => ScaleFactor(gameObject.Owner.Screen, referenceResolution, matchWidthOrHeight);

    public static float ScaleFactor(Screen screen, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(Math.Max(1, screen.Width) / reference.X);
        float logHeight = MathF.Log2(Math.Max(1, screen.Height) / reference.Y);
        return MathF.Pow(2f, Mathf.Lerp(logWidth, logHeight, match));
    }

    /// <summary>
    /// The top-most active graphic that takes the pointer at a screen point, or null. The walk goes down the
    /// interface in reverse draw order (later children first, a node's own graphics after its children), finding each
    /// rectangle's screen frame on the way down, and stops at the first graphic whose frame holds the point.
    /// </summary>
    internal Graphic? TopmostTargetAt(Vector2 point) => isActiveAndEnabled ? TopmostAt(transform, RootFrame(), point) : null;

    private static Graphic? TopmostAt(Transform node, RectFrame inherited, Vector2 point)
    {
        // Index loops: the walk runs every frame over the interface, and these lists are only read here.
        var components = node.gameObject.Components;
        RectFrame? own = OwnFrame(components, inherited);
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].gameObject.activeSelf && TopmostAt(children[i], own ?? inherited, point) is { } hit)
            {
                return hit;
            }
        }
        for (int i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { raycastTarget: true } graphic && graphic.isActiveAndEnabled
                && (own ?? graphic.rectTransform.ComputeFrame()).Contains(point))
            {
                return graphic;
            }
        }
        return null;
    }

    /// <summary>A canvas's own screen frame (a canvas inside a canvas starts afresh), else the rectangle's; null for neither.</summary>
    private static RectFrame? OwnFrame(IReadOnlyList<Component> components, RectFrame inherited)
    {
        RectTransform? rect = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }
            if (c is Canvas canvas)
            {
                return canvas.RootFrame();
            }
            rect ??= c as RectTransform;
        }
        return rect?.FrameIn(inherited);
    }

    internal RectFrame RootFrame() => ScreenFrame(gameObject.Owner.Screen, referenceResolution, matchWidthOrHeight);

    internal static RectFrame ScreenFrame(Screen screen, Vector2 reference, float match)
    {
        float scale = ScaleFactor(screen, reference, match);
        var local = new Rect(0f, 0f, Math.Max(1, screen.Width) / scale, Math.Max(1, screen.Height) / scale);
        return new RectFrame(local, Matrix3x2.CreateScale(scale));
    }

    internal override void OnEngineEnable() => gameObject.Owner.GetSystem<UISystem>().AddCanvas(this);

    internal override void OnEngineDisable() => gameObject.Owner.GetSystem<UISystem>().RemoveCanvas(this);
}
