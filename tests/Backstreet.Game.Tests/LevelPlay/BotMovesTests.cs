/*
 * Lets the bot play the first campaign level until an enemy stands close, has that enemy grab the
 * player, and checks that the bot answers with a special attack. Level1 builds the world and
 * starts the bot, and Specials counts the SpecialLanded events. The test itself never presses a
 * key for the player.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Level;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>The bot plays the second layer of moves where they help, through its keys as a person would.</summary>
public sealed class BotMovesTests
{
    sealed class Specials : IFightListener<SpecialLanded>
    {
        public int Count;
        public void On(in SpecialLanded record) => Count++;
    }

    /// <summary>
    /// The order matters: the catalog must be set before the scene is loaded by name, and the bot
    /// starts once the level is there. The caller disposes the world.
    /// </summary>
    static (World world, LevelController gm) Level1()
    {
        var mode = CampaignMode.Create();
        var world = new World(new WorldOptions { Seed = 3 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions { Scene = "Level", Level = 1, Difficulty = 0, Bot = true });
        world.Scenes.LoadImmediately("Level");
        mode.StartBot!(world);
        return (world, world.FindObjectOfType<LevelController>()!);
    }

    [Fact]
    public void HeldByAnEnemy_TheBotBreaksOutWithItsSpecial()
    {
        var (world, gm) = Level1();
        using var _ = world;
        var player = gm.Fight.Player!.Fighter!;
        CharacterControl? holder = null;
        // Waits for a moment when both fighters are idle and less than 1.3 apart along z, so the
        // forced grab starts from a clean state.
        for (int i = 0; i < 3000 && holder == null; i++)
        {
            world.Step();
            if (player.State != FighterState.Idle) continue;
            foreach (var e in gm.ActiveEnemies)
                if (e.Fighter is { State: FighterState.Idle } f && MathF.Abs(f.Transform.Position.Z - player.Transform.Position.Z) < 1.3f) { holder = f; break; }
        }
        Assert.NotNull(holder);
        var specials = new Specials();
        // Subscribed only now, so specials landed during the approach do not count.
        gm.Fight.Events.Subscribe<SpecialLanded>(specials);
        holder.SnapFacing(player.Transform.Position.Z > holder.Transform.Position.Z ? 1 : -1);
        holder.Grabbing(player);
        Assert.Equal(FighterState.Grabbed, player.State);
        float health = player.CurrentHealth;
        bool special = false;
        // The bot has 30 steps to react; waiting out the hold fails the test.
        for (int i = 0; i < 30 && !special; i++)
        {
            world.Step();
            special = player.CurrentAttack is { Special: true } && player.State == FighterState.Attack;
        }
        Assert.True(special, "the bot waited out the hold");
        Assert.False(holder.IsHolding);
        Assert.True(player.CurrentHealth < health);
        // Leaves time for the blow to land after the attack has begun.
        world.Step(40);
        Assert.True(specials.Count > 0, "the special reached no one");
        Assert.Equal(0, world.ExceptionCount);
    }
}
