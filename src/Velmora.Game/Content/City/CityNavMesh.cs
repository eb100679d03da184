/*
 * Collects convex polygons for two navigation areas, road and people, and turns them into
 * navigation data. AddStreets covers the carriageways and crossings, AddBlock one block's
 * pavements and interior, and AddEdges the strips outside the ring; each only adds to the shared
 * builder, so Build comes after them. Pieces join because they are measured from the same
 * StreetProfile constants, so a changed measure has to move both sides of a joint.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The city's navigation mesh. "Walkable" is the carriageway kept half a bus's width from every kerb (so routes
/// follow the streets) plus the lots behind their driveways; "Pavement" is where people go: pavements, crossings,
/// park paths, the plaza and the promenade. Every piece is convex and meets its neighbours edge to edge.
/// </summary>
internal sealed class CityNavMesh
{
    public const string Walkable = "Walkable";
    public const string Pavement = "Pavement";

    private const float H = StreetProfile.HalfWidth;
    private const float W = StreetProfile.RouteHalfWidth;
    private const float Inset = StreetProfile.RouteInset;
    private const float Reach = StreetProfile.JunctionReach;
    private const float P = StreetProfile.PavementWidth;
    private const float Kerb = StreetProfile.KerbHeight;

    private readonly NavMeshBuilder _builder = new();
    private readonly int _road;
    private readonly int _people;

    public CityNavMesh()
    {
        _road = _builder.AddArea(Walkable);
        _people = _builder.AddArea(Pavement);
    }

    public NavMeshData Build() => _builder.Build();

    public void AddStreets(StreetGrid grid)
    {
        // Only north and east arms are followed, so each street is added once: the one between (2,
        // 3) and (2, 4) comes from (2, 3) alone.
        for (int i = 0; i < grid.Columns; i++)
        {
            for (int j = 0; j < grid.Rows; j++)
            {
                AddJunction(grid, i, j);
                if (grid.HasArm(i, j, Compass.North))
                {
                    AddStreet(grid.Node(i, j), grid.Node(i, j + 1));
                }
                if (grid.HasArm(i, j, Compass.East))
                {
                    AddStreet(grid.Node(i, j), grid.Node(i + 1, j));
                }
            }
        }
    }

    private void AddJunction(StreetGrid grid, int i, int j)
    {
        int arms = grid.ArmCount(i, j);
        if (arms == 0)
        {
            return;
        }
        var p = grid.Node(i, j);
        Rect(_road, p.X - W, p.Z - W, p.X + W, p.Z + W, 0f);
        foreach (var arm in CompassDirections.All)
        {
            if (!grid.HasArm(i, j, arm))
            {
                continue;
            }
            var a = arm.Vector();
            var r = CompassDirections.RightOf(a);
            _builder.AddPolygon(_road, p + a * W - r * W, p + a * Reach - r * W, p + a * Reach + r * W, p + a * W + r * W);
            // Testing just the clockwise neighbour gives each corner one fillet: a bend gets one,
            // two opposite arms none. r is that neighbour's direction.
            if (grid.HasArm(i, j, arm.Clockwise()))
            {
                AddFillet(p, a, r);
            }
            // Bends get no crossing. A crossing spans H to each side, so it reaches the kerbs,
            // while the road pieces stop at W.
            if (arms >= 3)
            {
                _builder.AddPolygon(_people, p + a * StreetProfile.CrossingNear - r * H, p + a * StreetProfile.CrossingFar - r * H,
                    p + a * StreetProfile.CrossingFar + r * H, p + a * StreetProfile.CrossingNear + r * H);
            }
        }
    }

    /// <summary>The route surface round the corner between two arms: a fan from the inset square's corner.</summary>
    private void AddFillet(Vector3 p, Vector3 a, Vector3 c)
    {
        var corner = p + (a + c) * W;
        // The arc has to end on the arm pieces' outer corners, Reach along one arm and W along the
        // other. With its centre Reach out along both, that holds only while Reach - CornerRadius
        // - Inset equals W.
        var arc = StreetGeometry.Arc(p + (a + c) * Reach, c, a, StreetProfile.CornerRadius + Inset);
        for (int k = 0; k + 1 < arc.Length; k++)
        {
            _builder.AddPolygon(_road, corner, arc[k], arc[k + 1]);
        }
    }

    private void AddStreet(Vector3 a, Vector3 b)
    {
        var d = Vector3.Normalize(b - a);
        var r = CompassDirections.RightOf(d);
        // Both ends stop Reach short of their node, where AddJunction's arm pieces end. Nodes must
        // be more than 2 * Reach apart, or the strip would turn back on itself.
        var from = a + d * Reach;
        var to = b - d * Reach;
        _builder.AddPolygon(_road, from - r * W, to - r * W, to + r * W, from + r * W);
    }

    public void AddBlock(CityBlock block)
    {
        foreach (var side in CompassDirections.All)
        {
            var (start, end, outward) = block.Side(side);
            var along = Vector3.Normalize(end - start);
            var lift = new Vector3(0f, Kerb, 0f);
            foreach (var (from, to) in block.PavementPieces(side))
            {
                // from and to are distances from the side's start. The pavement lies inward of the
                // kerb line, hence minus outward * P.
                var a = start + along * from + lift;
                var b = start + along * to + lift;
                _builder.AddPolygon(_people, a, b, b - outward * P, a - outward * P);
            }
        }
        foreach (var (corner, inX, inZ) in block.Corners())
        {
            var (first, second) = StreetGeometry.CornerPieces(corner, inX, inZ, Kerb);
            _builder.AddPolygon(_people, first);
            _builder.AddPolygon(_people, second);
        }
        AddInterior(block);
    }

    private void AddInterior(CityBlock block)
    {
        // The interior begins where the pavements end. A Built block matches no case below and
        // adds nothing.
        float x0 = block.X0 + P, x1 = block.X1 - P, z0 = block.Z0 + P, z1 = block.Z1 - P;
        switch (block.Kind)
        {
            case BlockKind.Plaza:
                Rect(_people, x0, z0, x1, z1, Kerb);
                break;
            case BlockKind.Park:
                foreach (var (ax, az, bx, bz) in BlockPainter.ParkPaths(x0, z0, x1, z1, block.Centre, 2f, 9f))
                {
                    Rect(_people, ax, az, bx, bz, Kerb);
                }
                break;
            case BlockKind.Parking:
            case BlockKind.Fuel:
                AddLot(block);
                break;
        }
    }

    /// <summary>The lot kept clear of its kerbs, each driveway from the street's route surface into it, and the pavement across each driveway.</summary>
    private void AddLot(CityBlock block)
    {
        var lot = new LotFrame(block);
        Quad(_road, lot, Inset, Inset, lot.Width - Inset, lot.Depth - Inset, 0f);
        foreach (var opening in block.Openings)
        {
            float start = lot.AlongFront(opening.Start);
            float end = lot.AlongFront(opening.End);
            // Runs from Inset outside the kerb, where the street's route surface ends, to Inset
            // inside the lot, where the lot's quad begins. An opening from 20 to 30 is road only
            // from 20 + Inset to 30 - Inset, so it must be wider than 2 * Inset.
            Quad(_road, lot, start + Inset, -P - Inset, end - Inset, Inset, 0f);
            // Laid over the driveway at street level, not Kerb, so both areas cover this stretch.
            Quad(_people, lot, start, -P, end, 0f, 0f);
        }
    }

    /// <summary>The pavements along the outer ring and the promenade on the quay.</summary>
    public void AddEdges(CityEdges edges)
    {
        foreach (var (min, max) in edges.Pavements)
        {
            // Only X and Z are read from the rectangles; the height is set here.
            Rect(_people, min.X, min.Z, max.X, max.Z, Kerb);
        }
    }

    /// <summary>
    /// u runs along the lot's front and v into its depth, with v = 0 at the pavement's inner edge,
    /// so negative v lies toward the street.
    /// </summary>
    private void Quad(int area, LotFrame lot, float u0, float v0, float u1, float v1, float y) =>
        _builder.AddPolygon(area, lot.At(u0, v0, y), lot.At(u1, v0, y), lot.At(u1, v1, y), lot.At(u0, v1, y));

    private void Rect(int area, float x0, float z0, float x1, float z1, float y) =>
        _builder.AddPolygon(area, new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1));
}
