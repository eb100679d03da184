namespace Velmora.Platform;

/// <summary>
/// What an animator is playing: the state's name, its length in seconds, and the normalized time, whose whole part
/// counts the completed cycles.
/// </summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    public AnimatorStateInfo(string name, float length, float normalizedTime)
    {
        _name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
    }

    public string name => _name ?? "";

    public float length { get; }

    public float normalizedTime { get; }

    public bool IsName(string stateName) => name == stateName;
}
