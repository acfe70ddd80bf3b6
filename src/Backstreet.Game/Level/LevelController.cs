using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Content;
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
/// street, tests) skips the level start and only keeps the fight its fighters were put into.
///
/// The controller owns the level's <see cref="FightContext"/>: it hands it to every fighter, item
/// and pickup it spawns, publishes the stage bounds and its state there, and subscribes the screens,
/// the camera effects and the sound to the fight's stream (in .Links.cs). It hears the fight's
/// records itself for what the level counts: defeats, oranges picked, a continue taken.
/// </summary>
public sealed partial class LevelController : Behaviour, IFightListener<OutOfFight>, IFightListener<OrangePicked>, IFightListener<ContinueRequested>
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _bossMusicTimer;
    readonly TimedCall _levelCompLetedTimer;
    readonly TimedCall _gameOverTimer;
    readonly TimedCall _dropCrateTimer;
    readonly TimedCall _unlockLeftRightCalculateTimer;

    public LevelController()
    {
        _bossMusicTimer = new TimedCall(this, BossMusic);
        _levelCompLetedTimer = new TimedCall(this, LevelCompLeted);
        _gameOverTimer = new TimedCall(this, GameOver);
        _dropCrateTimer = new TimedCall(this, DropCrate);
        _unlockLeftRightCalculateTimer = new TimedCall(this, UnlockLeftRightCalculate);
    }

    FightContext? _fight;

    /// <summary>The level's fight: made on first use, with the run's fight journal (a traced run's) listening.</summary>
    public FightContext Fight => _fight ??= NewFight();

    FightContext NewFight()
    {
        var fight = new FightContext();
        FightJournal.Listen(World, fight.Events);
        fight.Events.Subscribe<OutOfFight>(this);
        fight.Events.Subscribe<OrangePicked>(this);
        fight.Events.Subscribe<ContinueRequested>(this);
        ListenForScore(fight);
        return fight;
    }

    public ObjectTemplate? PlayerPrefab { get; internal set; }
    public int CurrentLevel { get; internal set; }
    public PlayerControl? PlayerControl { get => Fight.Player; set => Fight.Player = value; }
    public List<EnemyControl> ActiveEnemies => Fight.ActiveEnemies;
    public List<Weapon> AllWeapons => Fight.AllWeapons;
    public List<Weapon> AvailableWeapons => Fight.AvailableWeapons;
    /// <summary>The hidden oranges waiting for a death or a break to scatter them.</summary>
    public List<Orange> Oranges => Fight.OrangePool;
    public int CurrentWaveIndex { get; private set; }
    public bool IsGameOver { get => Fight.IsGameOver; set => Fight.IsGameOver = value; }
    public bool SecondChanceUsed { get => Fight.SecondChanceUsed; set => Fight.SecondChanceUsed = value; }
    public float LevelCompletePercent { get; private set; }
    int _allEnemyCount;
    public int CurrentEnemyCount { get; private set; }
    public int TotalOranges { get; internal set; }
    public int LevelOrangeCount { get; internal set; }
    public int CollectedOranges { get; internal set; }
    public LevelDesign? Design { get => Fight.Design; set => Fight.Design = value; }
    public LevelMenu? Menu { get; private set; }
    public Hud? Hud { get; private set; }
    public PowerBar? PowerBar => _powerBars.First;
    public GameOverPanel? GameOverPanel { get; private set; }
    public LevelCompletePanel? LevelCompletePanel { get; private set; }
    public HandPointer? HandPointer { get; private set; }
    public FollowCamera? FollowCamera { get; private set; }
    public CameraShake? CameraShake { get; internal set; }
    public SlowMotion? SlowMotion { get; private set; }
    public ScreenTint? ScreenTint { get; private set; }
    /// <summary>The powered-up player's glow.</summary>
    public PowerUpGlow? PowerUpGlow { get; private set; }
    public MusicPlayer? Music { get; private set; }
    public SoundPlayer? Sounds { get; private set; }
    // Stage bounds: depth limits (x) and left/right limits (z), published in the fight.
    public float Up { get => Fight.Stage.Up; set => Fight.Stage = Fight.Stage with { Up = value }; }
    public float Down { get => Fight.Stage.Down; set => Fight.Stage = Fight.Stage with { Down = value }; }
    public float Left { get => Fight.Stage.Left; set => Fight.Stage = Fight.Stage with { Left = value }; }
    public float Right { get => Fight.Stage.Right; set => Fight.Stage = Fight.Stage with { Right = value }; }
    public bool BossInTheScene { get => Fight.BossInTheScene; set => Fight.BossInTheScene = value; }
    public bool CheckPlayerInWave { get; private set; }
    public float PreviousWaveEndPoint { get; private set; }
    public Vector2 RandomSpawnOffset { get; internal set; } = new(2f, 5f);
    bool _spawnSameTime;
    bool _spawnLeft;
    /// <summary>On for a bare controller so the fighters keep to bounds set by hand; a level start turns it off for 0.5 s.</summary>
    public bool ClampCharacterPositions { get => Fight.StageHolds; set => Fight.StageHolds = value; }
    public List<Transform> BananaTransform => Fight.Bananas;

    /// <summary>Every enemy of the level in the order it was created (the order oranges and statistics are dealt in).</summary>
    public readonly List<EnemyControl> LevelEnemies = new();

    /// <summary>Whether the level start ran (a design, a fighter and a spawn point were found).</summary>
    public bool LevelStarted { get => Fight.LevelStarted; private set => Fight.LevelStarted = value; }
    public bool LevelWon { get; private set; }
    /// <summary>How many deaths were reported, for tests and the report.</summary>
    public int PlayerDeaths { get; private set; }
    public int EnemyDeaths { get; private set; }

    public const string SpawnPointName = "PlayerSpawnPos";
    public const string OrangeResource = "Orange";

    protected override void Awake() => LevelStart();

    /// <summary>The campaign run this level belongs to; null for a controller with no run (the training street, tests).</summary>
    public CampaignSession? Session { get; set; }

    /// <summary>Difficulty index 0..3: the run's (which may be one given on the command line), else the stored one.</summary>
    public int Difficulty => Session?.Difficulty ?? CampaignSession.StoredDifficulty();

    float Multiplier() => Config.DifficultyMultipliers[Difficulty];

    /// <summary>⌊20 × m⌋ + ⌊20 × m × 0.05 × (L − 1)⌋, each part cut toward zero on its own.</summary>
    public static int OrangeBudget(float m, int level) =>
        (int)(Config.LevelOrangeCount * m) + (int)(Config.LevelOrangeCount * m * Config.LevelValuesMultiplier * (level - 1));

    /// <summary>The level start, in its order. Runs from Awake once the scene builder has finished.</summary>
    public void LevelStart()
    {
        // The design the scene handed over, which plays as its own level number.
        var design = Design;
        var playerTemplate = Session?.Fighter ?? PlayerPrefab;
        var spawn = World.Find(SpawnPointName);
        if (playerTemplate == null || spawn == null || design == null) return;
        int level = design.Level;

        // The frame rate, and no state of a level before.
        Time.TargetFrameRate = 60;
        IsGameOver = BossInTheScene = ClampCharacterPositions = false;
        LevelStarted = true;

        // Screens, camera effects and sound.
        BindFromScene();
        if (ScreenTint != null)
        {
            ScreenTint.EffectVignette?.SetActive(false);
            ScreenTint.AwakeProc();
        }

        CurrentLevel = level;

        // Depth limits; a special boss fights in a narrow arena.
        Up = design.Up;
        Down = design.Down;
        if (design.SpecialBossScene)
        {
            Left = -4.5f;
            Right = 5.5f;
            ScreenTint?.SpecialBossEffect();
        }

        // The player.
        if (Session?.Fighter is { } chosen) PlayerPrefab = chosen;
        var playerObject = World.Instantiate(playerTemplate, spawn.Transform.Position, Quaternion.Identity);
        PlayerControl = playerObject.GetComponent<PlayerControl>();
        var pcc = playerObject.GetComponent<CharacterControl>();
        if (PlayerControl == null || pcc == null)
        {
            World.Log.Error($"level: the player template '{playerTemplate.Name}' is not a player fighter");
            LevelStarted = false;
            return;
        }
        pcc.Join(Fight);
        PrepareRunFighter(PlayerControl);
        PlayerControl.AwakeProc();
        CarryRunHealth(PlayerControl);
        playerObject.Transform.Position = spawn.Transform.Position;
        pcc.StayInStage = true;
        Analytics.SendEventInfo(PlayerControl.DisplayName);
        PlayerControl.PlayerIndex = 0;

        // The camera follows the player and stops at the design's start point.
        if (FollowCamera != null)
        {
            FollowCamera.SetPosition(playerObject.Transform.Position);
            FollowCamera.Target = playerObject.Transform;
            FollowCamera.MinLeft = design.StartPoint;
        }

        // The HUD: the player's name, portrait and health, the level, an empty tally.
        CollectedOranges = 0;
        if (Hud != null)
        {
            Hud.ChangePlayerNamePortrait(PlayerControl.DisplayName, PlayerControl.Portrait);
            Hud.ChangePlayerHealth(pcc.MaximumHealth, pcc.CurrentHealth);
            Hud.ChangeLevelName(level, Difficulty);
            Hud.ChangeLevelStatus(0f);
            Hud.ChangeCollectedOrangeText(0);
        }

        // A second player beside the first, when one was chosen.
        SecondPlayerControl = null;
        if (Session?.Partner is { } partner) BuildPartner(partner, spawn.Transform.Position);

        // Every enemy of every wave, hidden until its wave calls it.
        BuildWaves(design);
        CurrentWaveIndex = 0;
        _allEnemyCount = CurrentEnemyCount = LevelEnemies.Count;

        // Oranges and statistics.
        float m = Multiplier();
        LevelOrangeCount = OrangeBudget(m, level);
        ShareOranges(LevelOrangeCount, LevelEnemies);
        for (int i = 0; i < LevelEnemies.Count; i++) SetUpEnemy(LevelEnemies[i], pcc, m, level, design);
        if (TwoPlayers)
        {
            float more = Config.EnemyHealthForPlayers(PlayerCount);
            for (int i = 0; i < LevelEnemies.Count; i++)
            {
                var e = LevelEnemies[i];
                e.Health *= more;
                e.SetValues();
                e.KeepsToFewer = i % FewerKeeperEvery == FewerKeeperEvery - 1;
            }
        }

        // Breakable objects carry a few oranges each.
        var breakables = World.FindObjectsOfType<Breakable>(includeInactive: true);
        for (int i = 0; i < breakables.Count; i++)
        {
            breakables[i].OrangeCount = Random.Range(0, Config.MaximumSpawnOrangeCount);
            for (int k = 0; k < breakables[i].OrangeCount; k++) CreatePoolOrange();
        }

        // The purse as stored; the player may run; the run knows the fight under way.
        TotalOranges = DataFunctions.GetIntData(Config.OrangeCountKey);
        pcc.Suspended = false;
        if (Session != null) Session.Fight = Fight;
        BeginScore();
        ApplyRunRules();
    }

    // The level goes with its scene: its fight is no longer the run's.
    protected override void OnDestroy()
    {
        if (Session != null && _fight != null && Session.Fight == _fight) Session.Fight = null;
    }

    /// <summary>The waves of this play of the level, in order: who still stands, who is still to come.</summary>
    public Wave[] Waves { get; private set; } = [];

    /// <summary>What a falling crate deals here (it grows with the difficulty and the level).</summary>
    public float CrateDamage { get; private set; } = 6f;

    void BuildWaves(LevelDesign design)
    {
        LevelEnemies.Clear();
        Waves = new Wave[design.Waves.Length];
        for (int w = 0; w < Waves.Length; w++)
        {
            var wave = Waves[w] = new Wave(design.Waves[w]);
            var data = wave.Design;
            foreach (var still in data.StillEnemyTemplates) Add(wave.StillEnemies, still.Enemy.Instantiate(World, still.Position));
            foreach (var t in data.WaveEnemyTemplates) Add(wave.WaveEnemies, t.Instantiate(World, Vector3.Zero));
            foreach (var t in data.BossEnemyTemplates) Add(wave.BossEnemies, t.Instantiate(World, Vector3.Zero));
        }

        void Add(List<EnemyControl> list, EnemyControl e)
        {
            list.Add(e);
            LevelEnemies.Add(e);
        }
    }

    /// <summary>Shares a budget: each gets budget ÷ n, and the first budget mod n one more.</summary>
    public static void ShareOranges(int budget, List<EnemyControl> enemies)
    {
        int n = enemies.Count;
        if (n == 0) return;
        int q = budget / n, r = budget % n;
        for (int i = 0; i < n; i++) enemies[i].OrangeCount = q + (i < r ? 1 : 0);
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

    void SetUpEnemy(EnemyControl e, CharacterControl player, float m, int level, LevelDesign design)
    {
        e.PlayerFighter = player;
        e.GetComponent<CharacterControl>()?.Join(Fight);
        e.AwakeProc();
        var cc = e.Fighter!;
        cc.ShadowTransform?.GameObject.SetActive(false);
        e.GameObject.SetActive(false);

        var rank = !e.Boss ? EnemyRank.Ordinary : design.SpecialBossScene ? EnemyRank.SpecialBoss : EnemyRank.Boss;
        var stats = EnemyCurve.For(rank, m, level);
        e.Health = stats.Health;
        e.PunchPower = e.KickPower = stats.Power;
        e.WeaponTechnique = stats.WeaponTechnique;
        if (rank == EnemyRank.SpecialBoss)
        {
            e.SeeDistance = 5f;
            e.Template = e.Template with { CanPickBanana = true };
            cc.StayInStage = true;
        }
        e.SetValues();
        CrateDamage = EnemyCurve.CrateDamage(m, level);

        e.OrangeCounts = SplitOranges(e.OrangeCount);
        for (int i = 0; i < e.OrangeCounts.Length; i++) CreatePoolOrange();
    }

    void CreatePoolOrange()
    {
        var template = World.Resources.Load<ObjectTemplate>(OrangeResource);
        if (template == null) return;
        var go = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var orange = go.GetComponent<Orange>();
        go.SetActive(false);
        if (orange == null) return;
        orange.Join(Fight);
        Oranges.Add(orange);
    }

    /// <summary>The first frame: the first wave, the crate timer, and the bounds switched on after 0.5 s.</summary>
    protected override void Start()
    {
        if (!LevelStarted) return;
        SetWave();
        var design = Design!;
        if (design.DropPercent >= 1) _dropCrateTimer.Repeat(design.DropCrateEverySeconds, design.DropCrateEverySeconds);
        _unlockLeftRightCalculateTimer.Start(0.5f);
    }

    public void UnlockLeftRightCalculate() => ClampCharacterPositions = true;

    protected override void Update()
    {
        if (!LevelStarted) return;
        CountCrowd();
        WatchSeats();
        if (Design is { SpecialBossScene: false }) CalculateLeftRightBounds();
        WatchBossEntrances();
        if (CheckPlayerInWave && PlayerControl != null && PreviousWaveEndPoint - FrontPlayerZ() < 2f)
        {
            CheckPlayerInWave = false;
            if (HandPointer != null) HandPointer.HandActive = false;
        }
    }

    /// <summary>
    /// The left and right bounds: the player's position projected onto the two side planes of the
    /// camera's view, pulled in by the fighter's wall distance.
    /// </summary>
    public void CalculateLeftRightBounds()
    {
        var cam = Camera.Main(World);
        var pc = PlayerControl;
        var cc = pc?.Fighter;
        if (cam == null || pc == null || cc == null) return;
        Span<Plane> planes = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(ScreenAspect(), planes);
        var p = pc.Transform.Position;
        var a = planes[0];
        var b = planes[1];
        float w = cc.WallCheckDistance;
        Left = EdgeZ(a, p) + w;
        Right = EdgeZ(b, p) - w;
        // With two, the bounds at each player's spot both hold: the tighter of the two keeps both in the picture.
        if (SecondPlayerControl?.Fighter is { } second)
        {
            var q = second.Transform.Position;
            Left = MathF.Max(Left, EdgeZ(a, q) + second.WallCheckDistance);
            Right = MathF.Min(Right, EdgeZ(b, q) - second.WallCheckDistance);
        }
        if (FollowCamera != null) FollowCamera.HoldHalfWidth = TwoPlayers ? MathF.Max(0f, (Right - Left) * 0.5f) : 0f;
    }

    /// <summary>Where a side plane of the view crosses the street line through <paramref name="p"/>.</summary>
    static float EdgeZ(in Plane side, Vector3 p) => p.Z - side.Normal.Z * (Vector3.Dot(side.Normal, p) + side.D);

    /// <summary>The furthest any player has walked along the street (player one alone in a fight of one).</summary>
    float FrontPlayerZ()
    {
        float z = PlayerControl!.Transform.Position.Z;
        if (SecondPlayerControl != null) z = MathF.Max(z, SecondPlayerControl.Transform.Position.Z);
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
