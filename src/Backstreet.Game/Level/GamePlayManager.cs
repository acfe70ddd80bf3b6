using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

/// <summary>
/// The level controller, one per level scene. At level start it builds the player and every enemy
/// of every wave (hidden), gives them their statistics and shares out the oranges; in play it reveals
/// the waves, spawns reinforcements and bosses as enemies fall, publishes the stage bounds the
/// fighters and pickups keep to, and ends the level. Waves are in GamePlayManager.Waves.cs, the end
/// of the level in .Outcome.cs, pickups and crates in .Pickups.cs.
///
/// A controller in a scene with no design, no player fighter or no "PlayerSpawnPos" (the training
/// street, tests) skips the level start and only serves the fighters' calls.
/// </summary>
public sealed partial class GamePlayManager : Behaviour
{
    public ObjectTemplate? _playerPrefab;
    public int _currentLevel;
    public PlayerControl? _playerControl;
    public readonly List<EnemyControl> _activeEnemies = new();
    public readonly List<Weapons> _allWeapons = new();
    public readonly List<Weapons> _availableWeapons = new();
    public readonly List<Orange> _oranges = new();
    public int _currentWaveInd;
    public bool _gameOver;
    public bool _secondChanceUsed;
    public float _levelCompletePercent;
    public int _allEnemieCount;
    public int _currentEnemieCount;
    public int _totalOranges;
    public int _levelOrangeCount;
    public int _collectedOranges;
    public LevelDesignScript? _levelDesignScript;
    public GamePlayMenu? _gamePlayMenu;
    public HUDScript? _hUDScript;
    public PowerUpScript? _powerUpScript;
    public GameOverScript? _gameOverScript;
    public LevelCompletedScript? _levelCompletedScript;
    public HandPointer? _handPointer;
    public CamFollow? _camFollow;
    public CamShake? _camShake;
    public CamSlowMotionDelay? _camSlowMotionDelay;
    public ColorEffectScript? _colorEffectScript;
    public GiveMeTheMusic? _giveMeTheMusic;
    public MakeNoise? _makeNoise;
    // Stage bounds: depth limits (x) and left/right limits (z).
    public float _up = -2f;
    public float _down = 2f;
    public float _left = -10f;
    public float _right = 10f;
    public bool _bossInTheScene;
    public bool _checkPlayerInWave;
    public float _prewiusWaveEndPoint;
    public Vector2 _randomSpawnOffset = new(2f, 5f);
    public bool _spawnSameTime;
    public bool _spawnLeft;
    /// <summary>On for a bare controller so the fighters keep to bounds set by hand; a level start turns it off for 0.5 s.</summary>
    public bool _clampCharacterPositions = true;
    public readonly List<Transform> _bananaTransform = new();

    /// <summary>Every enemy of the level in the order it was created (the order oranges and statistics are dealt in).</summary>
    public readonly List<EnemyControl> _levelEnemies = new();

    /// <summary>Whether the level start ran (a design, a fighter and a spawn point were found).</summary>
    public bool LevelStarted { get; private set; }
    public bool LevelWon { get; private set; }
    /// <summary>How many deaths were reported, for tests and the report.</summary>
    public int PlayerDeaths { get; private set; }
    public int EnemyDeaths { get; private set; }

    public const string SpawnPointName = "PlayerSpawnPos";
    public const string DesignResourcePrefix = "Levels/Level";
    public const string OrangeResource = "Orange";

    protected override void Awake() => LevelStart();

    /// <summary>Difficulty index 0..3 as stored; anything else plays as Easy.</summary>
    public static int Difficulty()
    {
        int d = DataFunctions.GetIntData(Config.PP_Diffuculty);
        return d is >= 0 and <= 3 ? d : 0;
    }

    static float Multiplier() => Config.DiffucultyMultiplayers[Difficulty()];

    /// <summary>⌊20 × m⌋ + ⌊20 × m × 0.05 × (L − 1)⌋, each part cut toward zero on its own.</summary>
    public static int OrangeBudget(float m, int level) =>
        (int)(Config.LevelOrangeCount * m) + (int)(Config.LevelOrangeCount * m * Config.LevelValuesMultiplyer * (level - 1));

