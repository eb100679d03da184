/*
 * Turns the shared city plan into scene objects and returns a CityLayout that refers to them.
 * Build makes the root and its detail culler first, then tiles, ground, glass, water, junctions
 * and fuel bays as children, and finally installs the navigation mesh. The plan is reused by each
 * call, while objects and materials are new, so code that changes plan data would affect later
 * builds too. Child, Place and AddBox are the small steps the Make methods share; Place works in
 * world space, so a parent must be positioned before its children.
 */
using System.Numerics;
using Velmora.Game.Cameras;
using Velmora.Platform;

namespace Velmora.Game.Content.City;

/// <summary>
/// Builds the city into the running scene under one object, "City": a merged mesh and solid boxes per tile, the
/// ground, the harbour with its deep-water volume, the junctions' signal heads and stop lines, the fuel bays'
/// volumes, and the navigation mesh (installed as <see cref="NavMesh.Current"/>). The layout and the meshes are
/// made once per process; each build only creates objects, so the tile meshes are shared by every build.
/// </summary>
public static class CityBuilder
{
    public const string RootName = "City";
    /// <summary>
    /// The tags mark trigger volumes, so code that meets one can tell water, fuel bay and stop line
    /// apart.
    /// </summary>
    public const string WaterTag = "water";
    public const string FuelBayTag = "pumpparking";
    public const string StopLineTag = "sigstop";

    private static readonly Color RedLight = new(1f, 0.16f, 0.12f);
    private static readonly Color YellowLight = new(1f, 0.74f, 0.1f);
    private static readonly Color GreenLight = new(0.2f, 1f, 0.45f);
    private const float ShelterGlassOpacity = 0.35f;

    /// <summary>A ball round a signal's housing high over the lane, with its backplate (0.8 by 1.55 m).</summary>
    private const float SignalHeadReach = 0.9f;

    public static CityLayout Build()
    {
        var plan = CityPlan.Shared;
        var root = new GameObject(RootName);
        var scenery = new Material(Color.white, "CityScenery") { mainTexture = plan.FacadeTexture };
        // The culler must exist before the tiles, because MakeTile registers each tile with it.
        var culler = root.AddComponent<CityDetailCuller>();
        // ToArray runs the Select at once and only once; left lazy, the objects would be created
        // late, or again on each enumeration.
        var tiles = plan.Tiles.Select(tile => MakeTile(tile, root.transform, scenery, culler)).ToArray();
        MakeGround(plan, root.transform, scenery);
        MakeShelterGlass(plan, root.transform);
        var water = MakeWater(plan, root.transform);
        // The order red, yellow, green is shared with the names and lens positions that MakeHead
        // reads by the same index.
        var lamps = new[]
        {
            new Material(RedLight, "SignalRed") { emissive = true },
            new Material(YellowLight, "SignalYellow") { emissive = true },
            new Material(GreenLight, "SignalGreen") { emissive = true },
        };
        var junctionParent = Child(root.transform, "Junctions");
        var junctions = plan.Junctions.Select(j => MakeJunction(j, junctionParent, plan.SignalLens, lamps)).ToArray();
        var fuelParent = Child(root.transform, "FuelBays");
        var fuelBays = plan.FuelBays.Select((bay, k) => MakeFuelBay(bay, k, fuelParent)).ToArray();
        // Replaces the navigation mesh for the whole process, not just for the returned layout.
        NavMesh.Current = plan.NavMesh;
        return new CityLayout
        {
            Root = root,
            Junctions = junctions,
            Streets = plan.Streets,
            WalkLoops = plan.WalkLoops.Select(l => (Vector3[])l.Clone()).ToArray(),
            TrafficLoops = plan.TrafficLoops.Select(l => (Vector3[])l.Clone()).ToArray(),
            BusStops = plan.BusStops,
            ParkingBays = plan.ParkingBays,
            FuelBays = fuelBays,
            Water = water,
            BusStart = plan.BusStart,
            Area = plan.Area,
            Tiles = tiles,
            ViewBlockers = Blockers(plan),
            NavMesh = plan.NavMesh,
        };
    }

