using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A way out of a polygon into a neighbour through the part of an edge they share. Left and right are as seen when
/// crossing from the polygon into the neighbour.
/// </summary>
internal readonly struct NavLink
{
    public NavLink(int to, Vector3 left, Vector3 right)
    {
        To = to;
        Left = left;
        Right = right;
    }

    public int To { get; }

    public Vector3 Left { get; }

    public Vector3 Right { get; }
}
