using System.Numerics;
using Velmora.Game.Vehicle;
using Velmora.Platform;

namespace Velmora.Game.Content;

/// <summary>
/// A development scene for trying the buses: a wide asphalt pad with a checker, kerbs, blocks and a ramp, the
/// six buses under a vehicle manager, the selected one released at once and chased by the follow camera.
/// Drive with the arrows or WASD, Space for the handbrake, Return to reset.
/// </summary>
public static class TestDriveScene
{
    public const string Name = "TestDrive";

    private const float PadSize = 800f;
    private const float TileMetres = 16f;

    private static readonly Color Asphalt = Color.FromHex("#3b4048");
    private static readonly Color AsphaltLight = Color.FromHex("#454b54");
    private static readonly Color Marking = Color.FromHex("#f2efe6");
    private static readonly Color MarkingYellow = Color.FromHex("#f2c230");
    private static readonly Color Kerb = Color.FromHex("#d4d1ca");
    private static readonly Color Pavement = Color.FromHex("#b9b6ae");
    private static readonly Color RampColour = Color.FromHex("#8fa8c8");
    private static readonly Color[] BlockColours = { Color.FromHex("#cf8a6a"), Color.FromHex("#9fbf9a"), Color.FromHex("#e2c79a") };

    public static void Build()
    {
        SetLight(RenderSettings.current);
        BuildGround();
        BuildCourse();
        DrivingRig.Build(farClip: 900f);
        // Not under the manager: its children are the buses, counted by index.
        new GameObject("TestDriveRelease").AddComponent<ReleaseOnceParked>();
    }

    private static void SetLight(RenderSettings light)
    {
        light.fogStartDistance = 90f;
        light.fogEndDistance = 420f;
        light.shadowDistance = 70f;
    }

