/*
 * Checks the skeleton that TestRig builds, namely limb parents, side offsets and mirror indices,
 * and that the builder refuses a bone whose parent is not listed before it.
 */
using System.Numerics;
using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

public sealed class SkeletonBuilderTests
{
    [Theory]
    [InlineData("LeftUpperArm", "Chest", 0.2f)]
    [InlineData("RightUpperArm", "Chest", -0.2f)]
    [InlineData("LeftHand", "LeftLowerArm", 0f)]
    [InlineData("RightHand", "RightLowerArm", 0f)]
    [InlineData("RightFoot", "RightLowerLeg", 0f)]
    public void Limbs_ChainOnTheirSide_AndTheRightMirrorsAcrossX(string bone, string parent, float x)
    {
        var def = TestRig.Definition;
        int i = def.IndexOf(bone);
        Assert.Equal(parent, def[i].Parent);
        // TestRig gives the upper arm offset once, as X 0.2; the builder negates it for the right
        // side, hence −0.2.
        Assert.Equal(x, def.RestPosition(i).X);
        // A centred offset stays +0 on the right: −0 would turn a later division or angle the other way.
        Assert.False(float.IsNegative(def.RestPosition(i).X) && x == 0f);
        Assert.Equal(def.IndexOf(SkeletonDefinition.MirrorName(bone)), def.MirrorOf(i));
    }

    [Fact]
    public void ABoneUnderAParentNotYetWritten_IsRefusedWithBothNames()
    {
        // Bone accepts the unknown parent without complaint; the order is checked in Build, which
        // is why only that call is expected to throw.
        var b = new SkeletonBuilder("Figure").Bone("Hips", null, Vector3.UnitY).Bone("Hand", "Arm", Vector3.Zero);
        var e = Assert.Throws<ArgumentException>(b.Build);
        Assert.Equal("skeleton 'Figure': bone 'Hand' names parent 'Arm', which is not listed before it", e.Message);
    }
}
