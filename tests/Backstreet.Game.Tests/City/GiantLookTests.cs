using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>A giant never hides the hero: it fades while it stands between the camera and him, and is whole again once it does not.</summary>
public sealed class GiantLookTests
{
    [Fact]
    public void AGiantCoveringTheHero_Fades_AndComesBackWhenItNoLongerDoes()
    {
        var mode = CityMode.Create();
        using var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        w.Scenes.LoadImmediately(1);
        w.Step();
        var round = w.FindObjectOfType<CityRound>()!;
        round.PlayGame();
        for (int i = 0; i < 60 * 10 && round.LastSpawned == null; i++) w.Step();
        var giant = round.LastSpawned!;
        w.Step(60 * 3); // grown
        var hero = round.Hero!;
        var looks = new List<MeshRenderer>();
        giant.GameObject.GetComponentsInChildren(looks, false);
        Assert.NotEmpty(looks);
        Assert.Equal(1f, giant.Opacity);

        // The hero in the thick of it: inside the giant's bulk, as after a kick.
        for (int i = 0; i < 30; i++)
        {
            hero.Transform.Position = giant.Transform.Position + Vector3.UnitY * 10f;
            w.Step();
        }
        Assert.Equal(Giant.FadedOpacity, giant.Opacity, 3);
        Assert.All(looks, r => Assert.True(r.Material.Transparent && r.Material.Color.A < 0.5f));

        // Off to one side and up: nothing stands between the camera and him.
        for (int i = 0; i < 30; i++)
        {
            hero.Transform.Position = giant.Transform.Position + new Vector3(40f, 30f, 0);
            w.Step();
        }
        Assert.Equal(1f, giant.Opacity);
        Assert.All(looks, r => Assert.False(r.Material.Transparent));
    }

    [Theory]
    [InlineData(0f, 10f, -60f, 0f, 10f, 30f, true)]   // straight through the body
    [InlineData(0f, 10f, -60f, 0f, 10f, -20f, false)] // the hero in front of it
    [InlineData(0f, 10f, -60f, 30f, 10f, 30f, false)] // beside it
    [InlineData(0f, 10f, -60f, 0f, 40f, 30f, false)]  // over its head
    [InlineData(0f, 10f, -60f, 2f, 8f, 1f, true)]     // inside it
    public void TheCoverTest_FollowsTheGiantsBody(float ex, float ey, float ez, float hx, float hy, float hz, bool covers)
    {
        using var rig = new CityRig();
        var giant = rig.Enemy(Vector3.Zero, tellHero: false);
        giant.Transform.LocalScale = new Vector3(2.7f);
        rig.World.Step();
        Assert.Equal(covers, giant.Covers(new Vector3(ex, ey, ez), new Vector3(hx, hy, hz)));
    }
}
