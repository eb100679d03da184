/*
 * Generates the static backdrop as two root objects. Build fills one MeshBuilder with buildings,
 * trees and lamps and another with the ground layers, and Merged turns each into a mesh drawn with
 * the same material. The Add methods only append coloured shapes through Box and AddShape, so
 * colours live in the vertices and nothing can be moved separately afterwards. Street, kerbs,
 * trees and lamps take their positions from the shared street constants, while ground layers are
 * kept apart by small height differences.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>
/// The backdrop behind the podium: grass, a plaza, a street with markings, pastel buildings with window bands,
/// trees and lamps. It never moves, so it is merged into vertex-coloured meshes: the flat ground in one that casts
/// no shadow (it would only fill the shadow map), everything standing on it in another.
/// </summary>
public static class SplashScenery
{
    private static readonly Color Grass = Color.FromHex("#6fae4f");
    private static readonly Color Pavement = Color.FromHex("#b9b6ae");
    private static readonly Color Asphalt = Color.FromHex("#3b4048");
    private static readonly Color MarkingWhite = Color.FromHex("#f2efe6");
    private static readonly Color MarkingYellow = Color.FromHex("#f2c230");
    private static readonly Color Kerb = Color.FromHex("#d4d1ca");
    private static readonly Color Paving = Color.FromHex("#a19d94");
    private static readonly Color Trunk = Color.FromHex("#7a5a3c");
    private static readonly Color[] Leaves = { Color.FromHex("#4f8f3f"), Color.FromHex("#6aa84f") };
    private static readonly Color LampPost = Color.FromHex("#3a3f47");

    /// <summary>
    /// The asphalt spans z 18.8 to 27.2 around this centre line.
    /// </summary>
    private const float StreetZ = 23f;
    private const float StreetHalfWidth = 4.2f;
    /// <summary>
    /// Where building fronts would stand without the bend; the far pavement ends here too.
    /// </summary>
    private const float FrontageZ = 31f;

    /// <summary>Width, depth, floors and colour of each building, left to right.</summary>
    private static readonly (float Width, float Depth, int Floors, string Colour)[] Buildings =
    {
        (12f, 10f, 4, "#cf8a6a"),
        (10f, 9f, 5, "#efe2c4"),
        (13f, 10f, 3, "#9fbf9a"),
        (9f, 9f, 5, "#e2c79a"),
        (12f, 10f, 4, "#8fa8c8"),
        (11f, 9f, 3, "#e9cfc4"),
        (13f, 10f, 5, "#d9d4c7"),
    };

    public static void Build(Material material)
    {
        var standing = new MeshBuilder();
        AddBuildings(standing);
        AddTrees(standing);
        AddLamps(standing);
        Merged("Buildings and trees", standing, material, castShadows: true);
        // Near and upper layers first, the wide grass last: the depth test then spares the pixels the grass would
        // only have painted over, which is most of the cost of a frame on a software rasteriser.
        var ground = new MeshBuilder();
        AddPlaza(ground);
        AddStreet(ground);
        // Its top is exactly at y = 0, and the other ground layers have their tops above that, so
        // grass shows only where nothing covers it.
        Box(ground, new Vector3(0f, -0.05f, 40f), new Vector3(320f, 0.1f, 320f), Grass);
        Merged("Ground", ground, material, castShadows: false);
    }

    private static void Merged(string name, MeshBuilder builder, Material material, bool castShadows)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = builder.Build(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = castShadows;
    }

    private static void AddPlaza(MeshBuilder b)
    {
        // Its top is 0.005 m above the wider disc's, so the inner circle shows although the discs
        // overlap.
        AddShape(b, PrimitiveType.Cylinder, new Vector3(0f, 0.015f, 0f), new Vector3(19f, 0.01f, 19f), Paving);
        AddShape(b, PrimitiveType.Cylinder, new Vector3(0f, 0.01f, 0f), new Vector3(30f, 0.01f, 30f), Pavement);
    }

    private static void AddStreet(MeshBuilder b)
    {
        Box(b, new Vector3(0f, 0.02f, StreetZ), new Vector3(320f, 0.04f, StreetHalfWidth * 2f), Asphalt);
        Box(b, new Vector3(0f, 0.08f, StreetZ - StreetHalfWidth - 0.15f), new Vector3(320f, 0.16f, 0.3f), Kerb);
        Box(b, new Vector3(0f, 0.08f, StreetZ + StreetHalfWidth + 0.15f), new Vector3(320f, 0.16f, 0.3f), Kerb);
        // Fills the strip from the far kerb's outer edge at 27.5 to the frontage at 31: 3.5 m
        // deep, centred on 29.25. The 0.3 and 0.15 allow for the kerb's width.
        Box(b, new Vector3(0f, 0.07f, (StreetZ + StreetHalfWidth + FrontageZ) / 2f + 0.15f), new Vector3(320f, 0.12f, FrontageZ - StreetZ - StreetHalfWidth - 0.3f), Pavement);
        Box(b, new Vector3(0f, 0.045f, StreetZ - StreetHalfWidth + 0.35f), new Vector3(320f, 0.01f, 0.14f), MarkingYellow);
        // A 3 m dash every 6 m leaves equal gaps.
        for (float x = -150f; x <= 150f; x += 6f)
        {
            Box(b, new Vector3(x, 0.045f, StreetZ), new Vector3(3f, 0.01f, 0.16f), MarkingWhite);
        }
        // A crossing in front of the middle building.
        for (float x = -3.5f; x <= 3.6f; x += 1.0f)
        {
            // Eight bars, from -3.5 to 3.5. They sit 0.001 m higher than the centre dashes they
            // cross, and their 7.4 m length stops short of the yellow line.
            Box(b, new Vector3(x, 0.046f, StreetZ), new Vector3(0.5f, 0.01f, StreetHalfWidth * 2f - 1f), MarkingWhite);
        }
    }

    private static void AddBuildings(MeshBuilder b)
    {
        // Widths of 80 m plus six gaps of 0.6 make 83.6, so the row starts at x = -41.8 and is
        // centred on zero whatever the table holds.
        float total = Buildings.Sum(x => x.Width) + (Buildings.Length - 1) * 0.6f;
        float x = -total / 2f;
        foreach (var (width, depth, floors, colour) in Buildings)
        {
            float centreX = x + width / 2f;
            // The row bends gently toward the camera at its ends.
            float z = FrontageZ + depth / 2f - MathF.Abs(centreX) * 0.12f;
            AddBuilding(b, new Vector3(centreX, 0f, z), width, depth, floors, Color.FromHex(colour));
            x += width + 0.6f;
        }
    }

    /// <summary>
    /// The foot is the centre of the building's base on the ground. Four floors give a height of 4
    /// * 3.1 + 0.6 = 13 m, with the trim slab on top of that.
    /// </summary>
    private static void AddBuilding(MeshBuilder b, Vector3 foot, float width, float depth, int floors, Color wall)
    {
        const float floorHeight = 3.1f;
        float height = floors * floorHeight + 0.6f;
        var windows = Color.Lerp(wall, Color.FromHex("#2d3a4c"), 0.72f);
        var trim = Color.Lerp(wall, Color.black, 0.22f);
        Box(b, foot + new Vector3(0f, height / 2f, 0f), new Vector3(width, height, depth), wall);
        Box(b, foot + new Vector3(0f, height + 0.2f, 0f), new Vector3(width + 0.3f, 0.4f, depth + 0.3f), trim);
        float front = foot.Z - depth / 2f;
        // Starts at 1 because the ground floor has the shop front instead, so four floors get
        // three window bands. The back gets none, as the camera looks along +Z.
        for (int f = 1; f < floors; f++)
        {
            float y = f * floorHeight + 1.55f;
            Box(b, new Vector3(foot.X, y, front - 0.05f), new Vector3(width - 1.2f, 1.35f, 0.1f), windows);
            Box(b, new Vector3(foot.X - width / 2f - 0.05f, y, foot.Z), new Vector3(0.1f, 1.35f, depth - 1.2f), windows);
            Box(b, new Vector3(foot.X + width / 2f + 0.05f, y, foot.Z), new Vector3(0.1f, 1.35f, depth - 1.2f), windows);
            Box(b, new Vector3(foot.X, f * floorHeight + 0.5f, front - 0.08f), new Vector3(width, 0.16f, 0.16f), trim);
        }
        // Shop front and awning on the ground floor.
        Box(b, new Vector3(foot.X, 1.4f, front - 0.05f), new Vector3(width - 2f, 2.2f, 0.1f), windows);
        Box(b, new Vector3(foot.X, 2.85f, front - 0.6f), new Vector3(width - 1.6f, 0.12f, 1.2f), Color.Lerp(wall, Color.FromHex("#ffb400"), 0.45f));
    }

    private static void AddTrees(MeshBuilder b)
    {
        int i = 0;
        for (float x = -33f; x <= 33f; x += 8.25f, i++)
        {
            // Leaves out the tree at x = 0, opposite the crossing. The loop still advances i, so
            // the size and leaf patterns carry on across the gap.
            if (MathF.Abs(x) < 3f)
            {
                continue;
            }
            float z = StreetZ + StreetHalfWidth + 1.6f;
            float size = 2.6f + (i % 3) * 0.35f;
            // The cylinder is two units tall before scaling, so 1.1 as both centre and scale gives
            // a trunk from the ground to 2.2 m.
            AddShape(b, PrimitiveType.Cylinder, new Vector3(x, 1.1f, z), new Vector3(0.28f, 1.1f, 0.28f), Trunk);
            AddShape(b, PrimitiveType.Sphere, new Vector3(x, 2.2f + size * 0.45f, z), new Vector3(size, size * 1.1f, size), Leaves[i % 2]);
        }
        // Round shrubs framing the plaza.
        foreach (float x in new[] { -16f, -12.5f, 12.5f, 16f })
        {
            AddShape(b, PrimitiveType.Sphere, new Vector3(x, 0.7f, 6f + MathF.Abs(x) * 0.2f), new Vector3(2.2f, 1.6f, 2.2f), Leaves[(int)MathF.Abs(x) % 2]);
        }
    }

    private static void AddLamps(MeshBuilder b)
    {
        // Four lamps, at -29, -12.5, 4 and 20.5, on the near side of the street; their arms point
        // along +Z, over the road.
        for (float x = -29f; x <= 30f; x += 16.5f)
        {
            float z = StreetZ - StreetHalfWidth - 0.7f;
            AddShape(b, PrimitiveType.Cylinder, new Vector3(x, 2.6f, z), new Vector3(0.14f, 2.6f, 0.14f), LampPost);
            Box(b, new Vector3(x, 5.2f, z + 0.45f), new Vector3(0.12f, 0.12f, 1.0f), LampPost);
            Box(b, new Vector3(x, 5.12f, z + 0.85f), new Vector3(0.4f, 0.1f, 0.5f), Color.FromHex("#f6efd9"));
        }
    }

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color colour) =>
        b.AddBox(Transform(centre, size, Quaternion.Identity), colour);

    private static void AddShape(MeshBuilder b, PrimitiveType type, Vector3 centre, Vector3 scale, Color colour) =>
        b.AddMesh(PrimitiveMeshes.Build(type), Transform(centre, scale, Quaternion.Identity), colour);

    /// <summary>
    /// System.Numerics applies the left factor first: scale, then rotate, then move. In another
    /// order the scale would stretch the offset as well.
    /// </summary>
    private static Matrix4x4 Transform(Vector3 centre, Vector3 scale, Quaternion rotation) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre);
}
