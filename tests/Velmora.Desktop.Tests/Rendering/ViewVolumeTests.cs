using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Rendering;

public class ViewVolumeTests
{
    private static readonly RenderSettings NoFog = new() { fog = false };

    /// <summary>A 60° camera at the origin looking along +Z, 720 pixels high: one metre at 100 m covers about 6 pixels.</summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0.9f, true)]
    [InlineData(0f, 0f, 300f, 0.9f, true)]
    [InlineData(0f, 0f, 700f, 0.9f, false)]
    [InlineData(0f, 0f, 700f, 20f, true)]
    [InlineData(0f, 0f, -5f, 0.9f, false)]
    [InlineData(0f, 0f, 0.5f, 0.9f, true)]
    [InlineData(300f, 0f, 100f, 5f, false)]
    [InlineData(0f, 0f, 1200f, 50f, false)]
    public void A_perspective_view_keeps_what_is_in_its_frustum_and_larger_than_a_speck(float x, float y, float z, float radius, bool seen)
    {
        RenderHost.Create();
        var camera = RenderHost.AddCamera("eye", 0f);
        (camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane) = (60f, 0.3f, 1000f);
        var view = new ViewVolume(camera, NoFog, 720);
        Assert.Equal(seen, view.Sees(new Vector3(x, y, z), radius));
    }

    /// <summary>A map camera 220 m across in 256 pixels: a person or a wheel (a metre or less) is a speck, a car is not.</summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.8f, false)]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void A_map_view_drops_what_would_cover_under_two_pixels(float radius, bool seen)
    {
        RenderHost.Create();
        var camera = RenderHost.AddCamera("map", 0f, new RenderTexture(256, 256));
        camera.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        camera.transform.position = new Vector3(0f, 400f, 0f);
        (camera.orthographic, camera.orthographicSize, camera.nearClipPlane, camera.farClipPlane) = (true, 110f, 1f, 500f);
        var view = new ViewVolume(camera, NoFog, 256);
        Assert.Equal(seen, view.Sees(new Vector3(10f, 0f, 10f), radius));
    }

    /// <summary>
    /// A camera draws the meshes of the layers its mask takes only: the maps leave the city's tiles to their picture,
    /// and the driving views leave the picture out, whatever the spheres' placement.
    /// </summary>
    [Theory]
    [InlineData(~0, 0, true)]
    [InlineData(~0, 9, true)]
    [InlineData(~(1 << 9), 9, false)]
    [InlineData(~(1 << 9), 0, true)]
    [InlineData(~(1 << 9), 10, true)]
    [InlineData(1 << 10, 10, true)]
    [InlineData(1 << 10, 0, false)]
    [InlineData(~(1 << 31), 31, false)]
    public void A_view_keeps_the_items_on_the_layers_its_camera_takes(int cullingMask, int layer, bool seen)
    {
        RenderHost.Create();
        var camera = RenderHost.AddCamera("eye", 0f);
        camera.cullingMask = cullingMask;
        var view = new ViewVolume(camera, NoFog, 720);
        var item = new DrawItem { Centre = new Vector3(0f, 0f, 20f), Radius = 2f, Layer = layer };
        Assert.Equal(seen, view.Sees(in item));
    }
}
