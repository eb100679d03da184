/*
 * Builds the bus as a flat set of primitives under one new GameObject. Build makes that root, the
 * Add methods hang their parts on it through SplashParts, and the root goes back to the caller to
 * be placed. Positions are in the bus's own space, so moving or turning the root carries the parts
 * along. Panels that nearly share a plane are set apart by a centimetre or so, and that decides
 * which one shows; keep those offsets when a size changes.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Splash;

/// <summary>
/// A 12 m city bus of boxes and cylinders: red body with a cream stripe, dark window band with pillars, doors on the
/// right, glowing lights, black bumpers and grey hubs in dark tyres. Its origin is on the ground at its centre,
/// facing +Z.
/// </summary>
public static class SplashBus
{
    /// <summary>
    /// Length and Width measure the body shell. Bumpers, mirrors and lights reach past it: with
    /// bumpers the bus is 12.5 m long.
    /// </summary>
    public const float Length = 12f;
    public const float Width = 2.55f;
    private const float HalfLength = Length / 2f;
    private const float HalfWidth = Width / 2f;
    private const float FrontAxle = 3.9f;
    private const float RearAxle = -3.6f;
    private const float WheelDiameter = 1.0f;
    /// <summary>
    /// Half the gap cut in the skirt for a wheel. Against a tyre radius of 0.5 it leaves 0.18 m
    /// clear in front and behind.
    /// </summary>
    private const float ArchHalf = 0.68f;

    public static GameObject Build(Transform parent, SplashPalette p)
    {
        var bus = new GameObject("Bus");
        bus.transform.SetParent(parent, false);
        var t = bus.transform;
        AddBody(t, p);
        AddWindows(t, p);
        AddFrontAndRear(t, p);
        AddWheels(t, p);
        // A soft dark footprint grounds the bus at either quality, with or without shadow maps.
        SplashParts.Box(t, "Contact shadow", new Vector3(0f, 0.006f, 0f), new Vector3(Width + 0.5f, 0.01f, Length + 0.6f), p.ContactShadow);
        return bus;
    }

    private static void AddBody(Transform t, SplashPalette p)
    {
        // The skirt stops at the wheel arches, so the tyres show below the body.
        Skirt(t, p, FrontAxle + ArchHalf, HalfLength);
        // Runs from -2.92 to 3.22, between the two arches. Skirt needs fromZ below toZ, or the box
        // gets a negative depth.
        Skirt(t, p, RearAxle + ArchHalf, FrontAxle - ArchHalf);
        Skirt(t, p, -HalfLength, RearAxle - ArchHalf);
        SplashParts.Box(t, "Waist", new Vector3(0f, 1.25f, 0f), new Vector3(Width, 0.4f, Length), p.Body);
        // Stands 0.015 m proud of the waist on each side, so the two surfaces don't fight for the
        // same depth.
        SplashParts.Box(t, "Stripe", new Vector3(0f, 1.2f, 0f), new Vector3(Width + 0.03f, 0.26f, Length + 0.03f), p.Stripe);
        SplashParts.Box(t, "Cant rail", new Vector3(0f, 2.75f, 0f), new Vector3(Width, 0.5f, Length), p.Body);
        SplashParts.Box(t, "Roof", new Vector3(0f, 3.05f, -0.1f), new Vector3(Width - 0.2f, 0.12f, Length - 0.4f), p.Roof);
        SplashParts.Box(t, "Air conditioning", new Vector3(0f, 3.24f, -2.2f), new Vector3(1.7f, 0.28f, 2.6f), p.Roof);
        foreach (float z in new[] { FrontAxle, RearAxle })
        {
            SplashParts.Box(t, "Wheel well", new Vector3(0f, 0.72f, z), new Vector3(Width - 0.1f, 0.7f, ArchHalf * 2f), p.WheelWell);
        }
    }

    private static void Skirt(Transform t, SplashPalette p, float fromZ, float toZ) =>
        SplashParts.Box(t, "Skirt", new Vector3(0f, 0.7f, (fromZ + toZ) / 2f), new Vector3(Width, 0.7f, toZ - fromZ), p.Body);

    private static void AddWindows(Transform t, SplashPalette p)
    {
        SplashParts.Box(t, "Window band", new Vector3(0f, 1.98f, 0f), new Vector3(Width - 0.02f, 1.06f, Length - 0.04f), p.Glass);
        // Closes the back: the glass band stops 0.02 m short of the shell's end, and this panel
        // fills the last 0.1 m in body colour.
        SplashParts.Box(t, "Rear wall", new Vector3(0f, 1.98f, -HalfLength + 0.05f), new Vector3(Width, 1.06f, 0.1f), p.Body);
        // Gives six pillars, at -5.2, -3.65, -2.1, -0.55, 1.0 and 2.55; the next step, 4.1, is
        // past the limit, which leaves the front door's place free.
        for (float z = -5.2f; z <= 4.0f; z += 1.55f)
        {
            SplashParts.Box(t, "Pillar", new Vector3(0f, 1.98f, z), new Vector3(Width + 0.02f, 1.06f, 0.14f), p.Body);
        }
        // Doors on the kerb side, front and middle: glass down to the step.
        foreach (float z in new[] { 4.95f, -0.6f })
        {
            // The door's outer face is at x = 1.315, beyond the pillar faces at 1.285, so the
            // middle door covers the pillar at -0.55 on its side.
            SplashParts.Box(t, "Door", new Vector3(HalfWidth + 0.02f, 1.55f, z), new Vector3(0.04f, 2.2f, 1.15f), p.Glass);
            SplashParts.Box(t, "Door seam", new Vector3(HalfWidth + 0.045f, 1.55f, z), new Vector3(0.02f, 2.2f, 0.05f), p.Bumper);
        }
    }

    private static void AddFrontAndRear(Transform t, SplashPalette p)
    {
        SplashParts.Box(t, "Windscreen", new Vector3(0f, 1.95f, HalfLength + 0.01f), new Vector3(Width - 0.2f, 1.5f, 0.06f), p.Glass);
        SplashParts.Box(t, "Destination sign", new Vector3(0f, 2.82f, HalfLength + 0.02f), new Vector3(1.9f, 0.26f, 0.05f), p.Sign);
        SplashParts.Box(t, "Rear window", new Vector3(0f, 2.15f, -HalfLength - 0.01f), new Vector3(Width - 0.4f, 0.75f, 0.06f), p.Glass);
        foreach (float z in new[] { HalfLength + 0.1f, -HalfLength - 0.1f })
        {
            SplashParts.Box(t, "Bumper", new Vector3(0f, 0.55f, z), new Vector3(Width + 0.05f, 0.34f, 0.3f), p.Bumper);
        }
        foreach (float x in new[] { -0.88f, 0.88f })
        {
            SplashParts.Box(t, "Headlight", new Vector3(x, 0.98f, HalfLength + 0.02f), new Vector3(0.42f, 0.17f, 0.05f), p.Headlight);
            SplashParts.Box(t, "Tail light", new Vector3(x * 1.18f, 1.15f, -HalfLength - 0.02f), new Vector3(0.24f, 0.42f, 0.05f), p.TailLight);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            SplashParts.Box(t, "Mirror arm", new Vector3(side * (HalfWidth + 0.18f), 2.45f, HalfLength - 0.15f), new Vector3(0.36f, 0.05f, 0.05f), p.Bumper);
            SplashParts.Box(t, "Mirror", new Vector3(side * (HalfWidth + 0.36f), 2.2f, HalfLength - 0.15f), new Vector3(0.08f, 0.42f, 0.2f), p.Bumper);
        }
    }

    private static void AddWheels(Transform t, SplashPalette p)
    {
        foreach (float z in new[] { FrontAxle, RearAxle })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                // The tyre's outer face lands at 1.115 + 0.17 = 1.285, just outside the body side
                // at 1.275. Half the diameter as height rests it on the ground.
                var centre = new Vector3(side * (HalfWidth - 0.16f), WheelDiameter / 2f, z);
                SplashParts.Wheel(t, "Tyre", centre, WheelDiameter, 0.34f, p.Tyre);
                // As wide as the tyre but pushed 0.02 m outwards; without that shift its face
                // would lie in the tyre's own.
                SplashParts.Wheel(t, "Hub", centre + new Vector3(side * 0.02f, 0f, 0f), 0.56f, 0.34f, p.Hub);
            }
        }
    }
}
