/*
 * Builds the fixed city in one pass through the constructor and then serves it read-only. The
 * authored map becomes a grid, the grid gives blocks, streets, junctions and stops, and these
 * drive both the painting and the navigation mesh. Painters share one canvas, one random sequence
 * and one list of reserved spots, so the order of steps decides the result. The navigation mesh is
 * built on another thread meanwhile and joined at the end. Callers normally come in through
 * Shared, whose first use pays for the whole build.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Everything about the city that does not depend on a scene: the layout, the merged tile meshes, the solid boxes
/// and the navigation mesh. Made once per process from the authored map and the fixed seed; every build of the
/// city shares it. It holds no game state (each build makes its own objects and materials), so it needs no reset
/// between runs.
/// </summary>
internal sealed class CityPlan
{
    /// <summary>
    /// Distance from a street's centre line, where the grid nodes lie, to its kerb.
    /// </summary>
    private const float H = StreetProfile.HalfWidth;

    /// <summary>
    /// Lazy's default mode lets one thread build while others wait. It also keeps an exception from
    /// the constructor, so a bad map fails again on each later access instead of being retried.
    /// </summary>
    private static readonly Lazy<CityPlan> Cache = new(() => new CityPlan());

    /// <summary>
    /// One sequence feeds the buildings, blocks, edges and street furniture in turn. An extra draw
    /// anywhere shifts the numbers that everything painted later receives, and so changes the city
    /// for the same seed.
    /// </summary>
    private readonly CityRandom _random = new(CityMap.Seed);
    private readonly CityCanvas _canvas = new();
    private readonly ReservedSpots _reserved = new();

    internal CityPlan()
    {
        Grid = new StreetGrid(CityMap.Xs, CityMap.Zs);
        // Merged first, so that blocks, streets, junctions and the navigation mesh all read the
        // same final grid.
        foreach (var (cells, _, _) in CityMap.Specials)
        {
            Grid.Merge(cells);
        }
        Blocks = MakeBlocks();
        CheckStreets();
        Streets = MakeStreets();
        // Does more than compute: it also paints the signals through the canvas, so it must run
        // once and before the canvas is finished.
        Junctions = MakeJunctions();
        BusStops = CityMap.BusStops.Select(s => MakeBusStop(s.I, s.J, s.Heading, s.Along)).ToArray();
        Edges = new CityEdges(Grid);
        // The route mesh needs only the streets and blocks: it is made while the scenery is painted.
        var navMesh = Task.Run(MakeNavMesh);
        // Painting must not change the grid, blocks or edges from here on, because the navigation
        // task may be reading them. Reserving comes before painting, since furniture is placed
        // against the reserved spots.
        Reserve();
        Paint();
        Tiles = _canvas.Finish();
        Surroundings = _canvas.Surroundings.Build("CitySurroundings");
        WaterSurface = MakeWaterSurface();
        // Loop k belongs to block k, and the promenade comes last.
        WalkLoops = Blocks.Select(WalkLoop).Append(Edges.PromenadeLoop()).ToArray();
        TrafficLoops = CityMap.TrafficLoops.Select(DriveLoop).ToArray();
        // Waits for the task and rethrows its own exception unwrapped. The task must not touch
        // Shared: it would wait for the Lazy that this thread holds while this thread waits for
        // the task.
        NavMesh = navMesh.GetAwaiter().GetResult();
    }

    public static CityPlan Shared => Cache.Value;

    public StreetGrid Grid { get; }
    public IReadOnlyList<CityBlock> Blocks { get; }
    public IReadOnlyList<CityStreet> Streets { get; }
    public IReadOnlyList<JunctionPlan> Junctions { get; }
    public IReadOnlyList<CityBusStop> BusStops { get; }
    public CityEdges Edges { get; }
    /// <summary>
    /// Empty until Paint has run, because the lot painter finds the bays as the blocks are painted.
    /// </summary>
    public IReadOnlyList<CityParkingBay> ParkingBays { get; private set; } = Array.Empty<CityParkingBay>();
    public IReadOnlyList<FuelBayPlan> FuelBays { get; private set; } = Array.Empty<FuelBayPlan>();
    public IReadOnlyList<CityTilePlan> Tiles { get; }
    public Mesh Surroundings { get; }

    /// <summary>Every tree's crown, for the chase camera to keep out of.</summary>
    public IReadOnlyList<TreeCrown> Crowns => _canvas.Crowns;

    /// <summary>Each bus stop's shelter glass, in world space, in the order of <see cref="BusStops"/>.</summary>
    public IReadOnlyList<Mesh> ShelterGlass { get; private set; } = Array.Empty<Mesh>();
    public Mesh WaterSurface { get; }
    public Mesh SignalLens { get; } = SignalPainter.LensMesh();
    public Texture2D FacadeTexture { get; } = CityTextures.Facade();
    public Texture2D WaterTexture { get; } = CityTextures.Water();
    public IReadOnlyList<Vector3[]> WalkLoops { get; }
    public IReadOnlyList<Vector3[]> TrafficLoops { get; }
    public NavMeshData NavMesh { get; }

    public CityPose BusStart => new(CityMap.BusStartPosition, Quaternion.Identity);

    /// <summary>
    /// Reaches half a street beyond the outermost nodes, so the border streets are covered to their
    /// full width. Both corners have y = 0, which makes the box flat.
    /// </summary>
    public Bounds Area => Bounds.FromMinMax(
        new Vector3(Grid.Xs[0] - H, 0f, Grid.Zs[0] - H), new Vector3(Grid.Xs[^1] + H, 0f, Grid.Zs[^1] + H));

    /// <summary>
    /// Special blocks come first in map order, then a built block for each cell that no special
    /// covers, row by row. Cells lie between nodes, so five columns of nodes give cells 0 to 3.
    /// Paint follows this order while drawing random numbers, so reordering the list changes the
    /// scenery.
    /// </summary>
    private List<CityBlock> MakeBlocks()
    {
        var blocks = CityMap.Specials.Select(s => new CityBlock(s.Kind, s.Cells, Grid, s.Front)).ToList();
        for (int j = 0; j + 1 < Grid.Rows; j++)
        {
            for (int i = 0; i + 1 < Grid.Columns; i++)
            {
                if (!CityMap.Specials.Any(s => s.Cells.Contains(i, j)))
                {
                    blocks.Add(new CityBlock(BlockKind.Built, CellRect.Single(i, j), Grid, Compass.North));
                }
            }
        }
        return blocks;
    }

    /// <summary>The authored map must leave no dead ends and put lights only where streets meet.</summary>
    private void CheckStreets()
    {
        for (int i = 0; i < Grid.Columns; i++)
        {
            for (int j = 0; j < Grid.Rows; j++)
            {
                // Exactly one arm is a dead end. A node with no arms passes, as no street reaches
                // it.
                if (Grid.ArmCount(i, j) == 1)
                {
                    throw new InvalidOperationException($"The city map leaves a dead end at node ({i}, {j}).");
                }
            }
        }
        foreach (var (i, j) in CityMap.Signalled)
        {
            // MakeJunctions skips nodes with fewer than three arms, so lights listed there would
            // silently be left out.
            if (Grid.ArmCount(i, j) < 3)
            {
                throw new InvalidOperationException($"The city map puts lights at node ({i}, {j}), where fewer than three streets meet.");
            }
        }
    }

    private List<CityStreet> MakeStreets()
    {
        var streets = new List<CityStreet>();
        for (int i = 0; i < Grid.Columns; i++)
        {
            for (int j = 0; j < Grid.Rows; j++)
            {
                // Looking only north and east adds each street once, from its lower node, which
                // gives the direction CityStreet promises. The south and west arms are met from
                // the neighbouring node.
                if (Grid.HasArm(i, j, Compass.North))
                {
                    streets.Add(new CityStreet(Grid.Node(i, j), Grid.Node(i, j + 1)));
                }
                if (Grid.HasArm(i, j, Compass.East))
                {
                    streets.Add(new CityStreet(Grid.Node(i, j), Grid.Node(i + 1, j)));
                }
            }
        }
        return streets;
    }

    private List<JunctionPlan> MakeJunctions()
    {
        var signals = new SignalPainter(_canvas);
        var signalled = CityMap.Signalled.ToHashSet();
        var junctions = new List<JunctionPlan>();
        for (int j = 0; j < Grid.Rows; j++)
        {
            for (int i = 0; i < Grid.Columns; i++)
            {
                int arms = Grid.ArmCount(i, j);
                if (arms < 3)
                {
                    continue;
                }
                var p = Grid.Node(i, j);
                var directions = CompassDirections.All.Where(d => Grid.HasArm(i, j, d)).Select(d => d.Vector()).ToArray();
                var heads = signalled.Contains((i, j)) ? directions.Select(a => signals.Paint(p, a)).ToArray() : Array.Empty<SignalHeadPlan>();
                // The arm count is cast straight to the enum, so the values of JunctionKind must
                // stay equal to the number of arms. Heads follow the order of the directions and
                // are empty at a junction without lights.
                junctions.Add(new JunctionPlan(i, j, (JunctionKind)arms, p, directions, heads));
            }
        }
        return junctions;
    }

    private CityBusStop MakeBusStop(int i, int j, Compass heading, float along)
    {
        if (!Grid.HasArm(i, j, heading))
        {
            throw new InvalidOperationException($"The city map puts a bus stop on a street that does not leave node ({i}, {j}) toward the {heading}.");
        }
        var d = heading.Vector();
        var r = CompassDirections.RightOf(d);
        // The stop lies the given distance from the node along the centre line, then everything
        // moves to the right, the side traffic drives on. The bus stands 1.5 inside the kerb line;
        // the other two points are 1 and 2.15 beyond it, raised to pavement height.
        var onLine = Grid.Node(i, j) + d * along;
        var kerb = onLine + r * H;
        var lift = new Vector3(0f, StreetProfile.KerbHeight, 0f);
        return new CityBusStop(new CityPose(onLine + r * (H - 1.5f), CompassDirections.Facing(d)), kerb + r * 1f + lift, kerb + r * 2.15f + lift);
    }

    /// <summary>Keeps street furniture off crossings, stops, signal poles and driveways.</summary>
    private void Reserve()
    {
        foreach (var junction in Junctions)
        {
            foreach (var arm in junction.Arms)
            {
                var r = CompassDirections.RightOf(arm);
                var crossing = junction.Position + arm * ((StreetProfile.CrossingNear + StreetProfile.CrossingFar) * 0.5f);
                _reserved.Add(crossing + r * (H + 1.5f), 3.5f);
                _reserved.Add(crossing - r * (H + 1.5f), 3.5f);
            }
            foreach (var head in junction.Heads)
            {
                // Arms point away from the junction, so the left of an arm is the right-hand side
                // for traffic driving toward the lights.
                _reserved.Add(junction.Position + head.Arm * (StreetProfile.CrossingFar + 0.5f) - CompassDirections.RightOf(head.Arm) * (H + 0.6f), 2f);
            }
        }
        foreach (var stop in BusStops)
        {
            _reserved.Add(stop.Shelter, 8f);
        }
        foreach (var block in Blocks)
        {
            var (start, _, _) = block.Side(block.Front);
            var along = block.Front is Compass.North or Compass.South ? Vector3.UnitX : Vector3.UnitZ;
            foreach (var opening in block.Openings)
            {
                // The opening's centre is a world coordinate along the side, so only the
                // difference from the start is added. With the start at x = 10 and a centre of 25,
                // the point moves 15 and lands at x = 25.
                var centre = start + along * (opening.Centre - Vector3.Dot(start, along));
                _reserved.Add(centre, opening.Width * 0.5f + 3f);
            }
        }
    }

    private void Paint()
    {
        new RoadPainter(Grid, _canvas, CityMap.Signalled.ToHashSet()).Paint(BusStops);
        var glass = new List<Mesh>();
        foreach (var stop in BusStops)
        {
            // The bus's right points away from the road, so its negative turns the shelter to face
            // the traffic.
            var towardRoad = -CompassDirections.RightOf(stop.Bus.Forward);
            PropPainter.Shelter(_canvas.At(stop.Shelter), stop.Shelter, towardRoad);
            glass.Add(PropPainter.ShelterGlass(stop.Shelter, towardRoad, $"ShelterGlass{glass.Count}"));
        }
        ShelterGlass = glass;
        var buildings = new BuildingPainter(_canvas, _random);
        var lots = new LotPainter(_canvas, buildings, Grid);
        var blocks = new BlockPainter(Grid, _canvas, _random, buildings, lots);
        var kerbs = new List<KerbRun>();
        foreach (var block in Blocks)
        {
            blocks.Paint(block, kerbs);
        }
        Edges.Paint(_canvas, buildings, _random);
        kerbs.AddRange(Edges.Kerbs());
        // Must follow the blocks and edges, which supply the kerb runs that furniture is placed
        // along.
        StreetFurniture.Place(kerbs, _reserved, _canvas, _random);
        ParkingBays = lots.ParkingBays;
        FuelBays = lots.FuelBays;
    }

    private Mesh MakeWaterSurface()
    {
        const float tile = 14f;
        var (min, max) = Edges.WaterSurface();
        var builder = new MeshBuilder();
        // Corners go round the rectangle, so the two triangles below share the diagonal from 0 to
        // 2. Texture coordinates come from world position, repeating every 14 units: x = 28 gives
        // u = 2.
        Span<Vector3> corners = stackalloc[] { min, new Vector3(max.X, min.Y, min.Z), max, new Vector3(min.X, min.Y, max.Z) };
        foreach (var corner in corners)
        {
            builder.AddVertex(corner, Vector3.UnitY, new Vector2(corner.X / tile, corner.Z / tile), Color.white);
        }
        builder.AddTriangle(0, 1, 2, Vector3.UnitY);
        builder.AddTriangle(0, 2, 3, Vector3.UnitY);
        return builder.Build("CityWater");
    }

    /// <summary>
    /// Round a block along the middle of its pavement, anticlockwise. At a corner the pavement narrows between the
    /// rounded kerb and the square corner of the houses, so the walk cuts across halfway between the two.
    /// </summary>
    private static Vector3[] WalkLoop(CityBlock block)
    {
        const float r = StreetProfile.CornerRadius;
        const float middle = StreetProfile.PavementWidth * 0.5f;
        // Measured along each axis from the block's corner, the rounded kerb crosses the diagonal
        // at r × (1 − √½) and the houses' corner sits at the pavement width; this is their
        // average. For example, a radius of 4 and a pavement of 3 give (1.17 + 3) / 2, about 2.09.
        float diagonal = (r * (1f - MathF.Sqrt(0.5f)) + StreetProfile.PavementWidth) * 0.5f;
        var points = new List<Vector3>();
        var lift = new Vector3(0f, StreetProfile.KerbHeight, 0f);
        var corners = block.Corners();
        for (int k = 0; k < corners.Length; k++)
        {
            var (corner, inX, inZ) = corners[k];
            var turn = new[] { corner + inZ * r + inX * middle, corner + (inX + inZ) * diagonal, corner + inX * r + inZ * middle };
            // The inward axes mirror from one corner to the next, so every second turn is reversed
            // to keep the walk going one way round.
            AddOriented(points, turn, lift, reverse: k % 2 == 1);
        }
        return points.ToArray();
    }

    /// <summary>Round a rectangle of cells in the lane beside its kerb, keeping it on the right (clockwise from above).</summary>
    private Vector3[] DriveLoop(CellRect cells)
    {
        const float r = StreetProfile.CornerRadius;
        float lane = StreetProfile.LaneWidth * 0.5f;
        // These are the kerb lines facing the loop's inside. Cell I1 ends at node column I1 + 1,
        // hence the extra one.
        float x0 = Grid.Xs[cells.I0] + H, x1 = Grid.Xs[cells.I1 + 1] - H, z0 = Grid.Zs[cells.J0] + H, z1 = Grid.Zs[cells.J1 + 1] - H;
        var corners = new (Vector3 Corner, Vector3 InX, Vector3 InZ, bool Reverse)[]
        {
            (new Vector3(x0, 0f, z0), Vector3.UnitX, Vector3.UnitZ, true),
            (new Vector3(x0, 0f, z1), Vector3.UnitX, -Vector3.UnitZ, false),
            (new Vector3(x1, 0f, z1), -Vector3.UnitX, -Vector3.UnitZ, true),
            (new Vector3(x1, 0f, z0), -Vector3.UnitX, Vector3.UnitZ, false),
        };
        var points = new List<Vector3>();
        foreach (var (corner, inX, inZ, reverse) in corners)
        {
            // The arc shares its centre with the rounded kerb and is half a lane wider, which
            // keeps an even distance from the kerb through the turn. A radius of 4 and a lane of 3
            // give an arc of 5.5.
            AddOriented(points, StreetGeometry.Arc(corner + (inX + inZ) * r, inX, inZ, r + lane, 4), Vector3.Zero, reverse);
        }
        return points.ToArray();
    }

    /// <summary>
    /// Appends the points in either order, each raised by the lift; reversed, three points are
    /// added as 2, 1, 0.
    /// </summary>
    private static void AddOriented(List<Vector3> points, Vector3[] arc, Vector3 lift, bool reverse)
    {
        for (int k = 0; k < arc.Length; k++)
        {
            points.Add(arc[reverse ? arc.Length - 1 - k : k] + lift);
        }
    }

    /// <summary>
    /// Runs on a pool thread beside the painting, so it must keep away from the canvas and the
    /// random sequence, which are in use there.
    /// </summary>
    private NavMeshData MakeNavMesh()
    {
        var mesh = new CityNavMesh();
        mesh.AddStreets(Grid);
        foreach (var block in Blocks)
        {
            mesh.AddBlock(block);
        }
        mesh.AddEdges(Edges);
        return mesh.Build();
    }
}