    /// <summary>The pad: one textured quad, tiled, over a static floor collider.</summary>
    private static void BuildGround()
    {
        var b = new MeshBuilder();
        float h = PadSize * 0.5f;
        float tiles = PadSize / TileMetres;
        int a = b.AddVertex(new Vector3(-h, 0f, -h), Vector3.UnitY, new Vector2(0f, 0f), Color.white);
        int c = b.AddVertex(new Vector3(h, 0f, -h), Vector3.UnitY, new Vector2(tiles, 0f), Color.white);
        int d = b.AddVertex(new Vector3(h, 0f, h), Vector3.UnitY, new Vector2(tiles, tiles), Color.white);
        int e = b.AddVertex(new Vector3(-h, 0f, h), Vector3.UnitY, new Vector2(0f, tiles), Color.white);
        b.AddTriangle(a, c, d, Vector3.UnitY);
        b.AddTriangle(a, d, e, Vector3.UnitY);
        var ground = new GameObject("Ground");
        ground.AddComponent<MeshFilter>().mesh = b.Build("Test pad");
        ground.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white, "Test pad") { mainTexture = PadTexture() };
        var floor = ground.AddComponent<BoxCollider>();
        floor.center = new Vector3(0f, -0.5f, 0f);
        floor.size = new Vector3(PadSize, 1f, PadSize);
    }

    /// <summary>One 16 m tile: four 8 m squares of two asphalt tones with fine grain, a pale seam around the edge.</summary>
    private static Texture2D PadTexture()
    {
        const int size = 256;
        var texture = new Texture2D(size, size) { name = "Test pad checker" };
        var random = new Random(7);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool light = (x < size / 2) ^ (y < size / 2);
                var colour = light ? AsphaltLight : Asphalt;
                bool seam = x < 2 || y < 2;
                colour = seam ? Color.Lerp(colour, Marking, 0.35f) : colour * (0.94f + 0.12f * (float)random.NextDouble());
                texture.SetPixel(x, y, colour with { a = 1f });
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Kerbed islands, coloured blocks, a ramp over a platform and lane markings, merged into one mesh.</summary>
    private static void BuildCourse()
    {
        var b = new MeshBuilder();
        var course = new GameObject("Course");
        Island(b, course.transform, new Vector3(-14f, 0f, 30f), new Vector3(6f, 0.15f, 40f));
        Island(b, course.transform, new Vector3(14f, 0f, 30f), new Vector3(6f, 0.15f, 40f));
        Island(b, course.transform, new Vector3(0f, 0f, 95f), new Vector3(30f, 0.15f, 8f));
        for (int i = 0; i < 6; i++)
        {
            var size = new Vector3(2f + i % 2, 1.2f + 0.4f * (i % 3), 2f);
            Solid(b, course.transform, new Vector3(-40f + i * 4.5f, size.Y * 0.5f, 60f + (i % 2) * 6f), size, 0f, BlockColours[i % BlockColours.Length]);
        }
        Ramp(b, course.transform, new Vector3(40f, 0f, 20f), 5f, 14f, 1.2f, 12f);
        for (int i = 0; i < 20; i++)
        {
            Flat(b, new Vector3(-1.75f, 0.01f, -20f + i * 6f), new Vector2(0.15f, 3f), Marking);
            Flat(b, new Vector3(1.75f, 0.01f, -20f + i * 6f), new Vector2(0.15f, 3f), Marking);
        }
        Flat(b, new Vector3(0f, 0.01f, -2f), new Vector2(7f, 0.4f), MarkingYellow);
        course.AddComponent<MeshFilter>().mesh = b.Build("Test course");
        course.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white, "Test course");
    }

    /// <summary>A raised pavement island with a lighter kerb all round.</summary>
    private static void Island(MeshBuilder b, Transform parent, Vector3 centre, Vector3 size)
    {
        Solid(b, parent, centre + new Vector3(0f, size.Y * 0.5f, 0f), size, 0f, Kerb);
        b.AddBox(Matrix4x4.CreateScale(size.X - 0.4f, 0.02f, size.Z - 0.4f) * Matrix4x4.CreateTranslation(centre + new Vector3(0f, size.Y + 0.01f, 0f)), Pavement);
    }

    /// <summary>Up a slope onto a platform and down again, each face its own static collider.</summary>
    private static void Ramp(MeshBuilder b, Transform parent, Vector3 start, float width, float slopeLength, float height, float platformLength)
    {
        float angle = MathF.Atan2(height, slopeLength) * Mathf.Rad2Deg;
        float run = MathF.Sqrt(slopeLength * slopeLength + height * height);
        const float thickness = 0.4f;
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle * Mathf.Deg2Rad);
        var normal = Vector3.Transform(Vector3.UnitY, up);
        Solid(b, parent, start + new Vector3(0f, height * 0.5f, slopeLength * 0.5f) - normal * (thickness * 0.5f), new Vector3(width, thickness, run), -angle, RampColour);
        Solid(b, parent, start + new Vector3(0f, height * 0.5f, slopeLength + platformLength * 0.5f), new Vector3(width, height, platformLength), 0f, RampColour);
        var downNormal = new Vector3(0f, normal.Y, -normal.Z);
        Solid(b, parent, start + new Vector3(0f, height * 0.5f, slopeLength * 1.5f + platformLength) - downNormal * (thickness * 0.5f), new Vector3(width, thickness, run), angle, RampColour);
    }

    /// <summary>A box drawn in the merged mesh, tilted about x, with a static collider of its own.</summary>
    private static void Solid(MeshBuilder b, Transform parent, Vector3 centre, Vector3 size, float pitchDegrees, Color colour)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDegrees * Mathf.Deg2Rad);
        b.AddBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(centre), colour);
        var go = new GameObject("Collider");
        go.transform.SetParent(parent, false);
        go.transform.localPosition = centre;
        go.transform.localRotation = rotation;
        go.AddComponent<BoxCollider>().size = size;
    }

    private static void Flat(MeshBuilder b, Vector3 centre, Vector2 size, Color colour) =>
        b.AddBox(Matrix4x4.CreateScale(size.X, 0.01f, size.Y) * Matrix4x4.CreateTranslation(centre), colour);

    /// <summary>
    /// The vehicle manager parks the bus a second after it starts, as it waits for the engine; here the bus is
    /// released through the skip action as soon as that has happened.
    /// </summary>
    private sealed class ReleaseOnceParked : Behaviour
    {
        private GameObject _skipButton = null!;

        protected override void Start()
        {
            _skipButton = new GameObject("SkipButton");
            _skipButton.transform.SetParent(transform, false);
        }

        protected override void Update()
        {
            var manager = VehicleManager_Velmora.instance;
            var bus = manager != null ? manager.selectedVehicle : null;
            var body = bus != null ? bus.GetComponent<Rigidbody>() : null;
            if (body != null && body.constraints == RigidbodyConstraints.FreezeAll)
            {
                manager!.Skip(_skipButton);
                enabled = false;
            }
        }
    }
}
