namespace Velmora.Platform;

/// <summary>Feeds one frame's input events into the state: the desktop devices, a script, a test.</summary>
public interface IInputSource
{
    void Poll(InputState state, EngineClock clock);
}
