using System.Numerics;
using Velmora.Platform;
using static Velmora.Game.Services.Overlays.OverlayParts;

namespace Velmora.Game.Services.LocalAds;

/// <summary>
/// Builds the on-screen view of a banner (a wide strip) or an MREC (a medium rectangle) holding a house ad, at its
/// screen position, on a canvas above the game's interface. An adaptive banner spans the screen's width; its
/// background colour shows around the ad.
/// </summary>
public static class AdViewArt
{
    public const int SortingOrder = 900;
    public static readonly Vector2 BannerSize = new(960f, 120f);
    public static readonly Vector2 MRecSize = new(480f, 400f);
    private const float EdgeMargin = 24f;

    public static GameObject Build(AdFormat format, AdViewPosition position, HouseAd ad, Random random, bool adaptive, Color background)
    {
        var canvas = Canvas(format == AdFormat.Banner ? "Banner ad" : "MREC ad", SortingOrder);
        var size = format == AdFormat.Banner ? BannerSize : MRecSize;
        var anchor = Anchor(position);
        var margin = format == AdFormat.Banner ? Vector2.Zero : new Vector2(EdgeMargin, EdgeMargin);
        var frame = Place(canvas.transform, "Frame", anchor, size, Inward(anchor, margin));
        if (adaptive && format == AdFormat.Banner)
        {
            frame.anchorMin = new Vector2(0f, anchor.Y);
            frame.anchorMax = new Vector2(1f, anchor.Y);
            frame.sizeDelta = new Vector2(0f, size.Y);
        }
        Panel(frame, background, catchesPointer: true);
        var inner = Place(frame.transform, "Art", new Vector2(0.5f, 0.5f), size - new Vector2(8f, 8f));
        if (format == AdFormat.Banner)
        {
            Banner(inner, ad, random);
        }
        else
        {
            HouseAdArt.Paint(inner, ad, random);
            HouseAdArt.Words(inner, ad, 30);
        }
        AdBadge(frame.transform);
        return canvas.gameObject;
    }

    /// <summary>The street picture on the left, the headline and a play button on the right.</summary>
    private static void Banner(RectTransform inner, HouseAd ad, Random random)
    {
        HouseAdArt.Paint(Fill(inner.transform, "Picture", Vector2.Zero, new Vector2(0.36f, 1f)), ad, random);
        var words = Fill(inner.transform, "Words", new Vector2(0.36f, 0f), Vector2.One);
        Panel(words, PanelNavy);
        Label(Fill(words.transform, "Headline", new Vector2(0.05f, 0.45f), new Vector2(0.72f, 0.95f)), ad.Headline, 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        Label(Fill(words.transform, "Tagline", new Vector2(0.05f, 0.08f), new Vector2(0.72f, 0.48f)), ad.Tagline, 20, Color.white, TextAnchor.MiddleLeft);
        var play = Fill(words.transform, "Play", new Vector2(0.76f, 0.22f), new Vector2(0.96f, 0.78f));
        Panel(play, Accent);
        Label(play, "PLAY", 26, Color.FromHex("#16233a"), bold: true);
    }

    private static void AdBadge(Transform frame)
    {
        var badge = Place(frame, "Ad badge", new Vector2(0f, 1f), new Vector2(44f, 26f));
        Panel(badge, Accent);
        Label(badge, "Ad", 18, Color.FromHex("#16233a"), bold: true);
    }

    public static Vector2 Anchor(AdViewPosition position) => position switch
    {
        AdViewPosition.TopLeft => new Vector2(0f, 1f),
        AdViewPosition.TopCenter => new Vector2(0.5f, 1f),
        AdViewPosition.TopRight => new Vector2(1f, 1f),
        AdViewPosition.CenterLeft => new Vector2(0f, 0.5f),
        AdViewPosition.CenterRight => new Vector2(1f, 0.5f),
        AdViewPosition.BottomLeft => new Vector2(0f, 0f),
        AdViewPosition.BottomCenter => new Vector2(0.5f, 0f),
        AdViewPosition.BottomRight => new Vector2(1f, 0f),
        _ => new Vector2(0.5f, 0.5f),
    };

    /// <summary>An offset that keeps a view the margin away from the screen edges it is anchored to.</summary>
    private static Vector2 Inward(Vector2 anchor, Vector2 margin) =>
        new(anchor.X < 0.5f ? margin.X : anchor.X > 0.5f ? -margin.X : 0f, anchor.Y < 0.5f ? margin.Y : anchor.Y > 0.5f ? -margin.Y : 0f);
}
