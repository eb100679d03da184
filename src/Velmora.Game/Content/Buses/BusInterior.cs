using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>Seats, grab poles and the driver's corner, seen through the glass and from the cabin camera.</summary>
internal static class BusInterior
{
    public static readonly Color Fabric = Color.FromHex("#35507c");
    public static readonly Color FabricDark = Color.FromHex("#283d60");
    public static readonly Color SeatFrame = Color.FromHex("#9aa0a6");
    public static readonly Color Pole = Color.FromHex("#f2c230");
    public static readonly Color Floor = Color.FromHex("#5b6068");
    public static readonly Color Dashboard = Color.FromHex("#2a2d33");

    private const float SeatWidth = 0.43f;
    public const float CushionHeight = 0.46f;

    /// <summary>
    /// Pairs of forward-facing seats either side of the aisle at each row, skipping the rows a predicate blocks
    /// (arches, doors, the driver); returns the aisle seats, where passengers are sent.
    /// </summary>
    public static List<Vector3> SeatRows(BusMeshKit kit, IEnumerable<float> rows, float pairCentre, float floorY, Func<float, float, bool> blocked, Color? fabric = null)
    {
        var colour = fabric ?? Fabric;
        var aisleSeats = new List<Vector3>();
        foreach (float z in rows)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                if (blocked(side, z))
                {
                    continue;
                }
                float aisle = side * (pairCentre - SeatWidth * 0.5f);
                float window = side * (pairCentre + SeatWidth * 0.5f);
                Seat(kit, new Vector3(window, floorY, z), colour);
                Seat(kit, new Vector3(aisle, floorY, z), colour);
                aisleSeats.Add(new Vector3(aisle, floorY, z));
            }
        }
        return aisleSeats;
    }

    /// <summary>One seat whose cushion centre stands over the given floor point, facing forward.</summary>
    public static void Seat(BusMeshKit kit, Vector3 floorPoint, Color fabric)
    {
        var b = kit.Body;
        float y = floorPoint.Y;
        kit.BoxAt(b, floorPoint + new Vector3(0f, CushionHeight - 0.06f, 0f), new Vector3(SeatWidth - 0.03f, 0.12f, 0.44f), fabric);
        kit.BoxAt(b, floorPoint + new Vector3(0f, CushionHeight * 0.5f - 0.06f, 0.02f), new Vector3(0.08f, CushionHeight - 0.12f, 0.3f), SeatFrame);
        Span<Vector2> back = stackalloc Vector2[]
        {
            new(floorPoint.Z - 0.2f, y + CushionHeight - 0.02f), new(floorPoint.Z - 0.12f, y + CushionHeight - 0.02f),
            new(floorPoint.Z - 0.22f, y + CushionHeight + 0.62f), new(floorPoint.Z - 0.31f, y + CushionHeight + 0.6f),
        };
        kit.SideSlab(b, back, floorPoint.X - SeatWidth * 0.5f + 0.015f, floorPoint.X + SeatWidth * 0.5f - 0.015f, (fabric * 0.8f) with { a = 1f });
        kit.BoxAt(b, new Vector3(floorPoint.X, y + CushionHeight + 0.64f, floorPoint.Z - 0.27f), new Vector3(SeatWidth - 0.06f, 0.05f, 0.06f), SeatFrame);
    }

    /// <summary>Yellow grab poles at the aisle's edges and a rail along the ceiling over each.</summary>
    public static void Poles(BusMeshKit kit, IEnumerable<float> zs, float x, float floorY, float ceilingY, float rearZ, float frontZ)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (float z in zs)
            {
                kit.Cylinder(kit.Body, new Vector3(side * x, (floorY + ceilingY) * 0.5f, z), Vector3.UnitY, 0.02f, ceilingY - floorY, 6, Pole);
            }
            kit.Cylinder(kit.Body, new Vector3(side * x, ceilingY - 0.04f, (rearZ + frontZ) * 0.5f), Vector3.UnitZ, 0.018f, frontZ - rearZ, 6, Pole);
        }
    }
}
