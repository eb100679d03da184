using System.Numerics;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Traffic;
using Velmora.Game.Gameplay;
using Velmora.Game.State;
using Velmora.Platform;

namespace Velmora.Game.Content.Levels;

/// <summary>
/// Builds the level manager with the ten career levels as its children, the parent of the ten parking levels and
/// the free-mode level (with the wrecks only free roam has), every level inactive until the level manager picks it;
/// the stop positions stand at the city's bus stops and bays.
/// </summary>
public static class LevelBuilder
{
    private static readonly CityPose Origin = new(Vector3.Zero, Quaternion.Identity);

    public static LevelManager_Velmora Build(CityLayout city, LevelCatalogue levels)
    {
        var manager = new GameObject("LevelManager").AddComponent<LevelManager_Velmora>();
        var stops = city.BusStops.Select(s => s.Bus).ToArray();
        var bays = city.ParkingBays.Select(b => b.Pose).ToArray();
        for (int k = 0; k < levels.Career.Count; k++)
        {
            Level(manager.transform, $"Level{k + 1}", levels.Career[k], stops, StopTemplates.BusStop);
        }
        var parking = new GameObject("ParkingModeLevels");
        for (int k = 0; k < levels.Parking.Count; k++)
        {
            Level(parking.transform, $"ParkingLevel{k + 1}", levels.Parking[k], bays, StopTemplates.ParkingBay);
        }
        manager.parkingModeLevels = parking;
        var free = Level(null, "FreeModeLevel", levels.Free, stops, StopTemplates.BusStop);
        free.isFreeMode = true;
        CityWrecks.Build(free.transform, city.ParkingBays);
        manager.freeModeLevel = free.gameObject;
        ApplyTestStart(manager);
        return manager;
    }

    private static LevelInfo_Velmora Level(Transform? parent, string name, LevelDefinition definition, CityPose[] places, Prefab template)
    {
        var level = new GameObject(name);
        level.transform.SetParent(parent, false);
        var info = level.AddComponent<LevelInfo_Velmora>();
        info.parking_prefabs = new[] { template };
        info.parkingPositions = Marker(level.transform, "parkingPositions", Origin);
        for (int k = 0; k < definition.Places.Count; k++)
        {
            Marker(info.parkingPositions.transform, $"StopPosition{k}", places[definition.Places[k]]);
        }
        info.busStartPosition = Marker(level.transform, "busStartPosition", definition.BusStart);
        level.SetActive(false);
        return info;
    }

    private static GameObject Marker(Transform parent, string name, CityPose pose)
    {
        var marker = new GameObject(name);
        marker.transform.SetParent(parent, false);
        marker.transform.localPosition = pose.Position;
        marker.transform.localRotation = pose.Rotation;
        return marker;
    }

    /// <summary>A development start with --test-start plays its level through the level manager's test switch.</summary>
    private static void ApplyTestStart(LevelManager_Velmora manager)
    {
        if (DevelopmentStart.TestStart is not { } start)
        {
            return;
        }
        manager.test = true;
        manager.testLevelNum = start.Level ?? 1;
        manager.testCareerMode = start.Mode != GameUtils.PARKING_MODE;
    }
}
