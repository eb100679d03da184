using Velmora.Platform;

namespace Velmora.Game.Content.Menus;

/// <summary>The menus' colours and type sizes (canvas units at 1920×1080).</summary>
public static class MenuStyle
{
    public static readonly Color Panel = Color.FromHex("#16233a", 0.85f);
    public static readonly Color PanelSolid = Color.FromHex("#16233a");
    public static readonly Color Tile = Color.FromHex("#24375a");
    public static readonly Color Track = Color.FromHex("#0d1626");
    public static readonly Color Accent = Color.FromHex("#ffb400");
    public static readonly Color Confirm = Color.FromHex("#2fae5a");
    public static readonly Color Danger = Color.FromHex("#d8403a");
    public static readonly Color Shade = Color.FromHex("#0a1220", 0.6f);
    public static readonly Color Dim = Color.FromHex("#c9d3e3");
    public static readonly Color Text = Color.white;

    public const int TitleSize = 64;
    public const int HeadingSize = 44;
    public const int ButtonSize = 36;
    public const int SmallSize = 26;
}
