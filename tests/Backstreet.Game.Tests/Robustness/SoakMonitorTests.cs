using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Tests.LevelPlay;
using Backstreet.Soak;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// The soak's soft-lock watch: a living fighter held in a state past the longest that state can last
/// is reported once; a state within its time, standing about, and a chain of blows (the state stays
/// Attack, each blow starting afresh) are not.
/// </summary>
public sealed class SoakMonitorTests
{
    static CharacterControl Player(World w) => w.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;

    [Theory]
    [InlineData(FighterState.Jump, 4.5, false)]
    [InlineData(FighterState.Jump, 6, true)]
    [InlineData(FighterState.JumpAttack, 6, true)]
    [InlineData(FighterState.Hit, 6, true)]
    [InlineData(FighterState.Guard, 25, false)]
    [InlineData(FighterState.Guard, 31, true)]
    [InlineData(FighterState.Idle, 120, false)]
    public void AFighterHeldInAState_IsASoftLockOnlyPastTheLongestItCanLast(FighterState state, double seconds, bool reported)
    {
        using var world = TrainingSceneTests.Training(new ScriptedInput());
        world.Step(30);
        var player = Player(world);
        var monitor = new SoakMonitor(world);
        double until = world.Time.GameTime + seconds;
        while (world.Time.GameTime < until)
        {
            player.State = state; // what a stuck rule would leave it in
            world.Step();
            monitor.Look();
        }
        Assert.Equal(reported ? 1 : 0, monitor.Found.Count);
        if (reported) Assert.Contains($"stays in {state}", monitor.Found[0]);
    }

    [Fact]
    public void AChainOfBlowsForTwelveSeconds_IsNoSoftLock()
    {
        var script = new List<string> { "0 axis Horizontal 1", "40 axis Horizontal 0" };
        for (int f = 60; f < 60 + 12 * 60; f += 16) script.Add($"{f} tap Z");
        using var world = TrainingSceneTests.Training(ScriptedInput.Parse(script));
        var monitor = new SoakMonitor(world);
        int inAttack = 0, longest = 0;
        for (int i = 0; i < 60 + 12 * 60; i++)
        {
            world.Step();
            monitor.Look();
            inAttack = Player(world).State == FighterState.Attack ? inAttack + 1 : 0;
            longest = Math.Max(longest, inAttack);
        }
        Assert.True(longest > 6 * 60, $"the chain kept the fighter in Attack for {longest} frames at most");
        Assert.Empty(monitor.Found);
    }
}
