using Raylib_cs;
using Velmora.Desktop.Audio;
using Velmora.Desktop.Input;
using Velmora.Desktop.Options;
using Velmora.Desktop.Render;
using Velmora.Desktop.Services;
using Velmora.Desktop.UI;
using Velmora.Game.Content;
using Velmora.Game.Gameplay;
using Velmora.Platform;

namespace Velmora.Desktop.Host;

/// <summary>
/// The game in a window: opens it, runs the engine loop at 60 frames per second and draws each frame (3D scene,
/// interface canvases, immediate-mode pass), handles screenshots, scripts and recordings, and shuts down cleanly.
/// </summary>
internal sealed class WindowHost : IDisposable
{
    public const string Title = "Velmora City Bus";
    public const string LogFileName = "velmora.log";
    private const int TargetFps = 60;

    private readonly GameOptions _options;
    private readonly InputScript? _script;
    private readonly List<ICanvasPainter> _canvasPainters = new();
    private readonly FrameCapture _capture = new();
    private readonly FrameErrorLog _errors = new();
    private readonly Engine _engine;
    private readonly EngineLoop _loop;
    private readonly FileLogSink? _logFile;
    private readonly JsonFilePreferenceStore _preferences;
    private RaylibAudioBackend? _audio;
    private SceneRenderer? _renderer;
    private FontSet? _fonts;
    private GuiPainter? _gui;
    private InputScriptPlayer? _scriptPlayer;
    private InputScriptRecorder? _recorder;
    private bool _windowOpen;
    private bool _quitAfterFrame;

    public WindowHost(GameOptions options, InputScript? script)
    {
        _options = options;
        _script = script;
        _engine = new Engine { Strict = false };
        _engine.MakeCurrent();
        if (_options.Seed is int seed)
        {
            _engine.Seed(seed);
        }
        _engine.Log.Add(new ConsoleLogSink());
        string profile = ProfileDirectory.Resolve(options.ProfileDirectory);
        _logFile = OpenLogFile(profile);
        _preferences = new JsonFilePreferenceStore(profile);
        _engine.Preferences = _preferences;
        _loop = new EngineLoop(_engine);
        DesktopServices.Install(_engine, options, profile);
        VelmoraGame.Install(_engine);
    }

    /// <summary>The hook for the interface: canvases are painted by these, in order, after the 3D frame.</summary>
    public void AddCanvasPainter(ICanvasPainter painter) => _canvasPainters.Add(painter);

    /// <summary>Null when the requested start scene exists, else the sentence saying it does not.</summary>
    public string? CheckStartScene()
    {
        if (_options.Scene is null || _engine.Scenes.IndexOf(_options.Scene) >= 0)
        {
            return null;
        }
        var names = string.Join(", ", _engine.Scenes.BuildOrder.Select(s => s.Name));
        return $"There is no scene named '{_options.Scene}'; the scenes are {names}.";
    }

    /// <summary>Opens the window and plays until it is closed or the game quits; returns the exit code.</summary>
    public int Run()
    {
        Open();
        Advance(1f / TargetFps);
        while (!_quitAfterFrame && !Raylib.WindowShouldClose())
        {
            // The update that asked to quit is still drawn, so a screenshot it asked for is taken.
            bool last = _engine.QuitRequested;
            RunFrame(last ? null : Raylib.GetFrameTime());
            if (last)
            {
                break;
            }
        }
        return ScriptOutcome();
    }

    /// <summary>A script stopped short is a failed run (exit code 1), so unattended runs notice it.</summary>
    private int ScriptOutcome()
    {
        if (_scriptPlayer?.Failure is not string failure)
        {
            return 0;
        }
        Console.Error.WriteLine($"The input script stopped early: {failure}.");
        return 1;
    }

