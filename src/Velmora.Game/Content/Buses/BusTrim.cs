using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The fittings most bodies share: bumpers, lamp clusters, mirrors, wipers and plates. Lamp clusters return
/// where their switchable lenses go (brake lights, indicators), which the factory lays over the dim ones.
/// </summary>
internal static class BusTrim
{
    public static readonly Color Headlamp = Color.FromHex("#fff4d6");
    public static readonly Color TailDim = Color.FromHex("#6a1812");
    public static readonly Color IndicatorDim = Color.FromHex("#8a5610");
    public static readonly Color Chrome = Color.FromHex("#b4b9bf");
    public static readonly Color Plate = Color.FromHex("#f4f1e6");

    /// <summary>A black bumper across the end of the bus; facing is +1 at the front and −1 at the rear.</summary>
    public static void Bumper(BusMeshKit kit, float halfWidth, float endZ, float facing, float bottom, float top, float depth = 0.14f)
    {
        float z0 = endZ - facing * 0.06f;
        float z1 = endZ + facing * depth;
        kit.Box(kit.Body, new Vector3(-halfWidth - 0.01f, bottom, MathF.Min(z0, z1)), new Vector3(halfWidth + 0.01f, top, MathF.Max(z0, z1)), BusShell.Rubber);
    }

    /// <summary>Headlamps in black housings with the dim indicator lens outboard; returns where the lit indicators go, right then left.</summary>
    public static (LampBox Right, LampBox Left) Headlamps(BusMeshKit kit, float halfWidth, float frontZ, float y, float lampWidth, float lampHeight)
    {
        var lit = new LampBox[2];
        foreach (float side in new[] { 1f, -1f })
        {
            float outer = halfWidth - 0.06f;
            float inner = outer - lampWidth;
            float split = outer - lampWidth * 0.22f;
            kit.BoxAt(kit.Body, new Vector3(side * (inner + outer) * 0.5f, y, frontZ + 0.004f), new Vector3(lampWidth + 0.06f, lampHeight + 0.06f, 0.02f), BusShell.Rubber);
            kit.BoxAt(kit.Glow, new Vector3(side * (inner + split - 0.02f) * 0.5f, y, frontZ + 0.016f), new Vector3(split - inner - 0.02f, lampHeight, 0.012f), Headlamp);
            var indicator = new LampBox(new Vector3(side * (split + outer) * 0.5f, y, frontZ + 0.016f), new Vector3(outer - split, lampHeight, 0.012f));
            kit.BoxAt(kit.Glow, indicator.Centre, indicator.Size, IndicatorDim);
            lit[side > 0f ? 0 : 1] = indicator with { Centre = indicator.Centre + new Vector3(0f, 0f, 0.004f) };
        }
        return (lit[0], lit[1]);
    }

    /// <summary>Vertical tail lamp clusters at the rear corners: brake lenses below, indicator lenses above.</summary>
    public static (List<LampBox> Brakes, LampBox Right, LampBox Left) TailLamps(BusMeshKit kit, float halfWidth, float rearZ, float bottom, float top)
    {
        var brakes = new List<LampBox>();
        LampBox right = default, left = default;
        float split = bottom + (top - bottom) * 0.72f;
        foreach (float side in new[] { 1f, -1f })
        {
            float x = side * (halfWidth - 0.16f);
            kit.BoxAt(kit.Body, new Vector3(x, (bottom + top) * 0.5f, rearZ - 0.004f), new Vector3(0.26f, top - bottom + 0.06f, 0.02f), BusShell.Rubber);
            var brake = new LampBox(new Vector3(x, (bottom + split) * 0.5f, rearZ - 0.016f), new Vector3(0.2f, split - bottom - 0.02f, 0.012f));
            var indicator = new LampBox(new Vector3(x, (split + top) * 0.5f, rearZ - 0.016f), new Vector3(0.2f, top - split - 0.02f, 0.012f));
            kit.BoxAt(kit.Glow, brake.Centre, brake.Size, TailDim);
            kit.BoxAt(kit.Glow, indicator.Centre, indicator.Size, IndicatorDim);
            brakes.Add(brake with { Centre = brake.Centre - new Vector3(0f, 0f, 0.004f) });
            var lit = indicator with { Centre = indicator.Centre - new Vector3(0f, 0f, 0.004f) };
            if (side > 0f)
            {
                right = lit;
            }
            else
            {
                left = lit;
            }
        }
        return (brakes, right, left);
    }

