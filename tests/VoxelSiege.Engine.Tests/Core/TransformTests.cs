/*
 * Pins down the conventions of Transform: which way angles turn, how a parent's pose and scale
 * reach a child, and what reparenting keeps. The tests set a pose and read it back at once without
 * running a frame, so the getters must reflect earlier writes immediately. Results are compared
 * through Near, since rotations carry rounding errors.
 */
using System.Numerics;
using VoxelSiege.Engine;

namespace VoxelSiege.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly GameLoop loop = new();
    public void Dispose() => loop.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward is +Z at rest. A positive turn about Y swings it to +X, and a positive turn about X
    /// tips it down to -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesTurnForwardAsExpected(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.forward);
    }

    /// <summary>
    /// Angles come back in the range 0 to 360, so 350 must not return as -10. The tolerance is
    /// wider because they pass through a rotation and back.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 200, 5)]
    [InlineData(45, 0, 270)]
    public void EulerAnglesRoundTripInZeroTo360(float x, float y, float z)
    {
        var t = new GameObject("t").transform;
        t.eulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), t.eulerAngles, 1e-2f);
    }

    [Fact]
    public void ChildFollowsParentPose()
    {
        var parent = new GameObject("p").transform;
        var child = new GameObject("c").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 2);
        parent.position = new Vector3(1, 0, 0);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // The local offset of 2 along Z is scaled to 4, turned to +X by the parent's 90 degrees
        // and added to its X of 1, giving 5.
        Near(new Vector3(5, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        child.position = new Vector3(1, 0, 0);
        Near(Vector3.Zero, child.localPosition);
    }

    [Fact]
    public void ReparentingKeepsWorldPose()
    {
        var a = new GameObject("a").transform;
        a.position = new Vector3(3, 4, 5);
        a.eulerAngles = new Vector3(0, 30, 0);
        var b = new GameObject("b").transform;
        b.position = new Vector3(-1, 2, 0);
        b.eulerAngles = new Vector3(0, 0, 45);
        a.SetParent(b);
        Near(new Vector3(3, 4, 5), a.position);
        Near(new Vector3(0, 30, 0), a.eulerAngles, 1e-2f);
    }

    [Fact]
    public void RotateAroundAndLookAt()
    {
        var t = new GameObject("t").transform;
        t.position = new Vector3(0, 0, -10);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90f);
        // A quarter turn about Y carries +Z to +X, so -10 on Z becomes -10 on X.
        Near(new Vector3(-10, 0, 0), t.position);
        t.LookAt(Vector3.Zero);
        Near(new Vector3(1, 0, 0), t.forward);
        Near(new Vector3(0, 0, -1), t.right);
    }
}
