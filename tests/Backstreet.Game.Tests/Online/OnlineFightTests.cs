using System.Text;
using System.Text.Json;
using Backstreet.Engine.Input;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;
using Backstreet.Game.UI;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Online;

/// <summary>
/// The game's own level played by two worlds online: with a bot at each seat the two fights are the
/// same after every frame; what one player does on its own screen (pause, resume, the options) leaves
/// the shared fight alone; a continue pressed on one machine is taken on both in the same frame; a
/// partner who leaves hands its fighter to the bot; a fault in one world is caught at the next check.
/// </summary>
public sealed class OnlineFightTests(ITestOutputHelper output)
{
    static LevelController Level(GamePair.Side side) => side.World.FindObjectOfType<LevelController>()!;

    [Fact]
    public void TwoMachinesWithBots_PlayTheSameFightFrameForFrame_AndReportItAlike()
    {
        using var pair = GamePair.Open();
        pair.Play(2_400);

        Assert.Equal(pair.Host.Hashes, pair.Joiner.Hashes);
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var report = side.Fight.Session.Report();
            output.WriteLine($"{report.Role}: checks {report.ChecksMatched}, delay {report.InputDelayFrames}, stalls {report.StallFrames}");
            Assert.True(side.Fight.InStep);
            // Every check compared, but perhaps the last, whose partner's hash was still on its way.
            Assert.InRange(report.ChecksMatched, 79, 80);
            Assert.Equal(0, side.World.ExceptionCount);
            // The strip at the bottom shows the link as it is: a loopback round trip, all three bars.
            Assert.Matches(@"^\d{1,2} ms, 3 bars$", side.Fight.LinkShown);
        }
        // The bots really fought: enemies fell, the players moved and struck.
        Assert.True(Level(pair.Host).EnemyDeaths > 0);
        foreach (var section in new[] { "level", "player", "players", "fighters" })
            Assert.Equal(Section(pair.Host, section), Section(pair.Joiner, section));
        // Each fighter has the upgrades its own player brought, on both machines.
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var level = Level(side);
            Assert.Equal(level.PlayerControl!.Health + 0.5f * 1, level.PlayerControl.UpgradedHealth);
            Assert.Equal(level.SecondPlayerControl!.WeaponTechnique + 0.2f * 3, level.SecondPlayerControl.UpgradedWeaponTechnique, 4);
            Assert.Equal(0, level.PlayerControl.Id);
            Assert.Equal(1, level.SecondPlayerControl.Id);
        }
    }

    [Fact]
    public void ThroughALossyRoad_TheTwoFightsStayAlikeEveryFrame_StallingUnderFivePercent()
    {
        const int frames = 3_600;
        using var pair = GamePair.Open(road: new LossyRelayOptions(Loss: 0.10, DelayUs: 60_000, JitterUs: 20_000));
        pair.Play(frames);

        Assert.Equal(frames, pair.Host.Hashes.Count);
        Assert.Equal(pair.Host.Hashes, pair.Joiner.Hashes);
        Assert.True(pair.Relay!.Lost > 0);
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var report = side.Fight.Session.Report();
            output.WriteLine($"{report.Role}: delay {report.InputDelayFrames}, stalls {report.StallFrames}, resent {report.ResentInputs}, " +
                             $"rtt p50 {report.RttP50Ms} ms, checks {report.ChecksMatched}, strip {side.Fight.LinkShown}");
            Assert.True(side.Fight.InStep);
            Assert.Equal(6, report.InputDelayFrames);
            Assert.InRange(report.StallFrames, 0, frames * 5 / 100);
            Assert.Equal(0, report.Desyncs);
            Assert.InRange(report.ChecksMatched, frames / 30 - 2, frames / 30);
            Assert.Equal(0, side.World.ExceptionCount);
        }
    }

    [Fact]
    public void PausingResumingAndTheOptions_OnOneMachine_LeaveTheSharedFightAlone()
    {
        using var pair = GamePair.Open();
        var hand = new ScriptedInput();
        pair.Host.World.Input.AddDevice(hand);
        var menu = Level(pair.Host).Menu!;
        bool pausedWithTheClockRunning = false, optionsShown = false;
        pair.Host.BeforeFrame = frame =>
        {
            // Escape opens the pause panel, the options over it, Escape twice closes them; in between the bot plays on.
            if (frame is 600 or 700 or 760) hand.Tap(KeyCode.Escape);
            if (frame == 640) UI.Options.OptionsPanel.Open(pair.Host.World);
            if (frame is 650 or 655) hand.Tap(KeyCode.DownArrow);
            if (frame == 620) pausedWithTheClockRunning = menu.MenuIsAlreadyOpen(LevelMenu.PausePanel) && pair.Host.World.Time.TimeScale > 0f;
            if (frame == 660) optionsShown = UI.Options.OptionsPanel.IsOpen(pair.Host.World);
        };
        pair.Play(1_200);

        Assert.True(pausedWithTheClockRunning);
        Assert.True(optionsShown);
        Assert.False(menu.MenuIsAlreadyOpen(LevelMenu.PausePanel));
        Assert.Equal(pair.Host.Hashes, pair.Joiner.Hashes);
        Assert.True(pair.Host.Fight.InStep && pair.Joiner.Fight.InStep);
        Assert.Equal(40, pair.Host.Fight.Session.ChecksMatched);
    }

    [Fact]
    public void AKeyPressedAtTheHost_MovesItsFighterOnScreenWithinThreeFrames_AtZeroRoundTrip()
    {
        using var pair = GamePair.Open(hostBot: false, joinerBot: false, traces: true);
        var hand = new ScriptedInput();
        pair.Host.World.Input.AddDevice(hand);
        const int pressedIn = 180;
        var one = Level(pair.Host).PlayerControl!;
        float before = 0f;
        int movedIn = -1;
        pair.Host.BeforeFrame = frame =>
        {
            if (frame == pressedIn)
            {
                before = one.Transform.Position.Z;
                hand.Press(KeyCode.RightArrow);
            }
            else if (frame > pressedIn && movedIn < 0 && one.Transform.Position.Z != before) movedIn = frame - 1;
        };
        pair.Play(pressedIn + 20);

        // The frame the key was read in counts as the first: it shows on screen in the delay's frame after it.
        int frames = movedIn - pressedIn + 1;
        output.WriteLine($"input delay {pair.Host.Fight.Session.InputDelay}: the fighter moved in frame {frames} after the key");
        Assert.Equal(2, pair.Host.Fight.Session.InputDelay);
        Assert.InRange(frames, 1, 3);
        Assert.Equal(0, pair.Host.Fight.Session.StallFrames);
        // And the partner's screen shows the same step in the same frame.
        Assert.Equal(pair.Host.Hashes, pair.Joiner.Hashes);

        // The same read from the frame traces both machines wrote (a trace line's frame counts from 1,
        // so the key read in frame 180 is on line 181): player one's first moved frame.
        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            int traced = FirstMovedLine(side.TraceText.ToString(), after: pressedIn + 1) - (pressedIn + 1) + 1;
            output.WriteLine($"{side.Fight.Session.Role} trace: player one first moved {traced} frames after the key, counting the key's");
            Assert.Equal(frames, traced);
        }
    }

    /// <summary>The first trace line at or after <paramref name="after"/> whose player one stands elsewhere than on the line before it.</summary>
    static int FirstMovedLine(string trace, int after)
    {
        string? before = null;
        foreach (var line in trace.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            int frame = doc.RootElement.GetProperty("frame").GetInt32();
            // Player one is the player fighter made first: the lowest id among them.
            string? position = null;
            int lowest = int.MaxValue;
            foreach (var f in doc.RootElement.GetProperty("fighters").EnumerateArray())
            {
                int id = f.GetProperty("id").GetInt32();
                if (!f.GetProperty("player").GetBoolean() || id >= lowest) continue;
                lowest = id;
                position = f.GetProperty("position").GetRawText();
            }
            if (frame >= after && before != null && position != before) return frame;
            before = position;
        }
        return -1;
    }

    [Fact]
    public void AContinuePressedOnOneMachine_IsTakenOnBothInTheSameFrame()
    {
        using var pair = GamePair.Open();
        int pressedAt = -1;
        pair.Joiner.BeforeFrame = frame =>
        {
            if (frame != 500) return;
            pressedAt = frame;
            Level(pair.Joiner).Menu!.WatchVideoToRevive();
            // Not taken yet: it goes through the lockstep first.
            Assert.False(Level(pair.Joiner).SecondChanceUsed);
        };
        int takenOnHost = -1, takenOnJoiner = -1;
        pair.Host.Target = pair.Joiner.Target = 700;
        pair.RunUntil(() =>
        {
            if (takenOnHost < 0 && Level(pair.Host).SecondChanceUsed) takenOnHost = pair.Host.Frames;
            if (takenOnJoiner < 0 && Level(pair.Joiner).SecondChanceUsed) takenOnJoiner = pair.Joiner.Frames;
            return pair.Host.Frames >= 700 && pair.Joiner.Frames >= 700;
        }, 60_000_000);

        Assert.Equal(takenOnHost, takenOnJoiner);
        Assert.InRange(takenOnJoiner - pressedAt, 1, 1 + pair.Joiner.Fight.Session.InputDelay);
        Assert.Equal(pair.Host.Hashes, pair.Joiner.Hashes);
    }

    [Theory]
    [InlineData(true, SessionEndReason.PartnerLeft, "PARTNER LEFT")]
    [InlineData(false, SessionEndReason.LinkLost, "LINK WAS LOST")]
    public void APartnerWhoLeavesOrCrashes_HandsItsFighterToTheBot_WithAMessage_AndTheFightGoesOn(bool saysGoodbye, SessionEndReason reason, string shown)
    {
        using var pair = GamePair.Open();
        pair.Play(600);
        // A crash or a hang: the joiner's game stops answering without a word.
        if (saysGoodbye) pair.Joiner.Fight.Leave();
        pair.Joiner.Frozen = true;
        long gone = pair.NowUs;
        pair.Host.Target = 1_200;
        Assert.True(pair.RunUntil(() => pair.Host.Frames >= 1_200, 30_000_000));

        var host = pair.Host.Fight;
        Assert.False(host.InStep);
        Assert.Equal(reason, host.Session.End!.Reason);
        Assert.Contains(shown, host.Shown);
        // Nothing hangs: the host waits at most the link's timeout (and a little) before going on alone.
        Assert.InRange(pair.NowUs - gone, 0, (long)((1_200 - 600) / 60.0 * 1e6) + 6_000_000);
        // The last frame played together: a crashed partner's inputs already sent still play out (a delay's worth).
        Assert.InRange(host.Session.Report().PeerLeftAtFrame ?? -1, 590, saysGoodbye ? 600 : 600 + host.Session.InputDelay);
        // The joiner's fighter now reads a bot of the host's own, and still moves.
        var second = Level(pair.Host).SecondPlayerControl!;
        var bots = pair.Host.World.FindObjectsOfType<PlayerBot>(includeInactive: true);
        Assert.Contains(bots, b => b.Source != null && second.Input == b.Source);
        Assert.Equal(0, pair.Host.World.ExceptionCount);
    }

    [Fact]
    public void AFaultInOneWorld_IsCaughtAtTheNextCheck_AndBothGoOnAlone()
    {
        using var pair = GamePair.Open();
        pair.Host.BeforeFrame = frame =>
        {
            // A little health off an enemy in the street, on one machine only (a nudge of its place may be
            // undone: an enemy waiting for its turn is held to its spot).
            if (frame == 400) Level(pair.Host).LevelEnemies.Find(e => e.GameObject.ActiveInHierarchy)!.Fighter!.CurrentHealth -= 0.25f;
        };
        pair.Play(600);

        foreach (var side in new[] { pair.Host, pair.Joiner })
        {
            var end = side.Fight.Session.End;
            Assert.NotNull(end);
            Assert.Equal(SessionEndReason.Desync, end!.Reason);
            Assert.Equal(1, side.Fight.Session.Report().Desyncs);
            Assert.InRange(end.LastSharedFrame ?? -1, 419, 419 + 30 + side.Fight.Session.InputDelay);
            Assert.Equal(600, side.Frames);
        }
        // The state at the mismatch is written down where the log is.
        Assert.Contains(pair.Log.Recent, l => l.Contains("desync at check frame 419", StringComparison.Ordinal));
        Assert.Contains(pair.Log.Recent, l => l.Contains("enemy 0", StringComparison.Ordinal));
    }

    static string Section(GamePair.Side side, string name)
    {
        var mode = CampaignMode.Create();
        var section = mode.ReportSections.Find(s => s.Name == name)!;
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer)) section.Write(side.World, w);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
