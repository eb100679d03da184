/*
 * Plays input scripts through a headless host and checks what game code would see. An InputTrace
 * in the scene turns each frame's input into one string, so tests can search single frames or
 * compare whole runs. Start must come first in each test, as it resets the process state and loads
 * the scene holding the trace. Scripts, live input and the recorder all feed or watch the host's
 * loop as input sources.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Input;

public class InputScriptPlaybackTests
{
    /// <summary>Per frame: held keys, pointer position, tilt, and the frame's key edges, as the game would read them.</summary>
    private sealed class InputTrace : Behaviour
    {
        public readonly List<string> Frames = new();

        /// <summary>
        /// Builds a line of five parts split by " | ": held keys, edges, pointer, sideways tilt and
        /// scroll. A key pressed and released within one frame shows both arrows, as in "Space↓↑".
        /// Tests match on this layout, so changing it breaks their searches.
        /// </summary>
        protected internal override void Update()
        {
            var s = Engine.Require().Input;
            var held = Enum.GetValues<KeyCode>().Where(s.GetKey).ToArray();
            var edges = Enum.GetValues<KeyCode>().Where(k => s.GetKeyDown(k) || s.GetKeyUp(k))
                .Select(k => $"{k}{(s.GetKeyDown(k) ? "↓" : "")}{(s.GetKeyUp(k) ? "↑" : "")}");
            Frames.Add($"{string.Join('+', held)} | {string.Join(' ', edges)} | {s.mousePosition} | {s.acceleration.X:F2} | {s.GetAxis("Mouse ScrollWheel"):F2}");
        }
    }

    private static (HeadlessHost Host, InputTrace Trace) Start()
    {
        ProcessState.Reset();
        var host = new HeadlessHost(engine => engine.Scenes.Add(new SceneDefinition("Trace", () => new GameObject("trace").AddComponent<InputTrace>())));
        host.LoadScene(0);
        return (host, host.Engine.Objects.Single(o => o.name == "trace").GetComponent<InputTrace>()!);
    }

    [Fact]
    public void A_tap_is_held_for_at_least_50_milliseconds()
    {
        var (host, trace) = Start();
        host.Loop.AddInputSource(new InputScriptPlayer(InputScript.Parse("0.1 tap Return")));
        host.RunSeconds(0.5f);
        // The prefix matches only frames where Return is the sole key held.
        var held = trace.Frames.Select((f, i) => (f, i)).Where(x => x.f.StartsWith("Return |", StringComparison.Ordinal)).Select(x => x.i).ToList();
        // The small tolerance absorbs float rounding when the frames add up to exactly the hold
        // time.
        Assert.True(held.Count * host.FrameTime >= InputScriptPlayer.TapHoldSeconds - 1e-4f, $"held {held.Count} frames");
        // Proves the hold has no gap: frames 6, 7 and 8 give 8 - 6 + 1 = 3, the count itself,
        // while a dropped frame would make the span larger.
        Assert.Equal(held.Count, held.Last() - held.First() + 1);
        Assert.Single(trace.Frames, f => f.Contains("Return↓", StringComparison.Ordinal));
        Assert.Single(trace.Frames, f => f.Contains("Return↑", StringComparison.Ordinal));
    }

    [Fact]
    public void Screenshots_go_to_the_host_and_quit_ends_the_run()
    {
        var (host, trace) = Start();
        var shots = new List<(string, float)>();
        var player = new InputScriptPlayer(InputScript.Parse("0.2 screenshot a.png\n0.5 quit"));
        player.ScreenshotHandler = path => shots.Add((path, Time.unscaledTime));
        host.Loop.AddInputSource(player);
        host.RunSeconds(2f);
        var (shot, at) = Assert.Single(shots);
        Assert.Equal("a.png", shot);
        // An event fires in the first frame that reaches its time, so it may be up to one frame
        // late.
        Assert.InRange(at, 0.2f, 0.2f + host.FrameTime);
        Assert.True(host.Engine.QuitRequested);
        // Quit at 0.5 s must cut the 2 s run short: about 30 frames in half a second, where the
        // full run would give about 120.
        Assert.InRange(trace.Frames.Count, 29, 31);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_recorded_session_reads_back_and_replays_to_the_same_input()
    {
        var (host, trace) = Start();
        var recorder = new InputScriptRecorder();
        host.Loop.AddInputSource(recorder);
        var live = host.Input;
        live.At(0.1f, s => s.KeyDown(KeyCode.W));
        live.At(0.2f, s => s.PointerDown(new Vector2(100, 200)));
        live.At(0.25f, s => s.PointerMove(new Vector2(130, 180)));
        live.At(0.3f, s => s.PointerUp(new Vector2(130, 180)));
        // Press and release fall in the same frame, so the recording must keep both edges and
        // their order although the key may never look held.
        live.At(0.35f, s =>
        {
            s.KeyDown(KeyCode.Space);
            s.KeyUp(KeyCode.Space);
        });
        live.At(0.4f, s => s.acceleration = new Vector3(-0.4f, -1f, 0f));
        live.At(0.45f, s => s.Scroll(-1f));
        live.At(0.5f, s => s.KeyUp(KeyCode.W));
        live.At(0.55f, s => s.gamepad = new GamepadState(true, new Vector2(0.5f, -0.25f), Vector2.Zero, 0f, 1f, GamepadButtons.South | GamepadButtons.Start));
        host.RunSeconds(0.75f);
        float end = host.Engine.Clock.unscaledTime;

        var text = recorder.ToScript(end).Format();
        var parsed = InputScript.Parse(text);
        // ToScript closes the recording with a quit at the end time, so that event is appended to
        // the expected list; ScriptTime puts the time in the form the script stores.
        Assert.Equal(recorder.Events.Append(new InputScriptEvent(InputScriptRecorder.ScriptTime(end), InputScriptCommand.Quit)), parsed.Events);

        var (replayHost, replayTrace) = Start();
        replayHost.Loop.AddInputSource(new InputScriptPlayer(parsed));
        // Longer than the 0.75 s recorded, so that the script's own quit ends the replay.
        replayHost.RunSeconds(2f);
        Assert.True(replayHost.Engine.QuitRequested);
        // Comparing the lists also compares their lengths, so the replay must match frame for
        // frame and stop on the same frame.
        Assert.Equal(trace.Frames, replayTrace.Frames);
    }
}
