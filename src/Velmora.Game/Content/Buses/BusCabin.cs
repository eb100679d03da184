/*
 * Builds the driver's place from a CabinPlan in two parts. AddStatic puts the seat and dashboard
 * into the bus's shared body mesh, while Build creates separate objects for what moves or is
 * switched: steering wheel, driver, hands and cabin camera. Both must be given the same plan,
 * since the fixed dashboard and the movable wheel are placed from the same wheel centre. Build
 * returns its objects in Parts with the driver showing and the hands and camera inactive, so the
 * caller does the switching between views.
 */
using Velmora.Game.Cameras;
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The driver's corner: seat and dashboard (static), the steering column with the turning wheel
/// (<c>steeringWheel</c>), the driver, his hands for the cabin view, and the cabin camera.
/// </summary>
internal static class BusCabin
{
    /// <summary>
    /// Also passed to DriverFigure for the hands and body, so the grip follows the rim when this
    /// changes.
    /// </summary>
    public const float WheelRadius = 0.24f;

    /// <summary>Only the cabin view sees the steering wheel from closer: from behind the bus it is a few pixels behind glass.</summary>
    public const float FarWheelFrom = 5f;

    private static readonly Color WheelColour = Color.FromHex("#222428");
    private static readonly Color ColumnColour = Color.FromHex("#3a3d43");
    private static readonly Color Gauges = Color.FromHex("#7cc8f2");

    /// <summary>
    /// SteeringWheel is the inner object without the column's tilt, so it can be turned about its
    /// own y axis without disturbing that tilt. Hands is its child and turns with it.
    /// </summary>
    public sealed record Parts(GameObject SteeringWheel, GameObject Driver, GameObject Hands, GameObject Camera);

    /// <summary>Adds the seat and dashboard to the static body.</summary>
    public static void AddStatic(BusMeshKit kit, CabinPlan cabin)
    {
        var b = kit.Body;
        var s = cabin.SeatBase;
        float h = cabin.SeatHeight;
        // The pedestal reaches from the seat base to h - 0.1 and the cushion starts at h - 0.11,
        // so they overlap by 1 cm and show no gap. With a seat height of 0.46 the cushion spans
        // 0.35 to 0.47.
        kit.BoxAt(b, s + new Vector3(0f, h * 0.5f - 0.05f, 0f), new Vector3(0.16f, h - 0.1f, 0.3f), ColumnColour);
        kit.BoxAt(b, s + new Vector3(0f, h - 0.05f, 0f), new Vector3(0.52f, 0.12f, 0.5f), BusInterior.FabricDark);
        // Side outline in (z, y); the top edge lies 0.1 m further back than the bottom one, which
        // gives the backrest its lean.
        Span<Vector2> back = stackalloc Vector2[]
        {
            new(s.Z - 0.26f, s.Y + h - 0.05f), new(s.Z - 0.16f, s.Y + h - 0.05f),
            new(s.Z - 0.26f, s.Y + h + 0.72f), new(s.Z - 0.36f, s.Y + h + 0.7f),
        };
        kit.SideSlab(b, back, s.X - 0.25f, s.X + 0.25f, BusInterior.FabricDark);
        kit.BoxAt(b, s + new Vector3(0f, h + 0.82f, -0.32f), new Vector3(0.28f, 0.16f, 0.1f), BusInterior.FabricDark);
        var w = cabin.WheelCentre;
        kit.Box(b, new Vector3(w.X - 0.45f, w.Y - 0.5f, w.Z + 0.1f), new Vector3(w.X + 0.5f, w.Y - 0.04f, w.Z + 0.46f), BusInterior.Dashboard);
        // The gauges are 1 cm thick and end exactly at the dashboard's near face, 0.1 m ahead of
        // the wheel centre, so they stand out towards the driver. They go into the glow mesh, not
        // the body.
        kit.BoxAt(kit.Glow, new Vector3(w.X, w.Y - 0.16f, w.Z + 0.095f), new Vector3(0.4f, 0.12f, 0.01f), Gauges);
        kit.BoxAt(kit.Glow, new Vector3(w.X + 0.38f, w.Y - 0.12f, w.Z + 0.095f), new Vector3(0.12f, 0.08f, 0.01f), Color.FromHex("#7ef0a0"));
    }

