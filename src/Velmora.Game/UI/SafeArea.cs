using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.UI;

/// <summary>
/// Fits its panel to the screen's safe area once, on creation, by setting the panel's anchors to the safe area as
/// fractions of the screen. A later change of the safe area is not followed.
/// </summary>
public sealed class SafeArea : Behaviour
{
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    private RectTransform? panel;

    protected override void Awake()
    {
        panel = GetComponent<RectTransform>();
        safeArea = Screen.safeArea;
        minAnchor = new Vector2(safeArea.x, safeArea.y);
        maxAnchor = new Vector2(safeArea.x + safeArea.width, safeArea.y + safeArea.height);
        minAnchor = new Vector2(minAnchor.X / Screen.width, minAnchor.Y / Screen.height);
        maxAnchor = new Vector2(maxAnchor.X / Screen.width, maxAnchor.Y / Screen.height);
        if (panel != null)
        {
            panel.anchorMin = minAnchor;
            panel.anchorMax = maxAnchor;
        }
    }
}
