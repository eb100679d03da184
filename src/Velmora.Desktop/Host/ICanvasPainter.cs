using Velmora.Platform;

namespace Velmora.Desktop.Host;

/// <summary>
/// Paints the interface canvases over the 3D frame, before the immediate-mode pass. The host calls every painter
/// added with <see cref="WindowHost.AddCanvasPainter"/> once per frame, in the order they were added.
/// </summary>
internal interface ICanvasPainter
{
    void Paint(Engine engine, int width, int height);
}
