namespace Velmora.Game.Content.Sounds;

/// <summary>One sine of a tone: its frequency as a multiple of the note's, its level, and how fast it dies away.</summary>
/// <param name="Ratio">Frequency relative to the note's fundamental.</param>
/// <param name="Amplitude">Level relative to the other partials.</param>
/// <param name="DecaySeconds">Time for the partial to fall to 1/e; 0 holds it for the whole note.</param>
internal readonly record struct Partial(double Ratio, float Amplitude, float DecaySeconds = 0f);
