namespace Velmora.Platform;

/// <summary>
/// Process-wide state (the game's statics and singletons). Every class with such fields registers its reset here;
/// Reset returns the program to a fresh launch. Tests call it before every scenario.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate)
        {
            Resets.Add(reset);
        }
    }

    public static void Reset()
    {
        Action[] resets;
        lock (Gate)
        {
            resets = Resets.ToArray();
        }
        foreach (var reset in resets)
        {
            reset();
        }
        Engine.ClearCurrent();
    }
}
