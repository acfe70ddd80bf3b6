/*
 * Checks the pose arithmetic of Transform: parenting, Euler angles in degrees, aiming, point
 * conversion and the direction of its axes. Each test poses one or two objects in a fresh world
 * and compares vectors through Near, which allows a distance below 0.0001 for rounding.
 */
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_FollowTheirParent()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        // The parent moves after the child has been placed, so the child's world pose has to
        // follow later changes. A turn of 90 degrees about Y takes the local (0, 0, 2) to (2, 0,
        // 0), and the parent's offset makes it (3, 0, 0).
        parent.Transform.Position = new Vector3(1, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Near(new Vector3(3, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_KeepsTheWorldPose_OnlyWhenAsked(bool stays)
    {
        var world = new World();
        var parent = world.CreateObject("p");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var child = world.CreateObject("c");
        child.Transform.Position = new Vector3(1, 2, 3);
        child.Transform.SetParent(parent.Transform, stays);
        // When the pose is not kept, (1, 2, 3) is read as local to the parent at x = 5, which
        // gives x = 6.
        Near(stays ? new Vector3(1, 2, 3) : new Vector3(6, 2, 3), child.Transform.Position);
    }

    [Fact]
    public void EulerAngles_RoundTrip()
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(30, 200, 10);
        // The 200 has to come back as 200 and not as the equivalent -160.
        Near(new Vector3(30, 200, 10), t.EulerAngles);
    }

    [Fact]
    public void LookAt_PointsForwardAtTheTarget_AndPointConversionsInvert()
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        // The target lies 10 units toward -Z, so forward becomes (0, 0, -1), and the later step of
        // 1 takes z from 1 to 0.
        t.LookAt(new Vector3(1, 1, -9));
        Near(new Vector3(0, 0, -1), t.Forward);
        var p = new Vector3(0.3f, -2f, 4f);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        t.Translate(new Vector3(0, 0, 1)); // one step along its own forward
        Near(new Vector3(1, 1, 0), t.Position);
    }

    [Fact]
    public void Right_IsTheRightHandSideOfAFigureFacingForward()
    {
        var world = new World();
        var t = world.CreateObject("t").Transform;
        // Facing +Z with +Y up in right-handed axes, the right hand is toward −X.
        Near(new Vector3(-1, 0, 0), t.Right);
        // Up (0, 1, 0) crossed with right (-1, 0, 0) gives (0, 0, 1), which is forward; swapping
        // the two operands would flip the sign.
        Near(t.Forward, Vector3.Cross(t.Up, t.Right));
    }
}
