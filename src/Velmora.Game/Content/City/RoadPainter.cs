/*
 * Paints the road surface and its markings from the street grid, node by node. Each node lays its
 * own square, arms and rounded corners out to Reach, and the streets fill the stretch between, so
 * the two must agree on that distance. The number of arms decides the markings: three or more make
 * a junction with crossings and stop lines, while two opposite arms let the centre line run
 * through. Bus stop boxes are added last, from the poses of the stopped buses. Asphalt lies at
 * height 0 and paint at PaintY.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The carriageways: asphalt over every junction and street, the yellow centre lines (double and solid near
/// junctions, dashed between), zebra crossings on every arm of a junction, stop lines under lights and dashed
/// give-way lines elsewhere, and the dashed boxes of bus stops.
/// </summary>
internal sealed class RoadPainter
{
    private const float H = StreetProfile.HalfWidth;
    private const float Reach = StreetProfile.JunctionReach;
    private const float PaintY = StreetProfile.PaintHeight;
    /// <summary>
    /// Length of the double centre line on each approach to a junction, measured from where the
    /// marking starts.
    /// </summary>
    private const float SolidNearJunction = 22f;

    private readonly StreetGrid _grid;
    private readonly CityCanvas _canvas;
    /// <summary>
    /// Grid indices of the junctions with lights; they only decide which kind of stop line an arm
    /// gets.
    /// </summary>
    private readonly HashSet<(int, int)> _signalled;

    public RoadPainter(StreetGrid grid, CityCanvas canvas, HashSet<(int, int)> signalled)
    {
        _grid = grid;
        _canvas = canvas;
        _signalled = signalled;
    }

    public void Paint(IEnumerable<CityBusStop> stops)
    {
        for (int i = 0; i < _grid.Columns; i++)
        {
            for (int j = 0; j < _grid.Rows; j++)
            {
                PaintJunction(i, j);
                // North and east are enough: a street to the south or west is painted from the
                // node at its other end, so none is laid twice.
                PaintStreet(i, j, Compass.North);
                PaintStreet(i, j, Compass.East);
            }
        }
        foreach (var stop in stops)
        {
            PaintStopBox(stop.Bus);
        }
    }

    private void PaintJunction(int i, int j)
    {
        int arms = _grid.ArmCount(i, j);
        if (arms == 0)
        {
            return;
        }
        var p = _grid.Node(i, j);
        var w = _canvas.At(p);
        w.Flat(p.X - H, p.Z - H, p.X + H, p.Z + H, 0f, CityPalette.Asphalt);
        foreach (var arm in CompassDirections.All)
        {
            if (!_grid.HasArm(i, j, arm))
            {
                continue;
            }
            var a = arm.Vector();
            w.Strip(p + a * H, p + a * Reach, 2f * H, 0f, CityPalette.Asphalt);
            // Looking only at the clockwise neighbour visits each corner once. Four arms give four
            // fillets, three give two, a bend gives one and a straight road none.
            if (_grid.HasArm(i, j, arm.Clockwise()))
            {
                PaintFillet(w, p, a, arm.Clockwise().Vector());
            }
            if (arms >= 3)
            {
                PaintCrossing(w, p, a);
                PaintStopLine(w, p, a, _signalled.Contains((i, j)));
            }
        }
        // Fills the gap between the centre lines of the two streets, which start at Reach on
        // either side of such a node.
        if (IsStraight(i, j))
        {
            var along = _grid.HasArm(i, j, Compass.North) ? Vector3.UnitZ : Vector3.UnitX;
            w.Strip(p - along * Reach, p + along * Reach, 0.15f, PaintY, CityPalette.MarkingYellow);
        }
    }

    /// <summary>The asphalt that rounds the corner between two arms: a fan from the square's corner to the kerb arc.</summary>
    private static void PaintFillet(ShapeWriter w, Vector3 p, Vector3 a, Vector3 c)
    {
        var corner = p + (a + c) * H;
        var arc = StreetGeometry.Arc(p + (a + c) * Reach, c, a, StreetProfile.CornerRadius);
        // Each triangle joins the corner to two neighbouring arc points; fewer than two points
        // would paint nothing.
        for (int k = 0; k + 1 < arc.Length; k++)
        {
            w.Triangle(corner, arc[k], arc[k + 1], Vector3.UnitY, CityPalette.Asphalt);
        }
    }

    /// <summary>Zebra stripes across an arm, running with the traffic.</summary>
    private static void PaintCrossing(ShapeWriter w, Vector3 p, Vector3 a)
    {
        var r = CompassDirections.RightOf(a);
        // Seven stripes 1 m apart and 0.5 m wide, covering 3.25 m to each side of the centre line.
        for (int k = -3; k <= 3; k++)
        {
            w.Strip(p + a * StreetProfile.CrossingNear + r * k, p + a * StreetProfile.CrossingFar + r * k, 0.5f, PaintY, CityPalette.MarkingWhite);
        }
    }

    /// <summary>Across the lane that comes into the junction (on the right of a driver heading in).</summary>
    private static void PaintStopLine(ShapeWriter w, Vector3 p, Vector3 a, bool signalled)
    {
        // The arm points out of the junction, so an incoming driver's right is the opposite of r;
        // hence the subtractions below.
        var r = CompassDirections.RightOf(a);
        var line = p + a * StopLineCentre(signalled);
        if (signalled)
        {
            w.Strip(line - r * 0.15f, line - r * (H - 0.25f), 0.45f, PaintY, CityPalette.MarkingWhite);
            return;
        }
        // Dashes of 0.5 m with 0.35 m gaps, starting at 0.15, 1.0, 1.85 and so on; one that would
        // end within 0.2 m of the kerb is left out.
        for (float s = 0.15f; s + 0.5f <= H - 0.2f; s += 0.85f)
        {
            w.Strip(line - r * s, line - r * (s + 0.5f), 0.3f, PaintY, CityPalette.MarkingWhite);
        }
    }

    /// <summary>
    /// Moves the centre in by half the line's width, 0.45 or 0.3, so that either kind has its outer
    /// edge exactly at StopLine.
    /// </summary>
    private static float StopLineCentre(bool signalled) => StreetProfile.StopLine - (signalled ? 0.225f : 0.15f);

    private void PaintStreet(int i, int j, Compass heading)
    {
        if (!_grid.HasArm(i, j, heading))
        {
            return;
        }
        // Handles only north and east, the two headings Paint passes.
        var (ni, nj) = heading == Compass.North ? (i, j + 1) : (i + 1, j);
        var a = _grid.Node(i, j);
        var b = _grid.Node(ni, nj);
        var d = heading.Vector();
        var w = _canvas.At((a + b) * 0.5f);
        w.Strip(a + d * Reach, b - d * Reach, 2f * H, 0f, CityPalette.Asphalt);
        float length = Vector3.Distance(a, b);
        // From here on, distances are measured from node a along d, so the far end's start is
        // taken off the length.
        float from = MarkingStart(i, j);
        float to = length - MarkingStart(ni, nj);
        // Only an end at a junction gets a double line. With from = 15 and to = 85 between two
        // junctions, the double lines cover 15 to 37 and 63 to 85.
        float solidFrom = IsJunction(i, j) ? from + SolidNearJunction : from;
        float solidTo = IsJunction(ni, nj) ? to - SolidNearJunction : to;
        if (solidFrom > from)
        {
            DoubleLine(w, a + d * from, a + d * solidFrom);
        }
        if (solidTo < to)
        {
            DoubleLine(w, a + d * solidTo, a + d * to);
        }
        // Dashes of 3 m every 8 m, kept 2 m clear of both ends, so at least 7 m is needed for one.
        // Between 37 and 63 they start at 39, 47 and 55.
        for (float s = solidFrom + 2f; s + 3f <= solidTo - 2f; s += 8f)
        {
            w.Strip(a + d * s, a + d * (s + 3f), 0.15f, PaintY, CityPalette.MarkingYellow);
        }
    }

    private static void DoubleLine(ShapeWriter w, Vector3 from, Vector3 to)
    {
        var r = CompassDirections.RightOf(Vector3.Normalize(to - from)) * 0.13f;
        w.Strip(from - r, to - r, 0.12f, PaintY, CityPalette.MarkingYellow);
        w.Strip(from + r, to + r, 0.12f, PaintY, CityPalette.MarkingYellow);
    }

    /// <summary>Where a centre line starts, measured from a node: behind the stop line, at the corner's end, or at once.</summary>
    private float MarkingStart(int i, int j) =>
        IsJunction(i, j) ? StreetProfile.StopLine + 0.3f : IsStraight(i, j) ? Reach : Reach + 1f;

    private bool IsJunction(int i, int j) => _grid.ArmCount(i, j) >= 3;

    /// <summary>
    /// With exactly two arms, north and south both present or both absent means the arms are
    /// opposite; only one of them present means a bend.
    /// </summary>
    private bool IsStraight(int i, int j) =>
        _grid.ArmCount(i, j) == 2
        && (_grid.HasArm(i, j, Compass.North) == _grid.HasArm(i, j, Compass.South));

    /// <summary>A dashed box the length of a bus in the lane beside the kerb.</summary>
    private void PaintStopBox(CityPose bus)
    {
        var d = bus.Forward;
        var r = CompassDirections.RightOf(d);
        // The kerb is on the bus's right. The box is 1.3 + 1.45 = 2.75 m wide and reaches 8 m
        // ahead of and behind the bus's position.
        var kerbSide = bus.Position + r * 1.3f;
        var laneSide = bus.Position - r * 1.45f;
        var w = _canvas.At(bus.Position);
        for (float s = -8f; s < 8f; s += 1.6f)
        {
            w.Strip(kerbSide + d * s, kerbSide + d * (s + 0.9f), 0.15f, PaintY, CityPalette.MarkingWhite);
            w.Strip(laneSide + d * s, laneSide + d * (s + 0.9f), 0.15f, PaintY, CityPalette.MarkingWhite);
        }
        // The ends are closed with solid lines, since the dashes, 0.9 m long with 0.7 m gaps, do
        // not reach the front corners.
        w.Strip(laneSide - d * 8f, kerbSide - d * 8f, 0.15f, PaintY, CityPalette.MarkingWhite);
        w.Strip(laneSide + d * 8f, kerbSide + d * 8f, 0.15f, PaintY, CityPalette.MarkingWhite);
    }
}
