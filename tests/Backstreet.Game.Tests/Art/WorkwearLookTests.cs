/*
 * Dresses a fighter in each work outfit and compares it with a bald one in a plain shirt, built in
 * a world of its own. Having more renderers than the plain figure shows that the outfit added
 * pieces. The dressed figure is then fitted to the floor, where its sole must rest at height zero
 * even at 1.25 times the height.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.Tests.Art;

public sealed class WorkwearLookTests
{
    [Theory]
    [InlineData(TopKind.Uniform, HairStyle.PeakedCap, BodySize.Normal)]
    [InlineData(TopKind.Overalls, HairStyle.Beanie, BodySize.Big)]
    [InlineData(TopKind.Apron, HairStyle.HardHat, BodySize.Big)]
    [InlineData(TopKind.Jacket, HairStyle.Hood, BodySize.Slim)]
    public void EachCut_DressesTheBody_AndKeepsTheFigureOnItsBones(TopKind top, HairStyle hair, BodySize body)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        Skeleton s = null!;
        world.Build(() => s = FighterModel.Build(world.CreateObject("Model"), new FighterLook { Top = top, Hair = hair, Body = body, Height = 1.25f }));
        var renderers = new List<MeshRenderer>();
        s.GameObject.GetComponentsInChildren(renderers);
        // A renderer without a mesh would raise the count below while showing nothing, so that is
        // ruled out first.
        foreach (var r in renderers) Assert.NotNull(r.Mesh);
        // A cut adds its own pieces to the plain shirt's.
        using var plainWorld = new World(new WorldOptions { Seed = 1 });
        Skeleton plain = null!;
        // Has the same body size as the dressed figure, so a difference in the count cannot come
        // from the build.
        plainWorld.Build(() => plain = FighterModel.Build(plainWorld.CreateObject("Model"), new FighterLook { Top = TopKind.Shirt, Hair = HairStyle.Bald, Body = body }));
        var plainRenderers = new List<MeshRenderer>();
        plain.GameObject.GetComponentsInChildren(plainRenderers);
        Assert.True(renderers.Count > plainRenderers.Count);
        s.GameObject.GetComponent<PoseGrounder>()!.Fit(0f);
        Assert.InRange(s.Bone("LeftFoot")!.TransformPoint(new System.Numerics.Vector3(0, -0.04f, 0)).Y, -0.01f, 0.01f);
    }
}
