/*
 * Makes the body, map and axle meshes of a car on first request and hands the same CarModel to
 * later callers. Get turns shape and paint into a cache key and calls Build on a miss. Build
 * passes one kit to a shape method, which adds geometry and returns length, width and height; Ends
 * then uses those figures to place bumpers and lamps. The body mesh is made only after all that,
 * and AxleMesh uses a kit of its own. Positions are in metres, with y up from the ground and +z
 * forward.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// The traffic's car models in the city's low-poly style: a painted lower body, a dark glass cabin under a painted
/// roof, bumpers, head and tail lamps, and tyres flush with the sides. Each shape and colour is built once per
/// process and shared by every car that wears it (meshes hold no game state).
/// </summary>
public static class CarModels
{
    /// <summary>
    /// Callers pick colours by index (the wrecks use 3, 4, 7 and 0), so reordering repaints cars.
    /// Get divides by the length, so the array must not be empty.
    /// </summary>
    public static readonly Color[] Paints =
    {
        Color.FromHex("#c8383a"), Color.FromHex("#3461b0"), Color.FromHex("#e8e8e4"), Color.FromHex("#a9afb6"),
        Color.FromHex("#2a2c30"), Color.FromHex("#3f8a5a"), Color.FromHex("#d9823b"), Color.FromHex("#2b3a67"),
    };

    public static readonly Color TaxiYellow = Color.FromHex("#f2c230");

    private static readonly Color Glass = Color.FromHex("#1c2633");
    private static readonly Color Trim = Color.FromHex("#1e1f23");
    private static readonly Color HeadLamp = Color.FromHex("#fff4cf");
    private static readonly Color TailLamp = Color.FromHex("#c4202c");
    private static readonly Color Tyre = Color.FromHex("#232428");
    private static readonly Color Hub = Color.FromHex("#9aa0a7");

    private const float WheelRadius = 0.33f;
    private const float TyreWidth = 0.22f;

    /// <summary>
    /// Read and written only under Gate, and entries are never removed. Four shapes in eight paints
    /// plus one taxi make at most 33 models.
    /// </summary>
    private static readonly Dictionary<(CarShape, int), CarModel> Cache = new();
    private static readonly object Gate = new();

    /// <summary>A shape in one of the <see cref="Paints"/> (a taxi is always yellow).</summary>
    public static CarModel Get(CarShape shape, int paint)
    {
        // The second remainder keeps negative numbers in range: with eight paints, 11 gives 3 and
        // -1 gives 7. Taxis share key 0 whatever paint is asked for, so only one is built.
        int key = shape == CarShape.Taxi ? 0 : ((paint % Paints.Length) + Paints.Length) % Paints.Length;
        // Building inside the lock stops two threads from both missing the same key, where the
        // second Add would throw.
        lock (Gate)
        {
            if (!Cache.TryGetValue((shape, key), out var model))
            {
                model = Build(shape, shape == CarShape.Taxi ? TaxiYellow : Paints[key]);
                Cache.Add((shape, key), model);
            }
            return model;
        }
    }

    private static CarModel Build(CarShape shape, Color paint)
    {
        var kit = new BusMeshKit();
        var b = kit.Body;
        // The default arm draws both the saloon and the taxi, which differ only in the roof sign,
        // the side stripe and the height.
        var (length, width, height) = shape switch
        {
            CarShape.Hatchback => Hatchback(kit, paint),
            CarShape.Van => Van(kit, paint),
            CarShape.Pickup => Pickup(kit, paint),
            _ => Saloon(kit, paint, shape == CarShape.Taxi),
        };
        Ends(kit, length, width, shape == CarShape.Pickup || shape == CarShape.Van ? 0.55f : 0.5f);
        // Axles sit 0.85 m in from each end, so a 4.6 m saloon has them at z = 1.45 and -1.45.
        float axle = length * 0.5f - 0.85f;
        var body = b.Build($"{shape} body");
        // Axle meshes are centred on their own origin, so whoever places one must lift it by
        // WheelRadius to stand it on the ground.
        return new CarModel(shape, body, MapProxy.Build(body), AxleMesh(width, coarse: false), AxleMesh(width, coarse: true), length, width, height, WheelRadius, axle, -axle);
    }

    private static (float, float, float) Saloon(BusMeshKit kit, Color paint, bool taxi)
    {
        const float w = 1.8f, h = w * 0.5f;
        Slab(kit, h, paint, (-2.3f, 0.3f), (2.3f, 0.3f), (2.3f, 0.72f), (2.0f, 0.88f), (-2.15f, 0.92f), (-2.3f, 0.8f));
        // The cabin's lower edge dips just under the body's top line, and the roof starts below
        // the glass top, so no gap shows between the slabs.
        Slab(kit, h - 0.07f, Glass, (-1.35f, 0.9f), (1.05f, 0.88f), (0.35f, 1.38f), (-0.95f, 1.4f));
        Slab(kit, h - 0.09f, paint, (-0.93f, 1.37f), (0.36f, 1.35f), (0.3f, 1.42f), (-0.9f, 1.44f));
        if (taxi)
        {
            kit.BoxAt(kit.Body, new Vector3(0f, 1.53f, -0.3f), new Vector3(0.7f, 0.2f, 0.3f), HeadLamp);
            kit.BoxAt(kit.Body, new Vector3(0f, 0.6f, 0f), new Vector3(w + 0.01f, 0.08f, 2.2f), Trim);
        }
        // The taxi's height includes its sign, centred at 1.53 and 0.2 tall: 1.53 + 0.1 = 1.63.
        return (4.6f, w, taxi ? 1.63f : 1.44f);
    }

    private static (float, float, float) Hatchback(BusMeshKit kit, Color paint)
    {
        const float w = 1.74f, h = w * 0.5f;
        Slab(kit, h, paint, (-2.0f, 0.3f), (2.0f, 0.3f), (2.0f, 0.7f), (1.72f, 0.88f), (-2.0f, 0.96f));
        Slab(kit, h - 0.07f, Glass, (-1.92f, 0.94f), (0.78f, 0.88f), (0.1f, 1.42f), (-1.78f, 1.46f));
        Slab(kit, h - 0.09f, paint, (-1.8f, 1.44f), (0.12f, 1.4f), (0.06f, 1.48f), (-1.76f, 1.5f));
        return (4.0f, w, 1.5f);
    }

    private static (float, float, float) Van(BusMeshKit kit, Color paint)
    {
        const float w = 1.95f, h = w * 0.5f;
        Slab(kit, h, paint, (-2.45f, 0.35f), (2.45f, 0.35f), (2.45f, 0.95f), (1.8f, 1.15f), (1.3f, 1.98f), (-2.45f, 2.02f));
        // The van's body is solid to the roof, so the glass stands 1 cm proud of each side to be
        // seen as side windows.
        Slab(kit, h + 0.01f, Glass, (0.55f, 1.22f), (1.74f, 1.18f), (1.33f, 1.86f), (0.55f, 1.86f));
        kit.BoxAt(kit.Body, new Vector3(0f, 0.62f, -0.6f), new Vector3(w + 0.01f, 0.05f, 3.4f), Trim);
        return (4.9f, w, 2.02f);
    }

    private static (float, float, float) Pickup(BusMeshKit kit, Color paint)
    {
        const float w = 1.9f, h = w * 0.5f;
        var b = kit.Body;
        Slab(kit, h, paint, (-2.6f, 0.4f), (2.6f, 0.4f), (2.6f, 0.85f), (2.25f, 1.05f), (-2.6f, 1.05f));
        Slab(kit, h - 0.06f, Glass, (-0.45f, 1.03f), (1.3f, 1.03f), (0.62f, 1.72f), (-0.4f, 1.76f));
        Slab(kit, h - 0.08f, paint, (-0.42f, 1.74f), (0.64f, 1.7f), (0.6f, 1.79f), (-0.4f, 1.82f));
        // The open bed: two sides, the front wall and the tailgate.
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box(b, new Vector3(side * h - side * 0.08f, 1.05f, -2.6f), new Vector3(side * h, 1.4f, -0.5f), paint);
        }
        kit.Box(b, new Vector3(-h, 1.05f, -0.58f), new Vector3(h, 1.4f, -0.5f), paint);
        kit.Box(b, new Vector3(-h, 1.05f, -2.6f), new Vector3(h, 1.4f, -2.52f), paint);
        // The bed's floor fits inside the 8 cm walls and lies on the body's top at 1.05.
        kit.Box(b, new Vector3(-h + 0.08f, 1.05f, -2.52f), new Vector3(h - 0.08f, 1.07f, -0.58f), Trim);
        return (5.2f, w, 1.82f);
    }

    /// <summary>Bumpers, head lamps and tail lamps at both ends.</summary>
    private static void Ends(BusMeshKit kit, float length, float width, float lampY)
    {
        var b = kit.Body;
        float l = length * 0.5f;
        // Centred on the end plane, each bumper sticks out 7 cm beyond the length the model
        // reports.
        kit.BoxAt(b, new Vector3(0f, 0.42f, l), new Vector3(width + 0.04f, 0.2f, 0.14f), Trim);
        kit.BoxAt(b, new Vector3(0f, 0.42f, -l), new Vector3(width + 0.04f, 0.2f, 0.14f), Trim);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.BoxAt(b, new Vector3(side * (width * 0.5f - 0.25f), lampY + 0.12f, l + 0.01f), new Vector3(0.34f, 0.14f, 0.04f), HeadLamp);
            kit.BoxAt(b, new Vector3(side * (width * 0.5f - 0.2f), lampY + 0.16f, -l - 0.01f), new Vector3(0.26f, 0.16f, 0.04f), TailLamp);
        }
    }

    /// <summary>Both wheels of an axle, centred on it, the tyres' outer faces just proud of the body's sides.</summary>
    private static Mesh AxleMesh(float width, bool coarse)
    {
        var kit = new BusMeshKit { Coarse = coarse };
        var b = kit.Body;
        foreach (float side in new[] { -1f, 1f })
        {
            // For a 1.8 m body x is 0.81, so the tyre spans 0.70 to 0.92 and passes the side at
            // 0.9 by 2 cm.
            float x = side * (width * 0.5f - TyreWidth * 0.5f + 0.02f);
            kit.Cylinder(b, new Vector3(x, 0f, 0f), Vector3.UnitX, WheelRadius, TyreWidth, 14, Tyre);
            // As wide as the tyre but shifted 1 cm outward, so the hub shows on the outer face
            // only.
            kit.Cylinder(b, new Vector3(x + side * 0.01f, 0f, 0f), Vector3.UnitX, WheelRadius * 0.58f, TyreWidth, 10, Hub);
            // A spoke across the hub shows the wheel turning.
            kit.BoxAt(b, new Vector3(x + side * (TyreWidth * 0.5f + 0.012f), 0f, 0f), new Vector3(0.02f, WheelRadius * 1.05f, 0.07f), Trim);
        }
        return b.Build("Car axle");
    }

    /// <summary>A convex side outline (z along, y up) made solid across the car, between −half and +half.</summary>
    private static void Slab(BusMeshKit kit, float half, Color colour, params (float Z, float Y)[] outline)
    {
        Span<Vector2> zy = stackalloc Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++)
        {
            // The outline's z goes into the vector's X and its height into Y.
            zy[i] = new Vector2(outline[i].Z, outline[i].Y);
        }
        kit.SideSlab(kit.Body, zy, -half, half, colour);
    }
}
