using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class FramePacerTests
{
    /// <summary>A clock that moves only when told: draws take what the test says, waits pass at once.</summary>
    sealed class FakeClock : IFrameClock
    {
        /// <summary>
        /// Settable, so that a test can play the part of the time a draw takes. Wait moves it too,
        /// as a real sleep would, and adds to Waited.
        /// </summary>
        public double Now { get; set; }
        public double Waited;
        public void Wait(double seconds) { Waited += seconds; Now += seconds; }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    [InlineData(75)]
    public void AtAnyDisplayRate_TheSimulationRunsSixtyFramesASecond_NeverTwoInOneDraw(int hz)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        int sim = 0, draws = hz * 10;
        for (int i = 0; i < draws; i++)
        {
            // Rates above 60 must give some draws no new frame: at 120 Hz about every second draw,
            // at 75 Hz about one in five. Alpha has to stay within 0 and 1 on those draws as well.
            int owed = pacer.BeginFrame();
            Assert.InRange(owed, 0, 1);
            Assert.InRange(pacer.Alpha, 0f, 1f);
            sim += owed;
            clock.Now += 1.0 / hz;
        }
        // Ten seconds of display: six hundred frames of game, give or take the one owed at the start.
        Assert.InRange(sim, 599, 601);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    [InlineData(30)]
    public void FramesAStallingGameDidNotRun_AreNotOwedAgain_SoItNeverBurstsAheadOfItsPartner(int hz)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        int ran = 0;
        for (int i = 0; i < hz * 4; i++)
        {
            int owed = pacer.BeginFrame();
            // The second second of the four the game waits on its partner: every frame it was owed goes unrun.
            if (i >= hz && i < 2 * hz) pacer.Stalled(owed);
            else
            {
                // After the wait the draws owe what a draw's time brings, never the second that was lost.
                if (i >= 2 * hz) Assert.InRange(owed, 0, (int)Math.Ceiling(60.0 / hz));
                ran += owed;
            }
            clock.Now += 1.0 / hz;
        }
        Assert.InRange(ran, 179, 181);
        Assert.InRange(pacer.StalledFrames, 59, 61);
        Assert.Equal(0, pacer.DroppedFrames);
    }

    [Fact]
    public void VsyncAtSixtyHertzWithJitter_RunsExactlyOneFrameEveryDraw()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        var rng = new Random(5);
        for (int i = 0; i < 600; i++)
        {
            Assert.Equal(1, pacer.BeginFrame());
            // The jitter is up to 0.4 ms either way around 16.67 ms. Counting elapsed time
            // strictly would now and then owe zero or two frames, so the pacer has to absorb it.
            // The fixed seed makes the run repeatable.
            clock.Now += 1.0 / 60 + (rng.NextDouble() - 0.5) * 0.0008;
        }
    }

    [Fact]
    public void Alpha_SaysHowFarTheDrawStandsPastTheLastSimulationFrame()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        // The first call owes a frame although no time has passed.
        Assert.Equal(1, pacer.BeginFrame());
        clock.Now += 0.25 / 60;
        Assert.Equal(0, pacer.BeginFrame());
        Assert.Equal(0.25f, pacer.Alpha, 3);
        clock.Now += 0.5 / 60;
        Assert.Equal(0, pacer.BeginFrame());
        Assert.Equal(0.75f, pacer.Alpha, 3);
        // Time since the last simulated frame is now 0.25 + 0.5 + 0.5 = 1.25 frames: one is run,
        // and the remaining 0.25 becomes Alpha.
        clock.Now += 0.5 / 60;
        Assert.Equal(1, pacer.BeginFrame());
        Assert.Equal(0.25f, pacer.Alpha, 3);
    }

    [Fact]
    public void AHitch_RunsAtMostTheCatchUpCap_AndDropsTheRest()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        pacer.BeginFrame();
        clock.Now += 1.0; // a second lost to a window drag or a load
        Assert.Equal(FramePacer.MaxCatchUpFrames, pacer.BeginFrame());
        // One second is 60 frames of debt; what exceeds the cap is counted as dropped instead of
        // being carried over.
        Assert.Equal(60 - FramePacer.MaxCatchUpFrames, pacer.DroppedFrames);
        // The debt is gone: the next ordinary draw owes one frame, not a second's worth.
        clock.Now += 1.0 / 60;
        Assert.Equal(1, pacer.BeginFrame());
    }

    [Theory]
    [InlineData(0.003, 1.0 / 60 - 0.003)]
    [InlineData(0.010, 1.0 / 60 - 0.010)]
    [InlineData(0.030, 0.0)] // a slow draw is not made slower
    public void Capped_WaitsOutTheRestOfTheFrame(double work, double expectedWait)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        var pacing = new Pacing(PacingMode.Capped, 60);
        pacer.BeginFrame();
        clock.Now += work;
        // The wait is measured from BeginFrame: 3 ms of work leaves about 13.67 ms of a 16.67 ms
        // frame. Work of 30 ms is already over the frame, so the wait is 0, never negative.
        Assert.Equal(expectedWait, pacer.EndFrame(pacing), 6);
    }

    [Fact]
    public void Capped_HoldsTheCapOnAverage_WhenDrawsVary()
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        var pacing = new Pacing(PacingMode.Capped, 60);
        var rng = new Random(9);
        int sim = 0;
        for (int i = 0; i < 600; i++)
        {
            sim += pacer.BeginFrame();
            // Work takes less than 12 ms, so each draw has time left to fill. 600 draws at 60 a
            // second must then take ten seconds in all.
            clock.Now += rng.NextDouble() * 0.012;
            pacer.EndFrame(pacing);
        }
        Assert.Equal(10.0, clock.Now, 1);
        Assert.InRange(sim, 599, 601);
    }

    [Theory]
    [InlineData(PacingMode.VSync)]
    [InlineData(PacingMode.Uncapped)]
    public void WithoutACap_NothingWaits(PacingMode mode)
    {
        var clock = new FakeClock();
        var pacer = new FramePacer(clock);
        pacer.BeginFrame();
        clock.Now += 0.001;
        Assert.Equal(0, pacer.EndFrame(new Pacing(mode, 0)));
        // The returned wait and the clock's own total are both checked, so a wait that was made
        // but not reported would show.
        Assert.Equal(0, clock.Waited);
    }

    /// <summary>
    /// The rows give the precedence: the uncapped setting wins even over v-sync, and v-sync leaves
    /// the cap at 0. Without v-sync, a maxFps or a target of 0 means no limit; otherwise the cap is
    /// maxFps, not the target, so 144 with a target of 60 gives 144.
    /// </summary>
    [Theory]
    // vsync, maxFps, uncapped, target → mode, cap
    [InlineData(true, 60, false, 60, PacingMode.VSync, 0)]
    [InlineData(true, 144, false, 60, PacingMode.VSync, 0)] // never a cap fighting v-sync
    [InlineData(false, 60, false, 60, PacingMode.Capped, 60)]
    [InlineData(false, 144, false, 60, PacingMode.Capped, 144)]
    [InlineData(false, 0, false, 60, PacingMode.Uncapped, 0)]
    [InlineData(false, 60, false, 0, PacingMode.Uncapped, 0)] // a scene that asks for no limit
    [InlineData(true, 60, true, 60, PacingMode.Uncapped, 0)]
    public void Choose_PicksOneMechanism(bool vsync, int maxFps, bool uncapped, int target, PacingMode mode, int cap) =>
        Assert.Equal(new Pacing(mode, cap), Pacing.Choose(vsync, maxFps, uncapped, target));
}
