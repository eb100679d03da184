using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>The small moving things of the city: the gold coin over the fuel stations and the harbour's wind turbines.</summary>
public static class AmbientModels
{
    private static readonly Color Gold = Color.FromHex("#f2c230");
    private static readonly Color DarkGold = Color.FromHex("#c7951c");
    private static readonly Color Tower = Color.FromHex("#e9ecef");
    private static readonly Color Blade = Color.FromHex("#f6f7f8");

    private static readonly Lazy<Mesh> SharedCoin = new(BuildCoin);
    private static readonly Lazy<Mesh> SharedTower = new(BuildTower);
    private static readonly Lazy<Mesh> SharedRotor = new(BuildRotor);

    /// <summary>A coin standing on edge, its faces toward ±X, spinning about its local Z axis.</summary>
    public static Mesh Coin => SharedCoin.Value;

    /// <summary>The turbine's tower and nacelle, 30 m from its foot to the hub.</summary>
    public static Mesh TurbineTower => SharedTower.Value;

    /// <summary>Three blades round a hub in the Y–Z plane, turning about X.</summary>
    public static Mesh TurbineRotor => SharedRotor.Value;

    public const float HubHeight = 30f;

    private static Mesh BuildCoin()
    {
        var kit = new BusMeshKit();
        kit.Cylinder(kit.Body, Vector3.Zero, Vector3.UnitX, 0.9f, 0.16f, 20, Gold);
        kit.Cylinder(kit.Body, Vector3.Zero, Vector3.UnitX, 0.62f, 0.2f, 20, DarkGold);
        kit.BoxAt(kit.Body, Vector3.Zero, new Vector3(0.24f, 0.16f, 0.7f), Gold);
        return kit.Body.Build("Coin");
    }

    private static Mesh BuildTower()
    {
        var kit = new BusMeshKit();
        Span<Vector2> profile = stackalloc Vector2[] { new(0f, 0f), new(1.1f, 0f), new(1.1f, 0f), new(0.55f, HubHeight), new(0f, HubHeight) };
        kit.Lathe(kit.Body, profile, 12, Matrix4x4.Identity, Tower);
        kit.BoxAt(kit.Body, new Vector3(-0.6f, HubHeight + 0.3f, 0f), new Vector3(3.4f, 1.6f, 1.5f), Tower);
        return kit.Body.Build("Turbine tower");
    }

    private static Mesh BuildRotor()
    {
        var kit = new BusMeshKit();
        kit.Ellipsoid(kit.Body, Vector3.Zero, new Vector3(0.9f, 0.75f, 0.75f), Quaternion.Identity, Tower);
        Span<Vector3> root = stackalloc Vector3[4];
        Span<Vector3> tip = stackalloc Vector3[4];
        for (int k = 0; k < 3; k++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, k * MathF.Tau / 3f);
            BladeSection(root, 0.6f, 0.1f, 0.55f, turn);
            BladeSection(tip, 13f, 0.04f, 0.15f, turn);
            kit.Hull(kit.Body, root, tip, Blade);
        }
        return kit.Body.Build("Turbine rotor");
    }

    /// <summary>A blade's cross-section at a distance from the hub: a flat rectangle, turned to the blade's angle.</summary>
    private static void BladeSection(Span<Vector3> corners, float radius, float halfThickness, float halfChord, Quaternion turn)
    {
        corners[0] = Vector3.Transform(new Vector3(halfThickness, radius, -halfChord), turn);
        corners[1] = Vector3.Transform(new Vector3(halfThickness, radius, halfChord), turn);
        corners[2] = Vector3.Transform(new Vector3(-halfThickness, radius, halfChord), turn);
        corners[3] = Vector3.Transform(new Vector3(-halfThickness, radius, -halfChord), turn);
    }
}
