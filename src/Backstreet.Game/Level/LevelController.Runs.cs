using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;

namespace Backstreet.Game.Level;

// What a run of a mode brings into a level: base strength and health carried over at the start,
// lives and continues at a fall, endless waves with a breather between them in survival, and the
// run's books at the results and at the end. With no run (the campaign's own levels) every hook
// here returns at once and the level plays as it always has.
public sealed partial class LevelController
{
    /// <summary>The run of a mode this level belongs to; null for the campaign's own levels.</summary>
    public ModeRun? Run => Session?.Run;

    /// <summary>How long a fallen fighter with a life to spare lies before it gets back up.</summary>
    public const float RespawnDelay = 2f;
    /// <summary>The breather between two survival waves, the supply drop falling in it.</summary>
    public const float WaveBreather = 4f;
    /// <summary>How many supply crates fall in a survival breather.</summary>
    public const int SupplyCrates = 2;

    TimedCall? _respawnTimer;
    TimedCall? _nextWaveTimer;
    readonly bool[] _respawning = new bool[Config.MaxPlayers];

    /// <summary>A survival wave is about to begin (the breather before it runs).</summary>
    public bool InBreather { get; private set; }

    /// <summary>Enemies in the street and still standing this frame, and the most there were at once.</summary>
    public int Fighting { get; private set; }
    public int MostFighting { get; private set; }

