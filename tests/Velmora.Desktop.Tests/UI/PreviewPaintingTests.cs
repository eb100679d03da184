using Raylib_cs;
using Velmora.Desktop.Tests.Smoke;
using Velmora.Game.Content;
using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.UI;

/// <summary>
/// The window paints the interface preview where the interface model places it: the headless engine says where a
/// control is, the screenshot must show it there, shaped and coloured as it should be.
/// </summary>
[Collection(InProcessDisplayFactAttribute.Collection)]
public class PreviewPaintingTests
{
    /// <summary>The screen rectangle of an object, or of its first child of the given name.</summary>
    private static Rect Where(string objectName, string? child = null)
    {
        ProcessState.Reset();
        var host = new HeadlessHost(VelmoraGame.Install);
        host.Engine.Screen.Width = 1280;
        host.Engine.Screen.Height = 720;
        host.LoadScene(UiPreviewScene.Name);
        var found = GameObject.Find(objectName)!.transform;
        if (child is not null)
        {
            found = Enumerable.Range(0, found.childCount).Select(found.GetChild).First(t => t.gameObject.name == child);
        }
        return found.gameObject.GetComponent<RectTransform>()!.GetScreenRect();
    }

    [DisplayFact]
    public void IconsAreShapedButtonsColouredDisabledOnesGreyAndCameraPicturesUpright()
    {
        var disc = Where("circle", "Icon");
        var retry = Where("Retry");
        var locked = Where("Locked");
        var map = Where("CameraPicture");
        string folder = Path.Combine(Path.GetTempPath(), $"velmora-ui-{Guid.NewGuid():N}");
        string shot = Path.Combine(folder, "preview.png");
        try
        {
            var (code, output) = GameProcess.Run(TimeSpan.FromSeconds(90), "--scene", UiPreviewScene.Name, "--screenshot", "1", shot, "--profile", Path.Combine(folder, "profile"));
            Assert.True(code == 0 && File.Exists(shot), $"exit code {code}: {output}");
            var image = Raylib.LoadImage(shot);
            try
            {
                // Screen rectangles run y up; the picture's rows run down.
                Raylib_cs.Color At(Rect r, float u, float v) => Raylib.GetImageColor(image, (int)(r.x + r.width * u), image.Height - 1 - (int)(r.y + r.height * v));

                var centre = At(disc, 0.5f, 0.5f);
                Assert.True(centre is { R: > 230, G: > 230, B: > 230 }, $"the disc's middle is white, got {centre}");
                // The icon's square corner lies outside the disc: the panel shows through.
                var corner = At(disc, 0.08f, 0.92f);
                Assert.True(corner.R < 90 && corner.G < 90, $"outside the disc is the navy panel, got {corner}");

                var green = At(retry, 0.08f, 0.5f);
                Assert.True(green.G > green.R + 60 && green.G > green.B + 40, $"the retry face is green, got {green}");
                var grey = At(locked, 0.06f, 0.5f);
                Assert.True(Math.Abs(grey.R - grey.G) < 30 && Math.Abs(grey.G - grey.B) < 30, $"the disabled face is grey, got {grey}");

                // The camera looks down with north up, 6 m to each side: the red block lies west and south, the
                // yellow one east and north. Upside down or mirrored, they would swap.
                var red = At(map, 0.25f, 0.5f - 1f / 12f);
                var yellow = At(map, 0.75f, 0.5f + 1f / 12f);
                Assert.True(red.R > 180 && red.G < 120, $"the red block shows lower left, got {red}");
                Assert.True(yellow.R > 180 && yellow.G > 150 && yellow.B < 120, $"the yellow block shows upper right, got {yellow}");
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }
}
