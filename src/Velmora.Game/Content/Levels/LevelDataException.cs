namespace Velmora.Game.Content.Levels;

/// <summary>The level file is broken; the message names the level and the field at fault.</summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string message)
        : base(message)
    {
    }

    public LevelDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
