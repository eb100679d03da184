using Velmora.Game.UI;
using Velmora.Platform;

namespace Velmora.Desktop.UI;

/// <summary>
/// Draws a slider across its rectangle: a rounded track, the part up to the value in the accent colour and a white
/// round handle as tall as the rectangle. The handle's centre sits where a press would set the value, so it runs
/// the rectangle's full width and overhangs the ends by half its size.
/// </summary>
internal sealed class SliderPainter
{
    private const float TrackShare = 0.32f;

    private readonly ImagePainter _panels;

    public SliderPainter(ImagePainter panels)
    {
        _panels = panels;
    }

    public void Paint(Slider slider, RectFrame frame, Func<Velmora.Platform.Color, Velmora.Platform.Color> look)
    {
        Rect r = frame.Local;
        float handle = r.height;
        float track = r.height * TrackShare;
        float at = r.x + r.width * slider.normalizedValue;
        var bar = new Rect(r.x, r.center.Y - track * 0.5f, r.width, track);
        _panels.Panel(frame, bar, track * 0.5f, look(UiTheme.Track));
        _panels.Panel(frame, bar with { width = Math.Max(track, at - bar.x) }, track * 0.5f, look(UiTheme.Accent));
        var knob = new Rect(at - handle * 0.5f, r.y, handle, handle);
        _panels.Panel(frame, knob with { y = knob.y - handle * 0.06f }, handle * 0.5f, look(new Velmora.Platform.Color(0f, 0f, 0f, 0.25f)));
        _panels.Panel(frame, knob, handle * 0.5f, look(Velmora.Platform.Color.white));
    }
}
