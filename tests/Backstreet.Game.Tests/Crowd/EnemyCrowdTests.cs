/*
 * Plays real levels through LevelFixture to check how a group of enemies shares its attacks and
 * the space around the players. Each test builds a design with one wave, starts it, steps the
 * world and reads the enemies, the crowd's turn counts or the players' health. Gang and Toughen
 * work as a pair: Gang lines up eager enemies on one side, and Toughen, called after Start, gives
 * the players health to outlast the run and the enemies sight enough to notice them. The long runs
 * sample every frame, since a breach could last for only one.
 */
using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Tests.LevelPlay;

namespace Backstreet.Game.Tests.Crowd;

/// <summary>The crowd in a real level: turns, flanks, the players' reach and the picture.</summary>
public sealed class EnemyCrowdTests
{
    /// <summary>
    /// Each row is difficulty, players, cap. A second player adds one turn: difficulty 0 goes from
    /// 1 to 2, and difficulty 3 from 3 to 4. Difficulties 1 and 2 share a cap of 2 for one player.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(0, 2, 2)]
    [InlineData(1, 2, 3)]
    [InlineData(3, 2, 4)]
    public void NoMoreEnemiesStrikeAtOnceThanTheDifficultyAndPlayersAllow(int difficulty, int players, int cap)
    {
        // The configured number is checked first, so a failure here is told apart from a crowd
        // that ignores it.
        Assert.Equal(cap, Config.AttackTokensFor(difficulty, players));
        using var fx = new LevelFixture(difficulty) { Partner = players == 2 ? "kicker" : null };
        var gm = fx.Start(1, Gang(6));
        Toughen(fx, players);
        // The highest count seen. Without it the test would pass if no enemy ever attacked,
        // because zero is under any cap.
        int most = 0;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            fx.World.Step();
            int striking = 0;
            // A grab uses up a turn just as a blow does, so it counts too. The pattern also passes
            // over an enemy that has no Fighter.
            foreach (var e in gm.LevelEnemies)
                if (e.Fighter is { State: FighterState.Attack or FighterState.JumpAttack or FighterState.Grab }) striking++;
            Assert.True(striking <= cap, $"{striking} enemies strike at once at frame {frame}, {cap} turns");
            Assert.True(gm.Crowd!.Held <= cap);
            most = Math.Max(most, striking);
        }
        Assert.Equal(cap, gm.Crowd!.Capacity);
        Assert.True(most >= 1, "nobody struck at all");
        Assert.True(gm.CrowdMeter!.MostAttacking <= cap);
    }

    [Fact]
    public void EnemiesThatAllCameFromOneSideSpreadToBothFlanksAndOtherDepths()
    {
        using var fx = new LevelFixture(1);
        var gm = fx.Start(1, Gang(5));
        Toughen(fx, 1);
        int near = 0, both = 0;
        var depths = new HashSet<int>();
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            fx.World.Step();
            // The first 8 seconds, 480 of the 1800 frames, give the gang time to walk in from its
            // one side, so at most 1320 frames are judged.
            if (frame < 60 * 8) continue;
            var p = fx.Player.Transform.Position;
            int before = 0, past = 0;
            foreach (var e in gm.LevelEnemies)
            {
                if (e.Fighter is not { IsDown: false } || !e.HasSeenPlayer) continue;
                var q = e.Transform.Position;
                if (Vector3.Distance(p, q) > 4f) continue;
                if (q.Z < p.Z) before++; else past++;
                // Depth is rounded to whole steps, so a little drift is not a new depth: 0.4 of a
                // step counts as 0 and 0.6 as 1.
                depths.Add((int)MathF.Round((q.X - p.X) / Config.FlankDepthStep));
            }
            // Fewer than three enemies near the player say little about flanking, so such frames
            // count in neither total.
            if (before + past < 3) continue;
            near++;
            if (before > 0 && past > 0) both++;
        }
        // Keeps the share below from resting on a handful of frames. With 1000 near frames, both
        // flanks must be held in more than 600.
        Assert.True(near > 600, $"only {near} frames with three enemies near");
        Assert.True(both > near * 0.6, $"both flanks in {both} of {near} frames");
        Assert.True(depths.Count >= 3, $"waiting at {depths.Count} depths");
    }

    [Fact]
    public void AnAwakeEnemyBeyondThePlayersReachComesInsideItAndTheLevelEnds()
    {
        using var fx = new LevelFixture(0);
        // The street starts at -6: an enemy further back than that stands where no player can go.
        var lurker = LevelFixture.Dummy with { Name = "lurker", AttackFreq = 60 };
        var wave = new WaveData(1, 20f, [new StillEnemy(lurker, new Vector3(0f, 0f, -11f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        var e = gm.Waves[0].StillEnemies[0];
        // The enemy starts 11 metres from the origin. Wide sight wakes it there, so that it is an
        // awake enemy out of reach and not a sleeping one.
        e.SeeDistance = 50f;
        fx.Player.MaximumHealth = fx.Player.CurrentHealth = 1000f;
        // The four seconds beyond the limit leave time for the walk into the stage.
        fx.StepGameTime(Config.OutOfReachSeconds + 4.0);
        var stage = gm.Fight.Stage;
        Assert.InRange(e.Transform.Position.Z, stage.Left + Config.ReachMargin - 0.05f, stage.Right - Config.ReachMargin + 0.05f);
        Assert.True(e.Fighter!.StayInStage);
    }

    [Fact]
    public void AnEnemyOutsideThePictureStrikesNobody()
    {
        using var fx = new LevelFixture(0);
        var wave = new WaveData(1, 20f, [new StillEnemy(LevelFixture.Dummy, new Vector3(0f, 0f, 6f))], [], []);
        var gm = fx.Start(1, LevelFixture.Design(1, wave));
        fx.World.Step(40);
        var player = fx.Player;
        var cc = gm.Waves[0].StillEnemies[0].Fighter!;
        var p = player.Transform.Position;
        // Puts the enemy within arm's length and, with direction -1, facing back at the player, so
        // only the picture can decide whether its blow lands.
        cc.Transform.Position = p + new Vector3(0f, 0f, 0.9f);
        cc.Direction = -1;
        fx.World.Step();
        float health = player.CurrentHealth;

        var camera = Camera.Main(fx.World)!;
        var shot = camera.Transform.Position;
        // No step follows before the checks, so nothing moves the camera back in between.
        camera.Transform.Position = shot + new Vector3(0f, 0f, 60f);
        Assert.False(cc.EnemyControl!.InPicture());
        cc.PunchCombo();
        cc.Check4Hit();
        Assert.Equal(health, player.CurrentHealth);

        camera.Transform.Position = shot;
        Assert.True(cc.EnemyControl.InPicture());
        // Lets the same punch test its victims afresh. The camera's place is then what differs
        // between the two checks.
        cc.HitBefore.Clear();
        cc.Check4Hit();
        Assert.True(player.CurrentHealth < health);
    }

    /// <summary>A street with <paramref name="n"/> eager enemies all beyond the player on one side, awake at once.</summary>
    static LevelDesign Gang(int n)
    {
        var eager = LevelFixture.Dummy with { Name = "eager", AttackFreq = 100, GrabFreq = 0, CombatRate = new Vector2(0.3f, 0.8f) };
        var still = new StillEnemy[n];
        // Enemies stand 0.8 apart from 2.5 onwards: five of them reach 5.7, six reach 6.5.
        for (int i = 0; i < n; i++) still[i] = new StillEnemy(eager, new Vector3(0f, 0f, 2.5f + i * 0.8f));
        return LevelFixture.Design(1, new WaveData(n, 40f, still, [], []));
    }

    /// <summary>
    /// Needs a started level, because it goes through the level's enemies. The second player is
    /// touched only when there are two.
    /// </summary>
    static void Toughen(LevelFixture fx, int players)
    {
        fx.Player.MaximumHealth = fx.Player.CurrentHealth = 5000f;
        if (players == 2) fx.Second.MaximumHealth = fx.Second.CurrentHealth = 5000f;
        foreach (var e in fx.Gm.LevelEnemies) e.SeeDistance = 50f;
    }
}
