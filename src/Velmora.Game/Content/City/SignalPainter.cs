using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Signal poles at the stop line of every arm of a junction with lights: a mast arm holding a head over the lane
/// coming in and a second head low on the pole, both with dark lenses. The glowing lenses are separate objects
/// (the light cycle switches them), placed from the plans this returns.
/// </summary>
internal sealed class SignalPainter
{
    public const float LensRadius = 0.13f;

    private const float H = StreetProfile.HalfWidth;
    private const float PoleAlong = StreetProfile.CrossingFar + 0.5f;
    private const float PoleOut = H + 0.6f;
    private const float LaneCentre = StreetProfile.LaneWidth * 0.5f;
    private const float HighHead = 5.4f;
    private const float LowHead = 2.7f;

    private static readonly Color OffLens = new(0.16f, 0.17f, 0.18f);

    private readonly CityCanvas _canvas;

    public SignalPainter(CityCanvas canvas)
    {
        _canvas = canvas;
    }

    public SignalHeadPlan Paint(Vector3 junction, Vector3 arm)
    {
        var r = CompassDirections.RightOf(arm);
        var up = Vector3.UnitY;
        var pole = junction + arm * PoleAlong - r * PoleOut + up * StreetProfile.KerbHeight;
        var w = _canvas.At(pole);
        w.Prism(pole, 0.2f, 0.4f, 8, CityPalette.MetalDark);
        w.Prism(pole, 0.11f, 6.1f, 8, CityPalette.MetalDark);
        float reach = PoleOut - LaneCentre + 0.25f;
        w.OrientedBox(pole + up * 5.95f + r * (reach * 0.5f), new Vector3(0.1f, 0.1f, reach), r, CityPalette.MetalDark);

        var high = (junction + arm * PoleAlong - r * LaneCentre) with { Y = HighHead };
        var low = pole + arm * 0.28f + up * (LowHead - StreetProfile.KerbHeight);
        var highLenses = Housing(w, high, arm, 0.5f, 1.25f, 0.38f);
        var poleLenses = Housing(w, low, arm, 0.42f, 1.05f, 0.32f);

        var stop = (junction + arm * (StreetProfile.StopLine + 1.5f) - r * LaneCentre) with { Y = 1.25f };
        return new SignalHeadPlan(arm, new CityPose(high, CompassDirections.Facing(arm)), highLenses, poleLenses,
            new CityPose(stop, CompassDirections.Facing(arm)), new Vector3(3.2f, 2.5f, 3f));
    }

    /// <summary>A housing with a backplate, visors and dark lenses; returns where the red, yellow and green lenses go.</summary>
    private static Vector3[] Housing(ShapeWriter w, Vector3 centre, Vector3 facing, float width, float height, float spacing)
    {
        const float depth = 0.36f;
        var down = new Vector3(0f, height * 0.5f, 0f);
        w.OrientedBox(centre - down - new Vector3(0f, 0.15f, 0f) - facing * 0.2f, new Vector3(width + 0.28f, height + 0.3f, 0.04f), facing, CityPalette.MetalDark);
        w.OrientedBox(centre - down, new Vector3(width, height, depth), facing, new Color(0.12f, 0.13f, 0.14f));
        var lenses = new Vector3[3];
        for (int k = 0; k < 3; k++)
        {
            var lens = centre + new Vector3(0f, spacing * (1 - k), 0f) + facing * (depth * 0.5f + 0.01f);
            lenses[k] = lens + facing * 0.008f;
            Lens(w, lens, facing, OffLens);
            w.OrientedBox(lens + new Vector3(0f, LensRadius + 0.02f, 0f) + facing * 0.09f, new Vector3(0.32f, 0.035f, 0.2f), facing, CityPalette.MetalDark);
        }
        return lenses;
    }

    /// <summary>A flat octagon facing along <paramref name="facing"/>.</summary>
    public static void Lens(ShapeWriter w, Vector3 centre, Vector3 facing, Color color)
    {
        var r = CompassDirections.RightOf(facing);
        Span<Vector3> ring = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            float angle = MathF.Tau * (k + 0.5f) / 8f;
            ring[k] = centre + r * (MathF.Cos(angle) * LensRadius) + Vector3.UnitY * (MathF.Sin(angle) * LensRadius);
        }
        w.Polygon(ring, facing, color);
    }

    /// <summary>The glowing lens shared by every lamp object: an octagon facing +Z about its own origin.</summary>
    public static Mesh LensMesh()
    {
        var w = new ShapeWriter();
        Lens(w, Vector3.Zero, Vector3.UnitZ, Color.white);
        return w.Build("SignalLens");
    }
}
