/*
 * Pins which camera is shown in the window, which ones draw to textures and in what order, and
 * which one counts as the main camera. Each test starts with RenderHost.Create and then adds
 * cameras, and the order of adding serves as the order of activation.
 */
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

public class CameraSelectionTests
{
    /// <summary>
    /// In the last row cameras 0 and 2 share the top depth of 3, and camera 2 came later, so it is
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 0)]
    [InlineData(new[] { -1f, 2f, 1f }, 1)]
    [InlineData(new[] { 1f, 1f }, 1)]
    [InlineData(new[] { 3f, 1f, 3f, 2f }, 2)]
    public void The_window_shows_the_highest_depth_and_of_equals_the_one_activated_last(float[] depths, int shown)
    {
        var host = RenderHost.Create();
        var cameras = depths.Select((d, i) => RenderHost.AddCamera($"camera {i}", d)).ToArray();
        // Read once before any frame has run and again after one, so the choice must not wait for
        // a frame.
        Assert.Same(cameras[shown], Camera.onScreen);
        host.RunFrames(1);
        Assert.Same(cameras[shown], Camera.onScreen);
    }

    [Fact]
    public void Activating_a_camera_again_makes_it_the_latest_of_its_depth()
    {
        RenderHost.Create();
        var first = RenderHost.AddCamera("first", 0f);
        var second = RenderHost.AddCamera("second", 0f);
        Assert.Same(second, Camera.onScreen);
        // Switching the game object off and on renews the activation, and so does toggling enabled
        // on the component below.
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);
        Assert.Same(first, Camera.onScreen);
        second.enabled = false;
        second.enabled = true;
        Assert.Same(second, Camera.onScreen);
    }

    [Fact]
    public void Inactive_disabled_destroyed_and_texture_cameras_are_never_on_screen()
    {
        var host = RenderHost.Create();
        var shown = RenderHost.AddCamera("shown", 0f);
        // Every camera added from here on has a greater depth than "shown", so any of them wrongly
        // counted would win.
        RenderHost.AddCamera("minimap", 10f, new RenderTexture(256, 256));
        RenderHost.AddCamera("disabled", 5f).enabled = false;
        RenderHost.AddCamera("inactive", 6f).gameObject.SetActive(false);
        var destroyed = RenderHost.AddCamera("destroyed", 7f);
        EngineObject.Destroy(destroyed.gameObject);
        host.RunFrames(1);
        Assert.Same(shown, Camera.onScreen);
        shown.gameObject.SetActive(false);
        Assert.Null(Camera.onScreen);
    }

    [Fact]
    public void Texture_cameras_draw_in_depth_order()
    {
        var host = RenderHost.Create();
        var late = RenderHost.AddCamera("late", 2f, new RenderTexture(64, 64));
        // Added after "late" but expected before it, so the order found cannot be the order of
        // adding.
        var early = RenderHost.AddCamera("early", -1f, new RenderTexture(64, 64));
        RenderHost.AddCamera("window", 0f);
        var found = new List<Camera>();
        host.Engine.GetSystem<RenderingSystem>().GetTextureCameras(found);
        Assert.Equal(new[] { early, late }, found);
    }

    [Fact]
    public void The_main_camera_is_the_first_activated_one_tagged_so_else_the_one_on_screen()
    {
        RenderHost.Create();
        var untagged = RenderHost.AddCamera("untagged", 5f);
        Assert.Same(untagged, Camera.main);
        var tagged = RenderHost.AddCamera("tagged", 0f);
        tagged.tag = Camera.MainCameraTag;
        var alsoTagged = RenderHost.AddCamera("also tagged", 1f);
        alsoTagged.tag = Camera.MainCameraTag;
        // Depth plays no part here: the second tagged camera lies higher, yet the first one stays
        // main.
        Assert.Same(tagged, Camera.main);
        Assert.Same(untagged, Camera.onScreen);
    }
}
