/*
 * Turns a PersonLook into a tree of joints with meshes hung on them. Build lays out body, pelvis
 * and torso, lets Arm and Leg add the limbs, and gives the joints to a PersonPose, which turns
 * them according to the Animator added last. Show calls each shape function twice, for a near and
 * a coarse mesh, and shapes are written in the frame of their own joint, so that a turning joint
 * swings its part about the right point. Lengths are those of a 1.75 m figure; only the scale on
 * "Body" makes people taller or shorter.
 */
using System.Numerics;
using Velmora.Game.Content.Buses;
using Velmora.Platform;

namespace Velmora.Game.Content.People;

/// <summary>
/// Builds a person from a seed: rounded primitives on a small joint tree (pelvis, torso with head, shoulders and
/// elbows, hips and knees) under a "Body" that carries the height, with an animator on the root and the pose
/// component that moves the joints. The root stands at the feet, facing +Z; it has no collider, so each user adds
/// what it needs (a trigger, a kinematic body, an agent).
/// </summary>
public static class PersonFigure
{
    /// <summary>
    /// The height the parts add up to: hips 0.92, waist 0.08, head centre 0.62 and short hair 0.132
    /// above that make about 1.75.
    /// </summary>
    private const float ModelHeight = 1.75f;
    /// <summary>
    /// Must equal the HipHeight in PersonPose, which overwrites the pelvis position when it poses
    /// the figure. It is the thigh's 0.44 plus the 0.48 that PersonPose counts from knee to sole.
    /// </summary>
    private const float HipY = 0.92f;
    private const float WaistAbovePelvis = 0.08f;
    private const float ShoulderAboveWaist = 0.44f;

    /// <summary>Beyond this many metres a figure is drawn from its coarse parts (a head is then some eight pixels across).</summary>
    private const float FarFrom = 15f;

    /// <summary>
    /// One white material serves all parts, clothes included; the colours are given to the shapes
    /// instead, so no person needs a material of their own.
    /// </summary>
    private static readonly Material Skin = new(Color.white, "Person");
    private static readonly Color Eye = Color.FromHex("#22201e");

    public static GameObject Build(string name, int seed) => Build(name, PersonLook.FromSeed(seed), seed);

    public static GameObject Build(string name, PersonLook look, int seed)
    {
        var root = new GameObject(name);
        var body = Joint(root.transform, "Body", Vector3.Zero);
        // A look 1.9 m tall gives 1.9 / 1.75 = 1.086, one of 1.6 m gives 0.914. PersonPose needs
        // the same number to bring the hips of any figure to the height of a real seat.
        float scale = look.height / ModelHeight;
        body.localScale = new Vector3(scale, scale, scale);
        var pelvis = Joint(body, "Pelvis", new Vector3(0f, HipY, 0f));
        Show(pelvis, "Hips", kit => PelvisMesh(kit, look));
        var torso = Joint(pelvis, "Torso", new Vector3(0f, WaistAbovePelvis, 0f));
        Show(torso, "Chest", kit => TorsoMesh(kit, look));

        var pose = root.AddComponent<PersonPose>();
        (pose.body, pose.pelvis, pose.torso, pose.scale) = (body, pelvis, torso, scale);
        // The cast keeps a negative seed from giving a negative offset. Seed 100 gives 100 % 97 =
        // 3, so 1.11 seconds; the largest offset is 96 * 0.37 = 35.52, and seeds 97 apart share
        // one.
        pose.phaseOffset = (uint)seed % 97 * 0.37f;
        (pose.shoulderLeft, pose.elbowLeft) = Arm(torso, look, -1f);
        (pose.shoulderRight, pose.elbowRight) = Arm(torso, look, 1f);
        (pose.hipLeft, pose.kneeLeft) = Leg(pelvis, look, -1f);
        (pose.hipRight, pose.kneeRight) = Leg(pelvis, look, 1f);
        root.AddComponent<Animator>().controller = PersonAnimations.Controller;
        return root;
    }

