/*
 * Composes four looping tunes and returns each one as a finished AudioClip. Each method makes an
 * Arrangement from a tempo, a bar length in beats and one chord symbol per bar, adds the
 * accompaniment bar by bar through EachBar, lays a written melody over it with Line, and ends with
 * ToClip; all but the waltz add drums before that. Chord list and melody are separate texts that
 * must cover the same number of beats. SoundLibrary runs the four methods in parallel, so each
 * keeps its own Arrangement and shares only the Timbres, which rendering reads without changing.
 */
using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>The game's music: a relaxed theme for the menus and three radio stations of different moods.</summary>
internal static class Songs
{
    /// <summary>
    /// Also bounds the tone colour: at this rate Timbre drops partials at or above 0.45 × 22050 =
    /// 9922.5 Hz, so a fourth partial sounds only for notes below about 2480 Hz.
    /// </summary>
    public const int Rate = 22050;

    /// <summary>An easy stroll in C major: electric piano and pad chords, a vibraphone tune, soft bass and shaker.</summary>
    public static AudioClip Background()
    {
        // 16 chords of 4 beats make 64 beats, or about 42.7 s at 90 beats a minute.
        var song = new Arrangement(Rate, 90, 4,
            "Cmaj7 Am7 Fmaj7 G7 Cmaj7 Em7 Fmaj7 G7 Am7 Em7 Fmaj7 Cmaj7 Dm7 G7 Fmaj7 G7");
        song.EachBar((beat, chord, _) =>
        {
            // Held for the whole bar, the pad releases for 0.6 s under the 0.35 s attack of the
            // next chord, which hides the change.
            song.Notes(Timbres.SoftPad, chord.CloseVoicing(55), beat, 4, 0.2f);
            var keys = chord.CloseVoicing(60);
            song.Notes(Timbres.ElectricPiano, keys, beat, 1.4, 0.32f);
            song.Notes(Timbres.ElectricPiano, keys, beat + 1.5, 0.9, 0.22f);
            song.Notes(Timbres.ElectricPiano, keys, beat + 3, 0.9, 0.26f);
            int root = chord.RootAtOrAbove(36);
            // The four bass notes start at 0, 1.5, 2 and 3.5 and last 1.5, 0.5, 1.5 and 0.5 beats,
            // filling the bar without a gap.
            song.Note(Timbres.SoftBass, root, beat, 1.5, 0.55f);
            song.Note(Timbres.SoftBass, root, beat + 1.5, 0.5, 0.4f);
            song.Note(Timbres.SoftBass, chord.Tone(root, 2), beat + 2, 1.5, 0.5f);
            song.Note(Timbres.SoftBass, chord.Tone(root, 2), beat + 3.5, 0.5, 0.35f);
        });
        // Each entry gives only a length, so changing one shifts all that follow against the
        // chords. Each row here adds up to 16 beats, rests (r) included.
        song.Line(Timbres.Vibes,
            "E5:1.5 D5:0.5 C5:1 G4:1  A4:1.5 C5:0.5 E5:2  F5:1 E5:0.5 D5:0.5 C5:1 A4:1  B4:1.5 C5:0.5 D5:2 " +
            "E5:1.5 G5:0.5 E5:1 D5:1  B4:1.5 D5:0.5 G5:2  A5:1 G5:0.5 F5:0.5 E5:1 C5:1  D5:3 r:1 " +
            "C5:1 E5:1 A5:1.5 G5:0.5  G5:1.5 E5:0.5 B4:2  A4:1 C5:1 F5:1 E5:1  E5:1.5 D5:0.5 C5:2 " +
            "F5:1 E5:0.5 D5:0.5 A4:2  B4:1 D5:1 G5:1 F5:1  E5:1.5 C5:0.5 A4:1 C5:1  D5:2 B4:1 r:1",
            0.55f);
        // The lambda supplies the noise that Shaker needs besides the three drum arguments; Kick
        // needs none and is passed directly. Writing 3.0 makes the array double[] rather than
        // int[].
        song.Drum((track, frame, velocity) => Percussion.Shaker(track, frame, velocity, song.Noise),
            new[] { 0, 1, 2, 3.0 }, 0.16f);
        song.Drum((track, frame, velocity) => Percussion.Shaker(track, frame, velocity, song.Noise),
            new[] { 0.5, 1.5, 2.5, 3.5 }, 0.09f);
        song.Drum(Percussion.Kick, new[] { 0, 2.5 }, 0.3f);
        return song.ToClip("background-music", -3f);
    }

