/*
 * Creates the moving doors from the layout's door plans. Build hangs one object per door under a
 * common parent; Leaves decides how the door's style splits and opens it, and AddLeaf makes the
 * meshes. At run time BusDoorGroup copies a changed bool from the parent's animator to the door
 * animators, and BusDoorPose on each door reads its animator's state and eases the leaves towards
 * open or closed.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Content.Buses;

/// <summary>
/// The doors: a "Doors" object whose animator works them all, and one child per door with its own animator
/// ("dooropen", "doorclose") and the leaves its pose moves. Leaves are glass in a black frame over a painted kick panel.
/// </summary>
internal static class BusDoors
{
    private const float LeafThickness = 0.04f;
    private const float Frame = 0.06f;

    /// <summary>
    /// The bool names must match those in BusDoorGroup, and the open state's name is the one
    /// BusDoorPose tests for. The pose treats any other state as closing, so "Closed" and "Close"
    /// move the leaves alike.
    /// </summary>
    public static AnimatorController Controller() => new AnimatorController("Bus door")
        .AddState("Closed", 1f)
        .AddState(BusDoorPose.OpenState, 1f, "dooropen")
        .AddState("Close", 1f, "doorclose");

    public static GameObject Build(Transform bus, IReadOnlyList<DoorPlan> doors, float halfWidth, Color paint, BusMaterials materials)
    {
        var controller = Controller();
        var group = BusParts.Child(bus, "Doors", Vector3.Zero);
        group.AddComponent<Animator>().controller = controller;
        group.AddComponent<BusDoorGroup>();
        for (int i = 0; i < doors.Count; i++)
        {
            var plan = doors[i];
            // The door's origin is the bottom centre of its opening, so leaf positions are
            // measured from there.
            var door = BusParts.Child(group.transform, $"Door{i}", new Vector3(halfWidth - 0.03f, plan.Bottom, plan.Z));
            door.AddComponent<Animator>().controller = controller;
            var pose = door.AddComponent<BusDoorPose>();
            var leaves = Leaves(plan);
            // The three arrays are read by the same index in BusDoorPose, so they must keep equal
            // length and order; all come from one list for that reason.
            pose.leaves = leaves.Select(l => AddLeaf(door.transform, l.Hinge, l.From, l.To, plan.Top - plan.Bottom, paint, materials)).ToArray();
            pose.openOffsets = leaves.Select(l => l.Offset).ToArray();
            pose.openYawDegrees = leaves.Select(l => l.Yaw).ToArray();
        }
        return group;
    }

    /// <summary>Per leaf: hinge point along the door (its origin), its extent from the hinge, and its open pose.</summary>
    private static List<(float Hinge, float From, float To, Vector3 Offset, float Yaw)> Leaves(DoorPlan plan)
    {
        // For a sliding pair 2 m wide, the front leaf covers 0 to 1 and moves 0.94 along, ending
        // at 0.94 to 1.94 with 6 cm still in the opening. The outward x offset lets it pass
        // outside the wall. A folding pair hinges at the outer edges and swings into the bus,
        // while the default single leaf hinges at the front edge and swings outwards.
        float w = plan.Width;
        float half = w * 0.5f;
        return plan.Style switch
        {
            DoorStyle.SlidingPair => new()
            {
                (half * 0.5f, -half * 0.5f, half * 0.5f, new Vector3(0.1f, 0f, half * 0.94f), 0f),
                (-half * 0.5f, -half * 0.5f, half * 0.5f, new Vector3(0.1f, 0f, -half * 0.94f), 0f),
            },
            DoorStyle.FoldingPair => new()
            {
                (half, -half, 0f, Vector3.Zero, 82f),
                (-half, 0f, half, Vector3.Zero, -82f),
            },
            DoorStyle.SlideBack => new()
            {
                (0f, -half, half, new Vector3(0.14f, 0f, -(w + 0.06f)), 0f),
            },
            _ => new()
            {
                (half, -w, 0f, new Vector3(0.06f, 0f, 0.1f), -72f),
            },
        };
    }

    /// <summary>
    /// The leaf's origin is put at its hinge, so a plain local rotation swings it about that edge.
    /// </summary>
    private static Transform AddLeaf(Transform door, float hinge, float from, float to, float height, Color paint, BusMaterials materials)
    {
        var leaf = BusParts.Child(door, "Leaf", new Vector3(0f, 0f, hinge));
        var kit = new BusMeshKit();
        float t = LeafThickness * 0.5f;
        // A fifth of the height, capped at 0.42. The airport door is 2.38 high, so 0.476 is cut to
        // 0.42; below 2.1 the fifth applies.
        float kick = Math.Min(0.42f, height * 0.2f);
        kit.Box(kit.Body, new Vector3(-t, 0f, from), new Vector3(t, kick, to), paint);
        kit.Box(kit.Body, new Vector3(-t, kick, from), new Vector3(t, kick + Frame, to), BusShell.Rubber);
        kit.Box(kit.Body, new Vector3(-t, height - Frame, from), new Vector3(t, height, to), BusShell.Rubber);
        kit.Box(kit.Body, new Vector3(-t, kick, from), new Vector3(t, height, from + Frame), BusShell.Rubber);
        kit.Box(kit.Body, new Vector3(-t, kick, to - Frame), new Vector3(t, height, to), BusShell.Rubber);
        kit.Box(kit.Body, new Vector3(t, kick + (height - kick) * 0.45f, from + 0.08f), new Vector3(t + 0.02f, kick + (height - kick) * 0.45f + 0.03f, to - 0.08f), BusTrim.Chrome);
        kit.GlassPane(
            new Vector3(0f, kick + Frame, from + Frame), new Vector3(0f, kick + Frame, to - Frame),
            new Vector3(0f, height - Frame, to - Frame), new Vector3(0f, height - Frame, from + Frame), Vector3.UnitX, 0.01f);
        // Frame and glass need different materials, so they are separate meshes under one leaf,
        // and moving the leaf carries both.
        BusParts.Show(leaf.transform, "Frame", kit.Body.Build("Door frame"), materials.Body);
        BusParts.Show(leaf.transform, "Pane", kit.Glass.Build("Door pane"), materials.Glass);
        return leaf.transform;
    }
}
