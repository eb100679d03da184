using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// A junction of three or four streets. A signalled one has an <see cref="Object"/> whose children are its signal
/// heads, one per arm in the order they get green (clockwise from the north); each head's children 0, 1, 2 are its
/// red, yellow and green lamps and child 3 its stop line, a trigger tagged "sigstop" across the lane coming in.
/// <see cref="Arms"/> gives, head by head, the direction from the centre out along that arm.
/// </summary>
public sealed record CityJunction(JunctionKind Kind, Vector3 Position, IReadOnlyList<Vector3> Arms, GameObject? Object, IReadOnlyList<GameObject> Heads)
{
    public bool IsSignalled => Object is not null;
}
