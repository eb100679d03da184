using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// One stretch of street between two neighbouring nodes of the grid, along its centre line from
/// <see cref="Start"/> to <see cref="End"/> (west to east or south to north). Traffic keeps to the right: the
/// lane heading toward <see cref="End"/> lies to the right of the centre line.
/// </summary>
public sealed record CityStreet(Vector3 Start, Vector3 End)
{
    public const float LaneWidth = StreetProfile.LaneWidth;

    public Vector3 Direction => Vector3.Normalize(End - Start);

    public float Length => Vector3.Distance(Start, End);

    /// <summary>The centre of a lane from node to node: toward <see cref="End"/> when forward, back toward <see cref="Start"/> otherwise.</summary>
    public (Vector3 From, Vector3 To) Lane(bool forward)
    {
        var offset = CompassDirections.RightOf(Direction) * (LaneWidth * 0.5f);
        return forward ? (Start + offset, End + offset) : (End - offset, Start - offset);
    }
}