    public static Parts Build(Transform bus, CabinPlan cabin, BusMaterials materials)
    {
        // The tilt belongs to this parent. Column and wheel are siblings under it, so the wheel
        // can turn while the column stays still.
        var column = BusParts.Child(bus, "SteeringColumn", cabin.WheelCentre);
        column.transform.localRotation = DriverFigure.ColumnTurn(cabin);
        BusParts.Show(column.transform, "Column", ColumnMesh(), materials.Body);
        var wheel = BusParts.Child(column.transform, "steeringWheel", Vector3.Zero);
        var rim = BusParts.Show(wheel.transform, "Rim", WheelMesh(coarse: false), materials.Body).GetComponent<MeshFilter>()!;
        (rim.farMesh, rim.farFrom) = (WheelMesh(coarse: true), FarWheelFrom);

        var hands = BusParts.Show(wheel.transform, "driverHands", DriverFigure.Hands(cabin, WheelRadius), materials.Body);
        hands.SetActive(false);
        // Parented to the bus, not the wheel, so the body stays put when the hands turn.
        var driver = BusParts.Show(bus, "driverMan", DriverFigure.Body(cabin, WheelRadius), materials.Body);
        driver.transform.localPosition = cabin.SeatBase;
        var figure = driver.GetComponent<MeshFilter>()!;
        (figure.farMesh, figure.farFrom) = (DriverFigure.Body(cabin, WheelRadius, coarse: true), DriverFigure.FarFrom);

        var eye = BusParts.Child(bus, "CabinCamera", cabin.Eye);
        eye.transform.localEulerAngles = new Vector3(8f, 0f, 0f);
        // The near plane is very close because the wheel and hands are within arm's reach; on the
        // airport bus the wheel centre is 0.5 m from the eye.
        var camera = eye.AddComponent<Camera>();
        (camera.fieldOfView, camera.nearClipPlane, camera.farClipPlane, camera.depth) = (68f, 0.05f, 600f, 1f);
        camera.cullingMask = MapIcons.WorldViewMask;
        eye.SetActive(false);
        return new Parts(wheel, driver, hands, eye);
    }

    /// <summary>A torus rim, three spokes and a hub, lying in the local x–z plane; the coarse rim is a square tube.</summary>
    private static Mesh WheelMesh(bool coarse)
    {
        var kit = new BusMeshKit { Coarse = coarse };
        var b = kit.Body;
        int around = coarse ? 4 : 8;
        const float tube = 0.022f;
        Span<Vector2> ring = stackalloc Vector2[around + 1];
        // Runs to i = around inclusive, repeating the first point to close the tube's
        // cross-section. The coarse version visits radii 0.24, 0.262, 0.24, 0.218 and 0.24 again.
        for (int i = 0; i <= around; i++)
        {
            float phi = -MathF.PI * 0.5f + i * MathF.Tau / around;
            ring[i] = new Vector2(WheelRadius + tube * MathF.Cos(phi), tube * MathF.Sin(phi));
        }
        kit.Lathe(b, ring, 20, Matrix4x4.Identity, WheelColour);
        kit.Cylinder(b, Vector3.Zero, Vector3.UnitY, 0.07f, 0.06f, 12, WheelColour);
        // The spokes point to local +x, -x and -z, leaving the +z side open. Centred at half the
        // radius and one radius long, they run from the hub's centre into the middle of the rim.
        foreach (float yaw in new[] { 90f, -90f, 180f })
        {
            var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Mathf.Deg2Rad));
            kit.BoxTurned(b, dir * (WheelRadius * 0.5f), new Vector3(0.035f, 0.018f, WheelRadius), yaw, WheelColour);
        }
        return b.Build("Steering wheel");
    }

    /// <summary>
    /// Drawn along local y below the wheel centre; the parent object supplies the slope.
    /// </summary>
    private static Mesh ColumnMesh()
    {
        var kit = new BusMeshKit();
        kit.Cylinder(kit.Body, new Vector3(0f, -0.28f, 0f), Vector3.UnitY, 0.045f, 0.5f, 8, ColumnColour);
        return kit.Body.Build("Steering column");
    }
}