    /// <summary>The level start, in its order. Runs from Awake once the scene builder has finished.</summary>
    public void LevelStart()
    {
        int level = GlobalVariables._level;
        if (level == 0) level = 1;
        var design = World.FindObjectOfType<LevelDesignScript>(includeInactive: true);
        var playerTemplate = GlobalVariables._player ?? _playerPrefab;
        var spawn = World.Find(SpawnPointName);
        if (playerTemplate == null || spawn == null) return;
        if (design == null && !World.Resources.Contains(DesignResourcePrefix + level)) return;

        // The frame rate, and no state of a level before.
        Time.TargetFrameRate = 60;
        _gameOver = _bossInTheScene = _clampCharacterPositions = false;
        LevelStarted = true;

        // Screens, camera effects and sound.
        BindFromScene();
        if (_colorEffectScript != null)
        {
            _colorEffectScript._effectVignette?.SetActive(false);
            _colorEffectScript.AwakeProc();
        }

        // The design: the scene's own (with its own number), else the resource for L.
        if (design == null)
        {
            var template = World.Resources.Load<ObjectTemplate>(DesignResourcePrefix + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (template != null) design = World.Instantiate(template).GetComponent<LevelDesignScript>();
            if (design == null) { LevelStarted = false; return; }
        }
        else
        {
            level = design._level;
        }
        _levelDesignScript = design;
        _currentLevel = level;

        // Depth limits; a special boss fights in a narrow arena.
        _up = design._up;
        _down = design._down;
        if (design._specialBossScene)
        {
            _left = -4.5f;
            _right = 5.5f;
            _colorEffectScript?.SpecialBossEffect();
        }

        // The player.
        if (GlobalVariables._player != null) _playerPrefab = GlobalVariables._player;
        var playerObject = World.Instantiate(playerTemplate, spawn.Transform.Position, Quaternion.Identity);
        _playerControl = playerObject.GetComponent<PlayerControl>();
        var pcc = playerObject.GetComponent<CharacterControl>();
        if (_playerControl == null || pcc == null)
        {
            World.Log.Error($"level: the player template '{playerTemplate.Name}' is not a player fighter");
            LevelStarted = false;
            return;
        }
        _playerControl.AwakeProc();
        pcc._gamePlayManager = this;
        playerObject.Transform.Position = spawn.Transform.Position;
        pcc._stayInStage = true;
        AnalyticsManager.SendEventInfo(_playerControl._name);
        _playerControl._playerIndex = 0;

        // The camera follows the player and stops at the design's start point.
        if (_camFollow != null)
        {
            _camFollow.SetPosition(playerObject.Transform.Position);
            _camFollow._target = playerObject.Transform;
            _camFollow._minLeft = design._startPoint;
        }

        // The HUD: the player's name, portrait and health, the level, an empty tally.
        _collectedOranges = 0;
        if (_hUDScript != null)
        {
            _hUDScript.ChangePlayerNamePortrait(_playerControl._name, _playerControl._portrait);
            _hUDScript.ChangePlayerHealth(pcc._maximumHealth, pcc._currentHealth);
            _hUDScript.ChangeLevelName(level);
            _hUDScript.ChangeLevelStatus(0f);
            _hUDScript.ChangeCollectedOrangeText(0);
        }

        // A second player beside the first, when one was chosen.
        _secondPlayerControl = null;
        if (GlobalVariables._secondPlayer is { } partner) BuildPartner(partner, spawn.Transform.Position);

        // Every enemy of every wave, hidden until its wave calls it.
        BuildWaves(design);
        _currentWaveInd = 0;
        _allEnemieCount = _currentEnemieCount = _levelEnemies.Count;

        // Oranges and statistics.
        float m = Multiplier();
        _levelOrangeCount = OrangeBudget(m, level);
        ShareOranges(_levelOrangeCount, _levelEnemies);
        for (int i = 0; i < _levelEnemies.Count; i++) SetUpEnemy(_levelEnemies[i], pcc, m, level, design);
        if (TwoPlayers)
        {
            float more = Config.EnemyHealthForPlayers(PlayerCount);
            for (int i = 0; i < _levelEnemies.Count; i++)
            {
                var e = _levelEnemies[i];
                e._health *= more;
                e.SetValues();
                e._keepsToFewer = i % FewerKeeperEvery == FewerKeeperEvery - 1;
            }
        }

        // Breakable objects carry a few oranges each.
        var breakables = World.FindObjectsOfType<BreakableObj>(includeInactive: true);
        for (int i = 0; i < breakables.Count; i++)
        {
            breakables[i]._orangeCount = Random.Range(0, Config.MaximumSpawnOrangeCount);
            for (int k = 0; k < breakables[i]._orangeCount; k++) CreatePoolOrange();
        }

        // The purse as stored; the player may run.
        _totalOranges = DataFunctions.GetIntData(Config.PP_Orange_Count);
        pcc._dontRun = false;
    }

    void BuildWaves(LevelDesignScript design)
    {
        _levelEnemies.Clear();
        foreach (var wave in design._waves)
        {
            wave._stillEnemies.Clear();
            wave._waveEnemies.Clear();
            wave._bossEnemies.Clear();
            foreach (var still in wave.stillEnemies) Add(wave._stillEnemies, still._enemy.Instantiate(World, still._position));
            foreach (var t in wave.waweEnemies) Add(wave._waveEnemies, t.Instantiate(World, Vector3.Zero));
            foreach (var t in wave.bossEnemies) Add(wave._bossEnemies, t.Instantiate(World, Vector3.Zero));
        }

        void Add(List<EnemyControl> list, EnemyControl e)
        {
            list.Add(e);
            _levelEnemies.Add(e);
        }
    }

    /// <summary>Shares a budget: each gets budget ÷ n, and the first budget mod n one more.</summary>
    public static void ShareOranges(int budget, List<EnemyControl> enemies)
    {
        int n = enemies.Count;
        if (n == 0) return;
        int q = budget / n, r = budget % n;
        for (int i = 0; i < n; i++) enemies[i]._orangeCount = q + (i < r ? 1 : 0);
    }

    /// <summary>The pickups an enemy carrying k oranges drops: five of k ÷ 5 (the first k mod 5 one more) above five, else k of one.</summary>
    public static int[] SplitOranges(int k)
    {
        int max = Config.MaximumSpawnOrangeCount;
        if (k <= 0) return [];
        if (k <= max)
        {
            var ones = new int[k];
            Array.Fill(ones, 1);
            return ones;
        }
        var v = new int[max];
        for (int i = 0; i < max; i++) v[i] = k / max + (i < k % max ? 1 : 0);
        return v;
    }

    void SetUpEnemy(EnemyControl e, CharacterControl player, float m, int level, LevelDesignScript design)
    {
        e._playerCharacterControl = player;
        e.AwakeProc();
        var cc = e._characterControl!;
        cc._gamePlayManager = this;
        cc._ShadowTransform?.GameObject.SetActive(false);
        e.GameObject.SetActive(false);

        var rank = !e._boss ? EnemyRank.Ordinary : design._specialBossScene ? EnemyRank.SpecialBoss : EnemyRank.Boss;
        var stats = EnemyCurve.For(rank, m, level);
        e._health = stats.Health;
        e._punchPower = e._kickPower = stats.Power;
        e._weaponTecnique = stats.WeaponTechnique;
        if (rank == EnemyRank.SpecialBoss)
        {
            e._seeDistance = 5f;
            e._canPickBanana = true;
            cc._stayInStage = true;
        }
        e.SetValues();
        design._dropCreateDamage = EnemyCurve.CrateDamage(m, level);

        e._orangeCounts = SplitOranges(e._orangeCount);
        for (int i = 0; i < e._orangeCounts.Length; i++) CreatePoolOrange();
    }

    void CreatePoolOrange()
    {
        var template = World.Resources.Load<ObjectTemplate>(OrangeResource);
        if (template == null) return;
        var go = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var orange = go.GetComponent<Orange>();
        go.SetActive(false);
        if (orange == null) return;
        orange._gamePlayManager = this;
        _oranges.Add(orange);
    }

    /// <summary>The first frame: the first wave, the crate timer, and the bounds switched on after 0.5 s.</summary>
    protected override void Start()
    {
        if (!LevelStarted) return;
        SetWave();
        var design = _levelDesignScript!;
        if (design._dropPercent >= 1) InvokeRepeating(nameof(DropCrate), design._dropCratefreqSecond, design._dropCratefreqSecond);
        Invoke(nameof(UnlockLeftRightCalculate), 0.5f);
    }

    public void UnlockLeftRightCalculate() => _clampCharacterPositions = true;

    protected override void Update()
    {
        if (!LevelStarted) return;
        WatchSeats();
        if (_levelDesignScript is { _specialBossScene: false }) CalculateLeftRightBounds();
        if (_checkPlayerInWave && _playerControl != null && _prewiusWaveEndPoint - FrontPlayerZ() < 2f)
        {
            _checkPlayerInWave = false;
            if (_handPointer != null) _handPointer.HandActive = false;
        }
    }

    /// <summary>
    /// The left and right bounds: the player's position projected onto the two side planes of the
    /// camera's view, pulled in by the fighter's wall distance.
    /// </summary>
    public void CalculateLeftRightBounds()
    {
        var cam = Camera.Main(World);
        var pc = _playerControl;
        var cc = pc?._characterControl;
        if (cam == null || pc == null || cc == null) return;
        Span<Plane> planes = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(ScreenAspect(), planes);
        var p = pc.Transform.Position;
        var a = planes[0];
        var b = planes[1];
        float w = cc._wallCheckDist;
        _left = EdgeZ(a, p) + w;
        _right = EdgeZ(b, p) - w;
        // With two, the bounds at each player's spot both hold: the tighter of the two keeps both in the picture.
        if (_secondPlayerControl?._characterControl is { } second)
        {
            var q = second.Transform.Position;
            _left = MathF.Max(_left, EdgeZ(a, q) + second._wallCheckDist);
            _right = MathF.Min(_right, EdgeZ(b, q) - second._wallCheckDist);
        }
        if (_camFollow != null) _camFollow._holdHalfWidth = TwoPlayers ? MathF.Max(0f, (_right - _left) * 0.5f) : 0f;
    }

    /// <summary>Where a side plane of the view crosses the street line through <paramref name="p"/>.</summary>
    static float EdgeZ(in Plane side, Vector3 p) => p.Z - side.Normal.Z * (Vector3.Dot(side.Normal, p) + side.D);

    /// <summary>The furthest any player has walked along the street (player one alone in a fight of one).</summary>
    float FrontPlayerZ()
    {
        float z = _playerControl!.Transform.Position.Z;
        if (_secondPlayerControl != null) z = MathF.Max(z, _secondPlayerControl.Transform.Position.Z);
        return z;
    }

    /// <summary>
    /// Where the picture's left and right edges cross the street line through <paramref name="p"/>
    /// (same depth and height); false without a camera.
    /// </summary>
    public bool ViewEdgesAt(Vector3 p, out float left, out float right)
    {
        left = right = 0f;
        var cam = Camera.Main(World);
        if (cam == null) return false;
        Span<Plane> planes = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(ScreenAspect(), planes);
        return CrossingZ(planes[0], p, out left) && CrossingZ(planes[1], p, out right);
    }

    static bool CrossingZ(Plane plane, Vector3 p, out float z)
    {
        var n = plane.Normal;
        z = 0f;
        if (MathF.Abs(n.Z) < 1e-4f) return false;
        z = -(n.X * p.X + n.Y * p.Y + plane.D) / n.Z;
        return true;
    }

    float ScreenAspect()
    {
        var size = World.Ui.ScreenSize;
        return size.Y > 0f ? size.X / size.Y : 16f / 9f;
    }
}
