using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// String pulling through a corridor of polygons: a funnel from the current apex narrows portal by portal, and
/// when one side would cross the other, the point it crosses becomes a corner and the new apex. The corners are
/// the shortest line through the corridor, touching the inner corners of its bends.
/// </summary>
internal static class NavFunnel
{
    private const float SamePointSquared = 1e-8f;

    public static void Pull(NavMeshData mesh, Vector3 from, Vector3 to, List<int> corridor, List<Vector3> corners)
    {
        corners.Clear();
        corners.Add(from);
        var apex = from;
        var left = from;
        var right = from;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        int portals = corridor.Count;
        for (int i = 1; i <= portals; i++)
        {
            var (portalLeft, portalRight) = Portal(mesh, corridor, i, to);
            if (NavGeometry.Turn(apex, right, portalRight) >= 0f)
            {
                if (Same(apex, right) || NavGeometry.Turn(apex, left, portalRight) < 0f)
                {
                    right = portalRight;
                    rightIndex = i;
                }
                else
                {
                    // The right side swung over the left: the left point is a corner.
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                    continue;
                }
            }
            if (NavGeometry.Turn(apex, left, portalLeft) <= 0f)
            {
                if (Same(apex, left) || NavGeometry.Turn(apex, right, portalLeft) > 0f)
                {
                    left = portalLeft;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex);
                    right = left = apex;
                    rightIndex = leftIndex = i = apexIndex;
                }
            }
        }
        AddCorner(corners, to);
    }

    /// <summary>Portal i leads from corridor polygon i − 1 into polygon i; the last one is the goal point itself.</summary>
    private static (Vector3 Left, Vector3 Right) Portal(NavMeshData mesh, List<int> corridor, int i, Vector3 to)
    {
        if (i == corridor.Count)
        {
            return (to, to);
        }
        var link = mesh.LinkBetween(corridor[i - 1], corridor[i]);
        return (link.Left, link.Right);
    }

    private static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        if (!Same(corners[^1], point))
        {
            corners.Add(point);
        }
    }

    private static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < SamePointSquared;
}
