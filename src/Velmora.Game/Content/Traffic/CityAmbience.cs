using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.World.Ambient;
using Velmora.Platform;

namespace Velmora.Game.Content.Traffic;

/// <summary>
/// The city's small movements and sounds: the harbour's water flows, a gold coin spins over every fuel station,
/// wind turbines turn out at sea, and each bus stop chimes an announcement when the bus first pulls in.
/// </summary>
public static class CityAmbience
{
    public const string RootName = "Ambience";

    /// <summary>Texture offset added per frame: the water drifts about half a metre a second.</summary>
    public const float WaterFlowPerFrame = 0.0006f;

    public const float CoinDegreesPerFrame = 2f;

    public const int Turbines = 3;

    private static readonly Material Painted = new(Color.white, "Ambient models");

    public static void Build(CityLayout city)
    {
        var root = new GameObject(RootName);
        city.Water.Surface.AddComponent<WaterFlow_Velmora>().moveSpeed = WaterFlowPerFrame;
        foreach (var bay in city.FuelBays)
        {
            Coin(root.transform, bay.Pose.Position + new Vector3(0f, 5.5f, 0f));
        }
        for (int k = 0; k < Turbines; k++)
        {
            var area = city.Water.Area;
            float x = area.min.X + area.size.X * (k + 1f) / (Turbines + 1f);
            Turbine(root.transform, new Vector3(x, city.Water.SurfaceHeight, area.min.Z + area.size.Z * 0.35f), k);
        }
        for (int k = 0; k < city.BusStops.Count; k++)
        {
            Announcer(root.transform, $"Announcement_{k}", city.BusStops[k].Bus);
        }
    }

    private static void Coin(Transform parent, Vector3 at)
    {
        // Standing on edge with its local Z upright, so its spin about Z turns it like a coin on a table.
        var coin = Shown(parent, "Coin", AmbientModels.Coin, at, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f));
        coin.AddComponent<RotateCoin_Velmora>().rotationvalue = CoinDegreesPerFrame;
    }

    private static void Turbine(Transform parent, Vector3 foot, int k)
    {
        var tower = Shown(parent, $"Turbine_{k}", AmbientModels.TurbineTower, foot, Quaternion.Identity);
        var rotor = Shown(tower.transform, "Rotor", AmbientModels.TurbineRotor, foot + new Vector3(1.4f, AmbientModels.HubHeight + 0.3f, 0f), Quaternion.Identity);
        var spin = rotor.AddComponent<RotationHelper>();
        (spin.rotation, spin.duration) = (360, 7f + k);
    }

    /// <summary>A volume over the stop's bay with its own sound source.</summary>
    private static void Announcer(Transform parent, string name, CityPose bay)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        (go.transform.position, go.transform.rotation) = (bay.Position + new Vector3(0f, 1.5f, 0f), bay.Rotation);
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (new Vector3(4f, 3f, 14f), true);
        var source = go.AddComponent<AudioSource>();
        (source.playOnAwake, source.volume) = (false, 0.7f);
        var announcer = go.AddComponent<SoundAnnouncements_Velmora>();
        announcer.compulsaryAudioClip = AnnouncementChimes.Call;
        announcer.audioClips = AnnouncementChimes.Announcements;
    }

    private static GameObject Shown(Transform parent, string name, Mesh mesh, Vector3 at, Quaternion rotation)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        (go.transform.position, go.transform.rotation) = (at, rotation);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Painted;
        return go;
    }
}
