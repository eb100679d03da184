using Raylib_cs;

namespace Velmora.Desktop.Render;

/// <summary>
/// Clears colour, depth and stencil at once. The window's depth buffer shares each pixel's word with its stencil, and
/// clearing the depth alone (as Raylib does) makes a software rasteriser read every word and keep its stencil bits
/// instead of filling the buffer. A target without a stencil ignores that part of the clear.
/// </summary>
internal static unsafe class FramebufferClear
{
    private const uint ColourDepthStencil = 0x4000 | 0x0100 | 0x0400;

    private static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)GlLibrary.Export("glClear");

    public static void To(Color colour)
    {
        if (Clear == null)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        Clear(ColourDepthStencil);
    }
}
