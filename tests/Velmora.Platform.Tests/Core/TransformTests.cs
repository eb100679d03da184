/*
 * Checks transform arithmetic: Euler angle order, parenting, LookAt, RotateAround and child order,
 * plus world poses read after a change in a small hierarchy. The pose theory reads the world
 * values, applies one named change, then compares each transform with values rebuilt from local
 * ones by the Fresh helpers. That comparison is exact, so the helpers have to multiply in an order
 * that rounds the same way as the platform does. Tests that make objects call TestHost.Create
 * first, even when they don't keep the host.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Platform.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void YawTurnsForwardTowardRightAndEulerAnglesApplyZThenXThenY()
    {
        TestHost.Create(() => { });
        var t = new GameObject("t").transform;

        // A yaw of 90 carries +Z onto +X, and +X onto -Z.
        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);

        var e = new Vector3(30, 40, 50);
        // In a System.Numerics quaternion product the right-hand factor acts first: 50 degrees
        // about Z, then 30 about X, then 40 about Y. Three different angles make a wrong order
        // show.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Mathf.Deg2Rad);
        t.eulerAngles = e;
        Near(Vector3.Transform(Vector3.UnitZ, expected), t.forward);
        // Forward alone would leave the roll about it unchecked; forward and up together fix the
        // whole rotation.
        Near(Vector3.Transform(Vector3.UnitY, expected), t.up);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 40, 50)]
    [InlineData(350, 10, 200)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 120, 300)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        // One rotation has several Euler triples: pitch 100 equals pitch 80 with yaw and roll both
        // turned by 180. The cases keep pitch within 90 degrees of level, so the same triple can
        // come back, with 350 staying 350 and not turning into -10.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndKeepTheirWorldPoseWhenReparented()
    {
        TestHost.Create(() => { });
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        child.SetParent(parent, false);
        child.localPosition = new Vector3(0, 0, 2);

        // The parent's yaw turns the local offset (0, 0, 2) into (2, 0, 0), and its position adds
        // 10 on X.
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);

        // Passing true keeps the world pose, so the local position has to become (12, 0, 0); the
        // false above kept the local values instead.
        child.SetParent(null, true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);
        Assert.Equal(0, parent.childCount);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetAndRotateAroundOrbits()
    {
        TestHost.Create(() => { });
        var t = new GameObject("t").transform;
        t.position = new Vector3(0, 0, 0);
        t.LookAt(new Vector3(5, 0, 5), Vector3.UnitY);
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), t.forward);
        Near(Vector3.UnitY, t.up);

        t.position = new Vector3(0, 0, 10);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        // Yaw takes +Z to +X, so the point 10 along Z lands 10 along X.
        Near(new Vector3(10, 0, 0), t.position, 1e-3f);
    }

    [Fact]
    public void ChildOrderIsTheOrderOfSetParentCalls()
    {
        TestHost.Create(() => { });
        var root = new GameObject("junction").transform;
        foreach (var lamp in new[] { "red", "yellow", "green" })
        {
            new GameObject(lamp).transform.SetParent(root);
        }
        Assert.Equal(new[] { "red", "yellow", "green" }, Enumerable.Range(0, root.childCount).Select(i => root.GetChild(i).name));
    }

    /// <summary>
    /// As a method it runs after the static fields are set. A field initialised here would read the
    /// dictionary below while it is still null.
    /// </summary>
    public static TheoryData<string> PoseChanges() => new(CachedPoseChanges.Keys);

    /// <summary>
    /// Each action receives root, middle, leaf and other, in that order. Leaf hangs under middle
    /// and middle under root, while other starts on its own.
    /// </summary>
    private static readonly Dictionary<string, Action<Transform, Transform, Transform, Transform>> CachedPoseChanges = new()
    {
        ["root moves"] = (root, _, _, _) => root.position = new Vector3(-4, 2, 9),
        ["root turns"] = (root, _, _, _) => root.Rotate(10, 70, 0),
        ["root scales"] = (root, _, _, _) => root.localScale = new Vector3(2, 0.5f, 3),
        ["middle moves locally"] = (_, middle, _, _) => middle.localPosition = new Vector3(0, 5, -1),
        ["middle turns in world space"] = (_, middle, _, _) => middle.Rotate(Vector3.UnitX, 35, Space.World),
        ["middle joins another parent"] = (_, middle, _, other) => middle.SetParent(other, false),
        ["middle joins another parent keeping its pose"] = (_, middle, _, other) => middle.SetParent(other, true),
        ["middle leaves its parent"] = (_, middle, _, _) => middle.SetParent(null, false),
        ["leaf moves to a world point"] = (_, _, leaf, _) => leaf.position = new Vector3(1, 1, 1),
        ["leaf looks at a point"] = (_, _, leaf, _) => leaf.LookAt(new Vector3(30, 0, 0)),
        ["root becomes a child of the other"] = (root, _, _, other) => root.SetParent(other, false),
        ["the other moves after the middle joined it"] = (_, middle, _, other) =>
        {
            middle.SetParent(other, false);
            // Reads the leaf under its new parent before that parent moves, so a world pose kept
            // from this read would show up as stale.
            _ = middle.GetChild(0).position;
            other.localPosition = new Vector3(0, -7, 0);
        },
    };

    [Theory]
    [MemberData(nameof(PoseChanges))]
    public void WorldPoseReadAfterAChangeUpTheHierarchyIsTheFreshlyComputedOne(string change)
    {
        TestHost.Create(() => { });
        var root = new GameObject("root").transform;
        var middle = new GameObject("middle").transform;
        var leaf = new GameObject("leaf").transform;
        var other = new GameObject("other").transform;
        middle.SetParent(root, false);
        leaf.SetParent(middle, false);
        root.localPosition = new Vector3(3, 0, 1);
        root.localEulerAngles = new Vector3(0, 45, 0);
        middle.localPosition = new Vector3(0, 0, 2);
        middle.localScale = new Vector3(1.5f, 1, 1);
        leaf.localPosition = new Vector3(1, 0, 0);
        leaf.localEulerAngles = new Vector3(20, 0, 0);
        other.localPosition = new Vector3(0, 0, -10);
        other.localEulerAngles = new Vector3(0, 0, 30);
        foreach (var t in new[] { root, middle, leaf, other })
        {
            // Without these reads the poses could be worked out for the first time after the
            // change, and a stale value would have no chance to appear.
            ReadWorldPose(t);
        }

        CachedPoseChanges[change](root, middle, leaf, other);

        // Transforms the change should not touch are checked as well.
        foreach (var t in new[] { root, middle, leaf, other })
        {
            AssertFreshWorldPose(t);
        }
    }

    [Fact]
    public void ADestroyedObjectLeavesItsParentAndItsPoseIsItsLocalOne()
    {
        var host = TestHost.Create(() => { });
        var root = new GameObject("root").transform;
        var child = new GameObject("child").transform;
        child.SetParent(root, false);
        root.localPosition = new Vector3(5, 0, 0);
        child.localPosition = new Vector3(0, 1, 0);
        // Reads the pose under the parent first, so that leaving the parent has to replace (5, 1,
        // 0) by the local (0, 1, 0).
        Near(new Vector3(5, 1, 0), child.position);

        EngineObject.Destroy(child.gameObject);
        host.RunFrames(1);

        Assert.Equal(0, root.childCount);
        AssertFreshWorldPose(child);
        Assert.Equal(new Vector3(0, 1, 0), child.position);
    }

    private static void ReadWorldPose(Transform t)
    {
        _ = t.position;
        _ = t.rotation;
        _ = t.lossyScale;
        _ = t.InverseTransformPoint(Vector3.One);
        _ = t.HierarchyStamp;
    }

    /// <summary>Compares with the pose built from the local values up the chain, to the last bit.</summary>
    private static void AssertFreshWorldPose(Transform t)
    {
        var matrix = FreshMatrix(t);
        Assert.Equal(matrix, t.localToWorldMatrix);
        // Built by sending localPosition through the parent's matrix, since taking the translation
        // out of the full matrix might round differently and fail an exact comparison.
        Assert.Equal(Vector3.Transform(t.localPosition, t.parent is null ? Matrix4x4.Identity : FreshMatrix(t.parent)), t.position);
        Assert.Equal(FreshRotation(t), t.rotation);
        Assert.Equal(FreshScale(t), t.lossyScale);
        Assert.True(Matrix4x4.Invert(matrix, out var inverse));
        Assert.Equal(Vector3.Transform(new Vector3(2, 3, 4), inverse), t.InverseTransformPoint(new Vector3(2, 3, 4)));
        Assert.Equal(FreshStamp(t), t.HierarchyStamp);
    }

    private static Matrix4x4 FreshMatrix(Transform t)
    {
        // System.Numerics matrices act on row vectors, so the leftmost factor applies first:
        // scale, rotation, translation, then the parent's matrix.
        var local = Matrix4x4.CreateScale(t.localScale) * Matrix4x4.CreateFromQuaternion(t.localRotation) * Matrix4x4.CreateTranslation(t.localPosition);
        return t.parent is null ? local : local * FreshMatrix(t.parent);
    }

    /// <summary>
    /// Quaternions compose the other way round from the matrices, with the parent on the left. The
    /// product is normalised at each level, but a root's own rotation is returned untouched.
    /// </summary>
    private static Quaternion FreshRotation(Transform t) =>
        t.parent is null ? t.localRotation : Quaternion.Normalize(FreshRotation(t.parent) * t.localRotation);

    /// <summary>
    /// Takes the largest stamp from t up to its root: with 3 on t and 7 on its parent the result is
    /// 7, so a change higher up shows below.
    /// </summary>
    private static long FreshStamp(Transform t) => t.parent is null ? t.ChangeStamp : Math.Max(t.ChangeStamp, FreshStamp(t.parent));

    /// <summary>
    /// Multiplies axis by axis and ignores turns between levels: (2, 1, 1) over (1.5, 1, 1) gives
    /// (3, 1, 1).
    /// </summary>
    private static Vector3 FreshScale(Transform t) => t.parent is null ? t.localScale : FreshScale(t.parent) * t.localScale;
}
