using Velmora.Platform;

namespace Velmora.Game.World.Traffic;

/// <summary>The tags by which traffic, pedestrians and the bus recognise each other.</summary>
public static class TrafficTags
{
    public const string Player = "Player";
    public const string PublicVehicle = "PublicVehicle";

    /// <summary>A navigation-mesh car that the bus holds while they touch.</summary>
    public const string HeldCar = "trafic";

    public const string Pedestrian = "Pedestrian_Velmora";

    public const string Door = "door";

    /// <summary>What a ray met: the object of the body the collider moves with, else the collider's own object.</summary>
    public static GameObject HitObject(in RaycastHit hit) => hit.rigidbody != null ? hit.rigidbody.gameObject : hit.collider.gameObject;

    public static bool IsBus(in RaycastHit hit) => HitObject(hit).CompareTag(Player);
}