    void CountCrowd()
    {
        int n = 0;
        var list = ActiveEnemies;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Fighter is { IsDown: false } && list[i].GameObject.ActiveInHierarchy) n++;
        Fighting = n;
        if (n > MostFighting) MostFighting = n;
    }

    // ---- at the start --------------------------------------------------------------------------

    /// <summary>Before the fighter starts: an arcade run plays it at its base values.</summary>
    void PrepareRunFighter(PlayerControl pc)
    {
        if (Run is { BaseStrength: true }) pc.BaseStrength = true;
    }

    /// <summary>After it starts: a boss rush hands it the health it ended the last fight with.</summary>
    void CarryRunHealth(PlayerControl pc)
    {
        if (Run is not BossRushRun rush || pc.Fighter is not { } cc) return;
        float share = rush.Health[Math.Clamp(pc.PlayerIndex, 0, rush.Health.Length - 1)];
        if (share >= 1f) return;
        // Someone who was down when the last boss fell comes in on the little the partner's win gave back.
        cc.CurrentHealth = cc.MaximumHealth * Math.Max(share, Config.PartnerReviveHealth * 0.5f);
        cc.SetUIHealth();
    }

    /// <summary>The level start's last step: no campaign second chance in a run that has none, and the crowd comes looking.</summary>
    void ApplyRunRules()
    {
        var run = Run;
        if (run == null) return;
        // Arcade's way back is its continues; the boss rush and survival end at the fall.
        SecondChanceUsed = run is not ArcadeRun;
        if (run is SurvivalRun or BossRushRun && Design is { SpecialBossScene: false })
            for (int i = 0; i < LevelEnemies.Count; i++) LevelEnemies[i].SeeDistance = 50f;
    }

    // ---- a fall --------------------------------------------------------------------------------

    /// <summary>An arcade fighter fell with a life to spare: it gets up again in a moment, and the level goes on.</summary>
    bool SpareLife(PlayerControl? who)
    {
        if (Run is not ArcadeRun arcade || who == null) return false;
        if (!arcade.TakeLife(who.PlayerIndex)) return false;
        _respawning[Math.Clamp(who.PlayerIndex, 0, _respawning.Length - 1)] = true;
        _respawnTimer ??= new TimedCall(this, Respawn);
        _respawnTimer.Cancel();
        _respawnTimer.Start(RespawnDelay);
        return true;
    }

    /// <summary>The fallen get up where they lay, untouchable for a little while.</summary>
    public void Respawn()
    {
        for (int i = 0; i < _respawning.Length; i++)
        {
            if (!_respawning[i]) continue;
            _respawning[i] = false;
            var pc = PlayerAt(i);
            if (pc?.Fighter is not { IsDown: true }) continue;
            pc.Reset();
            pc.MakeInactive(2.5f);
        }
        // The last enemy fell while the player lay: the victory owed is given now.
        if (LevelStarted && _allEnemyCount > 0 && CurrentEnemyCount == 0 && !LevelWon && !IsGameOver) Victory();
    }

    /// <summary>The game-over screen of a run: a continue offered while the arcade has one, else the run is over.</summary>
    void ShowRunOver()
    {
        var run = Run;
        if (run == null) return;
        if (run is ArcadeRun { ContinuesLeft: > 0 } arcade)
        {
            GameOverPanel?.OfferContinue(arcade);
            return;
        }
        SecondChanceUsed = true;
        EndRun(lost: true);
        GameOverPanel?.ShowRunOver(run, Result);
    }

    /// <summary>
    /// A continue of the arcade, taken on the game-over screen: every life back and everyone on their
    /// feet, the level as it was. False when there is none to take (the level's own second chance then).
    /// </summary>
    public bool ContinueRun()
    {
        if (Run is not ArcadeRun arcade || !IsGameOver || !GameOverShown || !arcade.Continue()) return false;
        RevivePlayer();
        // The run's continues are its own: the level's second chance is still unspent.
        SecondChanceUsed = false;
        return true;
    }

    // ---- the results ---------------------------------------------------------------------------

    /// <summary>
    /// The level is cleared and its results come up: the score is closed and the best kept; the
    /// campaign opens its next level, a run banks the level and moves on (a boss rush keeps each
    /// fighter's health for the next fight).
    /// </summary>
    void CloseLevel()
    {
        var score = CloseClearedScore();
        var run = Run;
        if (run == null)
        {
            LevelCompletePanel?.CheckNextLevelExists(CurrentLevel, Difficulty);
            LevelCompletePanel?.ShowScore(score, NewBest, null);
            return;
        }
        if (run is BossRushRun rush)
            for (int i = 0; i < Config.MaxPlayers; i++)
                if (PlayerAt(i)?.Fighter is { } cc && cc.MaximumHealth > 0f) rush.CarryHealth(i, cc.CurrentHealth / cc.MaximumHealth);
        bool more = run.LevelCleared(score);
        if (Session != null) Session.Level = run.LevelNumber;
        if (!more) EndRun(lost: false);
        LevelCompletePanel?.ShowRunWayOn(run, more);
        LevelCompletePanel?.ShowScore(score, NewBest, run);
    }

    /// <summary>
    /// The run's end: what was fought in the last level banked (once), and the boss rush's and
    /// survival's bests recorded (once). An arcade run is recorded by its table, where it goes next.
    /// </summary>
    void EndRun(bool lost)
    {
        var run = Run;
        if (run == null) return;
        if (lost) run.Lost(Result ?? CloseLostScore());
        if (run.Recorded || run is ArcadeRun) return;
        run.Recorded = true;
        switch (run)
        {
            case BossRushRun rush:
                RunBests.RecordBossRush(run.Difficulty, rush.BossesBeaten, rush.Won, rush.FramesFought);
                break;
            case SurvivalRun survival:
                RunBests.RecordSurvival((int)survival.Street, run.Difficulty, survival.WavesCleared, run.Score);
                break;
        }
    }

    // ---- survival's waves ----------------------------------------------------------------------

    /// <summary>
    /// Survival's last enemy of a wave is down: the downed get up, a supply drop falls, and after a
    /// breather the next wave walks in. False when the level is not endless (the victory follows).
    /// </summary>
    bool NextEndlessWave()
    {
        if (Run is not SurvivalRun survival || World.Services.Get<LevelContent.Library>() is not { } library) return false;
        if (TwoPlayers ? AllPlayersDown : PlayerIsDead) return true;
        ReviveDowned();
        var data = survival.NextWave(library);
        var wave = new Wave(data);
        var design = Design!;
        var player = PlayerControl!.Fighter!;
        float m = Multiplier();
        int from = LevelEnemies.Count;
        foreach (var still in data.StillEnemyTemplates) AddEnemy(wave.StillEnemies, still.Enemy.Instantiate(World, still.Position));
        foreach (var t in data.WaveEnemyTemplates) AddEnemy(wave.WaveEnemies, t.Instantiate(World, Vector3.Zero));
        foreach (var t in data.BossEnemyTemplates) AddEnemy(wave.BossEnemies, t.Instantiate(World, Vector3.Zero));
        float more = TwoPlayers ? Config.EnemyHealthForPlayers(PlayerCount) : 1f;
        for (int i = from; i < LevelEnemies.Count; i++)
        {
            var e = LevelEnemies[i];
            SetUpEnemy(e, player, m, survival.Wave, design);
            if (more != 1f) { e.Health *= more; e.SetValues(); }
            e.SeeDistance = 50f;
        }
        var waves = Waves;
        Array.Resize(ref waves, waves.Length + 1);
        waves[^1] = wave;
        Waves = waves;
        CurrentWaveIndex = waves.Length - 1;
        _allEnemyCount = CurrentEnemyCount = LevelEnemies.Count - from;
        _enemiesBrought += _allEnemyCount;
        LevelCompletePercent = 0f;

        InBreather = true;
        for (int i = 0; i < SupplyCrates; i++) SupplyDrop();
        _nextWaveTimer ??= new TimedCall(this, BeginNextWave);
        _nextWaveTimer.Start(WaveBreather);
        return true;

        void AddEnemy(List<Fighter.Drivers.EnemyControl> list, Fighter.Drivers.EnemyControl e)
        {
            list.Add(e);
            LevelEnemies.Add(e);
        }
    }

    /// <summary>The breather is over: the enemies of the waves before leave the street, and the new wave comes in.</summary>
    public void BeginNextWave()
    {
        if (!InBreather) return;
        InBreather = false;
        if (IsGameOver) return;
        for (int i = LevelEnemies.Count - 1; i >= 0; i--)
        {
            var e = LevelEnemies[i];
            if (e.Fighter is not { State: Fighter.FighterState.Death }) continue;
            LevelEnemies.RemoveAt(i);
            World.Destroy(e.GameObject);
        }
        Hud?.ChangeLevelStatus(0f);
        SetWave();
    }

    /// <summary>A crate let fall into the arena: it hurts nobody and breaks where it lands, with a banana and maybe a weapon.</summary>
    void SupplyDrop()
    {
        var template = World.Resources.Load<ObjectTemplate>(CrateResource);
        if (template == null) return;
        var position = new Vector3(Random.Range(Up + 0.5f, Down - 0.5f), 6f, Random.Range(Left + 1f, Right - 1f));
        var crate = World.Instantiate(template, position, EulerMath.FromEuler(45f, -20f, -15f));
        var obj = crate.GetComponent<Breakable>();
        if (obj == null) return;
        obj.Join(Fight);
        obj.Use(obj.Data with { SpawnBananaChance = 100, SpawnChance = 60, SpawnWeapons = [1, 2, 3, 4, 6] });
        obj.Drop(Random.Range(0, 2) == 0 ? 1 : -1);
    }
}
