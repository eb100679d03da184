namespace Velmora.Platform;

/// <summary>One state of an animator controller: its name, its length at speed 1, and the bool that selects it.</summary>
public sealed record AnimatorState(string name, float length, string? whenBool);
