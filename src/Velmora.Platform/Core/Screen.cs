namespace Velmora.Platform;

/// <summary>The window's drawable size in pixels and its safe area.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    public static int width => Engine.Require().Screen.Width;

    public static int height => Engine.Require().Screen.Height;
}