    private static (Transform Shoulder, Transform Elbow) Arm(Transform torso, PersonLook look, float side)
    {
        // Left is -X. The upper chest is 0.2 * build + 0.03 wide to each side, so the shoulder
        // stays 0.005 outside it for every build.
        var shoulder = Joint(torso, side < 0f ? "ShoulderL" : "ShoulderR", new Vector3(side * (0.2f * look.build + 0.035f), ShoulderAboveWaist, 0f));
        Show(shoulder, "UpperArm", kit =>
        {
            kit.Limb(kit.Body, Vector3.Zero, new Vector3(0f, -0.27f, 0f), 0.05f, look.top);
            return kit.Body.Build("Upper arm");
        });
        var elbow = Joint(shoulder, "Elbow", new Vector3(0f, -0.28f, 0f));
        Show(elbow, "Forearm", kit =>
        {
            // Only the forearm depends on sleeves; the upper arm takes the top's colour either
            // way.
            kit.Limb(kit.Body, Vector3.Zero, new Vector3(0f, -0.22f, 0f), 0.04f, look.sleeves ? look.top : look.skin);
            kit.Ellipsoid(kit.Body, new Vector3(0f, -0.28f, 0.005f), new Vector3(0.035f, 0.055f, 0.045f), Quaternion.Identity, look.skin, 8);
            return kit.Body.Build("Forearm");
        });
        return (shoulder, elbow);
    }

    private static (Transform Hip, Transform Knee) Leg(Transform pelvis, PersonLook look, float side)
    {
        // The legs move apart with the build, like the skirt and hips, while their length stays
        // the same.
        var hip = Joint(pelvis, side < 0f ? "HipL" : "HipR", new Vector3(side * 0.09f * look.build, 0f, 0f));
        Show(hip, "Thigh", kit =>
        {
            kit.Limb(kit.Body, Vector3.Zero, new Vector3(0f, -0.42f, 0f), 0.075f, look.skirt ? look.skin : look.bottom);
            return kit.Body.Build("Thigh");
        });
        var knee = Joint(hip, "Knee", new Vector3(0f, -0.44f, 0f));
        Show(knee, "Shin", kit =>
        {
            kit.Limb(kit.Body, Vector3.Zero, new Vector3(0f, -0.36f, 0f), 0.058f, look.skirt ? look.skin : look.bottom);
            kit.BoxAt(kit.Body, new Vector3(0f, -0.4f, 0.045f), new Vector3(0.1f, 0.08f, 0.26f), look.shoes);
            return kit.Body.Build("Shin");
        });
        return (hip, knee);
    }

    private static Mesh PelvisMesh(BusMeshKit kit, PersonLook look)
    {
        var b = kit.Body;
        kit.Ellipsoid(b, new Vector3(0f, 0.03f, 0f), new Vector3(0.17f * look.build, 0.11f, 0.12f), Quaternion.Identity, look.bottom);
        if (look.skirt)
        {
            // Each point is a radius and a height: the skirt widens from 0.17 to 0.27 on its way
            // down, and the last point, at radius 0, closes it underneath. It is part of the hip
            // mesh, so it does not follow the legs, and it ends 0.1 above the knee joint.
            Span<Vector2> flare = stackalloc Vector2[] { new(0.17f * look.build, 0.06f), new(0.27f * look.build, -0.34f), new(0f, -0.34f) };
            kit.Lathe(b, flare, 14, Matrix4x4.Identity, look.bottom);
        }
        return b.Build("Hips");
    }

    /// <summary>Chest, neck and head, in the frame of the waist.</summary>
    private static Mesh TorsoMesh(BusMeshKit kit, PersonLook look)
    {
        var b = kit.Body;
        kit.Ellipsoid(b, new Vector3(0f, 0.22f, 0f), new Vector3(0.19f * look.build, 0.27f, 0.12f), Quaternion.Identity, look.top);
        kit.Ellipsoid(b, new Vector3(0f, 0.41f, 0f), new Vector3(0.2f * look.build + 0.03f, 0.07f, 0.11f), Quaternion.Identity, look.top);
        kit.Limb(b, new Vector3(0f, 0.44f, 0f), new Vector3(0f, 0.52f, 0f), 0.045f, look.skin);
        // The head belongs to the chest mesh and has no joint, so it leans and twists with the
        // torso.
        Head(kit, new Vector3(0f, 0.62f, 0.005f), look);
        return b.Build("Chest");
    }

