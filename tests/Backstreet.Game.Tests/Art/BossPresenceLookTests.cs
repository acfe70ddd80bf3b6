using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

/// <summary>Every boss is its own figure: an outline that reads bigger than a gang member's, and colours no other boss wears.</summary>
public sealed class BossPresenceLookTests
{
    static readonly string[] Bosses = ["boss_butcher", "boss_foreman", "boss_king", "boss_queen", "boss_titan", "boss_warden"];

    static FighterLook Look(string id) => FighterLooks.LoadDirectory(Path.Combine(ArtContent.Root(), "looks"))[id];

    /// <summary>The box the dressed figure fills in its bind pose, in the model's own frame.</summary>
    static (Vector3 Min, Vector3 Max) Outline(FighterLook look)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var model = world.CreateObject("model");
        FighterModel.Build(model, look);
        var renderers = new List<MeshRenderer>();
        model.GetComponentsInChildren(renderers);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in renderers)
            foreach (var p in r.Mesh!.Positions)
            {
                var w = Vector3.Transform(p, r.Transform.LocalToWorld);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        return (min, max);
    }

    static FighterLook Plain(FighterLook l) => l with { Coat = "", Pads = "", Cape = "", Belt = "", Crown = false };

    [Theory]
    [InlineData("boss_butcher")]
    [InlineData("boss_foreman")]
    [InlineData("boss_king")]
    [InlineData("boss_queen")]
    [InlineData("boss_titan")]
    [InlineData("boss_warden")]
    public void EveryBoss_WearsWhatMakesItsOutlineBigger_ThanTheSameFigureWithout(string id)
    {
        var look = Look(id);
        var (min, max) = Outline(look);
        var (pmin, pmax) = Outline(Plain(look));
        var size = max - min;
        var plain = pmax - pmin;
        // Wider across the shoulders, deeper front to back, or taller: the street camera sees the outline grow.
        float grew = MathF.Max(size.X - plain.X, MathF.Max(size.Z - plain.Z, size.Y - plain.Y));
        Assert.True(grew > 0.04f, $"{id}'s outline grew only {grew:0.000} m ({plain} to {size})");
    }

    [Fact]
    public void NoTwoBosses_ShareTheirColours()
    {
        var seen = new Dictionary<string, string>();
        foreach (var id in Bosses)
        {
            var l = Look(id);
            // What the eye takes a boss by: the biggest surface (coat or cape over the top) and the legs.
            string outer = l.Coat.Length > 0 ? l.Coat : l.Cape.Length > 0 ? l.Cape : l.Pads.Length > 0 ? l.Pads : l.TopColour;
            string key = outer + "/" + l.LegColour;
            Assert.False(seen.TryGetValue(key, out var other), $"{id} and {other} both wear {key}");
            seen[key] = id;
        }
    }

    [Fact]
    public void ThePresencePieces_MoveNoBone()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        var look = Look("boss_king");
        var sa = FighterModel.Build(a, look);
        var sb = FighterModel.Build(b, Plain(look));
        foreach (var bone in new[] { HumanoidSkeleton.Hips, HumanoidSkeleton.Head, HumanoidSkeleton.LeftHand, HumanoidSkeleton.RightFoot })
            Assert.Equal(sb.Bone(bone)!.LocalPosition, sa.Bone(bone)!.LocalPosition);
        Assert.IsType<Skeleton>(sa);
    }
}
