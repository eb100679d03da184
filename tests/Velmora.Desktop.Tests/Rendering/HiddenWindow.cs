using Raylib_cs;
using Velmora.Desktop.Host;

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