    private static void Head(BusMeshKit kit, Vector3 centre, PersonLook look)
    {
        var b = kit.Body;
        kit.Ellipsoid(b, centre, new Vector3(0.093f, 0.115f, 0.105f), Quaternion.Identity, look.skin);
        // Nose and eyes are under a pixel from afar.
        if (!kit.Coarse)
        {
            kit.Ellipsoid(b, centre + new Vector3(0f, -0.005f, 0.1f), new Vector3(0.018f, 0.024f, 0.02f), Quaternion.Identity, look.skin, 6);
            foreach (float side in new[] { -1f, 1f })
            {
                kit.Ellipsoid(b, centre + new Vector3(side * 0.036f, 0.025f, 0.088f), new Vector3(0.013f, 0.016f, 0.01f), Quaternion.Identity, Eye, 6);
            }
        }
        Hair(kit, centre, look);
    }

    private static void Hair(BusMeshKit kit, Vector3 centre, PersonLook look)
    {
        var b = kit.Body;
        // The hair shapes are a little wider than the skull but set back, which leaves the face
        // free: short hair reaches 0.108 - 0.018 = 0.09 forward, the skull 0.105.
        switch (look.hairStyle)
        {
            case PersonHairStyle.Short:
                kit.Ellipsoid(b, centre + new Vector3(0f, 0.04f, -0.018f), new Vector3(0.1f, 0.092f, 0.108f), Quaternion.Identity, look.hair);
                break;
            case PersonHairStyle.Long:
                kit.Ellipsoid(b, centre + new Vector3(0f, 0.035f, -0.02f), new Vector3(0.104f, 0.1f, 0.11f), Quaternion.Identity, look.hair);
                kit.Ellipsoid(b, centre + new Vector3(0f, -0.09f, -0.055f), new Vector3(0.1f, 0.15f, 0.06f), Quaternion.Identity, look.hair);
                break;
            case PersonHairStyle.Bun:
                kit.Ellipsoid(b, centre + new Vector3(0f, 0.04f, -0.018f), new Vector3(0.1f, 0.092f, 0.108f), Quaternion.Identity, look.hair);
                kit.Ellipsoid(b, centre + new Vector3(0f, 0.1f, -0.08f), new Vector3(0.05f, 0.05f, 0.05f), Quaternion.Identity, look.hair, 8);
                break;
            // Drawn in the hat colour alone; the hair colour does not show under a cap.
            case PersonHairStyle.Cap:
                kit.Ellipsoid(b, centre + new Vector3(0f, 0.045f, -0.01f), new Vector3(0.102f, 0.085f, 0.11f), Quaternion.Identity, look.hat);
                kit.BoxAt(b, centre + new Vector3(0f, 0.05f, 0.12f), new Vector3(0.16f, 0.014f, 0.09f), look.hat);
                break;
            case PersonHairStyle.Bald:
                // A low band round the back and sides: it ends 0.05 above the head's centre while
                // the skull rises to 0.115, so the crown stays bare.
                kit.Ellipsoid(b, centre + new Vector3(0f, -0.01f, -0.03f), new Vector3(0.097f, 0.06f, 0.09f), Quaternion.Identity, look.hair);
                break;
        }
    }

    private static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // Passing false keeps the local values, so the position set next counts from the parent
        // joint.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    /// <summary>A part drawn from its shape, with a coarse copy of the same shape for afar.</summary>
    private static void Show(Transform joint, string name, Func<BusMeshKit, Mesh> shape)
    {
        var go = new GameObject(name);
        go.transform.SetParent(joint, false);
        var filter = go.AddComponent<MeshFilter>();
        // The shape runs at once, twice, each time with a fresh kit, so that the coarse mesh does
        // not pick up geometry from the near one. It must draw only through the kit it is given.
        filter.mesh = shape(new BusMeshKit());
        filter.farMesh = shape(new BusMeshKit { Coarse = true });
        filter.farFrom = FarFrom;
        go.AddComponent<MeshRenderer>().sharedMaterial = Skin;
    }
}
