/*
 * Plays the real city scene until a giant has arrived, then lets one power at a time loose on it
 * and waits for its health to drop from 10. Round does the shared setup and hands over the world,
 * which each test must dispose. One test only selects a power and lets the hero use it; the other
 * calls the power's method once a second. Both stop at the first damage or after twelve seconds.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>Every power, in the real round with its real effect templates, hurts a giant through the physics contacts.</summary>
public sealed class DamageTests
{
    static (World w, CityRound gm, Hero hero, Giant enemy) Round()
    {
        var mode = CityMode.Create();
        var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        w.Scenes.LoadImmediately(1);
        w.Step();
        var gm = w.FindObjectOfType<CityRound>()!;
        gm.PlayGame();
        var hero = gm.Hero!;
        // No power may act while the giant arrives, since both tests take a health of exactly 10
        // to mean that nothing has hit yet.
        hero.PowerSelected = 0;
        // Gives the round up to 30 seconds to send its first giant.
        for (int i = 0; i < 60 * 30 && gm.LastSpawned == null; i++) w.Step();
        var enemy = gm.LastSpawned!;
        // Let the arrival (slow motion, growth) settle.
        for (int i = 0; i < 60 * 4; i++) w.Step();
        return (w, gm, hero, enemy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void EverySelectedPower_HurtsTheGiant(int power)
    {
        var (w, _, hero, enemy) = Round();
        using var owned = w;
        // The kick needs melee contact; the others work from a hover nearby.
        var offset = power == 1 ? new Vector3(0, 3f, -2f) : new Vector3(0, 6f, -9f);
        hero.PowerSelected = power;
        for (int i = 0; i < 60 * 12 && enemy.Health == 10; i++)
        {
            // Placed again before every step, so neither the giant's walk nor the hero's own
            // motion can open the distance.
            hero.Transform.Position = enemy.Transform.Position + offset;
            w.Step();
        }
        // Checked apart from the damage, so a power that hurts the giant but raises an exception
        // on the way still fails.
        Assert.Equal(0, w.ExceptionCount);
        Assert.True(enemy.Health < 10, $"power {power} left the giant untouched");
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("kick")]
    [InlineData("spin")]
    [InlineData("wave")]
    public void EveryManualPower_HurtsTheGiant(string power)
    {
        var (w, _, hero, enemy) = Round();
        using var owned = w;
        for (int i = 0; i < 60 * 12 && enemy.Health == 10; i++)
        {
            // The kick is left out so that the hero can travel between tries; he is put back only
            // when a new kick starts.
            if (power != "kick") hero.Transform.Position = enemy.Transform.Position + new Vector3(0, 4f, -9f);
            if (i % 60 == 0)
            {
                // The aim point lies 4 units up, level with the hero's offset, so a shot flies
                // flat across the 9 units to the giant.
                hero.Transform.LookAt(enemy.Transform.Position + Vector3.UnitY * 4f);
                switch (power)
                {
                    case "shot": hero.ShootBullet(); break;
                    case "kick": hero.Transform.Position = enemy.Transform.Position + new Vector3(0, 4f, -9f); hero.KickPower(); break;
                    case "spin": hero.SpinPower(); break;
                    default: hero.ShockWavePower(); break;
                }
            }
            w.Step();
        }
        Assert.Equal(0, w.ExceptionCount);
        Assert.True(enemy.Health < 10, $"{power} left the giant untouched");
    }
}
