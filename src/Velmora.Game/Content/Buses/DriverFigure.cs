using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The seated driver in a pale blue shirt, navy trousers and cap, hands on the wheel at ten to two; and his
/// hands and forearms alone, for the cabin view, in the steering wheel's own frame so they turn with it.
/// </summary>
internal static class DriverFigure
{
    public static readonly Color Skin = Color.FromHex("#d9a07e");
    public static readonly Color Shirt = Color.FromHex("#9cc3e6");
    public static readonly Color Trousers = Color.FromHex("#2c3a58");
    public static readonly Color Hair = Color.FromHex("#3a2a1f");
    public static readonly Color Shoe = Color.FromHex("#1d1e22");

    /// <summary>
    /// Beyond this many metres the figure is drawn from its coarse shapes: the chase camera sees him from about 20 m
    /// through the glass; the bus selection from 12 m while the podium turns him towards it, from further on its far
    /// side, where he is seen through the bus.
    /// </summary>
    public const float FarFrom = 16f;

    /// <summary>The whole figure, in the frame of the floor point under the seat; a coarse one has fewer facets.</summary>
    public static Mesh Body(CabinPlan cabin, float wheelRadius, bool coarse = false)
    {
        var kit = new BusMeshKit { Coarse = coarse };
        var b = kit.Body;
        float hip = cabin.SeatHeight + 0.1f;
        var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -8f * Mathf.Deg2Rad);
        kit.Ellipsoid(b, new Vector3(0f, hip, -0.02f), new Vector3(0.17f, 0.1f, 0.14f), Quaternion.Identity, Trousers);
        kit.Ellipsoid(b, new Vector3(0f, hip + 0.3f, -0.06f), new Vector3(0.19f, 0.27f, 0.12f), lean, Shirt);
        kit.BoxAt(b, new Vector3(0f, hip + 0.36f, 0.055f), new Vector3(0.04f, 0.22f, 0.01f), Trousers);
        kit.Limb(b, new Vector3(0f, hip + 0.5f, -0.08f), new Vector3(0f, hip + 0.6f, -0.07f), 0.05f, Skin);
        Head(kit, new Vector3(0f, hip + 0.72f, -0.06f));
        var hands = HandPoints(cabin, wheelRadius);
        foreach (float side in new[] { -1f, 1f })
        {
            var shoulder = new Vector3(side * 0.19f, hip + 0.47f, -0.08f);
            var elbow = new Vector3(side * 0.25f, hip + 0.24f, 0.14f);
            var hand = hands[side > 0f ? 1 : 0];
            kit.Limb(b, shoulder, elbow, 0.055f, Shirt);
            kit.Limb(b, elbow, hand, 0.04f, Skin);
            kit.Ellipsoid(b, hand, new Vector3(0.045f, 0.035f, 0.055f), Quaternion.Identity, Skin, 8);
            var knee = new Vector3(side * 0.11f, hip + 0.02f, 0.42f);
            var ankle = new Vector3(side * 0.12f, 0.1f, 0.5f);
            kit.Limb(b, new Vector3(side * 0.1f, hip, 0f), knee, 0.075f, Trousers);
            kit.Limb(b, knee, ankle, 0.06f, Trousers);
            kit.BoxAt(b, new Vector3(side * 0.12f, 0.05f, 0.57f), new Vector3(0.1f, 0.09f, 0.22f), Shoe);
        }
        return b.Build("Driver");
    }

    /// <summary>Hands and forearms, in the steering wheel's frame (the wheel lies in its x–z plane, far rim at +z).</summary>
    public static Mesh Hands(CabinPlan cabin, float wheelRadius)
    {
        var kit = new BusMeshKit();
        var b = kit.Body;
        var toWheel = Quaternion.Inverse(ColumnTurn(cabin));
        float hip = cabin.SeatHeight + 0.1f;
        foreach (float side in new[] { -1f, 1f })
        {
            var hand = RimPoint(side, wheelRadius);
            var elbowInBus = cabin.SeatBase + new Vector3(side * 0.25f, hip + 0.24f, 0.14f);
            var elbow = Vector3.Transform(elbowInBus - cabin.WheelCentre, toWheel);
            var wrist = Vector3.Lerp(hand, elbow, 0.12f);
            kit.Limb(b, Vector3.Lerp(elbow, hand, 0.35f), wrist, 0.042f, Shirt);
            kit.Ellipsoid(b, hand, new Vector3(0.05f, 0.04f, 0.06f), Quaternion.Identity, Skin, 8);
        }
        return b.Build("Driver hands");
    }

    /// <summary>The column's tilt: the wheel's local up leans back toward the driver.</summary>
    public static Quaternion ColumnTurn(CabinPlan cabin) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, -cabin.ColumnTilt * Mathf.Deg2Rad);

    private static Vector3 RimPoint(float side, float wheelRadius) =>
        new(side * wheelRadius * 0.87f, 0.03f, wheelRadius * 0.5f);

    /// <summary>Left then right hand on the rim, in the frame of the floor point under the seat.</summary>
    private static Vector3[] HandPoints(CabinPlan cabin, float wheelRadius)
    {
        var turn = ColumnTurn(cabin);
        var centre = cabin.WheelCentre - cabin.SeatBase;
        return new[] { centre + Vector3.Transform(RimPoint(-1f, wheelRadius), turn), centre + Vector3.Transform(RimPoint(1f, wheelRadius), turn) };
    }

    private static void Head(BusMeshKit kit, Vector3 centre)
    {
        var b = kit.Body;
        kit.Ellipsoid(b, centre, new Vector3(0.1f, 0.12f, 0.11f), Quaternion.Identity, Skin);
        kit.Ellipsoid(b, centre + new Vector3(0f, 0.04f, -0.02f), new Vector3(0.106f, 0.095f, 0.112f), Quaternion.Identity, Hair);
        kit.Ellipsoid(b, centre + new Vector3(0f, -0.01f, 0.105f), new Vector3(0.02f, 0.025f, 0.02f), Quaternion.Identity, Skin, 6);
        kit.Cylinder(b, centre + new Vector3(0f, 0.11f, -0.01f), Vector3.UnitY, 0.108f, 0.06f, 12, Trousers);
        kit.BoxAt(b, centre + new Vector3(0f, 0.09f, 0.11f), new Vector3(0.17f, 0.014f, 0.09f), Shoe);
    }
}
