/*
 * Checks the fight of two: targets, health, defeat, the shared purse, the camera, and how a
 * partner joins or leaves. Most tests start a level through LevelFixture, usually with the two
 * waves of TwoWaves, and step once before they read or move the fighters. Two gives a level that
 * begins with a partner, while a plain LevelFixture begins with one player and leaves joining to
 * the test. Down and Drive are the shared levers: the first fells a fighter, the second gives one
 * player a private script of keys. Some results are asserted with no step in between, which pins
 * them to the call itself.
 */
using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class TwoPlayerTests
{
    static LevelFixture Two() => new() { Partner = "boxer" };

    /// <summary>
    /// The first wave has a single still enemy, so killing that one clears it and moves the level
    /// on to the second.
    /// </summary>
    static LevelController TwoWaves(LevelFixture fx) =>
        fx.Start(3, LevelFixture.Design(3, LevelFixture.Wave(20f, still: 1), LevelFixture.Wave(40f, still: 2, firstZ: 26f)));

    /// <summary>
    /// The health must be zero before IsDeath is called. The call is made for its effect on the
    /// fighter, and its result is dropped.
    /// </summary>
    static void Down(CharacterControl cc)
    {
        cc.CurrentHealth = 0f;
        cc.IsDeath();
    }

    /// <summary>
    /// Replaces the player's input with a separate one fed only by the returned script, so keys
    /// tapped on it reach this player and not the other.
    /// </summary>
    static ScriptedInput Drive(PlayerControl pc)
    {
        var script = new ScriptedInput();
        pc.Input = pc.World.Input.AddSeparate(new DeviceInput(script));
        return script;
    }

    [Fact]
    public void TheSecondPlayerIsAnotherFighterWithItsOwnDriverPanelAndPowerBar()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        var two = gm.SecondPlayerControl!;
        Assert.NotEqual(gm.PlayerControl!.Id, two.Id);
        Assert.Equal(1, two.PlayerIndex);
        Assert.NotNull(two.Input);
        Assert.NotSame(two.Input, gm.PlayerControl.Input);
        Assert.True(gm.PartnerPanel!.Shown);
        Assert.Equal(two.DisplayName, gm.PartnerPanel.PartnerName);
        Assert.NotSame(gm.PowerBar, gm.PowerBarOf(two));

        // Blows taken and given move each player's own bar only.
        gm.PowerBarOf(two)!.SetPowerUpBarValue(0.5f);
        // The two fills differ, so a bar shared by both players would fail one of these asserts.
        Assert.Equal(0.5f, gm.PowerBarOf(two)!.Fill);
        Assert.Equal(0f, gm.PowerBar!.Fill);
    }

    [Fact]
    public void WithTwoPlayersTheEnemiesHealthGrowsByHalf()
    {
        float one, two;
        // The same wave is built twice, and each fixture is disposed before the next opens. An
        // enemy with 100 health against one player must have 150 against two.
        using (var fx = new LevelFixture()) one = TwoWaves(fx).LevelEnemies[0].Fighter!.MaximumHealth;
        using (var fx = Two()) two = TwoWaves(fx).LevelEnemies[0].Fighter!.MaximumHealth;
        Assert.Equal(one * 1.5f, two, 3);
    }

    /// <summary>
    /// Distances decide the first four rows. In the third the players are 1.4 and 1 away, and a
    /// gain of 0.4 is too small to leave the present target; in the fourth they are 3 and 1 away,
    /// and a gain of 2 is enough. In the fifth, player two is much nearer (1 against 6) but already
    /// has two chasers, so a keeper takes player one.
    /// </summary>
    public static TheoryData<float, float, float, bool, int, int, string, string> Choices => new()
    {
        // enemy z, player one z, player two z, keeps to fewer, chasers of one, chasers of two, target before, expected
        { 6f, 0f, 4f, false, 0, 0, "none", "two" },
        { 6f, 5f, 0f, false, 0, 0, "none", "one" },
        { 6f, 4.6f, 5f, false, 0, 0, "one", "one" },   // the other is nearer, but not by a clear gap
        { 6f, 3f, 5f, false, 0, 0, "one", "two" },     // a clear gap: it turns
        { 6f, 0f, 5f, true, 0, 2, "none", "one" },     // a keeper goes to the one fewer are after
        { 6f, 0f, 5f, true, 1, 1, "none", "two" },     // an even share: the nearer
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void AnEnemyGoesForTheNearerPlayerAndAKeeperForTheOneFewerAreAfter(
        float enemyZ, float oneZ, float twoZ, bool keeper, int onOne, int onTwo, string before, string expected)
    {
        using var fx = Two();
        // Five still enemies leave four besides the chooser, enough for the largest number of
        // chasers in the table.
        var gm = fx.Start(3, LevelFixture.Design(3, LevelFixture.Wave(40f, still: 5)));
        fx.World.Step();
        // The places are set after the step and no step follows, so ChooseTarget judges exactly
        // the distances of the row.
        fx.Player.Transform.Position = new Vector3(0f, 0f, oneZ);
        fx.Second.Transform.Position = new Vector3(0f, 0f, twoZ);
        var enemies = gm.CurrentWave!.StillEnemies;
        var e = enemies[0];
        e.Transform.Position = new Vector3(0f, 0f, enemyZ);
        e.KeepsToFewer = keeper;
        // Any word but "one" or "two" means no earlier target.
        e.PlayerFighter = before == "one" ? fx.Player : before == "two" ? fx.Second : null;
        // Deals out the other enemies in order: first onOne of them, then onTwo, and the rest
        // chase no one. With 1 and 1, enemy 1 is after player one, enemy 2 after player two, and
        // enemies 3 and 4 are free.
        for (int i = 1; i < enemies.Count; i++)
            enemies[i].PlayerFighter = i <= onOne ? fx.Player : i <= onOne + onTwo ? fx.Second : null;

        var chosen = gm.ChooseTarget(e);
        Assert.Same(expected == "one" ? fx.Player : fx.Second, chosen);
    }

    [Fact]
    public void AnEnemyNeverChoosesADownedPlayer()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        var e = gm.CurrentWave!.StillEnemies[0];
        // Player two is put one unit from the enemy, so that distance speaks for it and only its
        // being down can rule it out.
        fx.Second.Transform.Position = e.Transform.Position - new Vector3(0f, 0f, 1f);
        Down(fx.Second);
        Assert.Same(fx.Player, gm.ChooseTarget(e));
    }

    [Fact]
    public void OneDownIsNoGameOverAndGetsUpWithHalfHealthWhenThePartnerClearsTheWave()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        Down(fx.Second);
        // Three seconds is longer than the 2.6 after which the test with both down reads its
        // outcome, so a late game over would show here.
        fx.StepGameTime(3.0);
        Assert.False(gm.IsGameOver);
        Assert.False(gm.GameOverShown);
        Assert.Equal(FighterState.Death, fx.Second.State);

        // No step follows the kill: the next wave and the partner's getting up must both come out
        // of it directly.
        LevelFixture.Kill(gm.CurrentWave!.StillEnemies[0]);
        Assert.Equal(1, gm.CurrentWaveIndex);
        Assert.Equal(FighterState.Idle, fx.Second.State);
        Assert.Equal(fx.Second.MaximumHealth * 0.5f, fx.Second.CurrentHealth, 3);
        // Back on its feet is not yet back in control: the driver is still inactive at this
        // moment.
        Assert.True(gm.SecondPlayerControl!.Inactive);
    }

    [Fact]
    public void BothDownIsGameOverAndTheContinueStandsBothUp()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        Down(fx.Second);
        Down(fx.Player);
        // The second fall ends the game at once, while the outcome is read only after 2.6 seconds
        // of game time.
        Assert.True(gm.IsGameOver);
        fx.StepGameTime(2.6);
        Assert.Equal("gameover", gm.Outcome);
        gm.RevivePlayer();
        Assert.Equal(FighterState.Idle, fx.Player.State);
        Assert.Equal(FighterState.Idle, fx.Second.State);
        // A continue gives full health, unlike the half a partner gets when a wave is cleared.
        Assert.Equal(fx.Second.MaximumHealth, fx.Second.CurrentHealth);
    }

    [Fact]
    public void ThePlayersBlowsAndGrabsPassThroughEachOther()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step(40);
        var p = fx.Player.Transform.Position;
        // Stands player two 0.8 in front of player one, so the blows have someone to pass through.
        fx.Second.Transform.Position = p + new Vector3(0f, 0f, 0.8f);
        var keys = Drive(gm.PlayerControl!);
        float health = fx.Second.CurrentHealth;
        bool swung = false, grabbed = false;
        for (int i = 0; i < 5; i++)
        {
            // Taps Z, X, Z, X and last C, each with 25 steps to play out.
            keys.Tap(i == 4 ? KeyCode.C : i % 2 == 0 ? KeyCode.Z : KeyCode.X);
            for (int f = 0; f < 25; f++)
            {
                fx.World.Step();
                // Both flags latch, since an attack or a hold may begin and end between the taps.
                swung |= fx.Player.State == FighterState.Attack;
                grabbed |= fx.Player.IsHolding;
            }
        }
        // Without this the unchanged health below could just mean that nobody struck.
        Assert.True(swung, "player one struck out");
        Assert.False(grabbed);
        Assert.Equal(health, fx.Second.CurrentHealth);
        Assert.False(fx.Second.IsHeld);
        Assert.NotEqual(FighterState.Hit, fx.Second.State);
    }

    [Fact]
    public void OrangesThePartnerPicksGoToTheSharedPurse()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        var orange = gm.Oranges[0];
        // The orange is taken from the level's own list and must be made active and pickable by
        // hand before anyone can collect it.
        orange.GameObject.SetActive(true);
        orange.OrangeCount = 3;
        orange.Pickable = true;
        orange.Transform.Position = fx.Second.Transform.Position;
        // Player one is moved six units away so that only the partner can reach the orange.
        fx.Player.Transform.Position += new Vector3(0f, 0f, -6f);
        int before = gm.TotalOranges;
        fx.World.Step(2);
        Assert.Equal(3, gm.CollectedOranges);
        Assert.Equal(before + 3, gm.TotalOranges);
    }

    [Fact]
    public void APlayerAtTheEdgeHoldsTheCameraSoBothStayInThePicture()
    {
        using var fx = Two();
        // The only enemy waits far off at Z 58, out of the way of the walk.
        var gm = fx.Start(3, LevelFixture.Design(3, LevelFixture.Wave(60f, still: 1, firstZ: 58f)));
        fx.World.Step(40);
        var one = Drive(gm.PlayerControl!);
        var two = Drive(gm.SecondPlayerControl!);
        // Only player two walks. Player one's script stays empty, so it becomes the one at the
        // rear edge.
        two.SetAxis(Axes.Horizontal, 1f);
        fx.StepGameTime(6.0);
        var a = fx.Player.Transform.Position;
        var b = fx.Second.Transform.Position;
        Assert.True(b.Z - a.Z > 4f, "the second player walked on");
        // The left edge is taken at the rear player's place and the right edge at the front
        // player's, and both fighters must lie between the two.
        Assert.True(gm.ViewEdgesAt(a, out float left, out _));
        Assert.True(gm.ViewEdgesAt(b, out _, out float right));
        Assert.InRange(a.Z, left, right);
        Assert.InRange(b.Z, left, right);
        Assert.True(b.Z <= gm.Right + 0.05f);

        // Player one walks on too: the camera follows again.
        float camBefore = gm.FollowCamera!.Transform.Position.Z;
        one.SetAxis(Axes.Horizontal, 1f);
        fx.StepGameTime(3.0);
        Assert.True(gm.FollowCamera.Transform.Position.Z > camBefore + 1f);
    }

    /// <summary>
    /// With the players at 0 and 4 and a half width of 5, the centre may lie from 4 - 5 = -1 to 0 +
    /// 5 = 5, so 9 becomes 5 and -9 becomes -1. With the players at 0 and 12 the limits cross (7
    /// and 5), and the middle, 6, is taken.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 5f, 0f)]    // both well inside: the camera stays
    [InlineData(9f, 0f, 4f, 5f, 5f)]    // it would leave player one behind: held at one's edge
    [InlineData(-9f, 0f, 4f, 5f, -1f)]  // it would leave player two behind
    [InlineData(3f, 0f, 12f, 5f, 6f)]   // farther apart than the picture: the middle
    public void TheCameraIsHeldWhereBothPlayersStayInThePicture(float z, float a, float b, float half, float expected) =>
        Assert.Equal(expected, FollowCamera.HoldBoth(z, a, b, half), 3);

    [Fact]
    public void APartnerWhoLeavesHandsTheFightBackToOneAndOneWhoJoinsTakesUpTheFight()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        var e = gm.CurrentWave!.StillEnemies[0];
        // The enemy is set on the partner first, so the removal has a target to hand over.
        e.PlayerFighter = fx.Second;
        // Kept from before the removal, so the test can still ask whether that very object was
        // destroyed.
        var secondObject = fx.Second.GameObject;

        gm.RemovePartner();
        fx.World.Step();
        Assert.False(gm.TwoPlayers);
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(fx.Player, e.PlayerFighter);
        // A player alone has no input of its own and listens to the world's shared one; a
        // partner's joining gives it one again.
        Assert.Null(gm.PlayerControl!.Input);
        Assert.False(gm.PartnerPanel!.Shown);
        Assert.Null(gm.FollowCamera!.SecondTarget);

        Assert.True(gm.AddPartner(FighterSpawner.Template(fx.World, "kicker", player: true)));
        fx.World.Step();
        Assert.True(gm.TwoPlayers);
        Assert.True(gm.PartnerPanel.Shown);
        Assert.NotNull(gm.PlayerControl.Input);
        Assert.Equal(FighterState.Idle, fx.Second.State);
    }

    [Fact]
    public void WhenTheLastOneStandingLeavesTheLevelIsLost()
    {
        using var fx = Two();
        var gm = TwoWaves(fx);
        fx.World.Step();
        Down(fx.Player);
        // The partner still stands, so the level goes on. Its leaving then has to bring the game
        // over by itself, with no step.
        Assert.False(gm.IsGameOver);
        gm.RemovePartner();
        Assert.True(gm.IsGameOver);
    }

    /// <summary>
    /// Two pads that both report as connected. Open hands back the same script each time, so a test
    /// can tap a pad the game has already opened. Only 0 and 1 are valid indexes.
    /// </summary>
    sealed class ScriptedPads : IGamepadPorts
    {
        public readonly ScriptedInput[] Pads = [new(), new()];
        public bool IsConnected(int index) => true;
        public IInputDevice Open(int index) => Pads[index];
    }

    [Fact]
    public void NoOneJoinsWithoutASecondUnlockedFighter()
    {
        // No further fighter is saved as owned here, so Enter has nobody to bring in.
        using var fx = new LevelFixture();
        var gm = TwoWaves(fx);
        var keyboard = new ScriptedInput();
        fx.World.Input.AddDevice(keyboard);
        fx.World.Step(5);
        keyboard.Tap(KeyCode.Return);
        fx.World.Step(2);
        Assert.False(gm.TwoPlayers);
    }

    [Fact]
    public void AltEnter_IsTheFullScreenKey_AndBringsInNoOne()
    {
        using var fx = new LevelFixture();
        Backstreet.Game.Save.DataFunctions.SaveData(Config.CharacterKey(2), 1); // a partner could join
        var gm = TwoWaves(fx);
        var keyboard = new ScriptedInput();
        fx.World.Input.AddDevice(keyboard);
        fx.World.Step(5);
        // Alt is pressed, not tapped, and gets a step of its own, so it is already held when Enter
        // arrives.
        keyboard.Press(KeyCode.LeftAlt);
        fx.World.Step();
        keyboard.Tap(KeyCode.Return);
        fx.World.Step(2);
        Assert.False(gm.TwoPlayers);
    }

    [Fact]
    public void EnterOnTheKeyboardJoinsASecondFighterOnTheRightHalfAndTheFirstKeepsTheLeft()
    {
        using var fx = new LevelFixture();
        Backstreet.Game.Save.DataFunctions.SaveData(Config.CharacterKey(2), 1); // the kicker is bought
        var gm = TwoWaves(fx);
        var keyboard = new ScriptedInput();
        fx.World.Input.AddDevice(keyboard);
        fx.World.Step(5);
        Assert.False(gm.TwoPlayers);

        keyboard.Tap(KeyCode.Return);
        fx.World.Step(2);
        Assert.True(gm.TwoPlayers);
        Assert.Equal(2, gm.SecondPlayerControl!.Id);

        // The right half's punch (J) is the second player's alone; the left half's (F) the first's.
        keyboard.Tap(KeyCode.J);
        fx.World.Step();
        // Either sign will do, because the fighter may already have turned the key into an attack
        // within this step.
        Assert.True(gm.SecondPlayerControl.Controls.GetKeyDown(KeyCode.Z) || fx.Second.State == FighterState.Attack);
        Assert.False(gm.PlayerControl!.Controls.GetKey(KeyCode.Z));
        // F is held, not tapped, so that GetKey still reads it after the step.
        keyboard.Press(KeyCode.F);
        fx.World.Step();
        Assert.True(gm.PlayerControl.Controls.GetKey(KeyCode.Z));
        Assert.False(gm.SecondPlayerControl.Controls.GetKey(KeyCode.Z));
    }

    [Fact]
    public void StartOnTheSecondPadJoinsOnThatPadAndLeaveInPauseHandsTheFightBack()
    {
        using var fx = new LevelFixture();
        var pads = new ScriptedPads();
        // The pads are registered before the level starts, so it finds them when it looks for
        // devices.
        fx.World.Services.Set<IGamepadPorts>(pads);
        Backstreet.Game.Save.DataFunctions.SaveData(Config.CharacterKey(1), 1);
        var gm = TwoWaves(fx);
        fx.World.Step(5);
        // A pad's Start button arrives as Escape. The same key joins while the seat is empty and
        // pauses once it is taken.
        pads.Pads[1].Tap(KeyCode.Escape);
        fx.World.Step(2);
        Assert.True(gm.TwoPlayers);
        Assert.Null(gm.PlayerControl!.Input); // player one keeps the whole keyboard and the first pad
        Assert.Same(PlayerSeats.Pad(fx.World, 1), gm.SecondPlayerControl!.Input);

        // The second pad's Start pauses; Leave there ends the fight of two.
        pads.Pads[1].Tap(KeyCode.Escape);
        fx.World.Step(2);
        Assert.True(gm.Menu!.MenuIsAlreadyOpen(Backstreet.Game.UI.LevelMenu.PausePanel));
        Assert.True(gm.Menu.LeaveButton!.ActiveSelf);
        gm.Menu.LeaveFight();
        fx.World.Step();
        Assert.False(gm.TwoPlayers);
        Assert.True(gm.Menu.MenuIsAlreadyOpen(Backstreet.Game.UI.LevelMenu.HudPanel));
        // Leaving must also undo the pause, or the fight would go on for one player with time
        // standing still.
        Assert.Equal(1f, fx.World.Time.TimeScale);
    }
}
