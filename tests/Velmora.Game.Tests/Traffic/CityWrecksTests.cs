/*
 * Opens the day scene in a chosen mode and checks the wrecks in the car parks: active in free roam
 * only, inside their bays, and set alight by repeated contact with the bus. Start runs the scene
 * long enough to settle, then ActiveWrecks gathers the wrecks by component. A hit is staged by
 * moving the bus into contact and out again, so that each visit is a contact of its own.
 */
using System.Numerics;
using Velmora.Game.Content;
using Velmora.Game.Content.City;
using Velmora.Game.Content.Traffic;
using Velmora.Game.Tests.Menus;
using Velmora.Game.Vehicle;
using Velmora.Game.World.Traffic;
using Velmora.Platform;

namespace Velmora.Game.Tests.Traffic;

public class CityWrecksTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void FreeRoamParksWrecksInsideCarParkBaysAndTheBusSetsOneAlightOnItsFifthHit(int sounds)
    {
        var host = Start("free", sounds: sounds);
        var wrecks = ActiveWrecks();
        Assert.Equal(CityWrecks.Bays.Length, wrecks.Length);
        var bays = CityBuilder.Build().ParkingBays;
        // Zip pairs by position, so the wrecks' name order must follow the order of Bays. The
        // count checked above keeps Zip from silently dropping any.
        foreach (var (wreck, bay) in wrecks.Zip(CityWrecks.Bays.Select(k => bays[k])))
        {
            // Undoing the bay's rotation gives the offset along the bay's own sides, so a turned
            // bay is measured correctly. Size.Y is its extent along Z.
            var inBay = Vector3.Transform(wreck.transform.position - bay.Pose.Position, Quaternion.Inverse(bay.Pose.Rotation));
            Assert.InRange(MathF.Abs(inBay.X), 0f, bay.Size.X * 0.5f);
            Assert.InRange(MathF.Abs(inBay.Z), 0f, bay.Size.Y * 0.5f);
            Assert.False(Fire(wreck).activeInHierarchy);
        }

        var target = wrecks[0];
        VehicleManager_Velmora.instance!.ActiveVehicle();
        var bus = VehicleManager_Velmora.instance.selectedVehicle;
        // Centre to centre: half of each length plus half the margin. A 4 m wreck and a 12 m bus
        // would stand 8 m apart plus that half margin, so the bus's volume ends just short of the
        // solid body.
        float gap = Length(target, trigger: false) * 0.5f + Length(bus, trigger: true) * 0.5f + CityWrecks.HitMargin * 0.5f;
        bus.transform.rotation = target.transform.rotation;
        for (int hit = 1; hit <= 6; hit++)
        {
            // Nose to tail, inside the wreck's volume but short of its solid body; then well clear of it.
            bus.transform.position = target.transform.position - target.transform.forward * gap;
            host.RunFrames(3);
            bus.transform.position = target.transform.position - target.transform.forward * (gap + 20f);
            host.RunFrames(3);
            // Health goes 4, 3, 2, 1, 0 and then -1: the sixth hit still counts, and the fire must
            // stay lit.
            Assert.Equal(5 - hit, target.GetComponent<EnemyCars_Velmora>()!.EnemyHealth);
            Assert.Equal(hit >= 5, Fire(target).activeInHierarchy);
        }
        // The sound setting decides only whether the fire is heard; the flames are required in
        // both cases.
        Assert.Equal(sounds == 1, Fire(target).GetComponent<AudioSource>()!.isPlaying);
        Assert.All(wrecks.Skip(1), other => Assert.False(Fire(other).activeInHierarchy));
        Assert.Empty(host.Log.Errors);
    }

    [Theory]
    [InlineData("career", 2)]
    [InlineData("parking", 3)]
    public void OnlyFreeRoamHasWrecks(string mode, int level)
    {
        Start(mode, level);
        Assert.Empty(ActiveWrecks());
    }

    private static HeadlessHost Start(string mode, int level = 1, int sounds = 1)
    {
        var host = MenuHost.Open(DayGameplayScene.Name, DevelopmentStart.ModeFromWord(mode), () => PlayerPrefs.SetInt("sounds", sounds), level);
        host.RunSeconds(2.5f);
        return host;
    }

    /// <summary>
    /// Wrecks that are switched off count as absent. Sorting by name gives a fixed order, which the
    /// pairing with the bays relies on.
    /// </summary>
    private static GameObject[] ActiveWrecks() => Engine.Require().Objects
        .Where(go => EngineObject.IsAlive(go) && go.activeInHierarchy && go.GetComponent<EnemyCars_Velmora>() is not null)
        .OrderBy(go => go.name, StringComparer.Ordinal)
        .ToArray();

    /// <summary>
    /// The child must be found while it is still inactive, since the checks before the fifth hit
    /// look at it unlit.
    /// </summary>
    private static GameObject Fire(GameObject wreck) => wreck.transform.Find(EnemyCars_Velmora.FireChild)!.gameObject;

    /// <summary>The length of the object's own solid box or of its volume (the bus's is the one the stops and the wrecks meet).</summary>
    private static float Length(GameObject go, bool trigger) => go.GetComponents<BoxCollider>().Single(box => box.isTrigger == trigger).size.Z;
}
