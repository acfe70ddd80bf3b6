using System.Numerics;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>
/// How the fight feels, measured frame by frame in the training street with scripted keys, as the
/// frame trace measures it: the reaction on the contact frame, chains that hold the victim, a
/// knock-down's flight and its return, a throw that throws, and presses that are never late.
/// </summary>
public sealed class TrainingFeelTests
{
    // Walks up to the partner: the stick held from frame 10 to 60.
    static readonly string[] Walk = ["10 axis Horizontal 1", "60 axis Horizontal 0"];

    readonly record struct Row(FighterState PlayerState, FighterState State, string? Clip, Vector3 Position, bool Frozen, HitRecord[] Hits);

    sealed class Blows : IFightListener<HitRecord>
    {
        public readonly List<HitRecord> Frame = new();
        public void On(in HitRecord record) => Frame.Add(record);
    }

    /// <summary>Plays the script for <paramref name="frames"/> frames; a row a frame, of the partner and the blows of that frame.</summary>
    static List<Row> Play(IEnumerable<string> script, int frames)
    {
        using var world = TrainingSceneTests.Training(ScriptedInput.Parse(script));
        var gm = world.FindObjectOfType<LevelController>()!;
        var blows = new Blows();
        gm.Fight.Events.Subscribe(blows);
        var player = world.FindObjectOfType<PlayerControl>()!.Fighter!;
        var partner = world.Find("Partner")!.GetComponent<CharacterControl>()!;
        var rows = new List<Row>(frames);
        for (int i = 0; i < frames; i++)
        {
            blows.Frame.Clear();
            world.Step();
            rows.Add(new Row(player.State, partner.State, partner.Animator.GetCurrentClip(0)?.Name, partner.Transform.Position, partner.Frozen, blows.Frame.ToArray()));
        }
        Assert.Equal(0, world.ExceptionCount);
        return rows;
    }

    static List<int> HitFrames(List<Row> rows, HitResult? result = null)
    {
        var frames = new List<int>();
        for (int i = 0; i < rows.Count; i++)
            foreach (var h in rows[i].Hits)
                if (result == null || h.Result == result) frames.Add(i);
        return frames;
    }

    static bool Free(FighterState s) => s is not (FighterState.Hit or FighterState.KnockingDown or FighterState.KnockedDown
        or FighterState.StandingUp or FighterState.Grabbed or FighterState.Death);

    [Fact]
    public void TheVictimShowsItsFlinchOnTheContactFrame_AndHoldsItThroughTheHitStop()
    {
        var rows = Play([.. Walk, "80 tap Z"], 120);
        int contact = HitFrames(rows)[0];
        Assert.StartsWith("Hit", rows[contact].Clip);
        Assert.Equal(FighterState.Hit, rows[contact].State);
        // Held where the blow found it, shown in the flinch, while the hit-stop lasts.
        for (int i = contact; i < contact + BlowWeight.HitStopNormal; i++)
        {
            Assert.True(rows[i].Frozen, $"frame {i - contact} after contact");
            Assert.Equal(rows[contact].Clip, rows[i].Clip);
        }
    }

