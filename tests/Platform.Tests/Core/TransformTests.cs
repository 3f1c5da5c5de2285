/*
 * Checks the rotation, look-at and parenting arithmetic of transforms. No test starts a scene or
 * steps a frame: poses are written and read back at once, so the results must not depend on a
 * tick. Vectors go through Near, which allows for float rounding, while parent links and child
 * counts are compared exactly.
 */
using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)] // positive yaw turns +Z towards +X
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(90f, 0f, 0f, 0f, -1f, 0f)] // positive pitch looks down
    public void ForwardFollowsEulerAngles(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-30f, -90f, 0f)]
    [InlineData(0f, 450f, 0f)]
    [InlineData(350f, 359f, 1f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var t = new SceneObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        foreach (var v in new[] { back.X, back.Y, back.Z })
        {
            Assert.InRange(v, 0f, 360f);
        }
        // The angles are expected back as wrapped values, for example (-30, -90, 0) as (330, 270,
        // 0) and 450 as 90. The tolerance is wider than the default because these are degrees that
        // have been through a rotation and back.
        Near(Rotations.Wrap360(x) * Vector3.UnitX + Rotations.Wrap360(y) * Vector3.UnitY + Rotations.Wrap360(z) * Vector3.UnitZ, back, 0.01f);
    }

    [Fact]
    public void LookAtPointsForwardAtTheTargetWithUpKeptUp()
    {
        var t = new SceneObject("t").transform;
        t.position = new Vector3(1, 2, 3);
        t.LookAt(new Vector3(1, 2, 13), Vector3.UnitY);
        Near(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(-9, 2, 3), Vector3.UnitY);
        Near(-Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
        // Facing -X with +Y up puts +Z on the right, which fixes the handedness: right is up cross
        // forward.
        Near(Vector3.UnitZ, t.right);
    }

    [Fact]
    public void ChildrenFollowTheirParentAndReparentingKeepsTheWorldPose()
    {
        var parent = new SceneObject("p").transform;
        var child = new SceneObject("c").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        child.position = new Vector3(10, 0, 5);
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.position);
        // The child lies 5 along world +Z from the parent. A yaw of 90 turns the parent's local +X
        // to world -Z, so the same offset is -5 on local X.
        Near(new Vector3(-5, 0, 0), child.localPosition);

        parent.position = new Vector3(0, 0, 0);
        // Only the parent moved, so the local offset (-5, 0, 0) stays and turns back into (0, 0,
        // 5) from the origin.
        Near(new Vector3(0, 0, 5), child.position);
        Assert.Same(parent, child.parent);
        Assert.Equal(1, parent.childCount);

        child.SetParent(null);
        Near(new Vector3(0, 0, 5), child.position);
        Assert.Equal(0, parent.childCount);
        // The child has just been detached, so the expression yields the parent itself: a
        // transform may not become its own parent.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child.parent is null ? parent : null));
    }

    [Fact]
    public void IsChildOfHoldsForItselfAndEverythingBelowButNotAbove()
    {
        var root = new SceneObject("root").transform;
        var child = new SceneObject("child", root).transform;
        var grandchild = new SceneObject("grandchild", child).transform;
        var stranger = new SceneObject("stranger").transform;

        Assert.True(grandchild.IsChildOf(root));
        Assert.True(grandchild.IsChildOf(grandchild));
        Assert.False(root.IsChildOf(child));
        Assert.False(stranger.IsChildOf(root));
    }
}
