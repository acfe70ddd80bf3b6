using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Tests.Fighter.Drivers;

/// <summary>The small detectors a player's driver reads the second layer of moves with, fed frame by frame.</summary>
public sealed class InputDetectionTests
{
    // Frames: the side held in each; the run's side after the last frame.
    [Theory]
    [InlineData("1 0 1 1", 1)]                        // tap, tap held: running
    [InlineData("1 0 0 0 0 0 0 0 0 0 0 0 1", 1)]      // second press 12 frames after the first: still a run
    [InlineData("1 0 0 0 0 0 0 0 0 0 0 0 0 1", 0)]    // 13 frames: too late, a walk
    [InlineData("1 1 1 1 1", 0)]                      // one long press is a walk
    [InlineData("1 0 -1 -1", 0)]                      // one way then the other is no double tap
    [InlineData("-1 0 -1 -1 -1", -1)]                 // either way
    [InlineData("1 0 1 1 0", 0)]                      // let go: the run stops
    [InlineData("1 0 1 -1", 0)]                       // turned round: the run stops
    public void ADoubleTapHeldRuns_WithinTwelveFrames(string frames, int running)
    {
        var tap = new DoubleTap(PlayerControl.RunTapFrames);
        int active = 0;
        foreach (var f in frames.Split(' ')) active = tap.Step(int.Parse(f));
        Assert.Equal(running, active);
    }

    [Fact]
    public void AThirdTapAfterARunIsAFreshFirstTap()
    {
        var tap = new DoubleTap(12);
        foreach (int f in new[] { 1, 0, 1, 0 }) tap.Step(f);
        Assert.Equal(0, tap.Step(1));
        tap.Step(0);
        Assert.Equal(1, tap.Step(1));
    }

    // "a" or "b" pressed in each frame ("-" neither, "ab" both); the frame the pair completed, or -1.
    [Theory]
    [InlineData("ab", 0)]
    [InlineData("a - - b", 3)]
    [InlineData("a - - - b", -1)]
    [InlineData("b a", 1)]
    [InlineData("a a - - - a b", 6)]
    [InlineData("a - a", -1)]
    public void PunchAndKickCountAsTogetherWithinThreeFrames(string frames, int fired)
    {
        var chord = new ButtonChord(PlayerControl.ChordFrames);
        var steps = frames.Split(' ');
        int at = -1;
        for (int i = 0; i < steps.Length; i++)
            if (chord.Step(steps[i].Contains('a'), steps[i].Contains('b')) && at < 0) at = i;
        Assert.Equal(fired, at);
    }

    [Fact]
    public void AChordFiresOnce_TheNextNeedsBothAfresh()
    {
        var chord = new ButtonChord(3);
        Assert.True(chord.Step(true, true));
        Assert.False(chord.Step(true, false));
        Assert.True(chord.Step(false, true));
    }

    // Buttons pressed, then the stick's side and depth, each frame; the presses counted in all.
    [Theory]
    [InlineData(new[] { 1, 0, 0, 1, 0, 0, 2, 0, 0 }, 4)]
    [InlineData(new[] { 0, 1, 0, 0, 1, 0, 0, 0, 0, 0, -1, 0 }, 2)]  // held one way is one press; back to the middle and out again another
    [InlineData(new[] { 0, 1, 0, 0, -1, 0, 0, 1, 0 }, 3)]           // wagging the stick: a press each way
    [InlineData(new[] { 0, 0, 1, 0, 0, -1, 0, 1, 1 }, 4)]           // up and down count too; both axes at once are two
    public void AStruggleCountsFreshPressesAndPushes(int[] frames, int presses)
    {
        var mash = new MashCounter();
        int n = 0;
        for (int i = 0; i < frames.Length; i += 3) n += mash.Step(frames[i], frames[i + 1], frames[i + 2]);
        Assert.Equal(presses, n);
    }
}
