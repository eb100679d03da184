using System.Numerics;

namespace Velmora.Platform;

/// <summary>What the builder hands the mesh: flat arrays, polygons and their links stored as runs of one array each.</summary>
internal sealed record NavMeshGeometry(
    Vector3[] Vertices,
    int[] PolygonStart,
    int[] PolygonVertices,
    int[] PolygonAreas,
    NavPolygonBounds[] Bounds,
    int[] LinkStart,
    NavLink[] Links);
