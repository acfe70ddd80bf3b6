/*
 * Tests the life of a CityRound: menu, play, spawn ticks, pausing, scoring, the end of the round
 * and the scene changes after it. Most tests use the nested Round fixture, which puts a CityRound
 * with plain objects for panels around a CityRig; the replay test loads real city scenes instead.
 * Times are in game seconds, which stand still while the time scale is 0. Spawn ticks fall 3 s
 * after play starts and every 10 s from then on, and play lasts 45 s.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.City;

namespace Backstreet.Game.Tests.City;

public sealed class RoundTests
{
    /// <summary>
    /// Wires a round to the rig's hero and slow motion, with one kind of giant to spawn. It owns
    /// the rig, and disposing the fixture disposes it.
    /// </summary>
    sealed class Round : IDisposable
    {
        public readonly CityRig Rig = new();
        public readonly CityRound GM;
        public readonly GameObject Menu, During, Upgrade, Pause, Over;

        public Round()
        {
            var w = Rig.World;
            Menu = w.CreateObject("Menu"); During = w.CreateObject("During"); Upgrade = w.CreateObject("Upgrade");
            Pause = w.CreateObject("Pause"); Over = w.CreateObject("GameOver");
            var spawn = w.CreateObject("SpawnPoint");
            spawn.Transform.Position = new Vector3(30, 0, 0);
            var go = w.CreateObject("GameManager");
            GM = go.AddComponent(new CityRound
            {
                Panels = new RoundPanels { Menu = Menu, Controls = During, PowerChoice = Upgrade, Pause = Pause, RoundOver = Over },
                Hero = Rig.Hero,
                SlowMotion = Rig.SlowMotion,
                SpawnPoint = spawn.Transform,
                Giants =
                [
                    Rig.Counting("Creature", g =>
                    {
                        // Builds the least a spawned giant needs here: the enemy tag, a trigger
                        // collider and the Giant component. The rig counts the copies under the
                        // name Creature.
                        g.Tag = "enemy";
                        g.AddComponent<BoxCollider>().IsTrigger = true;
                        g.AddComponent<Giant>();
                    }),
                ],
            });
            // The round already refers to the hero and the slow motion. The links back can only be
            // set now that the round exists.
            Rig.Hero.Round = GM;
            Rig.SlowMotion.Round = GM;
            // Cleared so that a test which finds it true knows that PlayGame set it.
            Rig.Hero.GameStarted = false;
        }

        public double Seconds => Rig.World.Time.GameTime;
        /// <summary>
        /// Steps until the game clock reaches the given second, so the clock must be running: at
        /// time scale 0 the loop would not end. The small margin keeps rounding in the summed frame
        /// times from costing an extra frame.
        /// </summary>
        public void StepTo(double seconds) { while (Seconds < seconds - 1e-6) Rig.World.Step(); }
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void TheSceneStartsOnTheMenu_WithTheHeroHidden()
    {
        using var r = new Round();
        r.Rig.World.Step();
        Assert.False(r.Rig.Hero.GameObject.ActiveSelf);
        Assert.True(r.Menu.ActiveSelf);
        Assert.False(r.During.ActiveSelf || r.Upgrade.ActiveSelf || r.Pause.ActiveSelf || r.Over.ActiveSelf);

        r.GM.PlayGame();
        Assert.True(r.Rig.Hero.GameObject.ActiveSelf);
        Assert.True(r.Rig.Hero.GameStarted && r.GM.GameStarted);
        Assert.True(r.During.ActiveSelf);
        Assert.False(r.Menu.ActiveSelf);
    }

    [Fact]
    public void TheRoundCountsFromPlay_PlayAtTwenty_FirstSpawnAt23_RoundOverAt65()
    {
        using var r = new Round();
        r.StepTo(20);
        Assert.Equal(0, r.Rig.CountOf("Creature"));
        r.GM.PlayGame();
        r.Rig.StepUntil(() => r.Rig.CountOf("Creature") == 1, 60 * 10);
        // Play began at 20 s and the first tick comes 3 s later. The window is little more than
        // one frame of 1/60 s.
        Assert.InRange(r.Seconds, 23.0, 23.02);
        Assert.True(r.GM.GiantAlive && r.Rig.Hero.EnemySpawned);
        Assert.Same(r.GM.LastSpawned, r.Rig.Hero.Enemy);
        Assert.True(r.GM.LastSpawned!.GameStarted);
        // The arrival of a giant also sets off slow motion, so the clock is at a twentieth of its
        // speed here.
        Assert.Equal(0.05f, r.Rig.World.Time.TimeScale, 2);

        r.Rig.StepUntil(() => r.Over.ActiveSelf, 60 * 90);
        Assert.InRange(r.Seconds, 65.0, 65.04); // 45 s of play, however long the menu stood
        Assert.False(r.During.ActiveSelf);
    }

    [Fact]
    public void TheRoundOverScreen_FreezesPlay_AndKeepsThePanelsShut()
    {
        using var r = new Round();
        r.Rig.World.Step();
        r.GM.PlayGame();
        r.Rig.StepUntil(() => r.Over.ActiveSelf, 60 * 60);
        double over = r.Seconds;
        int creatures = r.Rig.CountOf("Creature");
        var heroAt = r.Rig.Hero.Transform.Position;

        // Twenty seconds' worth of frames run, but at time scale 0 they add no game time. Spawns,
        // the hero and the clock must all be where they were.
        r.Rig.World.Step(60 * 20);
        Assert.Equal(0f, r.Rig.World.Time.TimeScale); // the slow-motion recovery does not lift it
        Assert.Equal(over, r.Seconds, 3);
        Assert.Equal(creatures, r.Rig.CountOf("Creature"));
        Assert.Equal(heroAt, r.Rig.Hero.Transform.Position);

        // Once the round is over these four calls must change nothing. A resume or a close that
        // still worked would set time running behind the final panel.
        r.GM.PauseGame();
        r.GM.ResumeGame();
        r.GM.OpenPowerChoice();
        r.GM.ClosePowerChoice();
        Assert.False(r.Pause.ActiveSelf || r.Upgrade.ActiveSelf || r.During.ActiveSelf);
        Assert.Equal(0f, r.Rig.World.Time.TimeScale);
    }

    [Fact]
    public void TheTally_ScoresKillsAndHits_AndKeepsTheBestInTheStore()
    {
        using var r = new Round();
        var prefs = r.Rig.World.Prefs;
        prefs.SetInt(CityRound.BestScoreKey, 150);
        r.GM.PlayGame();
        r.GM.GiantHit();
        r.GM.GiantHit();
        r.GM.PowerUsed();
        r.GM.GiantDied();
        // One kill at 100 and two hits at 10 make 120. The power used is tallied but earns no
        // points, and 120 stays below the stored 150.
        Assert.Equal(100 + 2 * 10, r.GM.RoundScore);
        r.GM.EndRound();
        Assert.False(r.GM.NewBest);
        Assert.Equal(150, prefs.GetInt(CityRound.BestScoreKey, 0));

        // The tally is closed with the round: nothing counts behind the panel.
        r.GM.GiantHit();
        r.GM.GiantDied();
        Assert.Equal(120, r.GM.RoundScore);
        Assert.Equal(1, r.GM.RoundKills);
        Assert.Equal(1, r.GM.RoundPowersUsed);

        // A second fixture has its own world and store, so the old best is written again. Two
        // kills make 200, which beats 150.
        using var better = new Round();
        better.Rig.World.Prefs.SetInt(CityRound.BestScoreKey, 150);
        better.GM.PlayGame();
        better.GM.GiantDied();
        better.GM.GiantDied();
        better.GM.EndRound();
        Assert.True(better.GM.NewBest);
        Assert.Equal(200, better.Rig.World.Prefs.GetInt(CityRound.BestScoreKey, 0));
    }

    [Fact]
    public void ANewRound_StartsAtFullSpeed_EvenIfTheLastWasLeftFrozen()
    {
        using var r = new Round();
        // Set before the first step, so it is the start of the scene that has to put the scale
        // back to 1.
        r.Rig.World.Time.TimeScale = 0f; // as a round left from the round-over screen leaves it
        r.Rig.World.Step();
        Assert.Equal(1f, r.Rig.World.Time.TimeScale);
    }

    [Fact]
    public void ASpawnTickWhilePaused_IsSkipped_NotRetried()
    {
        using var r = new Round();
        r.Rig.World.Step(); // the scene starts, then PLAY
        r.GM.PlayGame();
        r.StepTo(2.5);
        r.GM.OpenPowerChoice();
        Assert.Equal(0f, r.Rig.World.Time.TimeScale);
        r.Rig.World.Step(120); // time stands still: no tick falls due
        Assert.Equal(0, r.Rig.CountOf("Creature"));
        r.GM.SelectPower(7);
        Assert.Equal(7, r.Rig.Hero.PowerSelected);
        Assert.Equal(1f, r.Rig.World.Time.TimeScale);
        Assert.False(r.GM.GamePaused || r.Upgrade.ActiveSelf);
        Assert.True(r.During.ActiveSelf);

        r.StepTo(2.99);
        r.GM.PauseGame();
        // Only the clock is released; GamePaused stays up. Without this the clock would stop short
        // of 3 s and StepTo would not return.
        r.Rig.World.Time.TimeScale = 1f; // let the 3 s tick fall due while the pause flag is up
        r.StepTo(3.1);
        Assert.Equal(0, r.Rig.CountOf("Creature"));
        r.GM.ResumeGame();
        // The skipped tick at 3 s is not made up after the resume. The next chance is the regular
        // tick at 13 s, so nothing may appear before it.
        r.StepTo(12.9);
        Assert.Equal(0, r.Rig.CountOf("Creature"));
        r.StepTo(13.05);
        Assert.Equal(1, r.Rig.CountOf("Creature"));
    }

    [Fact]
    public void TheRecovery_WaitsWhileThePowerPanelHoldsTimeAtZero()
    {
        using var r = new Round();
        r.GM.PlayGame();
        r.Rig.World.Step();
        r.Rig.SlowMotion.Burst();
        r.GM.OpenPowerChoice();
        // Three seconds of frames give the recovery from the burst time to act, and it must still
        // leave the panel's zero alone.
        r.Rig.World.Step(180);
        Assert.Equal(0f, r.Rig.World.Time.TimeScale);
        r.GM.ClosePowerChoice();
        // Closing the panel brings back full speed, not the slowed speed the burst had set.
        Assert.Equal(1f, r.Rig.World.Time.TimeScale);
    }

    [Fact]
    public void AKill_LetsTheNextTenSecondTickSpawn()
    {
        using var r = new Round();
        r.GM.PlayGame();
        r.StepTo(3.05);
        var first = r.GM.LastSpawned!;
        r.StepTo(6);
        var shot = r.Rig.Tagged("bullet");
        // Each bullet that leaves takes one health point, so ten calls bring the giant from 10 to
        // 0 and kill it.
        for (int i = 0; i < 10; i++) first.Left(shot);
        Assert.False(r.GM.GiantAlive || r.Rig.Hero.EnemySpawned || r.Rig.Hero.Fighting);
        // The kill comes at about 6 s, but it does not bring the next spawn forward: the round
        // waits for the tick at 13 s.
        r.StepTo(12.9);
        Assert.Equal(1, r.Rig.CountOf("Creature"));
        r.StepTo(13.05);
        Assert.Equal(2, r.Rig.CountOf("Creature"));
        Assert.Equal(1, CityStats.Of(r.Rig.World).EnemiesKilled);
        Assert.Equal(2, CityStats.Of(r.Rig.World).EnemiesSpawned);

        // The fallen giant went back to the round's pool and came out again as a fresh creature.
        var second = r.GM.LastSpawned!;
        Assert.Same(first, second);
        Assert.Equal(10, second.Health);
        Assert.False(second.IsDead || second.IsHit || second.IsAttacking || second.Frozen);
    }

    [Fact]
    public void TheCountdown_StartsWithPlay_Shows40Then39_AndStopsAtZeroWithTheRound()
    {
        using var r = new Round();
        r.Rig.World.Step(60 * 10);
        Assert.Equal("", r.GM.CountdownText); // nothing counts before PLAY
        r.GM.PlayGame();
        var shown = new List<string>();
        string last = "";
        for (int i = 0; i < 60 * 50; i++)
        {
            r.Rig.World.Step();
            // Only changes are stored, so a number shown for many frames is listed once. The 50 s
            // loop outlasts the 45 s round.
            if (r.GM.CountdownText != last) { last = r.GM.CountdownText; shown.Add(last); }
        }
        Assert.Equal("40", shown[0]);
        Assert.Equal("39", shown[1]);
        Assert.Equal("0", shown[^1]);
        Assert.True(r.Over.ActiveSelf);
    }

    [Fact]
    public void TheSceneButtons_LoadByBuildIndex()
    {
        using var r = new Round();
        var loaded = new List<int>();
        var w = r.Rig.World;
        var catalog = new Backstreet.Engine.Scenes.SceneCatalog();
        // The scenes are empty because only the build index that gets loaded matters here.
        for (int i = 0; i < 5; i++) catalog.Add("s" + i, _ => { });
        w.Scenes.Catalog = catalog;
        w.Scenes.SceneLoaded += s => loaded.Add(s.BuildIndex);
        // The pause panel's MENU and the round-over MENU (one operation now); PLAY AGAIN below.
        foreach (var press in new Action[] { r.GM.BackToMenu, r.GM.BackToMenu })
        {
            press();
            w.Step();
        }
        Assert.Equal([0, 0], loaded);
    }

    [Theory]
    [InlineData(1)] // Downtown
    [InlineData(3)] // Night City
    [InlineData(4)] // The Harbour
    public void PlayAgainAndRestart_ReplayTheArenaPlayed(int arena)
    {
        var mode = Backstreet.Game.Modes.CityMode.Create();
        using var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new Backstreet.Game.Modes.LaunchOptions { Mode = "city" });
        w.Scenes.LoadImmediately(arena);
        w.Step();
        var loaded = new List<int>();
        // Subscribed after the first load, so the list holds only the two replays.
        w.Scenes.SceneLoaded += s => loaded.Add(s.BuildIndex);
        // PLAY AGAIN on the round-over screen, then RESTART on the pause panel of the next round.
        var round = w.FindObjectOfType<CityRound>()!;
        round.PlayGame();
        round.EndRound();
        round.PlayAgain();
        w.Step();
        // Replaying loads the scene anew, so the round has to be looked up again; the old
        // reference belongs to the scene just left.
        round = w.FindObjectOfType<CityRound>()!;
        round.PlayGame();
        round.PauseGame();
        round.PlayAgain();
        w.Step();
        Assert.Equal([arena, arena], loaded);
    }

    [Fact]
    public void AHitInANewGiantsArrivalFrame_CountsInTheRoundsTally()
    {
        using var r = new Round();
        r.GM.PlayGame();
        // The first spawn, in the frame it comes: the giant has not had a frame of its own yet.
        r.Rig.StepUntil(() => r.GM.LastSpawned != null, 60 * 10);
        var giant = r.GM.LastSpawned!;
        giant.Left(r.Rig.Tagged("bullet"));
        Assert.Equal(9, giant.Health);
        Assert.Equal(1, r.GM.RoundHits);
        // One hit and no kill, so the score is exactly the points for a single hit.
        Assert.Equal(CityRound.PointsPerHit, r.GM.RoundScore);
    }
}
