using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Sounds;
using Velmora.Game.State;
using Velmora.Game.World.Ambient;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// Abandoned cars left at the back of the car parks for free roam: ram one with the bus five times and it burns.
/// </summary>
public static class CityWrecks
{
    /// <summary>Bays at the far end of the two car parks, away from their driveways.</summary>
    public static readonly int[] Bays = { 2, 10, 25, 33 };

    /// <summary>How far the bus's own volume reaches into a wreck's before the hull meets its solid box.</summary>
    public const float HitMargin = 0.3f;

    private static readonly (CarShape Shape, int Paint, float Askew)[] Looks =
    {
        (CarShape.Saloon, 3, 7f), (CarShape.Hatchback, 4, -11f), (CarShape.Van, 7, 5f), (CarShape.Pickup, 0, -6f),
    };

    // Grime over the paint: the same models as the traffic, left out in the weather.
    private static readonly Material Weathered = new(Color.FromHex("#a49a90"), "Wrecked cars");

    public static void Build(Transform parent, IReadOnlyList<CityParkingBay> bays)
    {
        for (int k = 0; k < Bays.Length && Bays[k] < bays.Count; k++)
        {
            var look = Looks[k % Looks.Length];
            Wreck(parent, $"Wreck{k}", CarModels.Get(look.Shape, look.Paint), bays[Bays[k]], look.Askew);
        }
    }

    /// <summary>Parked askew at the nose end of its bay, with a solid body and a slightly larger volume that counts the hits.</summary>
    private static GameObject Wreck(Transform parent, string name, CarModel model, CityParkingBay bay, float askewDegrees)
    {
        var root = new GameObject(name);
        root.transform.SetParent(parent, false);
        root.transform.position = bay.Pose.Position + bay.Pose.Forward * (bay.Size.Y * 0.5f - model.Length * 0.5f - 1f);
        root.transform.rotation = bay.Pose.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, askewDegrees * Mathf.Deg2Rad);
        Shown(root.transform, "Body", model.Body, Vector3.Zero);
        Shown(root.transform, "FrontAxle", model.Axle, new Vector3(0f, model.WheelRadius, model.FrontAxle));
        Shown(root.transform, "RearAxle", model.Axle, new Vector3(0f, model.WheelRadius, model.RearAxle));
        var centre = new Vector3(0f, model.Height * 0.5f, 0f);
        var size = new Vector3(model.Width, model.Height, model.Length);
        var solid = root.AddComponent<BoxCollider>();
        (solid.center, solid.size) = (centre, size);
        var hits = root.AddComponent<BoxCollider>();
        (hits.center, hits.size, hits.isTrigger) = (centre, size + new Vector3(2f * HitMargin, 0f, 2f * HitMargin), true);
        root.AddComponent<EnemyCars_Velmora>();
        Fire(root.transform, model);
        return root;
    }

    private static void Shown(Transform parent, string name, Mesh mesh, Vector3 at)
    {
        var part = LoopGroup.Part(parent, name, at);
        part.AddComponent<MeshFilter>().mesh = mesh;
        part.AddComponent<MeshRenderer>().sharedMaterial = Weathered;
    }

    /// <summary>Flames licking up from the cabin under a column of dark smoke, and their crackle; unlit at first.</summary>
    private static void Fire(Transform wreck, CarModel model)
    {
        var fire = LoopGroup.Part(wreck, EnemyCars_Velmora.FireChild, new Vector3(0f, model.Height * 0.8f, 0f));
        var flames = fire.AddComponent<ParticleEmitter>();
        (flames.rate, flames.maxParticles, flames.lifetime) = (55f, 90, 0.8f);
        (flames.startSpeed, flames.spread, flames.acceleration) = (1.6f, 0.45f, new Vector3(0f, 1.8f, 0f));
        (flames.startSize, flames.endSize) = (1.2f, 0.3f);
        (flames.startColor, flames.endColor) = (new Color(1f, 0.62f, 0.16f, 0.95f), new Color(0.85f, 0.18f, 0.05f, 0f));
        var smoke = LoopGroup.Part(fire.transform, "Smoke", new Vector3(0f, 0.8f, 0f)).AddComponent<ParticleEmitter>();
        (smoke.rate, smoke.maxParticles, smoke.lifetime) = (10f, 50, 4f);
        (smoke.startSpeed, smoke.spread, smoke.acceleration) = (1.4f, 0.3f, new Vector3(0.35f, 0.5f, 0f));
        (smoke.startSize, smoke.endSize) = (1f, 3.6f);
        (smoke.startColor, smoke.endColor) = (new Color(0.16f, 0.15f, 0.15f, 0.7f), new Color(0.4f, 0.4f, 0.42f, 0f));
        var crackle = fire.AddComponent<AudioSource>();
        (crackle.clip, crackle.loop, crackle.volume) = (SoundLibrary.Shared.FireCrackle, true, 0f);
        // An effect like the traffic's engines: silent while the player has switched game sounds off.
        crackle.enabled = SoundManager_Velmora.GameSoundsOn;
        var fade = fire.AddComponent<DistanceFade>();
        (fade.source, fade.volume) = (crackle, 0.8f);
        fire.SetActive(false);
    }
}
