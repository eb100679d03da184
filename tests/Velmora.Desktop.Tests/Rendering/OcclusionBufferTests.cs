using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

public class OcclusionBufferTests
{
    private static readonly RenderSettings NoFog = new() { fog = false };

    /// <summary>
    /// An eye at a driver's height looking along +Z at a wall 10 m wide and 10 m high, 20 m ahead: what is wholly
    /// behind it is hidden; what shows above or beside it, stands before it, starts at its face, or reaches behind
    /// the eye is drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 40f, 3f, 3f, 3f, true)]
    [InlineData(0f, 2f, 200f, 8f, 2f, 8f, true)]
    [InlineData(0f, 20f, 40f, 3f, 10f, 3f, false)]
    [InlineData(6f, 3f, 40f, 3f, 3f, 3f, false)]
    [InlineData(0f, 3f, 10f, 2f, 2f, 2f, false)]
    [InlineData(0f, 5f, 25f, 4f, 5f, 5f, false)]
    [InlineData(0f, 1f, 0f, 2f, 2f, 2f, false)]
    [InlineData(-400f, 3f, 40f, 3f, 3f, 3f, true)]
    public void A_wall_hides_only_what_is_wholly_behind_it(float x, float y, float z, float ex, float ey, float ez, bool hidden)
    {
        var occlusion = Build(Bounds.FromMinMax(new Vector3(-5f, 0f, 20f), new Vector3(5f, 10f, 21f)));

        Assert.True(occlusion.Active);
        Assert.Equal(hidden, occlusion.Hides(new Vector3(x, y, z), new Vector3(ex, ey, ez)));
    }

    [Fact]
    public void A_map_camera_or_a_view_without_occluders_hides_nothing()
    {
        RenderHost.Create();
        var camera = Eye();
        var wall = new GameObject("wall").AddComponent<Occluder>();
        wall.boxes = new[] { Bounds.FromMinMax(new Vector3(-5f, 0f, 20f), new Vector3(5f, 10f, 21f)) };
        var occlusion = new OcclusionBuffer();

        occlusion.Build(camera, Array.Empty<Occluder>(), new ViewVolume(camera, NoFog, 720));
        Assert.False(occlusion.Hides(new Vector3(0f, 3f, 40f), Vector3.One));
        camera.orthographic = true;
        occlusion.Build(camera, new[] { wall }, new ViewVolume(camera, NoFog, 720));
        Assert.False(occlusion.Hides(new Vector3(0f, 3f, 40f), Vector3.One));
    }

    /// <summary>
    /// Streets of random houses seen from random places: whenever a straight line from the eye reaches a point on a
    /// box's surface inside the view past every house, the box must be drawn. A fault in the fill, the depths or the
    /// edges hides something that shows.
    /// </summary>
    [Fact]
    public void Nothing_that_shows_between_houses_is_hidden()
    {
        var random = new Random(7);
        int hidden = 0;
        for (int scene = 0; scene < 60; scene++)
        {
            var houses = Enumerable.Range(0, 8).Select(_ => RandomBox(random, 5f, 80f, 4f, 15f, 25f)).ToArray();
            var occlusion = Build(houses);
            var camera = Camera.main!;
            for (int k = 0; k < 25; k++)
            {
                var box = RandomBox(random, 10f, 160f, 1f, 12f, 30f);
                if (occlusion.Hides(box.center, box.extents))
                {
                    hidden++;
                    Assert.False(AnyPointShows(camera, box, houses), $"scene {scene}: {box} shows but was hidden");
                }
            }
        }
        Assert.True(hidden > 100, $"only {hidden} boxes were hidden");
    }

    private static OcclusionBuffer Build(params Bounds[] boxes)
    {
        RenderHost.Create();
        var camera = Eye();
        var occluder = new GameObject("houses").AddComponent<Occluder>();
        occluder.boxes = boxes;
        var occlusion = new OcclusionBuffer();
        occlusion.Build(camera, new[] { occluder }, new ViewVolume(camera, NoFog, 720));
        return occlusion;
    }

    private static Camera Eye()
    {
        var camera = RenderHost.AddCamera("eye", 0f);
        camera.tag = Camera.MainCameraTag;
        (camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane) = (60f, 0.3f, 1000f);
        camera.transform.position = new Vector3(0f, 1.7f, 0f);
        return camera;
    }

    private static Bounds RandomBox(Random random, float nearest, float farthest, float smallest, float largest, float tallest)
    {
        var size = new Vector3(Range(random, smallest, largest), Range(random, 1f, tallest), Range(random, smallest, largest));
        var at = new Vector3(Range(random, -60f, 60f), 0f, Range(random, nearest, farthest));
        return Bounds.FromMinMax(at, at + size);
    }

    private static float Range(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

    /// <summary>A grid of points on each face, each checked for being in the view with no house between it and the eye.</summary>
    private static bool AnyPointShows(Camera camera, Bounds box, Bounds[] houses)
    {
        var eye = camera.transform.position;
        const int steps = 24;
        for (int axis = 0; axis < 3; axis++)
        {
            foreach (float side in new[] { box.min[axis], box.max[axis] })
            {
                for (int i = 0; i <= steps; i++)
                {
                    for (int j = 0; j <= steps; j++)
                    {
                        var p = axis switch
                        {
                            0 => new Vector3(side, box.min.Y + box.size.Y * i / steps, box.min.Z + box.size.Z * j / steps),
                            1 => new Vector3(box.min.X + box.size.X * i / steps, side, box.min.Z + box.size.Z * j / steps),
                            _ => new Vector3(box.min.X + box.size.X * i / steps, box.min.Y + box.size.Y * j / steps, side),
                        };
                        var v = camera.WorldToViewportPoint(p);
                        if (v.Z > camera.nearClipPlane && v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f && !houses.Any(h => Blocks(h, eye, p)))
                        {
                            return true;
                        }
                    }
                }
            }
        }
        return false;
    }

    /// <summary>Whether the open segment from the eye to the point passes through the box (slab test).</summary>
    private static bool Blocks(Bounds box, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float enter = 0f, leave = 0.999f;
        for (int axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-9f)
            {
                if (from[axis] < box.min[axis] || from[axis] > box.max[axis])
                {
                    return false;
                }
                continue;
            }
            float t0 = (box.min[axis] - from[axis]) / d[axis], t1 = (box.max[axis] - from[axis]) / d[axis];
            (t0, t1) = (MathF.Min(t0, t1), MathF.Max(t0, t1));
            (enter, leave) = (MathF.Max(enter, t0), MathF.Min(leave, t1));
            if (enter > leave)
            {
                return false;
            }
        }
        return true;
    }
}
