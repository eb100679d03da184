using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// The small things of a street, each a handful of flat-shaded boxes and prisms. They go to the writer's detail
/// layers, so the window leaves them out beyond the distance at which they would be a few pixels in the haze.
/// </summary>
internal static class PropPainter
{
    private const float ShelterLength = 4.2f;
    private const float ShelterDepth = 1.5f;
    private const float ShelterHeight = 2.5f;

    /// <summary>A trunk and one or two crowns of leaves; returns the ball the leaves fill.</summary>
    public static TreeCrown Tree(ShapeWriter tile, Vector3 ground, CityRandom random, float scale = 1f)
    {
        var w = tile.LargeDetail;
        float trunk = random.Range(2.4f, 3.1f) * scale;
        var crownColor = random.Chance(0.5f) ? CityPalette.TreeDark : CityPalette.TreeLight;
        w.Prism(ground, 0.14f * scale, trunk + 0.6f, 4, CityPalette.Trunk, top: false);
        var radii = new Vector3(random.Range(1.7f, 2.2f), random.Range(1.5f, 2.0f), random.Range(1.7f, 2.2f)) * scale;
        var centre = ground + new Vector3(0f, trunk + radii.Y * 0.8f, 0f);
        w.Crown(centre, radii, random.Range(0f, MathF.Tau), crownColor);
        if (random.Chance(0.2f))
        {
            w.Crown(centre + new Vector3(0f, radii.Y * 0.9f, 0f), radii * 0.62f, random.Range(0f, MathF.Tau), crownColor);
        }
        // The ball keeps its bottom over the heads of the people walking under the tree.
        return new TreeCrown(centre, MathF.Min(MathF.Max(radii.X, radii.Z), centre.Y - ground.Y - TreeCrown.HeadRoom));
    }

    /// <summary>A lamp post on the pavement with its head reaching out over the road.</summary>
    public static void StreetLamp(ShapeWriter tile, Vector3 ground, Vector3 towardRoad)
    {
        var w = tile.SmallDetail;
        const float height = 6.6f;
        w.Prism(ground, 0.09f, height, 4, CityPalette.Metal, top: false);
        var top = ground + new Vector3(0f, height - 0.1f, 0f);
        w.OrientedBox(top + towardRoad * 0.7f, new Vector3(0.08f, 0.08f, 1.4f), towardRoad, CityPalette.Metal);
        var head = top + towardRoad * 1.45f - new Vector3(0f, 0.14f, 0f);
        w.OrientedBox(head, new Vector3(0.34f, 0.16f, 0.62f), towardRoad, CityPalette.Metal);
        var side = CompassDirections.RightOf(towardRoad) * 0.13f;
        var along = towardRoad * 0.25f;
        var glass = head + new Vector3(0f, -0.01f, 0f);
        w.Quad(glass - side - along, glass + side - along, glass + side + along, glass - side + along, -Vector3.UnitY, CityPalette.LampHead);
    }

    public static void Bench(ShapeWriter tile, Vector3 ground, Vector3 facing)
    {
        var w = tile.SmallDetail;
        var back = -facing;
        w.OrientedBox(ground, new Vector3(1.8f, 0.45f, 0.5f), facing, CityPalette.Wood);
        w.OrientedBox(ground + back * 0.28f + new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.45f, 0.08f), facing, CityPalette.Wood);
    }

    /// <summary>A clipped hedge that vehicles cannot push through.</summary>
    public static void Hedge(CityCanvas canvas, Vector3 min, Vector3 max)
    {
        canvas.At((min + max) * 0.5f).Box(min, max, CityPalette.Hedge, CityPalette.TreeLight);
        canvas.Solid(min, max);
    }

    public static void Bin(ShapeWriter tile, Vector3 ground) => tile.SmallDetail.Prism(ground, 0.28f, 0.95f, 6, CityPalette.Metal);

    public static void Bollard(ShapeWriter tile, Vector3 ground) => tile.SmallDetail.Prism(ground, 0.12f, 0.9f, 5, CityPalette.MetalDark);

    /// <summary>
    /// A bus shelter's frame: a roof, posts and a bench, open to the road. Its glass (<see cref="ShelterGlass"/>) is
    /// a mesh of its own, drawn see-through: the door-side view at a stop looks past the shelter at the boarding.
    /// </summary>
    public static void Shelter(ShapeWriter w, Vector3 ground, Vector3 towardRoad)
    {
        const float length = ShelterLength, depth = ShelterDepth, height = ShelterHeight;
        var along = CompassDirections.RightOf(towardRoad);
        var back = ground - towardRoad * (depth * 0.5f);
        foreach (float s in new[] { -0.5f, 0.5f })
        {
            var end = ground + along * (s * length);
            w.Prism(end + towardRoad * (depth * 0.5f - 0.05f), 0.05f, height, 4, CityPalette.Metal, top: false);
            w.Prism(end - towardRoad * (depth * 0.5f - 0.05f), 0.05f, height, 4, CityPalette.Metal, top: false);
        }
        w.OrientedBox(ground + new Vector3(0f, height, 0f), new Vector3(length + 0.3f, 0.12f, depth + 0.3f), towardRoad, CityPalette.ShelterRoof);
        w.OrientedBox(back + towardRoad * 0.3f, new Vector3(length - 0.6f, 0.45f, 0.4f), towardRoad, CityPalette.Wood);
        var sign = ground + along * (length * 0.5f + 0.6f) + towardRoad * (depth * 0.5f);
        w.Prism(sign, 0.05f, 2.6f, 4, CityPalette.Metal, top: false);
        w.OrientedBox(sign + new Vector3(0f, 2.3f, 0f), new Vector3(0.5f, 0.5f, 0.05f), along, CityPalette.ShelterRoof);
    }

    /// <summary>The shelter's glass: the back toward the buildings and the two ends, in world space.</summary>
    public static Mesh ShelterGlass(Vector3 ground, Vector3 towardRoad, string name)
    {
        var w = new ShapeWriter();
        var along = CompassDirections.RightOf(towardRoad);
        var back = ground - towardRoad * (ShelterDepth * 0.5f);
        w.OrientedBox(back, new Vector3(ShelterLength, ShelterHeight - 0.1f, 0.06f), towardRoad, Color.white);
        foreach (float s in new[] { -0.5f, 0.5f })
        {
            w.OrientedBox(ground + along * (s * ShelterLength), new Vector3(0.05f, ShelterHeight - 0.1f, ShelterDepth), towardRoad, Color.white);
        }
        return w.Build(name);
    }

    /// <summary>A fuel pump in the station's green, facing the lane it serves.</summary>
    public static void Pump(ShapeWriter w, Vector3 ground, Vector3 facing)
    {
        w.OrientedBox(ground, new Vector3(0.9f, 1.7f, 0.55f), facing, CityPalette.PumpGreen);
        w.OrientedBox(ground + new Vector3(0f, 1.7f, 0f), new Vector3(1.0f, 0.25f, 0.65f), facing, CityPalette.CanopyWhite);
        w.OrientedBox(ground + facing * 0.3f + new Vector3(0f, 0.9f, 0f), new Vector3(0.55f, 0.4f, 0.12f), facing, CityPalette.MetalDark);
        w.OrientedBox(ground + facing * 0.32f + new Vector3(0.3f, 0.5f, 0f), new Vector3(0.1f, 0.35f, 0.1f), facing, CityPalette.MetalDark);
    }
}
