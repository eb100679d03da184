namespace Velmora.Platform;

/// <summary>The window's drawable size in pixels and its safe area.</summary>
public sealed class Screen
{
    private Rect? _safeArea;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The part of the screen clear of cut-outs, in pixels from the bottom-left; the whole screen unless a host sets it.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0f, 0f, Width, Height);
        set => _safeArea = value;
    }

    public static int width => Engine.Require().Screen.Width;

    public static int height => Engine.Require().Screen.Height;

    public static Rect safeArea => Engine.Require().Screen.SafeArea;
}
