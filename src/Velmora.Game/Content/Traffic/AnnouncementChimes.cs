using Velmora.Game.Content.Sounds;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// The station chimes of the stop announcements, soft bells made once per process: the two-note call that always
/// comes first, and short melodies for the announcement that follows.
/// </summary>
public static class AnnouncementChimes
{
    private const int Rate = 32000;
    private const double NoteSeconds = 0.42;

    private static readonly Lazy<AudioClip> SharedCall = new(() => Melody("chime-call", 659.3, 523.3));

    private static readonly Lazy<AudioClip[]> SharedAnnouncements = new(() => new[]
    {
        Melody("chime-arrival", 523.3, 659.3, 784.0),
        Melody("chime-welcome", 784.0, 659.3, 523.3, 659.3),
        Melody("chime-change", 587.3, 740.0, 880.0, 740.0),
        Melody("chime-closing", 880.0, 784.0, 659.3, 523.3),
    });

    /// <summary>The call that opens every announcement.</summary>
    public static AudioClip Call => SharedCall.Value;

    /// <summary>The melodies a random announcement is drawn from.</summary>
    public static AudioClip[] Announcements => SharedAnnouncements.Value;

    /// <summary>Bell notes one after another, each ringing on under the next.</summary>
    private static AudioClip Melody(string name, params double[] notes)
    {
        var track = new SampleTrack(Rate, NoteSeconds * notes.Length + 1.4, loops: false);
        for (int i = 0; i < notes.Length; i++)
        {
            double f = notes[i];
            Percussion.Ring(track, track.FrameAt(i * NoteSeconds), 0.8f, new[] { f, f * 2.01, f * 3.02 }, decay: 0.5, length: 1.4);
        }
        return track.ToClip(name, -9f);
    }
}
