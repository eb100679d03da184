/*
 * Checks input as components see it from frame to frame: key and button edges, eased axes, the
 * gamepad stick and pointer movement. The tests feed events through host.Input, run frames so that
 * the engine takes them up, then read the static Input class.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Input;

public class InputStateTests
{
    private sealed class KeyWatcher : Behaviour
    {
        public int Downs;
        public int Ups;

        protected internal override void Update()
        {
            // The full name is needed because plain Input would mean this test namespace here.
            if (Velmora.Platform.Input.GetKeyDown(KeyCode.Escape)) Downs++;
            if (Velmora.Platform.Input.GetKeyUp(KeyCode.Escape)) Ups++;
        }
    }

    [Fact]
    public void APressAndReleaseInsideOneFrameAreBothSeen()
    {
        KeyWatcher? w = null;
        var host = TestHost.Create(() => w = new GameObject("w").AddComponent<KeyWatcher>());
        host.RunFrames(1);
        host.Input.Tap(KeyCode.Escape);
        host.RunFrames(1);
        Assert.Equal((1, 1), (w!.Downs, w.Ups));
        Assert.False(Velmora.Platform.Input.GetKey(KeyCode.Escape));
        // An edge lasts one frame, so another frame without events must leave both counts at 1.
        host.RunFrames(1);
        Assert.Equal((1, 1), (w.Downs, w.Ups));
    }

    [Fact]
    public void KeyboardAxesEaseTowardTheirTargetAndTheGamepadStickWinsWhenLarger()
    {
        var host = TestHost.Create(() => { });
        host.Input.Hold(KeyCode.RightArrow);
        host.RunFrames(6);
        float partway = Velmora.Platform.Input.GetAxis("Horizontal");
        host.RunFrames(30);
        // Easing is gradual: six frames reach only 0.2 to 0.4, and thirty more settle on exactly
        // 1.
        Assert.InRange(partway, 0.2f, 0.4f);
        Assert.Equal(1f, Velmora.Platform.Input.GetAxis("Horizontal"));

        host.Input.Release(KeyCode.RightArrow);
        host.Input.Gamepad(new GamepadState(true, new Vector2(0, -0.6f), default, 0, 0, GamepadButtons.None));
        host.RunFrames(30);
        // No key drives Vertical, so the stick's -0.6 is the larger value and wins.
        Assert.Equal(-0.6f, Velmora.Platform.Input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, Velmora.Platform.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void PointerEventsMoveTheMouseAndKeepButtonEdgesAndAPressIsNotADrag()
    {
        var host = TestHost.Create(() => { });
        host.Input.PointerDown(new Vector2(100, 50));
        host.RunFrames(1);
        Assert.True(Velmora.Platform.Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(100, 50, 0), Velmora.Platform.Input.mousePosition);
        // Landing there is not a drag.
        Assert.Equal(0f, Velmora.Platform.Input.GetAxis("Mouse X"));
        Assert.Equal(0f, Velmora.Platform.Input.GetAxis("Mouse Y"));
        host.Input.PointerUp(new Vector2(110, 50));
        host.RunFrames(1);
        Assert.True(Velmora.Platform.Input.GetMouseButtonUp(0));
        // Ten units of travel, from 100 to 110, read as 1 on the axis, which is 0.1 per unit.
        Assert.Equal(1f, Velmora.Platform.Input.GetAxis("Mouse X"), 4);
    }
}
