using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>The menus' colours and type sizes on top of the shared theme (canvas units at 1920×1080).</summary>
public static class MenuStyle
{
    public static readonly Color Panel = UiTheme.Panel;
    public static readonly Color Accent = UiTheme.Accent;
    public static readonly Color Confirm = UiTheme.Confirm;
    public static readonly Color Danger = UiTheme.Danger;
    public static readonly Color Text = UiTheme.Text;

    /// <summary>Dialog panels and cards: the panel navy without its translucency.</summary>
    public static readonly Color PanelSolid = Color.FromHex("#16233a");

    /// <summary>Buttons and tiles laid on a panel.</summary>
    public static readonly Color Tile = Color.FromHex("#2a3f63");

    public static readonly Color Track = Color.FromHex("#0d1626");

    /// <summary>The cover under a dialog and over a locked level.</summary>
    public static readonly Color Shade = Color.FromHex("#0a1220", 0.6f);

    /// <summary>Secondary text and switched-off icons.</summary>
    public static readonly Color Dim = Color.FromHex("#c9d3e3");

    public const int HeadingSize = 44;
    public const int ButtonSize = UiTheme.ButtonSize;
    public const int SmallSize = UiTheme.SmallSize;
}