    /// <summary>A small amber repeater on each side, returned right then left.</summary>
    public static (LampBox Right, LampBox Left) SideRepeaters(BusMeshKit kit, float halfWidth, float z, float y)
    {
        var size = new Vector3(0.012f, 0.06f, 0.16f);
        var right = new LampBox(new Vector3(halfWidth + 0.014f, y, z), size);
        var left = new LampBox(new Vector3(-halfWidth - 0.014f, y, z), size);
        kit.BoxAt(kit.Glow, right.Centre - new Vector3(0.004f, 0f, 0f), size, IndicatorDim);
        kit.BoxAt(kit.Glow, left.Centre + new Vector3(0.004f, 0f, 0f), size, IndicatorDim);
        return (right, left);
    }

    /// <summary>Bus mirrors on arms reaching forward from the top corners, the heads hanging down.</summary>
    /// <summary>A rear window in two panes: corner pillars in the body colour and a centre mullion between them.</summary>
    public static void SplitRearWindow(BusMeshKit kit, float halfWidth, float rearZ, float bottom, float top, float pillar, float mullion, Color bodyColour, Color mullionColour)
    {
        var b = kit.Body;
        float wall = rearZ + 0.06f;
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(b, new Vector3(side * halfWidth - side * pillar, bottom, rearZ), new Vector3(side * halfWidth, top, wall), bodyColour);
            float inner = side * mullion, outer = side * (halfWidth - pillar);
            kit.GlassPane(
                new Vector3(outer, bottom, rearZ + 0.03f), new Vector3(inner, bottom, rearZ + 0.03f),
                new Vector3(inner, top, rearZ + 0.03f), new Vector3(outer, top, rearZ + 0.03f), -Vector3.UnitZ, 0.012f);
        }
        kit.Box(b, new Vector3(-mullion, bottom, rearZ), new Vector3(mullion, top, wall), mullionColour);
    }

    public static void Mirrors(BusMeshKit kit, float halfWidth, float frontZ, float armY, float headLength)
    {
        foreach (float side in new[] { 1f, -1f })
        {
            var root = new Vector3(side * (halfWidth - 0.02f), armY, frontZ - 0.12f);
            var tip = new Vector3(side * (halfWidth + 0.2f), armY - 0.05f, frontZ + 0.3f);
            kit.Limb(kit.Body, root, tip, 0.025f, BusShell.Rubber);
            kit.BoxAt(kit.Body, tip - new Vector3(0f, headLength * 0.5f - 0.04f, 0f), new Vector3(0.07f, headLength, 0.22f), BusShell.Rubber);
            kit.BoxAt(kit.Glass, tip - new Vector3(0f, headLength * 0.5f - 0.04f, 0.115f), new Vector3(0.05f, headLength - 0.06f, 0.01f), BusMeshKit.GlassTop);
        }
    }

    public static void Wipers(BusMeshKit kit, float frontZ, float y, float span)
    {
        foreach (float x in new[] { -span * 0.45f, span * 0.12f })
        {
            kit.BoxTurned(kit.Body, new Vector3(x + span * 0.16f, y + 0.03f, frontZ + 0.025f), new Vector3(span * 0.34f, 0.025f, 0.02f), 0f, BusShell.Rubber);
        }
    }

    /// <summary>A number plate at the end of the bus.</summary>
    public static void NumberPlate(BusMeshKit kit, float endZ, float facing, float y)
    {
        kit.BoxAt(kit.Body, new Vector3(0f, y, endZ + facing * 0.012f), new Vector3(0.52f, 0.12f, 0.012f), Plate);
        kit.BoxAt(kit.Body, new Vector3(0f, y, endZ + facing * 0.02f), new Vector3(0.4f, 0.05f, 0.006f), BusShell.Rubber);
    }

    /// <summary>Horizontal slats of a grille, across the given rectangle on the end of the bus.</summary>
    public static void Grille(BusMeshKit kit, float endZ, float facing, float halfSpan, float bottom, float top, int slats, Color colour)
    {
        float pitch = (top - bottom) / slats;
        for (int i = 0; i < slats; i++)
        {
            float y = bottom + pitch * (i + 0.5f);
            kit.BoxAt(kit.Body, new Vector3(0f, y, endZ + facing * 0.015f), new Vector3(halfSpan * 2f, pitch * 0.45f, 0.02f), colour);
        }
    }
}
