using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content.Sounds;

/// <summary>Builds the surviving sound manager: a music source, an effects source, and every clip it names.</summary>
public static class SoundManagerFactory
{
    /// <summary>The manager wakes only once its fields are filled, wherever this is called from.</summary>
    public static GameObject Create() => Engine.Require().Construct(Build);

    private static GameObject Build()
    {
        var sounds = SoundLibrary.Shared;
        var go = new GameObject("SoundManager");
        var manager = go.AddComponent<SoundManager_Velmora>();
        manager.source1 = Source(go);
        manager.source2 = Source(go);
        manager.buttonclick = sounds.ButtonClick;
        manager.HornSoundclip = sounds.Horn;
        manager.hurrahSound = sounds.Cheer;
        manager.signalClip = sounds.IndicatorTick;
        manager.radiosounds = sounds.RadioStations.ToArray();
        manager.background = sounds.BackgroundMusic;
        manager.busDoorOpen = sounds.DoorHiss;
        manager.typinSoundClip = sounds.TypingTick;
        manager.busHitSoundClip = sounds.CollisionThump;
        manager.engineStartClip = sounds.EngineStart;
        manager.seatBeltClip = sounds.SeatbeltClick;
        return go;
    }

    /// <summary>Both sources loop what Play starts (music, radio, the held horn); one-shots never loop.</summary>
    private static AudioSource Source(GameObject go)
    {
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        return source;
    }
}
