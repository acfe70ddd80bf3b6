/*
 * Covers what a level is handed and by whom: launch options through a CampaignSession, weapon odds
 * through the design, and screens, camera and sounds through LevelController.Bind. The tests start
 * at different depths. One loads the scene from the mode's catalog, two add components by hand to
 * a single object in an empty world, and the others use LevelFixture or FighterFixture. In the
 * Bind tests the order of calls matters, since a later Bind adds to or replaces what an earlier
 * one set.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.Tests.Fighter;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelHandOverTests
{
    /// <summary>
    /// Setup only fills the session here. The controller exists once the scene is loaded, so the
    /// session is checked first and the level it produced second.
    /// </summary>
    [Fact]
    public void TheLaunchOptionsReachTheLevelAsTheMenuWouldHandThemOver()
    {
        var session = new CampaignSession();
        var mode = Backstreet.Game.Modes.CampaignMode.Create(session);
        using var world = new Backstreet.Engine.Core.World(new Backstreet.Engine.Core.WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new Backstreet.Game.Modes.LaunchOptions { Scene = "Level", Level = 3, Difficulty = 2, Fighter = 0 });
        Assert.Equal(3, session.Level);
        Assert.Equal(2, session.Difficulty);
        Assert.NotNull(session.Fighter);
        world.Scenes.LoadImmediately("Level");
        var gm = world.FindObjectOfType<LevelController>()!;
        Assert.Equal(3, gm.CurrentLevel);
        Assert.Same(session.Fighter, gm.PlayerPrefab);
        // The expected budget comes from the same OrangeBudget function, so this pins the
        // arguments that arrive (difficulty 2, level 3) rather than the formula.
        Assert.Equal(LevelController.OrangeBudget(2f, 3), gm.LevelOrangeCount);
    }

    /// <summary>
    /// Chances of 100 and 0 take the luck out of the handout. The right hand is set back to 0
    /// before the first two calls, so a 3 afterwards can only come from GiveWeapon.
    /// </summary>
    [Fact]
    public void WeaponsAreHandedOutByChanceOnlyToEmptyHandedEnemies()
    {
        using var fx = new LevelFixture();
        var design = LevelFixture.Design(1, LevelFixture.Wave(20f, still: 2)) with { GiveWeapons = [new WeaponHandout(3, 100)] };
        var gm = fx.Start(1, design);
        var e = gm.LevelEnemies[0];
        var cc = e.Fighter!;
        cc.Template = cc.Template with { RightHandWeapon = 0 };
        gm.GiveWeapon(e);
        Assert.Equal(3, cc.RightHandWeapon);

        cc.Template = cc.Template with { RightHandWeapon = 0 };
        // The chance is still 100 here, so the held weapon is the one thing that can stop the
        // handout.
        cc.HeldWeapons.Add(fx.World.CreateObject("Held").AddComponent<Weapon>());
        gm.GiveWeapon(e);
        Assert.Equal(0, cc.RightHandWeapon);

        // With the hands empty again, only the zero chance is left to explain a refusal.
        cc.HeldWeapons.Clear();
        gm.Design = gm.Design! with { GiveWeapons = [new WeaponHandout(3, 0)] };
        gm.GiveWeapon(e);
        Assert.Equal(0, cc.RightHandWeapon);
    }

    [Fact]
    public void Bind_TiesTheScreensBackToTheController_AndALaterBindKeepsWhatItLeavesOut()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("GamePlayManager");
        var gm = go.AddComponent<LevelController>();
        var menu = go.AddComponent<LevelMenu>();
        var power = go.AddComponent<PowerBar>();
        var hand = go.AddComponent<HandPointer>();
        gm.Bind(new LevelLinks { Menu = menu, PowerUp = power, Hand = hand });
        var shake = go.AddComponent<CameraShake>();
        // These links carry the shake alone. The menu, power bar and hand are null in them, and
        // must not overwrite what the first Bind set.
        gm.Bind(new LevelLinks { Shake = shake });

        Assert.Same(menu, gm.Menu);
        Assert.Same(power, gm.PowerBar);
        Assert.Same(hand, gm.HandPointer);
        Assert.Same(shake, gm.CameraShake);
        Assert.Same(gm, menu.LevelController);
        Assert.Same(gm.Fight, power.Fight);
        Assert.Same(gm.Fight, hand.Fight);
    }

    [Fact]
    public void Bind_ASoundBoundInAnothersPlace_TakesOverTheFightsSounds()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("GamePlayManager");
        var gm = go.AddComponent<LevelController>();
        var first = go.AddComponent<Backstreet.Game.Audio.SoundPlayer>();
        var second = go.AddComponent<Backstreet.Game.Audio.SoundPlayer>();
        gm.Bind(new LevelLinks { Noise = first });
        gm.Bind(new LevelLinks { Noise = second });
        // Binding the same player again must not subscribe it twice, or the single cue below would
        // be played as two "Pick" entries.
        gm.Bind(new LevelLinks { Noise = second });
        gm.Fight.Publish(new Backstreet.Game.Fighter.Events.SoundCue("Pick"));
        Assert.Empty(first.Played);
        Assert.Equal(["Pick"], second.Played);
    }

    [Fact]
    public void TheLevelStart_KeepsWhatTheSceneBound_AndFindsTheRest()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        Assert.True(gm.LevelStarted);
        // Inactive objects are included because a screen may be hidden at the start and would
        // otherwise not be found.
        Assert.Same(fx.World.FindObjectOfType<LevelMenu>(includeInactive: true), gm.Menu);
        Assert.Same(fx.World.FindObjectOfType<Hud>(includeInactive: true), gm.Hud);
        Assert.Same(fx.World.FindObjectOfType<FollowCamera>(), gm.FollowCamera);
        Assert.NotNull(gm.CameraShake);
        Assert.NotNull(gm.Sounds);
        Assert.Same(gm, gm.Menu!.LevelController);
    }

    [Fact]
    public void APunchLands_OnAControllerBoundToNothing()
    {
        using var fx = new FighterFixture(floor: true, bare: true);
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: 1f);
        enemy.MaximumHealth = enemy.CurrentHealth = 100f;
        int thrown = 0;
        // Counting throws catches a component that fails on a missing link even when the punch
        // itself still takes health off the enemy.
        fx.World.ComponentThrew += (_, _, _) => thrown++;
        fx.World.Step();
        player.PunchCombo();
        player.Check4Hit();
        fx.World.Step(30);
        Assert.True(enemy.CurrentHealth < 100f);
        Assert.Equal(0, thrown);
    }
}