    /// <summary>Sunny pop in G major at 120 beats a minute: plucked off-beat chords, a bouncing bass, four-on-the-floor.</summary>
    public static AudioClip SunnyStation()
    {
        var song = new Arrangement(Rate, 120, 4, "G D Em C G D C D Em C G D");
        song.EachBar((beat, chord, _) =>
        {
            var keys = chord.CloseVoicing(62);
            // The counter steps through whole beats here, putting the chords at 0.5, 1.5, 2.5 and
            // 3.5.
            for (int eighth = 0; eighth < 4; eighth++)
            {
                song.Notes(Timbres.Pluck, keys, beat + eighth + 0.5, 0.4, 0.3f);
            }
            int root = chord.RootAtOrAbove(40);
            for (int eighth = 0; eighth < 8; eighth++)
            {
                // Eighths 3, 5 and 7 jump up an octave; eighth 1 stays on the root, so the bar
                // opens with three equal notes.
                int note = eighth % 2 == 1 && eighth > 2 ? root + 12 : root;
                song.Note(Timbres.SoftBass, note, beat + eighth * 0.5, 0.4, eighth % 2 == 0 ? 0.5f : 0.35f);
            }
        });
        song.Line(Timbres.WarmLead,
            "D5:0.5 D5:0.5 B4:0.5 D5:0.5 G5:1 F#5:0.5 E5:0.5  D5:1.5 A4:0.5 F#5:1 E5:1  E5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 E5:1  G5:2 E5:1 C5:1 " +
            "B4:0.5 D5:0.5 G5:0.5 D5:0.5 B5:1 A5:1  F#5:1.5 E5:0.5 D5:1 A4:1  E5:0.5 G5:0.5 C6:1 B5:0.5 A5:0.5 G5:1  A5:2 F#5:1 D5:1 " +
            "G5:1 F#5:0.5 E5:0.5 B4:1 E5:1  E5:1.5 D5:0.5 C5:1 E5:1  D5:0.5 G5:0.5 B5:1 A5:0.5 G5:0.5 D5:1  F#5:1 A5:1 r:2",
            0.42f);
        song.Drum(Percussion.Kick, new[] { 0, 1, 2, 3.0 }, 0.55f);
        song.Drum((track, frame, velocity) => Percussion.Clap(track, frame, velocity, song.Noise), new[] { 1, 3.0 }, 0.3f);
        song.Drum((track, frame, velocity) => Percussion.Hat(track, frame, velocity, song.Noise), new[] { 0.5, 1.5, 2.5, 3.5 }, 0.2f);
        return song.ToClip("radio-sunny", -3f);
    }

