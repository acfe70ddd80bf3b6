/*
 * Runs key scripts in the scene built by TrainingSceneTests.Training and checks what the partner,
 * the hit records, the HUD and the move list make of them. Training() attaches a FrameWatch and a
 * Blows list to the fight's events before the first frame, so no blow is missed. Run then steps
 * the world and the watch together, frame by frame. Script entries carry absolute frame numbers,
 * so the lengths of a test's Run calls add up along the script. The move list tests step no frames
 * and read the player as loaded.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>Training's partner modes and the frame data of the last blow, in the training street with scripted keys.</summary>
public sealed class TrainingMovesTests
{
    /// <summary>
    /// Fifty frames of walking bring the player within reach of the partner, so the presses in the
    /// tests come at frame 70 or later.
    /// </summary>
    static readonly string[] Walk = ["10 axis Horizontal 1", "60 axis Horizontal 0"];

    sealed class Blows : IFightListener<HitRecord>
    {
        /// <summary>
        /// Never cleared, so it holds the blows of the whole run and the asserts search it by
        /// attacker, victim or result.
        /// </summary>
        public readonly List<HitRecord> All = new();
        public void On(in HitRecord record) => All.Add(record);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it.
    /// </summary>
    static (World world, CharacterControl player, CharacterControl partner, FrameWatch watch, Blows blows) Training(IEnumerable<string> script)
    {
        var world = TrainingSceneTests.Training(ScriptedInput.Parse(script));
        var gm = world.FindObjectOfType<LevelController>()!;
        var player = world.FindObjectOfType<PlayerControl>()!.Fighter!;
        var partner = world.Find("Partner")!.GetComponent<CharacterControl>()!;
        var watch = new FrameWatch { Striker = player };
        watch.ListenTo(gm.Fight.Events);
        var blows = new Blows();
        gm.Fight.Events.Subscribe(blows);
        return (world, player, partner, watch, blows);
    }

    static void Run(World world, FrameWatch watch, int frames)
    {
        // The watch steps after the world, so it looks at a frame whose blows have already been
        // reported to it.
        for (int i = 0; i < frames; i++) { world.Step(); watch.Step(); }
    }

    // A jab that lands leaves the striker free first (the chain holds the partner); one the partner blocks leaves it free first.
    [Theory]
    [InlineData(false, HitResult.Normal, 1)]
    [InlineData(true, HitResult.Blocked, -1)]
    public void TheLastBlowsFrameData_StartHitStopAndAdvantage(bool guard, HitResult result, int sign)
    {
        var script = new List<string>(Walk) { "80 tap Z" };
        // Guard goes down ten frames before the punch and is never released, so it is still up
        // when the jab arrives.
        if (guard) script.Add("70 press B");
        var (world, player, _, watch, _) = Training(script);
        using var scene = world;
        Run(world, watch, 200);
        var last = Assert.NotNull(watch.Last);
        Assert.Equal(result, last.Result);
        var jab = player.Punches[player.PunchIndex].Attacks[0].Animation;
        // The expected startup comes from the clip itself: the time of its hit event, divided by
        // the playback speed, in frames. An event at 0.2 s played at double speed would give 6.
        // The range below allows two frames more.
        int contact = (int)MathF.Round(jab.SecondsTo("Check4Hit") / jab.AnimationSpeed * 60f);
        Assert.InRange(last.Startup, contact, contact + 2);
        Assert.Equal(BlowWeight.HitStopFrames(result), last.HitStop);
        // Only the sign is fixed, so the clips' timing may change without breaking the test.
        // Positive means the striker is free first.
        Assert.Equal(sign, Math.Sign(last.Advantage));
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void MCyclesThePartnerFromStandingToGuardingToFightingBack()
    {
        var (world, player, partner, watch, blows) = Training([.. Walk, "70 tap M", "80 tap Z", "150 tap M"]);
        using var scene = world;
        var sparring = partner.GetComponent<SparringControl>()!;
        // Frame 75 lies after the first M and before the punch. The next two runs stop at 135,
        // before the second M, and at 155, just after it.
        Run(world, watch, 75);
        Assert.Equal(PartnerMode.Guard, sparring.Mode);
        Assert.Equal(FighterState.Guard, partner.State);
        Run(world, watch, 60);
        Assert.Contains(blows.All, h => h.Victim == partner && h.Result == HitResult.Blocked);
        Run(world, watch, 20);
        Assert.Equal(PartnerMode.FightBack, sparring.Mode);
        player.PlayerControl!.Inactive = false;
        // The partner picks its own moment to attack, so it gets ten seconds to land one blow.
        Run(world, watch, 600);
        Assert.Contains(blows.All, h => h.Attacker == partner && h.Victim == player);
        Assert.Equal(0, world.ExceptionCount);
    }

    [Fact]
    public void APartnerToldToGuard_KeepsItsGuardForAsLongAsItIsTold_WithoutLookingStuck()
    {
        var (world, _, partner, watch, _) = Training(["10 tap M"]);
        using var scene = world;
        // A second watch that reports fighters who seem stuck. Six seconds of unbroken guard must
        // not add a fault, and it needs a check every frame, so the loop is written out instead of
        // calling Run.
        var stuck = new FightWatch(partner.Fight!);
        for (int i = 0; i < 360; i++)
        {
            world.Step();
            watch.Step();
            stuck.Check(world.Time.GameTime);
        }
        Assert.Equal(FighterState.Guard, partner.State);
        Assert.Empty(stuck.Faults);
    }

    [Fact]
    public void TheHealthBarShowsWhatASpecialPutAtStake_UntilItIsWonBackOrLost()
    {
        // Punch and kick on the same frame make the special.
        var (world, player, partner, watch, _) = Training([.. Walk, "80 tap Z", "80 tap X"]);
        using var scene = world;
        var hud = world.FindObjectOfType<Backstreet.Game.UI.Hud>()!;
        Run(world, watch, 82);
        var stake = hud.PlayerStakeBar!;
        Assert.True(stake.GameObject.ActiveSelf);
        // The stake bar covers the slice from 0.9 to 1, the tenth of full health that the special
        // put at risk.
        Assert.Equal(0.9f, stake.Rect.AnchorMin.X, 3);
        Assert.Equal(1f, stake.Rect.AnchorMax.X, 3);
        // Struck: the stake is lost, and the bar shows none.
        Run(world, watch, 60);
        player.PlayerControl!.Inactive = false;
        // The blow is made by hand instead of waiting for the partner to attack. StruckBy names
        // the attacker for this one call and is cleared after it.
        player.IncomingDirection = -1;
        player.StruckBy = partner;
        player.MakeReaction(Backstreet.Game.Tests.Fighter.FighterFixture.Attack("jab"), 0.5f, null, true, false);
        player.StruckBy = null;
        // No frame is stepped after the blow, so the bar must be switched off within the reaction
        // itself.
        Assert.False(stake.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMoveListHasEachFightersOwnMovesByName_WithEveryDevicesInputs()
    {
        using var world = TrainingSceneTests.Training(new ScriptedInput());
        var player = world.FindObjectOfType<PlayerControl>()!.Fighter!;
        var list = MoveList.For(player);
        // Names are matched by their start, so an entry may carry more text after the move's name.
        Assert.Contains(list, e => e.Move.StartsWith(player.DashAttacks.MoveName, StringComparison.Ordinal));
        Assert.Contains(list, e => e.Move.StartsWith(player.ForwardSpecial.MoveName, StringComparison.Ordinal));
        foreach (var move in new[] { "Run", "Sidestep", "Taunt", "Break a hold" }) Assert.Contains(list, e => e.Move == move);
        Assert.All(list, e => Assert.True(e.Keyboard.Length > 0 && e.Pad.Length > 0 && e.Touch.Length > 0, e.Move));
    }

    /// <summary>
    /// The same buttons read differently on each pad: the punch is A on Xbox, the cross on
    /// PlayStation and B on Nintendo, where A and B have swapped places.
    /// </summary>
    [Theory]
    [InlineData(PadFamily.Xbox, "A, A, A", "LB, then A or B", "RB")]
    [InlineData(PadFamily.PlayStation, "\u2715, \u2715, \u2715", "L1, then \u2715 or \u25CB", "R1")]
    [InlineData(PadFamily.Nintendo, "B, B, B", "L, then B or A", "R")]
    public void TheMoveListNamesThePadsButtonsAsItsFamilyPrintsThem(PadFamily family, string punch, string jumpAttack, string power)
    {
        using var world = TrainingSceneTests.Training(new ScriptedInput());
        var list = MoveList.For(world.FindObjectOfType<PlayerControl>()!.Fighter!, family);
        Assert.Equal(punch, list.Find(e => e.Move == "Punch combo")!.Pad);
        Assert.Equal(jumpAttack, list.Find(e => e.Move == "Jump attack")!.Pad);
        Assert.Equal(power, list.Find(e => e.Move.StartsWith("Power-up", StringComparison.Ordinal))!.Pad);
    }
}