    // A chain pressed at any rhythm the buffer takes: as fast as the keys go, and a tap every 6 to 22 frames.
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(18)]
    [InlineData(22)]
    public void WithinAChainTheVictimNeverGetsAFrameToActOrGuard(int every)
    {
        var script = new List<string>(Walk);
        for (int f = 80; f < 240; f += every) script.Add($"{f} tap Z");
        var rows = Play(script, 260);
        var hits = HitFrames(rows);
        Assert.True(hits.Count >= 3, $"{hits.Count} blows");
        // Up to the finisher that knocks down, every frame between two blows finds the victim reeling.
        for (int k = 0; k + 1 < hits.Count; k++)
        {
            if (rows[hits[k]].Hits[0].Result == HitResult.KnockDown) break;
            for (int i = hits[k] + 1; i < hits[k + 1]; i++)
                Assert.False(Free(rows[i].State), $"free at frame {i}, between the blows of frames {hits[k]} and {hits[k + 1]}");
        }
    }

    [Fact]
    public void AKnockDownFliesTwoMetresSlowerThanAWalkInATumble_AndTheVictimActsWithinTwoSeconds()
    {
        var script = new List<string>(Walk);
        for (int f = 80; f < 200; f += 2) script.Add($"{f} tap Z");
        var rows = Play(script, 420);
        int contact = HitFrames(rows, HitResult.KnockDown)[0];
        Assert.Equal("KnockDownFly", rows[contact].Clip);
        int lying = rows.FindIndex(contact, r => r.State == FighterState.KnockedDown);
        int up = rows.FindIndex(contact, r => r.State == FighterState.StandingUp);
        int acts = rows.FindIndex(contact, r => r.State == FighterState.Idle);
        Assert.InRange(acts - contact, 60, 120);
        Assert.InRange(up - lying, 30, 45);
        float speed = 0f, peak = 0f;
        for (int i = contact + 1; i < lying; i++)
        {
            speed = MathF.Max(speed, MathF.Abs(rows[i].Position.Z - rows[i - 1].Position.Z) * 60f);
            peak = MathF.Max(peak, rows[i].Position.Y);
        }
        Assert.InRange(speed, 1.5f, 2.45f);
        Assert.InRange(peak, 0.35f, 0.8f);
        Assert.InRange(MathF.Abs(rows[up].Position.Z - rows[contact].Position.Z), 2.0f, 2.5f);
    }

    [Fact]
    public void AGrabsThrowSendsThePartnerTwoToFourMetres_KnockedDown()
    {
        var rows = Play([.. Walk, "80 tap C", "125 tap C", "170 tap C"], 420);
        var grabs = new List<HitRecord>();
        foreach (var r in rows)
            foreach (var h in r.Hits)
                if (h.Via == HitVia.Grab) grabs.Add(h);
        Assert.Equal(3, grabs.Count);
        Assert.Equal(HitResult.KnockDown, grabs[2].Result);
        int thrown = HitFrames(rows, HitResult.KnockDown)[0];
        Assert.Equal(FighterState.KnockingDown, rows[thrown].State);
        int up = rows.FindIndex(thrown, r => r.State == FighterState.StandingUp);
        Assert.True(up > thrown, "the thrown partner never got up");
        Assert.InRange(rows[up].Position.Z - rows[thrown].Position.Z, 2f, 4f);
    }

    // The stick let go at frame 60, the punch pressed 2 to 8 frames later: it lands as soon as from idle.
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void APunchJustAfterWalkingLandsAsSoonAsOneFromIdle(int after)
    {
        var fromIdle = Play([.. Walk, "80 tap Z"], 110);
        int idle = HitFrames(fromIdle)[0] - 80;
        var walked = Play([.. Walk, $"{60 + after} tap Z"], 110);
        Assert.Equal(idle, HitFrames(walked)[0] - (60 + after));
    }

    // Punch and kick together are the special; any other two buttons on one frame both go, in the rules' order.
    [Fact]
    public void TwoButtonsOnOneFrameBothHappen_PunchThenGrab()
    {
        var rows = Play([.. Walk, "80 press Z", "80 press C", "81 release Z", "81 release C"], 160);
        var hits = HitFrames(rows);
        Assert.True(hits.Count >= 2, $"{hits.Count} blows");
        Assert.Equal(HitVia.Strike, rows[hits[0]].Hits[0].Via);
        Assert.Equal(HitVia.Grab, rows[hits[1]].Hits[0].Via);
        Assert.True(hits[1] - hits[0] > 10);
    }

    [Fact]
    public void APunchPressedDuringAGrabStepWaitsForTheStep_ThenFinishes()
    {
        var rows = Play([.. Walk, "80 tap C", "90 tap Z"], 200);
        var all = new List<HitRecord>();
        foreach (var r in rows) all.AddRange(r.Hits);
        Assert.Equal(2, all.Count);
        Assert.Equal(HitVia.Grab, all[0].Via);
        Assert.Equal(HitVia.Strike, all[1].Via);
    }

    [Fact]
    public void WalkingIntoACornerOfTheStickIsNoFasterThanStraightOn()
    {
        float Speed(params string[] script)
        {
            using var world = TrainingSceneTests.Training(ScriptedInput.Parse(script));
            var p = world.FindObjectOfType<PlayerControl>()!.Fighter!;
            world.Step(30);
            var a = p.Transform.Position;
            world.Step(20);
            var b = p.Transform.Position;
            return new Vector2(b.X - a.X, b.Z - a.Z).Length() * 3f;
        }
        float straight = Speed("10 axis Horizontal 1");
        float diagonal = Speed("10 axis Horizontal 1", "10 axis Vertical 1");
        Assert.Equal(2.5f, straight, 2);
        Assert.Equal(straight, diagonal, 2);
    }
}