    /// <summary>
    /// Creates one tile's object with its mesh, solid boxes and occluders, and registers it with
    /// the culler. The object stays at the root's pose, so the plan's coordinates serve as world
    /// coordinates.
    /// </summary>
    private static GameObject MakeTile(CityTilePlan tile, Transform parent, Material material, CityDetailCuller culler)
    {
        var go = Child(parent, tile.Name).gameObject;
        go.layer = MapIcons.CityLayer;
        var filter = go.AddComponent<MeshFilter>();
        filter.mesh = tile.Mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        foreach (var solid in tile.Solids)
        {
            AddBox(go, solid);
        }
        culler.Add(filter, tile);
        // A tile with no occluding boxes gets no Occluder component.
        if (tile.Occluders.Count > 0)
        {
            go.AddComponent<Occluder>().boxes = tile.Occluders.Select(box => Bounds.FromMinMax(box.Min, box.Max)).ToArray();
        }
        return go;
    }

    /// <summary>The trees' crowns and the signal heads high over the lanes, for the chase camera to keep out of.</summary>
    private static ViewBlockers Blockers(CityPlan plan)
    {
        var blockers = new ViewBlockers();
        foreach (var crown in plan.Crowns)
        {
            blockers.Add(crown.Centre, crown.Radius);
        }
        foreach (var head in plan.Junctions.SelectMany(j => j.Heads))
        {
            // Half the diagonal of the 0.8 by 1.55 m backplate is about 0.87 m, so a ball of 0.9 m
            // encloses it.
            blockers.Add(head.Pose.Position, SignalHeadReach);
        }
        return blockers;
    }

    /// <summary>
    /// The ground mesh uses the same material as the tiles, and its solid boxes come from the
    /// plan's edges.
    /// </summary>
    private static void MakeGround(CityPlan plan, Transform parent, Material material)
    {
        var ground = Child(parent, "Surroundings").gameObject;
        ground.AddComponent<MeshFilter>().mesh = plan.Surroundings;
        ground.AddComponent<MeshRenderer>().sharedMaterial = material;
        foreach (var solid in plan.Edges.Ground())
        {
            AddBox(ground, solid);
        }
    }

    /// <summary>The shelters' glass, see-through, on the city's layer: the maps show the city's picture instead.</summary>
    private static void MakeShelterGlass(CityPlan plan, Transform parent)
    {
        var glassParent = Child(parent, "ShelterGlass");
        // All panes share this one material, so a change to its colour or opacity shows on every
        // shelter.
        var material = new Material(CityPalette.ShelterGlass.WithAlpha(ShelterGlassOpacity), "ShelterGlass");
        foreach (var mesh in plan.ShelterGlass)
        {
            var pane = Child(glassParent, mesh.name).gameObject;
            pane.layer = MapIcons.CityLayer;
            pane.AddComponent<MeshFilter>().mesh = mesh;
            var renderer = pane.AddComponent<MeshRenderer>();
            renderer.sharedMaterial = material;
            renderer.castShadows = false;
        }
    }

    /// <summary>
    /// Makes two separate objects: a visible surface without a collider, and an invisible trigger
    /// below the "water" tag. The returned CityWater holds both, with the water level and the
    /// surface's bounds.
    /// </summary>
    private static CityWater MakeWater(CityPlan plan, Transform parent)
    {
        var surface = Child(parent, "WaterSurface").gameObject;
        surface.AddComponent<MeshFilter>().mesh = plan.WaterSurface;
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material(Color.white, "CityWater") { mainTexture = plan.WaterTexture };
        renderer.castShadows = false;
        var volume = plan.Edges.WaterVolume();
        var trigger = Child(parent, "DeepWater").gameObject;
        trigger.tag = WaterTag;
        // As a trigger the volume reports what enters it instead of holding it up.
        AddBox(trigger, volume).isTrigger = true;
        var (min, max) = plan.Edges.WaterSurface();
        return new CityWater(surface, trigger, CityMap.WaterLevel, Bounds.FromMinMax(min, max));
    }