    /// <summary>Late-night jazz in F at 84 beats a minute, swung: walking bass, rootless piano, vibraphone, ride.</summary>
    public static AudioClip JazzStation()
    {
        // Places the off-beat two thirds into a beat: 0.48 s after it at this tempo, where a
        // straight eighth would come at 0.36 s. With integer operands the division would give 0.
        const double Swing = 2.0 / 3.0;
        var song = new Arrangement(Rate, 84, 4, "Gm7 C7 Fmaj7 Dm7 Gm7 C7 Am7 D7");
        song.EachBar((beat, chord, next) =>
        {
            // The piano can leave out the root because the bass plays it on the first beat.
            var keys = chord.CloseVoicing(57, withoutRoot: true);
            song.Notes(Timbres.ElectricPiano, keys, beat, 0.6, 0.3f);
            song.Notes(Timbres.ElectricPiano, keys, beat + 1 + Swing, 0.8, 0.24f);
            int root = chord.RootAtOrAbove(36);
            // The last step lies a semitone below the next bar's root, so the line leads into the
            // chord change: a next root of 41 gives 40.
            int approach = next.RootAtOrAbove(36) - 1;
            int[] walk = { root, chord.Tone(root, 1), chord.Tone(root, 2), approach };
            for (int step = 0; step < 4; step++)
            {
                song.Note(Timbres.SoftBass, walk[step], beat + step, 0.9, step == 0 ? 0.6f : 0.48f);
            }
        });
        // The swung pairs are spelled out as 2/3 and 1/3, so changing Swing would move the piano
        // and ride but not this tune.
        song.Line(Timbres.Vibes,
            "r:1 D5:2/3 F5:1/3 A5:1 G5:1  E5:2/3 G5:1/3 Bb5:1 A5:2/3 G5:1/3 E5:1  F5:2 E5:2/3 C5:1/3 A4:1  D5:1 F5:2/3 A5:1/3 C6:1 A5:1 " +
            "Bb5:1.5 A5:0.5 G5:2/3 F5:1/3 D5:1  E5:1 G5:2/3 Bb5:1/3 D6:1 C6:1  C6:1.5 A5:0.5 G5:2/3 E5:1/3 C5:1  F#5:1 A5:2/3 C6:1/3 D6:1 r:1",
            0.5f);
        song.Drum((track, frame, velocity) => Percussion.Ride(track, frame, velocity, song.Noise), new[] { 0, 1, 1 + Swing, 2, 3, 3 + Swing }, 0.22f);
        song.Drum((track, frame, velocity) => Percussion.Brush(track, frame, velocity, song.Noise), new[] { 1, 3.0 }, 0.14f);
        return song.ToClip("radio-night-jazz", -3f);
    }

    /// <summary>A wistful waltz in D minor at 105 beats a minute: harp, string pad and flute.</summary>
    public static AudioClip WaltzStation()
    {
        // With 3 beats to a bar, the 16 chords make 48 beats, about 27.4 s.
        var song = new Arrangement(Rate, 105, 3, "Dm Bb F C Dm Gm A7 Dm Dm Bb F C Gm Dm A7 A7");
        song.EachBar((beat, chord, _) =>
        {
            song.Notes(Timbres.SoftPad, chord.CloseVoicing(57), beat, 3, 0.16f);
            int root = chord.RootAtOrAbove(43);
            song.Note(Timbres.Harp, root, beat, 1, 0.5f);
            // Beats two and three take their pairs from an octave above the bass note, giving the
            // low-high-high waltz pattern.
            song.Notes(Timbres.Harp, new[] { chord.Tone(root + 12, 1), chord.Tone(root + 12, 2) }, beat + 1, 1, 0.32f);
            song.Notes(Timbres.Harp, new[] { chord.Tone(root + 12, 2), chord.Tone(root + 12, 3) }, beat + 2, 1, 0.28f);
        });
        // Every bar adds up to 3 beats, and the C# notes fall in A7 bars, so chords and tune have
        // to be edited together.
        song.Line(Timbres.Flute,
            "A4:2 D5:1  F5:1.5 E5:0.5 D5:1  C5:2 A4:1  G4:1 C5:1 E5:1  F5:2 E5:1  D5:1.5 Bb4:0.5 G4:1  A4:1 C#5:1 E5:1  D5:3 " +
            "F5:1 A5:1 F5:1  D5:1 F5:1 Bb5:1  A5:2 G5:0.5 F5:0.5  E5:2 C5:1  D5:1 G5:1 Bb5:1  A5:1.5 F5:0.5 D5:1  E5:1 G5:1 C#5:1  A4:2 r:1",
            0.4f);
        return song.ToClip("radio-harbour-waltz", -3f);
    }
}
