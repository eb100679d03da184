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

    /// <summary>The active, enabled graphics of this canvas in the order they are drawn (the last is on top).</summary>
    public void GetGraphicsInDrawOrder(List<Graphic> into)
    {
        into.Clear();
        if (isActiveAndEnabled)
        {
            Collect(transform, into);
        }
    }

    private static void Collect(Transform node, List<Graphic> into)
    {
        foreach (var component in node.gameObject.Components)
        {
            if (component is Graphic graphic && graphic.isActiveAndEnabled)
            {
                into.Add(graphic);
            }
        }
        foreach (var child in node.Children)
        {
            if (child.gameObject.activeSelf)
            {
                Collect(child, into);
            }
        }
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
