using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Ads;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

// Waves: beginning one, the deaths that bring reinforcements, bosses and the next section, spawn points.
public sealed partial class LevelController
{
    public Wave? CurrentWave => (uint)CurrentWaveIndex < (uint)Waves.Length ? Waves[CurrentWaveIndex] : null;

    /// <summary>The HUD's letterbox, name card and boss bars (it hears each boss's entrance on the fight's stream).</summary>
    public Backstreet.Game.UI.BossPresence? BossPresence { get; private set; }

    bool PlayerNotPoweredUp => PlayerControl?.Fighter is not { } cc || cc.PowerUpSpeedMultiplier == 1f;

    /// <summary>Begins the current wave: its music, its still enemies, and the camera's right limit at its end.</summary>
    public void SetWave()
    {
        var design = Design;
        var wave = CurrentWave;
        if (design == null || wave == null) return;
        if (design.SpecialBossScene) Music?.PlayMusic("SPBoss");
        else if (PlayerNotPoweredUp) Music?.PlayMusic("Game");
        if (CurrentWaveIndex == 0) ArmEntrances();

        bool stillBoss = false;
        for (int i = 0; i < wave.StillEnemies.Count; i++)
        {
            var e = wave.StillEnemies[i];
            if (design.SpecialBossScene) e.SeeDistance = 5f;
            Reveal(e);
            GiveWeapon(e);
            stillBoss |= e.Boss;
        }
        // A boss standing in the street from the wave's start gets the boss framing and music as one
        // who walks in does; its entrance comes when it is first seen.
        if (stillBoss && !design.SpecialBossScene)
        {
            _bossMusicTimer.Cancel();
            _bossMusicTimer.Start(1.5f);
        }
        if (FollowCamera != null)
        {
            FollowCamera.MaxRight = wave.EndPoint;
            Fight.SectionEnd = wave.EndPoint;
        }
    }

    void Reveal(EnemyControl e)
    {
        e.GameObject.SetActive(true);
        e.Fighter?.ShadowTransform?.GameObject.SetActive(true);
        if (!ActiveEnemies.Contains(e)) ActiveEnemies.Add(e);
        if (e.Boss) AwaitEntrance(e);
    }

    /// <summary>An enemy's health ran out: its oranges, the progress, then reinforcements, bosses, the next wave or victory.</summary>
    public void EnemyDie(EnemyControl enemy)
    {
        EnemyDeaths++;
        Analytics.SendEventInfo("EnemyDie");
        ScatterOranges(enemy);

        CurrentEnemyCount = Math.Max(0, CurrentEnemyCount - 1);
        LevelCompletePercent = _allEnemyCount > 0 ? (1f - (float)CurrentEnemyCount / _allEnemyCount) * 100f : 100f;
        Hud?.ChangeLevelStatus(LevelCompletePercent);

        ActiveEnemies.Remove(enemy);
        enemy.Fighter?.ShadowTransform?.GameObject.SetActive(false);
        var wave = CurrentWave;
        if (wave == null) return;
        wave.StillEnemies.Remove(enemy);

        if (wave.StillEnemies.Count > 0) return;
        if (wave.WaveEnemies.Count > 0)
        {
            BossInTheScene = false;
            _spawnSameTime = false;
            RandomSpawnOffset = new Vector2(2f, 5f);
            SpawnEnemy(wave.WaveEnemies);
            return;
        }
        if (ActiveEnemies.Count > 0) return;
        if (wave.BossEnemies.Count > 0)
        {
            if (!BossInTheScene) _bossMusicTimer.Start(1.5f);
            BossInTheScene = true;
            _spawnSameTime = true;
            RandomSpawnOffset = new Vector2(7f, 10f);
            SpawnEnemy(wave.BossEnemies);
            return;
        }
        if (CurrentWaveIndex < Design!.Waves.Length - 1)
        {
            PreviousWaveEndPoint = wave.EndPoint;
            if (HandPointer != null)
            {
                HandPointer.HandActive = true;
                HandPointer.StartTime = Time.TimeSeconds + HandPointer.DelayBeforeStart;
            }
            CheckPlayerInWave = true;
            ReviveDowned();
            CurrentWaveIndex++;
            SetWave();
            return;
        }
        // A player who fell with the last enemy has lost; the victory waits for a second chance.
        if (TwoPlayers ? AllPlayersDown : PlayerIsDead) return;
        if (NextEndlessWave()) return;
        ReviveDowned();
        Victory();
    }

