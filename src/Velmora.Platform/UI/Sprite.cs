namespace Velmora.Platform;

/// <summary>A named picture: one of the vector icons the desktop paints once at start-up.</summary>
public sealed class Sprite
{
    public Sprite(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public override string ToString() => name;
}
