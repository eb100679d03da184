using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Render;
using Velmora.Desktop.Tests.Smoke;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// The renderer's own clear must leave a target as Raylib's does: every pixel the clear colour and the depth
/// emptied, so what the next view draws behind the last view's surfaces still shows.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class FramebufferClearTests
{
    private const int Size = 64;

    [InProcessDisplayFact]
    public unsafe void A_clear_between_two_views_empties_colour_and_depth()
    {
        HiddenWindow.Run(Size, "clear", () =>
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            var camera = new Camera3D(new Vector3(0f, 0f, 5f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
            try
            {
                var picture = HiddenWindow.Picture(target, camera, () =>
                {
                    Raylib.DrawCube(new Vector3(0f, 0f, 3f), 0.8f, 0.8f, 0.1f, Color.Red);
                    Raylib.EndMode3D();
                    FramebufferClear.To(new Color(20, 40, 200, 255));
                    Raylib.BeginMode3D(camera);
                    Raylib.DrawCube(new Vector3(0f, 0f, -2f), 2f, 2f, 0.1f, Color.Green);
                });
                Assert.Equal(Color.Green, picture[Size / 2 * Size + Size / 2]);
                Assert.Equal(new Color(20, 40, 200, 255), picture[0]);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        });
    }
}
