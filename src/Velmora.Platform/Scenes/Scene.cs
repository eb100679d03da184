namespace Velmora.Platform;

/// <summary>A loaded scene: its name and build index (−1 when no scene has loaded).</summary>
public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid() => buildIndex >= 0;
}
