namespace Velmora.Desktop.Render;

/// <summary>
/// Hands what has been drawn so far to the rasteriser. A software rasteriser only starts shading a frame's triangles
/// when the frame is flushed, so without a hand-off its threads sit idle while the main thread prepares every draw
/// and the main thread then waits for them at the swap; flushing a few times a frame lets both work at once. Where
/// the GL library cannot be found the hand-off does nothing, and the frame is only flushed at the swap as before.
/// </summary>
internal static unsafe class RasterHandOff
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Flush != null)
        {
            Flush();
        }
    }
}
