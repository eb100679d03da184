using Raylib_cs;
using Velmora.Desktop.Host;
using Velmora.Desktop.Render;
using Engine = Velmora.Platform.Engine;
using RenderTexture = Velmora.Platform.RenderTexture;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>A hidden window in the test process for drawing tests, and pictures drawn into a render texture.</summary>
internal static class HiddenWindow
{
    public static void Run(int size, string title, Action body)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        WindowOpening.Open(size, size, title);
        try
        {
            body();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Draws one frame of the scene as the window does and reads the middle pixel of a camera's picture.</summary>
    public static Color PictureCentre(SceneRenderer renderer, Engine engine, RenderTexture texture, int size)
    {
        renderer.Prepare(engine);
        Raylib.BeginDrawing();
        renderer.Render(engine, size, size);
        Raylib.EndDrawing();
        Assert.True(renderer.RenderTargets.TryGetTexture(texture, out var picture));
        var image = Raylib.LoadImageFromTexture(picture);
        try
        {
            return Raylib.GetImageColor(image, size / 2, size / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>How far apart two colours are: their channels' differences summed.</summary>
    public static int Difference(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    /// <summary>Clears the target to black, draws through the camera and reads every pixel back, row by row.</summary>
    public static unsafe Color[] Picture(RenderTexture2D target, Camera3D camera, Action draw)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.BeginMode3D(camera);
        draw();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var colours = Raylib.LoadImageColors(image);
            try
            {
                return new Span<Color>(colours, image.Width * image.Height).ToArray();
            }
            finally
            {
                Raylib.UnloadImageColors(colours);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
