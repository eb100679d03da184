namespace Velmora.Platform;

/// <summary>The player's ears: one global volume for every source of the running engine.</summary>
public static class AudioListener
{
    /// <summary>0 silences every source, 1 is full volume; it stays as set across scene loads.</summary>
    public static float volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }

    private static AudioSystem System => Engine.Require().GetSystem<AudioSystem>();
}
