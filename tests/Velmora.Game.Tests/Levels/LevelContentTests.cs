/*
 * Builds the real city and its shipped levels on a bare host, then checks them against the running
 * level manager and the navigation mesh. One test follows a development start through to the
 * chosen level; the other walks through every level and confirms that its stops and bus start lie
 * on the road.
 */
using Velmora.Game.Content;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Levels;
using Velmora.Game.Gameplay;
using Velmora.Game.Menus;
using Velmora.Game.State;
using Velmora.Game.Tests.City;
using Velmora.Platform;

namespace Velmora.Game.Tests.Levels;

public class LevelContentTests
{
    [Fact]
    public void ADevelopmentTestStartSetsTheModeFlagsAndPlaysItsLevel()
    {
        var host = GameHost.Bare(BuildLevels);
        DevelopmentStart.Apply(host.Engine, new DevelopmentStartOptions("TestScene", GameUtils.PARKING_MODE, Level: 4, TestStart: true));
        Assert.True(ModeSelection_Velmora.ParkingMode);
        Assert.False(ModeSelection_Velmora.CareerMoode || ModeSelection_Velmora.FreeMoode);

        // The flags are set by Apply itself; the manager is examined after one frame has run.
        host.RunFrames(1);
        var manager = LevelManager_Velmora.instance!;
        Assert.True(manager.test);
        Assert.Equal(4, manager.CurrentLevelNumber);
        Assert.Equal(4, PlayerPrefs.GetInt("levelno"));
        // Level numbers count from one and children from zero, so level 4 is child 3.
        Assert.Same(manager.parkingModeLevels.transform.GetChild(3).gameObject, manager.currentLevelInfo!.gameObject);
        Assert.True(manager.currentLevelInfo.gameObject.activeSelf);
    }

    [Fact]
    public void EveryStopAndBusStartLiesOnTheRoadsAndEveryStartFacesAlongItsStreet()
    {
        var host = GameHost.Bare(BuildLevels);
        host.LoadScene("TestScene");
        var manager = LevelManager_Velmora.instance;
        int road = CityScene.Mask(CityLayout.RoadArea);

        // Ten career levels sit under the manager and ten parking levels under their own root;
        // with the single free level that makes 21.
        var levels = Children(manager!.transform).Concat(Children(manager.parkingModeLevels.transform)).Append(manager.freeModeLevel.transform)
            .Select(t => t.GetComponent<LevelInfo_Velmora>()!).ToArray();
        Assert.Equal(21, levels.Length);
        foreach (var level in levels)
        {
            Assert.False(level.gameObject.activeSelf, $"{level.name} is active before it is chosen");
            foreach (var position in Children(level.parkingPositions.transform))
            {
                // Only the road area counts, and the nearest point must be within 0.5 units, so a
                // stop on the pavement beside it fails.
                Assert.True(NavMesh.SamplePosition(position.position, out _, 0.5f, road), $"{level.name}: {position.name} at {position.position} is off the road");
            }
            var start = level.busStartPosition.transform;
            var ahead = start.position + start.forward * 15f;
            Assert.True(NavMesh.SamplePosition(start.position, out _, 0.5f, road), $"{level.name}: the bus starts off the road at {start.position}");
            Assert.True(NavMesh.SamplePosition(ahead, out _, 0.5f, road), $"{level.name}: the bus starts facing off the road, toward {ahead}");
            // Streets run along X or Z. A forward component above 0.999 allows about 2.5 degrees
            // of deviation from that axis.
            Assert.True(MathF.Abs(start.forward.X) > 0.999f || MathF.Abs(start.forward.Z) > 0.999f, $"{level.name}: the bus starts across its street");
        }
        Assert.True(manager.freeModeLevel.GetComponent<LevelInfo_Velmora>()!.isFreeMode);
    }

    private static void BuildLevels()
    {
        var city = CityBuilder.Build();
        // The ids are checked against the city just built, not against fixed counts.
        LevelBuilder.Build(city, LevelCatalogue.Load(city.BusStops.Count, city.ParkingBays.Count));
    }

    private static IEnumerable<Transform> Children(Transform parent) => Enumerable.Range(0, parent.childCount).Select(parent.GetChild);
}
