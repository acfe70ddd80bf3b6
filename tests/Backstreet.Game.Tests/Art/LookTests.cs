/*
 * Follows a look from its data to a standing figure: colour names resolve through the palette,
 * look files load by id, and FighterModel turns a look into a skeleton with meshes and a grounder.
 * The data tests need no world. The figure tests go through Built, which hands its world to the
 * caller to dispose. Posing a bone does not settle the figure by itself, so the height tests call
 * Fit before they read a position.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

public sealed class LookTests
{
    [Fact]
    public void EveryCrowdList_IsNonEmpty_AndEveryNameResolves()
    {
        foreach (var list in new[] { Palette.SkinTones, Palette.HairColours, Palette.LoudHairColours, Palette.GangTops, Palette.GangTrousers, Palette.Shoes, Palette.Accents })
        {
            Assert.NotEmpty(list);
            // The name doubles as the failure message, so a bad entry is named whichever list it
            // is in.
            foreach (var name in list) Assert.True(Palette.Knows(name), name);
        }
    }

    [Fact]
    public void EveryLookFile_ParsesWithKnownColours_AndTheRosterIsVaried()
    {
        var looks = FighterLooks.LoadDirectory(Path.Combine(ArtContent.Root(), "looks"));
        Assert.True(looks.Count >= 15);
        foreach (var (id, look) in looks)
        {
            // The key a look is filed under must be the Id it carries, or a lookup by one would
            // give a look that reports the other.
            Assert.Equal(id, look.Id);
            Assert.Empty(FighterLooks.UnknownColours(look));
        }
        Assert.Contains(looks.Values, l => l.Build == BodyBuild.Female);
        Assert.Contains(looks.Values, l => l.Body == BodySize.Big);
        // Walks the enum itself, so a newly added hair style fails here until some look file wears
        // it. The tops below are a fixed list and do not grow that way.
        foreach (var hair in Enum.GetValues<HairStyle>()) Assert.Contains(looks.Values, l => l.Hair == hair);
        foreach (var top in new[] { TopKind.Shirt, TopKind.Jacket, TopKind.Vest, TopKind.TankTop }) Assert.Contains(looks.Values, l => l.Top == top);
    }

    [Fact]
    public void Varied_DrawsNewColours_ButKeepsTheCut()
    {
        var look = new FighterLook { Id = "x", Hair = HairStyle.Mohawk, Top = TopKind.Vest, Vary = true };
        // A fixed seed gives the same twenty draws on each run, which keeps the count of different
        // colours below from failing by chance.
        var r = new GameRandom(3);
        var seen = new HashSet<string>();
        for (int i = 0; i < 20; i++)
        {
            var v = look.Varied(r);
            Assert.Equal(HairStyle.Mohawk, v.Hair);
            Assert.Equal(TopKind.Vest, v.Top);
            Assert.Contains(v.TopColour, Palette.GangTops);
            seen.Add(v.TopColour);
        }
        // At least four different tops in twenty draws. One colour repeated would pass all the
        // checks inside the loop.
        Assert.True(seen.Count > 3);
    }

    [Fact]
    public void UnknownColour_FallsBack_AndHexIsRead()
    {
        // Three cases: an unknown name gives the fallback, a good hex value is read, and a
        // malformed one gives the fallback instead of throwing. The hex colour differs from the
        // grey fallback, so the second case proves it was parsed.
        Assert.Equal(Color.Grey, Palette.Resolve("no such colour", Color.Grey));
        Assert.Equal(Color.FromHex("#102030"), Palette.Resolve("#102030", Color.Grey));
        Assert.Equal(Color.Grey, Palette.Resolve("#zz", Color.Grey));
    }

    /// <summary>
    /// Builds a look in a fresh world and returns both. The skeleton is assigned inside the Build
    /// callback, which has to have run before the return; the caller owns the world and must
    /// dispose it.
    /// </summary>
    static (World world, Skeleton skeleton) Built(FighterLook look)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        Skeleton s = null!;
        world.Build(() => s = FighterModel.Build(world.CreateObject("Model"), look));
        return (world, s);
    }

    [Theory]
    [InlineData(BodyBuild.Male, BodySize.Normal, HairStyle.Short)]
    [InlineData(BodyBuild.Female, BodySize.Slim, HairStyle.Ponytail)]
    [InlineData(BodyBuild.Male, BodySize.Big, HairStyle.Cap)]
    public void BuildingALook_PutsTheWeaponHoldersOnTheHands_AndMeshesOnEveryLimb(BodyBuild build, BodySize body, HairStyle hair)
    {
        var (world, s) = Built(new FighterLook { Build = build, Body = body, Hair = hair, Sunglasses = true, Chain = true, Gloves = true });
        using (world)
        {
            Assert.Same(s.Bone(HumanoidSkeleton.LeftHand), s.Bone(HumanoidSkeleton.LeftHandWeaponHolder)!.Parent);
            Assert.Same(s.Bone(HumanoidSkeleton.RightHand), s.Bone(HumanoidSkeleton.RightHandWeaponHolder)!.Parent);
            foreach (var bone in new[] { "Hips", "Spine", "Chest", "Neck", "Head", "LeftUpperArm", "LeftLowerArm", "LeftHand", "RightUpperArm", "RightLowerArm", "RightHand", "LeftUpperLeg", "LeftLowerLeg", "LeftFoot", "RightUpperLeg", "RightLowerLeg", "RightFoot" })
            {
                var b = s.Bone(bone)!;
                bool dressed = false;
                // Looks at direct children only, so a mesh on the forearm cannot stand in for a
                // missing one on the upper arm.
                for (int i = 0; i < b.ChildCount; i++) dressed |= b.GetChild(i).GameObject.GetComponent<MeshRenderer>() != null;
                Assert.True(dressed, $"{bone} has no mesh");
            }
        }
    }

    [Fact]
    public void TallerLook_StandsTaller_WithItsFeetOnTheFloor()
    {
        var (w1, normal) = Built(new FighterLook { Height = 1f });
        var (w2, tall) = Built(new FighterLook { Height = 1.3f });
        using (w1) using (w2)
        {
            // No time passes in this fit, so the grounder has to place the figure at once, not
            // ease it down over several frames.
            normal.GameObject.GetComponent<PoseGrounder>()!.Fit(0f);
            tall.GameObject.GetComponent<PoseGrounder>()!.Fit(0f);
            Assert.True(tall.Bone("Head")!.Position.Y > normal.Bone("Head")!.Position.Y + 0.3f);
            // Takes the point 0.04 below the foot bone as the sole and wants it within 0.01 of
            // floor height zero, though the figure is 1.3 times as tall.
            Assert.InRange(tall.Bone("LeftFoot")!.TransformPoint(new Vector3(0, -0.04f, 0)).Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void LyingPose_IsLaidOnTheFloor_NotHungAtHipHeight()
    {
        var (world, s) = Built(new FighterLook());
        using (world)
        {
            // A quarter turn at the hips lays the whole body flat. Grounded, the hips must come
            // down to between 0.05 and 0.35; with grounding off, the next fit must put them back
            // at 0.9 to 1 although the pose still lies.
            s.Bone("Hips")!.LocalRotation = EulerMath.FromEuler(-90f, 0f, 0f);
            var g = s.GameObject.GetComponent<PoseGrounder>()!;
            g.Fit(0f);
            Assert.InRange(s.Bone("Hips")!.Position.Y, 0.05f, 0.35f);
            g.Grounding = false;
            g.Fit(0f);
            Assert.InRange(s.Bone("Hips")!.Position.Y, 0.9f, 1f);
        }
    }
}
