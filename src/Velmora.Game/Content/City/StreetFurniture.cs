/*
 * Steps along each kerb at a fixed spacing, offering the spots to a lamp and a tree in turn. A
 * spot is tested against the reserved ones before anything is drawn there, so reservations must be
 * made before the call. Random draws happen only at free tree spots, so a changed reservation can
 * alter what later spots get.
 */
using System.Numerics;

namespace Velmora.Game.Content.City;

/// <summary>
/// Lamps and trees along every kerb, alternating, with the odd bench and bin, kept clear of crossings, stops,
/// signal poles and driveways. Avenues keep nearly all their trees; side streets about half.
/// </summary>
internal static class StreetFurniture
{
    private const float Spacing = 16f;

    public static void Place(IEnumerable<KerbRun> kerbs, ReservedSpots reserved, CityCanvas canvas, CityRandom random)
    {
        foreach (var kerb in kerbs)
        {
            int slot = 0;
            // A kerb under 14 long gets nothing; one of 40 gets a lamp at 7 and a tree slot at 23.
            // The slot advances even where a spot is taken, keeping the alternation.
            for (float t = 7f; t <= kerb.Length - 7f; t += Spacing, slot++)
            {
                if (slot % 2 == 0)
                {
                    Lamp(kerb, t, reserved, canvas);
                }
                else
                {
                    TreeOrBench(kerb, t, reserved, canvas, random);
                }
            }
        }
    }

    private static void Lamp(KerbRun kerb, float t, ReservedSpots reserved, CityCanvas canvas)
    {
        var at = kerb.At(t, 0.5f);
        if (reserved.IsFree(at, 1.5f))
        {
            PropPainter.StreetLamp(canvas.At(at), at + new Vector3(0f, StreetProfile.KerbHeight, 0f), kerb.Outward);
        }
    }

    private static void TreeOrBench(KerbRun kerb, float t, ReservedSpots reserved, CityCanvas canvas, CityRandom random)
    {
        var at = kerb.At(t, 1.1f) + new Vector3(0f, StreetProfile.KerbHeight, 0f);
        if (!reserved.IsFree(at, 2f))
        {
            return;
        }
        var w = canvas.At(at);
        // A bench needs the tree roll to fail first: 0.1 × 0.35 = 3.5% of free avenue slots, 0.5 ×
        // 0.35 = 17.5% elsewhere.
        if (random.Chance(kerb.Avenue ? 0.9f : 0.5f))
        {
            canvas.Crown(PropPainter.Tree(w, at, random));
        }
        else if (random.Chance(0.35f))
        {
            PropPainter.Bench(w, kerb.At(t, 2.4f) + new Vector3(0f, StreetProfile.KerbHeight, 0f), kerb.Outward);
            PropPainter.Bin(w, kerb.At(t + 1.5f, 2.4f) + new Vector3(0f, StreetProfile.KerbHeight, 0f));
        }
    }
}