    /// <summary>The junction object with one head per arm; the lamps start as the light cycle begins: head 0 green, the rest red.</summary>
    private static CityJunction MakeJunction(JunctionPlan plan, Transform parent, Mesh lens, Material[] lamps)
    {
        // A junction without signals gets no scene object: its object is null and its list of
        // heads empty, and users of CityJunction have to allow for that.
        if (!plan.IsSignalled)
        {
            return new CityJunction(plan.Kind, plan.Position, plan.Arms, null, Array.Empty<GameObject>());
        }
        var junction = Child(parent, $"Junction_{plan.I}_{plan.J}");
        // Set before the heads are made, since moving the parent afterwards would carry them away
        // from their world positions.
        junction.position = plan.Position;
        var heads = new GameObject[plan.Heads.Count];
        for (int k = 0; k < heads.Length; k++)
        {
            heads[k] = MakeHead(plan.Heads[k], k, junction, lens, lamps);
        }
        return new CityJunction(plan.Kind, plan.Position, plan.Arms, junction.gameObject, heads);
    }

    /// <summary>
    /// Builds a head with three lamps and a stop-line trigger. The head is placed first, because
    /// its children are then given world positions of their own.
    /// </summary>
    private static GameObject MakeHead(SignalHeadPlan plan, int index, Transform junction, Mesh lens, Material[] lamps)
    {
        var head = Child(junction, $"SignalHead_{index}");
        Place(head, plan.Pose.Position, plan.Pose.Rotation);
        string[] names = { "Red", "Yellow", "Green" };
        for (int k = 0; k < 3; k++)
        {
            var lamp = Lens(head, names[k], plan.HighLenses[k], plan.Pose.Rotation, lens, lamps[k]);
            // The pole lens is a child of the high one, so switching the lamp object on or off
            // switches both together.
            Lens(lamp.transform, "PoleLens", plan.PoleLenses[k], plan.Pose.Rotation, lens, lamps[k]);
            // Index 2 is green and 0 is red: head 0 starts with only green lit, the others with
            // only red.
            lamp.SetActive(index == 0 ? k == 2 : k == 0);
        }
        var stop = Child(head, "StopLine");
        Place(stop, plan.StopLine.Position, plan.StopLine.Rotation);
        stop.gameObject.tag = StopLineTag;
        // The collider keeps its default centre, so the box lies around the stop line's own
        // position and turns with it.
        var box = stop.gameObject.AddComponent<BoxCollider>();
        box.size = plan.StopLineSize;
        box.isTrigger = true;
        return head.gameObject;
    }

    /// <summary>
    /// Makes one lens at a world position. Mesh and material are shared between heads, so a lamp is
    /// changed by its object's active state, not by its material.
    /// </summary>
    private static GameObject Lens(Transform parent, string name, Vector3 position, Quaternion rotation, Mesh mesh, Material material)
    {
        var lens = Child(parent, name);
        Place(lens, position, rotation);
        lens.gameObject.AddComponent<MeshFilter>().mesh = mesh;
        var renderer = lens.gameObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = false;
        return lens.gameObject;
    }

    private static CityFuelBay MakeFuelBay(FuelBayPlan plan, int index, Transform parent)
    {
        var bay = Child(parent, $"FuelBay_{index}");
        // The plan's pose is at the foot of the bay but the box is centred on its object, so it is
        // raised by half its height: a 3 m box goes up 1.5 m. The CityFuelBay below keeps the pose
        // as planned.
        Place(bay, plan.Pose.Position + new Vector3(0f, plan.Size.Y * 0.5f, 0f), plan.Pose.Rotation);
        bay.gameObject.tag = FuelBayTag;
        var box = bay.gameObject.AddComponent<BoxCollider>();
        box.size = plan.Size;
        box.isTrigger = true;
        return new CityFuelBay(plan.Pose, plan.Size, bay.gameObject);
    }

    /// <summary>
    /// Adds a box collider to an object that may already hold others. Centre and size are local to
    /// the object, which matches the plan only while the object stays at the root's pose. The
    /// collider is returned so that the caller can make it a trigger.
    /// </summary>
    private static BoxCollider AddBox(GameObject go, SolidBox solid)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = solid.Centre;
        box.size = solid.Size;
        return box;
    }

    /// <summary>
    /// Sets world values, so the result doesn't depend on the parent's pose at the time of the
    /// call.
    /// </summary>
    private static void Place(Transform transform, Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        // With false the child keeps its local values and so starts exactly at its parent's pose.
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
