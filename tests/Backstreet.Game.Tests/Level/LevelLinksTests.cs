/*
 * Checks how the level controller and its screen components find each other. Bind copies the links
 * it is given and points those components back at the controller, and the level start fills in
 * what was left unbound. The last test goes the other way and lands a punch in a fixture built
 * bare, where a component that relied on a link would throw.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Fighter;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelLinksTests
{
    [Fact]
    public void Bind_TiesTheScreensBackToTheController_AndALaterBindKeepsWhatItLeavesOut()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var go = world.CreateObject("GamePlayManager");
        var gm = go.AddComponent<GamePlayManager>();
        var menu = go.AddComponent<GamePlayMenu>();
        var power = go.AddComponent<PowerUpScript>();
        var hand = go.AddComponent<HandPointer>();
        // Bind has to set both directions: the controller's fields, and the _gamePlayManager field
        // on the menu, the power-up and the hand.
        gm.Bind(new LevelLinks { Menu = menu, PowerUp = power, Hand = hand });
        var shake = go.AddComponent<CamShake>();
        // These links carry only the shake. The three asserts on the earlier links fail if Bind
        // writes nulls over fields that the new links leave unset.
        gm.Bind(new LevelLinks { Shake = shake });

        Assert.Same(menu, gm._gamePlayMenu);
        Assert.Same(power, gm._powerUpScript);
        Assert.Same(hand, gm._handPointer);
        Assert.Same(shake, gm._camShake);
        Assert.Same(gm, menu._gamePlayManager);
        Assert.Same(gm, power._gamePlayManager);
        Assert.Same(gm, hand._gamePlayManager);
    }

    [Fact]
    public void TheLevelStart_KeepsWhatTheSceneBound_AndFindsTheRest()
    {
        using var fx = new LevelFixture();
        var gm = fx.Start(1, LevelFixture.Design(1, LevelFixture.Wave(20f, still: 1)));
        Assert.True(gm.LevelStarted);
        // Inactive objects are included in the search because the menu and the HUD may be switched
        // off when the level starts.
        Assert.Same(fx.World.FindObjectOfType<GamePlayMenu>(includeInactive: true), gm._gamePlayMenu);
        Assert.Same(fx.World.FindObjectOfType<HUDScript>(includeInactive: true), gm._hUDScript);
        Assert.Same(fx.World.FindObjectOfType<CamFollow>(), gm._camFollow);
        Assert.NotNull(gm._camShake);
        Assert.NotNull(gm._makeNoise);
        Assert.Same(gm, gm._gamePlayMenu!._gamePlayManager);
    }

    [Fact]
    public void APunchLands_OnAControllerBoundToNothing()
    {
        using var fx = new FighterFixture(floor: true, bare: true);
        var player = fx.Fighter(player: true, z: 0f);
        var enemy = fx.Fighter(player: false, z: 1f);
        enemy._maximumHealth = enemy._currentHealth = 100f;
        int thrown = 0;
        // Exceptions raised in components arrive through this event, so the count has to stay at
        // zero as well as the punch landing.
        fx.World.ComponentThrew += (_, _, _) => thrown++;
        fx.World.Step();
        player.PunchCombo();
        // The hit check is called by hand right after the punch starts, so the test doesn't depend
        // on when the animation would ask for it.
        player.Check4Hit();
        fx.World.Step(30);
        Assert.True(enemy._currentHealth < 100f);
        Assert.Equal(0, thrown);
    }
}
