/*
 * Builds the bus's switchable glowing parts as separate child objects, each made visible by
 * activating it. Lamps merges the layout's lamp boxes into one mesh, so a group lights as a whole,
 * while NavigationArrow stacks slabs made by Flat from outlines that Shrink has narrowed. The lamp
 * positions come from the layout, so the body has to be designed before these are called.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The parts that switch on and off: brake lights (<c>backLights</c>), indicator lamps (<c>turnSignalLights</c>:
/// child 0 the right-hand lamps, child 1 the left-hand ones) and the navigation arrow over the roof. All start hidden.
/// </summary>
internal static class BusSignals
{
    public static readonly Color Brake = Color.FromHex("#ff3b2a");
    public static readonly Color Indicator = Color.FromHex("#ffa51f");
    public static readonly Color Arrow = Color.FromHex("#ffb400");
    public static readonly Color ArrowEdge = Color.FromHex("#c77800");

    public static GameObject BackLights(Transform bus, BusLayout layout, BusMaterials materials)
    {
        var lights = BusParts.Show(bus, "backLights", Lamps(layout.BrakeLamps, Brake, "Brake lights"), materials.Glow, castShadows: false);
        lights.SetActive(false);
        return lights;
    }

    public static GameObject TurnSignals(Transform bus, BusLayout layout, BusMaterials materials)
    {
        var signals = BusParts.Child(bus, "turnSignalLights", Vector3.Zero);
        // Right is created before Left because the child order is what tells the sides apart.
        var right = BusParts.Show(signals.transform, "Right", Lamps(layout.RightIndicators, Indicator, "Right indicators"), materials.Glow, castShadows: false);
        var left = BusParts.Show(signals.transform, "Left", Lamps(layout.LeftIndicators, Indicator, "Left indicators"), materials.Glow, castShadows: false);
        // The sides and their group are switched off separately, so showing a side means turning
        // on the group as well.
        right.SetActive(false);
        left.SetActive(false);
        signals.SetActive(false);
        return signals;
    }

    /// <summary>A flat arrow pointing along its local +z, floating over the roof.</summary>
    public static GameObject NavigationArrow(Transform bus, float height, BusMaterials materials)
    {
        var kit = new BusMeshKit();
        var b = kit.Glow;
        // The shaft ends at 0.15 and the head starts at 0.1, so the two overlap and leave no gap.
        Span<Vector2> shaft = stackalloc Vector2[] { new(-0.7f, -0.22f), new(0.15f, -0.22f), new(0.15f, 0.22f), new(-0.7f, 0.22f) };
        Span<Vector2> head = stackalloc Vector2[] { new(0.1f, -0.62f), new(0.9f, 0f), new(0.1f, 0.62f) };
        Flat(kit, b, shaft, 0.05f, ArrowEdge, 0f);
        Flat(kit, b, head, 0.05f, ArrowEdge, 0f);
        // The fill spans −0.022 to 0.030 in height against −0.025 to 0.025 for the edge, so it
        // shows on top and stays hidden from below. The narrowed shaft ends near 0.097 and the
        // head starts near 0.136, leaving a line of edge colour between them.
        Flat(kit, b, Shrink(shaft, 0.06f), 0.052f, Arrow, 0.004f);
        Flat(kit, b, Shrink(head, 0.09f), 0.052f, Arrow, 0.004f);
        var arrow = BusParts.Show(bus, "navigationArrow", b.Build("Navigation arrow"), materials.Glow, castShadows: false);
        // Height goes on the transform, not into the vertices, so the arrow turns about its own
        // origin.
        arrow.transform.localPosition = new Vector3(0f, height, 0f);
        arrow.SetActive(false);
        return arrow;
    }

    private static Mesh Lamps(IEnumerable<LampBox> boxes, Color colour, string name)
    {
        var kit = new BusMeshKit();
        foreach (var lamp in boxes)
        {
            // Growing each axis by 4 mm moves every face out by 2 mm. With the 4 mm offset a
            // headlamp indicator already has, its lit face ends 6 mm in front of the dim lens and
            // hides it.
            kit.BoxAt(kit.Glow, lamp.Centre, lamp.Size + new Vector3(0.004f), colour);
        }
        return kit.Glow.Build(name);
    }

    /// <summary>An outline in the x–z plane (x along the arrow, y across it) made a thin slab.</summary>
    private static void Flat(BusMeshKit kit, MeshBuilder b, ReadOnlySpan<Vector2> outline, float thickness, Color colour, float lift)
    {
        Span<Vector3> bottom = stackalloc Vector3[outline.Length];
        Span<Vector3> top = stackalloc Vector3[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            // The outline's X becomes z and its Y becomes x; both rings keep the same point order
            // so that corners pair up.
            bottom[i] = new Vector3(outline[i].Y, lift - thickness * 0.5f, outline[i].X);
            top[i] = new Vector3(outline[i].Y, lift + thickness * 0.5f, outline[i].X);
        }
        kit.Hull(b, bottom, top, colour);
    }

    private static Vector2[] Shrink(ReadOnlySpan<Vector2> outline, float by)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline)
        {
            centre += p;
        }
        centre /= outline.Length;
        var result = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            var d = outline[i] - centre;
            // Each point moves straight toward the average point by the given distance. A shaft
            // corner lies 0.479 from it, so 0.06 scales it by about 0.875. A point nearer than
            // that stops at the centre instead of crossing over.
            result[i] = centre + d * Math.Max(0f, 1f - by / d.Length());
        }
        return result;
    }
}
