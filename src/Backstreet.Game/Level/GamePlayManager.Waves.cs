using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Ads;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

// Waves: beginning one, the deaths that bring reinforcements, bosses and the next section, spawn points.
public sealed partial class GamePlayManager
{
    public Wave? CurrentWave =>
        _levelDesignScript != null && (uint)_currentWaveInd < (uint)_levelDesignScript._waves.Length ? _levelDesignScript._waves[_currentWaveInd] : null;

    /// <summary>The HUD's boss card and bars.</summary>
    public Backstreet.Game.UI.BossPresence? _bossPresence;

    bool PlayerNotPoweredUp => _playerControl?._characterControl is not { } cc || cc._powerUpSpeedMultiplyer == 1f;

    /// <summary>Begins the current wave: its music, its still enemies, and the camera's right limit at its end.</summary>
    public void SetWave()
    {
        var design = _levelDesignScript;
        var wave = CurrentWave;
        if (design == null || wave == null) return;
        if (design._specialBossScene) _giveMeTheMusic?.PlayMusic("SPBoss");
        else if (PlayerNotPoweredUp) _giveMeTheMusic?.PlayMusic("Game");

        bool stillBoss = false;
        for (int i = 0; i < wave._stillEnemies.Count; i++)
        {
            var e = wave._stillEnemies[i];
            if (design._specialBossScene) e._seeDistance = 5f;
            Reveal(e);
            GiveWeapon(e);
            stillBoss |= e._boss;
        }
        // A boss standing in the street from the wave's start enters with the same presence as one
        // who walks in: the framing and the boss music follow its name card.
        if (stillBoss && !design._specialBossScene)
        {
            CancelInvoke(nameof(BossMusic));
            Invoke(nameof(BossMusic), 1.5f);
        }
        if (_camFollow != null) _camFollow._maxRight = wave._endPoint;
    }

    void Reveal(EnemyControl e)
    {
        e.GameObject.SetActive(true);
        e._characterControl?._ShadowTransform?.GameObject.SetActive(true);
        if (!_activeEnemies.Contains(e)) _activeEnemies.Add(e);
        if (e._boss) _bossPresence?.Announce(e);
    }

    /// <summary>An enemy's health ran out: its oranges, the progress, then reinforcements, bosses, the next wave or victory.</summary>
    public void EnemyDie(EnemyControl enemy)
    {
        EnemyDeaths++;
        AnalyticsManager.SendEventInfo("EnemyDie");
        ScatterOranges(enemy);

        _currentEnemieCount = Math.Max(0, _currentEnemieCount - 1);
        _levelCompletePercent = _allEnemieCount > 0 ? (1f - (float)_currentEnemieCount / _allEnemieCount) * 100f : 100f;
        _hUDScript?.ChangeLevelStatus(_levelCompletePercent);

        _activeEnemies.Remove(enemy);
        enemy._characterControl?._ShadowTransform?.GameObject.SetActive(false);
        var wave = CurrentWave;
        if (wave == null) return;
        wave._stillEnemies.Remove(enemy);

        if (wave._stillEnemies.Count > 0) return;
        if (wave._waveEnemies.Count > 0)
        {
            _bossInTheScene = false;
            _spawnSameTime = false;
            _randomSpawnOffset = new Vector2(2f, 5f);
            SpawnEnemy(wave._waveEnemies);
            return;
        }
        if (_activeEnemies.Count > 0) return;
        if (wave._bossEnemies.Count > 0)
        {
            if (!_bossInTheScene) Invoke(nameof(BossMusic), 1.5f);
            _bossInTheScene = true;
            _spawnSameTime = true;
            _randomSpawnOffset = new Vector2(7f, 10f);
            SpawnEnemy(wave._bossEnemies);
            return;
        }
        if (_currentWaveInd < _levelDesignScript!._waves.Length - 1)
        {
            _prewiusWaveEndPoint = wave._endPoint;
            if (_handPointer != null)
            {
                _handPointer.HandActive = true;
                _handPointer.startTime = Time.TimeSeconds + _handPointer.delayBeforeStart;
            }
            _checkPlayerInWave = true;
            ReviveDowned();
            _currentWaveInd++;
            SetWave();
            return;
        }
        // A player who fell with the last enemy has lost; the victory waits for a second chance.
        if (TwoPlayers ? AllPlayersDown : PlayerIsDead) return;
        ReviveDowned();
        Victory();
    }

    bool PlayerIsDead => _playerControl?._characterControl is { _state: AnimStates.DEATH };

    void Victory()
    {
        _gameOver = true;
        LevelWon = true;
        _camFollow?.Reset();
        _camSlowMotionDelay?.StartSlowMotionDelay(1.5f);
        CancelInvoke(nameof(LevelCompLeted));
        Invoke(nameof(LevelCompLeted), 3f);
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
            int room = (wave?._maxSpawnEnemyCount ?? 1) + 1 - _activeEnemies.Count;
            if (room <= 0) return;
            count = Math.Min(list.Count, Random.Range(1, room));
        }
        for (int i = 0; i < count && list.Count > 0; i++)
        {
            var e = list[Random.Range(0, list.Count)];
            e.Transform.Position = FindEnemySpawnPoint();
            e._seeDistance = 50f;
            list.Remove(e);
            Reveal(e);
            if (!e._boss) GiveWeapon(e);
        }
    }

    /// <summary>How far past the picture's edge an arrival's centre must be for none of it to show: a body and a guard.</summary>
    public const float SpawnClearance = 0.8f;

    /// <summary>A point beyond the edge of the view at the player's depth, on alternating sides, left first.</summary>
    public Vector3 FindEnemySpawnPoint()
    {
        float r = Random.Range(_randomSpawnOffset.X, _randomSpawnOffset.Y);
        bool wasLeft = _spawnLeft;
        _spawnLeft = !_spawnLeft;
        float z = !wasLeft ? _left - r : _right + r;
        var p = _playerControl != null ? _playerControl.Transform.Position : Vector3.Zero;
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
        var cc = enemy._characterControl;
        var design = _levelDesignScript;
        if (cc == null || design == null) return;
        if (cc._holdedWeaopons.Count > 0) return;
        if (design._giveWeapons.Length == 0) return;
        var entry = design._giveWeapons[Random.Range(0, design._giveWeapons.Length)];
        if (entry._percent <= Random.Range(0, 100)) return;
        cc._rightHandWeapon = entry._weapon;
        cc.AlreadyHasWeapon();
    }

    public void BossMusic()
    {
        _camFollow?.BossEffect();
        if (PlayerNotPoweredUp) _giveMeTheMusic?.PlayMusic("Boss");
    }
}
