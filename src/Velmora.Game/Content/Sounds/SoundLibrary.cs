using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesised once per process on first use (there are no sound files to ship).
/// Clips never change, so one library serves every engine and every test.
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> Instance = new(() => new SoundLibrary());

    private SoundLibrary()
    {
        AudioClip? click = null, tick = null, typing = null, seatbelt = null, thump = null, door = null, cash = null, cheer = null;
        AudioClip? horn = null, hum = null, start = null, scrub = null, fire = null, music = null, sunny = null, jazz = null, waltz = null;
        // The long tunes dominate; building them side by side keeps the first scene quick.
        Parallel.Invoke(
            () => music = Songs.Background(),
            () => sunny = Songs.SunnyStation(),
            () => jazz = Songs.JazzStation(),
            () => waltz = Songs.WaltzStation(),
            () =>
            {
                click = EffectSounds.ButtonClick();
                tick = EffectSounds.IndicatorTick();
                typing = EffectSounds.TypingTick();
                seatbelt = EffectSounds.SeatbeltClick();
                thump = EffectSounds.CollisionThump();
                door = EffectSounds.DoorHiss();
                cash = EffectSounds.CashChime();
            },
            () =>
            {
                cheer = CrowdSounds.Cheer();
                horn = VehicleSounds.Horn();
                hum = VehicleSounds.EngineHum();
                start = VehicleSounds.EngineStart();
                scrub = TyreSounds.Scrub();
                fire = FireSounds.Crackle();
            });
        ButtonClick = click!;
        IndicatorTick = tick!;
        TypingTick = typing!;
        SeatbeltClick = seatbelt!;
        CollisionThump = thump!;
        DoorHiss = door!;
        CashChime = cash!;
        Cheer = cheer!;
        Horn = horn!;
        EngineHum = hum!;
        EngineStart = start!;
        TyreScrub = scrub!;
        FireCrackle = fire!;
        BackgroundMusic = music!;
        RadioStations = new[] { sunny!, jazz!, waltz! };
    }

    public static SoundLibrary Shared => Instance.Value;

    public AudioClip ButtonClick { get; }

    /// <summary>Held while the horn is pressed: loops.</summary>
    public AudioClip Horn { get; }

    public AudioClip Cheer { get; }

    public AudioClip IndicatorTick { get; }

    /// <summary>Doors opening or closing.</summary>
    public AudioClip DoorHiss { get; }

    public AudioClip TypingTick { get; }

    /// <summary>Cash paid to the player by someone in the street.</summary>
    public AudioClip CashChime { get; }

    public AudioClip CollisionThump { get; }

    public AudioClip EngineStart { get; }

    public AudioClip SeatbeltClick { get; }

    /// <summary>Loops.</summary>
    public AudioClip BackgroundMusic { get; }

    /// <summary>The stations in the radio button's order; each loops.</summary>
    public IReadOnlyList<AudioClip> RadioStations { get; }

    /// <summary>The engine at idle, looping; play it with pitch = rpm / <see cref="EngineIdleRpm"/>.</summary>
    public AudioClip EngineHum { get; }

    /// <summary>Tyres sliding sideways, looping; play it louder the more they slide.</summary>
    public AudioClip TyreScrub { get; }

    /// <summary>A burning car, looping.</summary>
    public AudioClip FireCrackle { get; }

    /// <summary>The rpm the hum was made at (six cylinders, 36 firings a second).</summary>
    public static float EngineIdleRpm => (float)(VehicleSounds.IdleFiringRate * 60 * 2 / 6);

    /// <summary>The clips made to repeat without a seam.</summary>
    public IEnumerable<AudioClip> Loops => RadioStations.Prepend(BackgroundMusic).Append(Horn).Append(EngineHum).Append(TyreScrub).Append(FireCrackle);

    /// <summary>The clips played once, with soft ends.</summary>
    public IEnumerable<AudioClip> OneShots => new[]
    {
        ButtonClick, Cheer, IndicatorTick, DoorHiss, TypingTick, CollisionThump, EngineStart, SeatbeltClick, CashChime,
    };
}
