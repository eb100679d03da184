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

        t.eulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.forward);
        Near(-Vector3.UnitZ, t.right);

        var e = new Vector3(30, 40, 50);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 30 * Mathf.Deg2Rad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 50 * Mathf.Deg2Rad);
        t.eulerAngles = e;
        Near(Vector3.Transform(Vector3.UnitZ, expected), t.forward);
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

        Near(new Vector3(12, 0, 0), child.position);
        Near(Vector3.UnitX, child.forward);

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
}
