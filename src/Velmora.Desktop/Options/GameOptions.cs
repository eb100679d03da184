namespace Velmora.Desktop.Options;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public bool Help { get; init; }
    public string? ProfileDirectory { get; init; }
    public int WindowWidth { get; init; } = DefaultWidth;
    public int WindowHeight { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>The quality level forced for this run (3 low, 4 high), or null to follow the game's setting.</summary>
    public int? QualityLevel { get; init; }

    public int? Seed { get; init; }

    /// <summary>A scene opened directly by the development start, with the mode word, level, bus and test switch.</summary>
    public string? Scene { get; init; }
    public string? Mode { get; init; }
    public int? Level { get; init; }
    public int? Bus { get; init; }
    public bool TestStart { get; init; }

    /// <summary>The level is driven by the autopilot that checks the levels, to watch or picture a whole level.</summary>
    public bool Autopilot { get; init; }

    public float? ScreenshotSeconds { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? ScriptPath { get; init; }
    public string? RecordPath { get; init; }

    /// <summary>Kept for the ad service: play without advertisements.</summary>
    public bool NoAds { get; init; }
}
