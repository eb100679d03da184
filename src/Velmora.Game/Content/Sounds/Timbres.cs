namespace Velmora.Game.Content.Sounds;

/// <summary>The instruments of the game's music: mellow, rounded tones with few high partials.</summary>
internal static class Timbres
{
    public static readonly Timbre ElectricPiano = new()
    {
        Partials = new Partial[] { new(1, 1f, 2.5f), new(2, 0.35f, 0.8f), new(3, 0.12f, 0.4f), new(4, 0.06f, 0.25f) },
        AttackSeconds = 0.004f,
        ReleaseSeconds = 0.18f,
    };

    public static readonly Timbre SoftPad = new()
    {
        Partials = new Partial[] { new(1, 1f), new(1.0035, 0.7f), new(2, 0.22f), new(2.007, 0.15f), new(3, 0.06f) },
        AttackSeconds = 0.35f,
        ReleaseSeconds = 0.6f,
        TremoloDepth = 0.12f,
        TremoloRate = 0.5f,
    };

    public static readonly Timbre SoftBass = new()
    {
        Partials = new Partial[] { new(1, 1f, 1.8f), new(2, 0.3f, 0.5f), new(3, 0.06f, 0.3f) },
        AttackSeconds = 0.008f,
        ReleaseSeconds = 0.08f,
    };

    /// <summary>Vibraphone-like: a bright strike on the fourth partial over a long, trembling fundamental.</summary>
    public static readonly Timbre Vibes = new()
    {
        Partials = new Partial[] { new(1, 1f, 2.2f), new(3, 0.04f, 0.3f), new(4, 0.22f, 0.35f) },
        AttackSeconds = 0.003f,
        ReleaseSeconds = 0.3f,
        TremoloDepth = 0.18f,
        TremoloRate = 5.5f,
    };

    public static readonly Timbre Pluck = new()
    {
        Partials = new Partial[] { new(1, 1f, 0.35f), new(2, 0.5f, 0.25f), new(3, 0.3f, 0.18f), new(4, 0.16f, 0.12f), new(5, 0.08f, 0.08f) },
        AttackSeconds = 0.002f,
        ReleaseSeconds = 0.05f,
    };

    /// <summary>A hollow, clarinet-like lead: mostly odd partials, with a little vibrato on long notes.</summary>
    public static readonly Timbre WarmLead = new()
    {
        Partials = new Partial[] { new(1, 1f, 3f), new(2, 0.12f, 1.5f), new(3, 0.26f, 1.5f), new(5, 0.09f, 0.8f) },
        AttackSeconds = 0.012f,
        ReleaseSeconds = 0.09f,
        VibratoDepth = 0.004f,
        VibratoRate = 5.5f,
        VibratoDelaySeconds = 0.25f,
    };

    /// <summary>Nylon-string harp: every partial rings, the higher ones die away first.</summary>
    public static readonly Timbre Harp = new()
    {
        Partials = new Partial[] { new(1, 1f, 1.6f), new(2, 0.45f, 0.9f), new(3, 0.22f, 0.5f), new(4, 0.1f, 0.3f), new(5, 0.05f, 0.2f) },
        AttackSeconds = 0.002f,
        ReleaseSeconds = 0.3f,
    };

    public static readonly Timbre Flute = new()
    {
        Partials = new Partial[] { new(1, 1f), new(2, 0.18f), new(3, 0.06f) },
        AttackSeconds = 0.06f,
        ReleaseSeconds = 0.12f,
        VibratoDepth = 0.006f,
        VibratoRate = 5f,
        VibratoDelaySeconds = 0.2f,
    };
}
