using Backstreet.Engine.Core;
using Backstreet.Game.Audio;
using Backstreet.Game.Screens;
using Backstreet.Game.Screens.Effects;

namespace Backstreet.Game.Level;

/// <summary>
/// The level controller, as far as the fighters lean on it: the stage bounds, the screen and sound
/// components they reach through it, and the two deaths they report. The level-assembly issue fills
/// in waves, spawning, pickups and the level's end around these same names.
/// </summary>
public sealed class GamePlayManager : Behaviour
{
    // Stage bounds: depth limits (x) and left/right limits (z).
    public float _up = -2f;
    public float _down = 2f;
    public float _left = -10f;
    public float _right = 10f;
    public bool _clampCharacterPositions = true;

    public bool _gameOver;
    public bool _bossInTheScene;
    public LevelDesignScript? _levelDesignScript;

    public PlayerControl? _playerControl;
    public readonly List<EnemyControl> _activeEnemies = new();
    public readonly List<Weapons> _allWeapons = new();
    public readonly List<Weapons> _availableWeapons = new();
    public readonly List<Orange> _oranges = new();
    public readonly List<Transform> _bananaTransform = new();
    public int _totalOranges;
    public int _collectedOranges;

    public HUDScript? _hUDScript;
    public PowerUpScript? _powerUpScript;
    public CamFollow? _camFollow;
    public CamShake? _camShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public ColorEffectScript? _colorEffectScript;
    public GiveMeTheMusic? _giveMeTheMusic;
    public MakeNoise? _makeNoise;

    /// <summary>How many times each death was reported; the level issue turns them into game over and waves.</summary>
    public int PlayerDeaths { get; private set; }
    public int EnemyDeaths { get; private set; }

    /// <summary>The player's health ran out. Will start the game-over sequence.</summary>
    public void PlayerDie()
    {
        PlayerDeaths++;
        _gameOver = true;
    }

    public void PickOrange(Orange o)
    {
        _oranges.Remove(o);
        _collectedOranges += o._orangeCount;
        _totalOranges += o._orangeCount;
        _hUDScript?.ChangeCollectedOrangeText(_collectedOranges);
        _makeNoise?.PlaySFX("Pick");
    }

    public void BananaSpawned(Transform t) => _bananaTransform.Add(t);

    public void PickBanana(float percent, Transform t)
    {
        var cc = _playerControl?._characterControl;
        cc?.SetHealth(cc._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX("Pick");
        _bananaTransform.Remove(t);
    }

    public void EnemyPickedBanana(EnemyControl e, float percent, Transform t)
    {
        var cc = e._characterControl;
        cc?.SetHealth(cc._maximumHealth * percent / 100f);
        _makeNoise?.PlaySFX("Pick");
        _bananaTransform.Remove(t);
    }

    /// <summary>An enemy's health ran out. Will scatter its oranges, update progress and spawn the next wave.</summary>
    public void EnemyDie(EnemyControl enemy)
    {
        EnemyDeaths++;
        _activeEnemies.Remove(enemy);
    }
}

/// <summary>A level's design data; the level issue adds its waves and enemies.</summary>
public sealed class LevelDesignScript : Behaviour
{
    public int _level = 1;
    public bool _specialBossScene;
}