    bool PlayerIsDead => PlayerControl?.Fighter is { State: FighterState.Death };

    void Victory()
    {
        PublishCleared();
        IsGameOver = true;
        LevelWon = true;
        FollowCamera?.Reset();
        SlowMotion?.StartSlowMotionDelay(1.5f);
        _levelCompLetedTimer.Cancel();
        _levelCompLetedTimer.Start(3f);
    }

    /// <summary>
    /// Reveals reinforcements (a few, keeping at most the wave's limit fighting) or bosses (all at once)
    /// outside the view.
    /// </summary>
    public void SpawnEnemy(List<EnemyControl> list)
    {
        var wave = CurrentWave;
        int count;
        if (_spawnSameTime) count = list.Count;
        else
        {
            int room = (wave?.MaxSpawnEnemyCount ?? 1) + 1 - ActiveEnemies.Count;
            if (room <= 0) return;
            count = Math.Min(list.Count, Random.Range(1, room));
        }
        for (int i = 0; i < count && list.Count > 0; i++)
        {
            var e = list[Random.Range(0, list.Count)];
            e.Transform.Position = FindEnemySpawnPoint();
            e.SeeDistance = 50f;
            list.Remove(e);
            Reveal(e);
            if (!e.Boss) GiveWeapon(e);
        }
    }

    /// <summary>How far past the picture's edge an arrival's centre must be for none of it to show: a body and a guard.</summary>
    public const float SpawnClearance = 0.8f;

    /// <summary>A point beyond the edge of the view at the player's depth, on alternating sides, left first.</summary>
    public Vector3 FindEnemySpawnPoint()
    {
        float r = Random.Range(RandomSpawnOffset.X, RandomSpawnOffset.Y);
        bool wasLeft = _spawnLeft;
        _spawnLeft = !_spawnLeft;
        float z = !wasLeft ? Left - r : Right + r;
        var p = PlayerControl != null ? PlayerControl.Transform.Position : Vector3.Zero;
        // The bounds sit inside the picture by a share of its width that changes with the lens, so the
        // offset alone can leave an arrival's shoulder on screen; it never starts nearer than the edge
        // plus a body's width, and walks on from there.
        if (ViewEdgesAt(p, out float viewLeft, out float viewRight))
            z = !wasLeft ? MathF.Min(z, viewLeft - SpawnClearance) : MathF.Max(z, viewRight + SpawnClearance);
        return new Vector3(p.X, p.Y, z);
    }

    /// <summary>Hands an arriving enemy one of the design's weapons, by chance, unless it holds one already.</summary>
    public void GiveWeapon(EnemyControl enemy)
    {
        var cc = enemy.Fighter;
        var design = Design;
        if (cc == null || design == null) return;
        if (cc.HeldWeapons.Count > 0) return;
        if (design.GiveWeapons.Length == 0) return;
        var entry = design.GiveWeapons[Random.Range(0, design.GiveWeapons.Length)];
        if (entry.Percent <= Random.Range(0, 100)) return;
        cc.Template = cc.Template with { RightHandWeapon = entry.Weapon };
        cc.AlreadyHasWeapon();
    }

    public void BossMusic()
    {
        FollowCamera?.BossEffect();
        if (PlayerNotPoweredUp) Music?.PlayMusic("Boss");
    }
}
