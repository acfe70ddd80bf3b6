using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Tests.LevelPlay;
using Backstreet.Soak;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// The soak's soft-lock watch, which is the fight's own (<see cref="FightWatch"/>): a living fighter left
/// in a state past the longest that state can last is reported once; a state within its time, standing
/// about, a state the rules give again and again (a guard held), a jump the fighter mends itself, and a
/// chain of blows (the state stays Attack, each blow giving it afresh) are not.
/// </summary>
public sealed class SoakMonitorTests
{
    static CharacterControl Player(World w) => w.FindObjectOfType<PlayerControl>()!.GetComponent<CharacterControl>()!;

    [Theory]
    [InlineData(FighterState.Hit, 2.5, false, false)]
    [InlineData(FighterState.Hit, 3.5, false, true)]
    [InlineData(FighterState.Guard, 1.5, false, false)]
    [InlineData(FighterState.Guard, 2.5, false, true)]
    [InlineData(FighterState.Guard, 25, true, false)]
    [InlineData(FighterState.Attack, 4.5, false, true)]
    [InlineData(FighterState.Jump, 6, false, false)]
    [InlineData(FighterState.Idle, 120, false, false)]
    public void AFighterLeftInAState_IsASoftLockOnlyPastTheLongestItCanLast(FighterState state, double seconds, bool givenAgain, bool reported)
    {
        using var world = TrainingSceneTests.Training(new ScriptedInput());
        world.Step(30);
        var player = Player(world);
        var monitor = new SoakMonitor(world);
        double until = world.Time.GameTime + seconds;
        player.State = state; // what a stuck rule would leave it in
        while (world.Time.GameTime < until)
        {
            if (givenAgain) player.State = state; // what a rule that goes on giving it does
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