    /// <summary>
    /// For the frame-cost benchmark: opens the window and plays frames without the 60 fps cap, so each one takes
    /// only its own work; the first frames warm up (shader compiles, first uploads), the rest are timed, in ms. Each
    /// frame advances the game by a 60th of a second however long it took, so every run plays the same frames.
    /// </summary>
    public double[] TimeFrames(int warmupFrames, int timedFrames)
    {
        Open();
        Raylib.SetTargetFPS(0);
        Advance(1f / TargetFps);
        for (int i = 0; i < warmupFrames; i++)
        {
            RunFrame(1f / TargetFps);
        }
        var times = new double[timedFrames];
        for (int i = 0; i < timedFrames; i++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            RunFrame(1f / TargetFps);
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private void Open()
    {
        OpenWindow();
        _renderer = new SceneRenderer { QualityOverride = _options.QualityLevel };
        _fonts = new FontSet();
        IconTextures.PaintAll(_renderer.Sprites);
        _gui = new GuiPainter(_fonts, _renderer.Sprites);
        AddCanvasPainter(new CanvasPainter(_fonts, _renderer.Sprites, _renderer.RenderTargets));
        _audio = RaylibAudioBackend.Open();
        _engine.Audio = _audio;
        AddInputSources();
        UpdateScreenSize();
        Start();
    }

    private void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        WindowOpening.Open(_options.WindowWidth, _options.WindowHeight, Title);
        _windowOpen = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        if (_options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void AddInputSources()
    {
        _loop.AddInputSource(new RaylibInputSource());
        if (_options.Autopilot)
        {
            _loop.AddInputSource(new LevelAutopilot());
        }
        if (_script is not null)
        {
            _scriptPlayer = new InputScriptPlayer(_script) { ScreenshotHandler = _capture.Request };
            _loop.AddInputSource(_scriptPlayer);
        }
        if (_options.RecordPath is not null)
        {
            // Last, so it sees the frame's input from every other source.
            _recorder = new InputScriptRecorder();
            _loop.AddInputSource(_recorder);
        }
    }

    private void Start()
    {
        if (_options.Scene is string scene)
        {
            var mode = _options.Mode is string word ? DevelopmentStart.ModeFromWord(word) : null;
            DevelopmentStart.Apply(_engine, new DevelopmentStartOptions(scene, mode, _options.Level, _options.Bus, _options.TestStart));
        }
        else
        {
            _engine.Scenes.LoadNow(0);
        }
    }

    /// <summary>
    /// Draws the frame already updated, then updates the next one (unless <paramref name="nextFrameTime"/> is null)
    /// before the swap. The software rasteriser shades a frame only once it is handed over, and the swap waits for
    /// it; the next update and snapshot fill that wait instead of following it. Input is read after the swap, so an
    /// update sees the input of one swap earlier than it would otherwise: a frame's delay, traded for a shorter frame.
    /// </summary>
    private void RunFrame(float? nextFrameTime)
    {
        Raylib.BeginDrawing();
        try
        {
            Draw();
        }
        catch (Exception e)
        {
            _errors.Report("frame drawing", e);
        }
        if (nextFrameTime is float frameTime && !_quitAfterFrame)
        {
            Advance(frameTime);
        }
        Raylib.EndDrawing();
    }

    /// <summary>The game's update for the next frame, and the snapshot of the scene that frame draws.</summary>
    private void Advance(float frameTime)
    {
        UpdateScreenSize();
        try
        {
            _loop.Frame(frameTime);
        }
        catch (Exception e)
        {
            _errors.Report("frame update", e);
        }
        try
        {
            _renderer!.Prepare(_engine);
        }
        catch (Exception e)
        {
            _errors.Report("frame drawing", e);
        }
    }

    private void Draw()
    {
        int width = _engine.Screen.Width, height = _engine.Screen.Height;
        _renderer!.Render(_engine, width, height);
        // The scene is shaded while the interface is prepared over it.
        RasterHandOff.Now();
        foreach (var painter in _canvasPainters)
        {
            painter.Paint(_engine, width, height);
        }
        _loop.Gui();
        _gui!.Paint(_engine.Gui.Commands, height);
        if (_options.ScreenshotSeconds is float seconds && !_quitAfterFrame && _engine.Clock.unscaledTime >= seconds)
        {
            _capture.Request(_options.ScreenshotPath!);
            _quitAfterFrame = true;
        }
        _capture.CaptureRequested();
    }

    private void UpdateScreenSize()
    {
        _engine.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        _engine.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    private FileLogSink? OpenLogFile(string profile)
    {
        var sink = new FileLogSink(Path.Combine(profile, LogFileName));
        if (!sink.IsOpen)
        {
            Debug.LogWarning($"The log file cannot be written in {profile}; logging to the console only.");
            sink.Dispose();
            return null;
        }
        _engine.Log.Add(sink);
        return sink;
    }

    public void Dispose()
    {
        _engine.MakeCurrent();
        if (_recorder is not null)
        {
            SaveRecording(_recorder);
        }
        _preferences.Dispose();
        _audio?.Dispose();
        _renderer?.Dispose();
        _fonts?.Dispose();
        if (_windowOpen)
        {
            Raylib.CloseWindow();
        }
        _logFile?.Dispose();
    }

    private void SaveRecording(InputScriptRecorder recorder)
    {
        try
        {
            recorder.Save(_options.RecordPath!, _engine.Clock.unscaledTime);
            Debug.Log($"Input recorded to {Path.GetFullPath(_options.RecordPath!)}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The recording could not be written to {_options.RecordPath}: {e.Message}");
        }
    }
}
