using System.Numerics;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Platform;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// A camera's picture in a texture is drawn the frame it first appears, and then every frame at high quality but
/// every second frame at low: what changed in between shows one frame later there, never not at all.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class TextureCameraTests
{
    private const int Size = 16;

    [InProcessDisplayFact]
    public void A_picture_is_drawn_at_once_then_every_frame_at_high_and_every_second_frame_at_low()
    {
        var host = RenderHost.Create();
        var camera = RenderHost.AddCamera("Picture", 0f, new RenderTexture(Size, Size));
        (camera.clearFlags, camera.backgroundColor) = (CameraClearFlags.SolidColor, Velmora.Platform.Color.black);
        var block = Primitives.Create(PrimitiveType.Cube, "Block", new Velmora.Platform.Material(Velmora.Platform.Color.white) { emissive = true });
        (block.transform.position, block.transform.localScale) = (new Vector3(0f, 0f, 5f), new Vector3(8f, 8f, 1f));
        HiddenWindow.Run(Size, "texture camera", () =>
        {
            using var renderer = new SceneRenderer();
            // Frames 1 to 6 by turns at low and high: each frame the block's colour changes first.
            var shown = new List<bool>();
            foreach (var (quality, colour) in new[] { (QualitySettings.Low, "#ff0000"), (QualitySettings.Low, "#00ff00"), (QualitySettings.Low, "#0000ff"), (QualitySettings.Low, "#ff0000"), (QualitySettings.High, "#00ff00"), (QualitySettings.High, "#0000ff") })
            {
                block.GetComponent<MeshRenderer>()!.sharedMaterial!.color = Velmora.Platform.Color.FromHex(colour);
                renderer.QualityOverride = quality;
                var drawn = HiddenWindow.PictureCentre(renderer, host.Engine, camera.targetTexture!, Size);
                shown.Add(HiddenWindow.Difference(drawn, RaylibSpace.ToRaylib(Velmora.Platform.Color.FromHex(colour))) < 60);
            }
            Assert.Equal(new[] { true, true, false, true, true, true }, shown);
        });
        GC.KeepAlive(host);
    }
}
