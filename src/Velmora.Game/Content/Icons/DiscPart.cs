/*
 * Gives the signed distance to a filled circle, negative inside, and the square around it that
 * lets Icon skip distant pixels.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmora.Game.Content.Icons;

internal sealed class DiscPart : IconPart
{
    private readonly Vector2 _centre;
    private readonly float _radius;

    public DiscPart(Vector2 centre, float radius)
    {
        _centre = centre;
        _radius = radius;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p) => Vector2.Distance(p, _centre) - _radius;

    /// <summary>
    /// No stroke margin is added, since the radius already reaches the edge.
    /// </summary>
    public override (Vector2 Min, Vector2 Max) Bounds() => (_centre - new Vector2(_radius), _centre + new Vector2(_radius));
}
