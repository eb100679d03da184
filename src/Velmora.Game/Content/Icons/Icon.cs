using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

/// <summary>
/// A named icon: shapes painted in order into a 100 × 100 box, each adding to the picture or cutting out of what is
/// there. The picture is one colour (its coverage); the interface tints it.
/// </summary>
public sealed class Icon
{
    public const float BoxSize = 100f;

    /// <summary>The one line weight of every stroke, in box units.</summary>
    public const float StrokeWeight = 11f;

    private readonly List<(IconPart Part, bool Cuts)> _steps = new();

    // Bounds are asked for at every pixel; shapes are fixed once added, so they are worked out once.
    private readonly List<(Vector2 Min, Vector2 Max)> _bounds = new();

    public Icon(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<(IconPart Part, bool Cuts)> Steps => _steps;

    public Icon Add(params IconPart[] parts)
    {
        foreach (var part in parts)
        {
            Append(part, cuts: false);
        }
        return this;
    }

    public Icon Cut(params IconPart[] parts)
    {
        foreach (var part in parts)
        {
            Append(part, cuts: true);
        }
        return this;
    }

    /// <summary>The same shapes under another name, mirrored left to right (the right-hand arrows).</summary>
    public Icon MirroredAs(string name)
    {
        var mirrored = new Icon(name);
        foreach (var (part, cuts) in _steps)
        {
            mirrored.Append(new MirroredPart(part), cuts);
        }
        return mirrored;
    }

    private void Append(IconPart part, bool cuts)
    {
        _steps.Add((part, cuts));
        _bounds.Add(part.Bounds());
    }

    /// <summary>
    /// How much of a pixel centred on a point the icon covers, from 0 to 1, for pixels <paramref name="pixel"/> box
    /// units wide: a one-pixel ramp across every edge keeps the silhouette smooth.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Coverage(Vector2 point, float pixel)
    {
        float coverage = 0f;
        for (int i = 0; i < _steps.Count; i++)
        {
            var (part, cuts) = _steps[i];
            var (min, max) = _bounds[i];
            if (point.X < min.X - pixel || point.Y < min.Y - pixel || point.X > max.X + pixel || point.Y > max.Y + pixel)
            {
                continue;
            }
            float inside = Math.Clamp(0.5f - part.Distance(point) / pixel, 0f, 1f);
            coverage = cuts ? Math.Min(coverage, 1f - inside) : Math.Max(coverage, inside);
        }
        return coverage;
    }
}
