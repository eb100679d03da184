using System.Numerics;

namespace Velmora.Platform.Tests.Rendering;

/// <summary>
/// A ball may show in a camera's view when any of it lies inside the frustum, short of the far plane and of the
/// haze's end: a ball past a side by less than its radius, measured square to that side, still shows.
/// </summary>
public class CameraSightTests
{
    private static readonly float TanHalf = MathF.Tan(30f * Mathf.Deg2Rad);

    public static TheoryData<string, Vector3, bool> PerspectiveCases()
    {
        float top = 10f * TanHalf;
        // Past the top edge by 1.1 m straight up is 0.95 m square to the side: inside a radius of 1.
        return new TheoryData<string, Vector3, bool>
        {
            { "ahead", new(0f, 0f, 10f), true },
            { "behind", new(0f, 0f, -5f), false },
            { "across the near plane", new(0f, 0f, -0.5f), true },
            { "above the top by less than the radius square to it", new(0f, top + 1.1f, 10f), true },
            { "above the top by more than the radius square to it", new(0f, top + 1.5f, 10f), false },
            { "past the far plane by less than the radius", new(0f, 0f, 1000.5f), true },
            { "past the far plane", new(0f, 0f, 1002f), false },
        };
    }

    [Theory]
    [MemberData(nameof(PerspectiveCases))]
    public void A_perspective_view_sees_a_ball_that_reaches_into_its_frustum(string where, Vector3 centre, bool seen)
    {
        var camera = ClearEye();
        Assert.True(camera.MaySee(centre, 1f) == seen, where);
    }

    [Fact]
    public void The_sides_follow_the_views_shape()
    {
        var camera = ClearEye();
        float side = 10f * TanHalf * camera.aspect;
        Assert.True(camera.MaySee(new Vector3(side + 0.5f, 0f, 10f), 1f));
        Assert.False(camera.MaySee(new Vector3(-side - 3f, 0f, 10f), 1f));
    }

    [Fact]
    public void The_haze_ends_a_perspective_view_as_far_as_the_window_sees_it_but_not_a_map()
    {
        var host = TestHost.Create(() => { });
        var rendering = host.Engine.GetSystem<RenderingSystem>();
        (rendering.Settings.fog, rendering.Settings.fogEndDistance, rendering.SightScale) = (true, 200f, 0.5f);
        var camera = new GameObject("eye").AddComponent<Camera>();
        Assert.True(camera.MaySee(new Vector3(0f, 0f, 100.5f), 1f));
        Assert.False(camera.MaySee(new Vector3(0f, 0f, 102f), 1f));

        camera.orthographic = true;
        Assert.True(camera.MaySee(new Vector3(0f, 5.5f, 150f), 1f));
        Assert.False(camera.MaySee(new Vector3(0f, 6.5f, 150f), 1f));
    }

    /// <summary>A camera at the origin looking along +Z, in a scene without haze.</summary>
    private static Camera ClearEye()
    {
        var host = TestHost.Create(() => { });
        host.Engine.GetSystem<RenderingSystem>().Settings.fog = false;
        return new GameObject("eye").AddComponent<Camera>();
    }
}
