using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider round: its state, and the course of path pieces laid one after another along x,
/// tinted in the round's colour, with rings and coins on their "Point" spots. Pieces that have fallen
/// behind the camera are removed (back to the template pool, to be laid again further on); a large
/// ring passed untouched breaks the combo.
/// </summary>
public sealed partial class LoopRiderRound : Behaviour
{
    public const string PointTag = "Point";
    public const string ScoreTag = "Score";

    /// <summary>Raised with (new state, old state) on every change of the round's state.</summary>
    public static event Action<GameState, GameState> GameStateChanged
    {
        add => LoopRiderEvents.Current.GameStateChanged += value;
        remove => LoopRiderEvents.Current.GameStateChanged -= value;
    }

    GameState _gameState = GameState.Prepare;

    public GameObject? Player { get; init; }
    public GameObject? FirstPath { get; init; }
    public List<ObjectTemplate> PathObjects { get; init; } = new();
    public ObjectTemplate? ScoreCircle { get; init; }
    public ObjectTemplate? Gold { get; init; }
    public ObjectTemplate? ScoreParticle { get; init; }
    public ObjectTemplate? PlayerDie { get; init; }
    public ObjectTemplate? HitGold { get; init; }
    public AnimationClip? ScoreCircleScaleSmaller { get; init; }
    public AnimationClip? ScoreParticleScale { get; init; }
    public int InitialPath { get; init; }
    public int TotalPathOnScene { get; init; }
    public float ScoreCircleFrequency { get; init; }
    public float GoldFrequency { get; init; }
    public List<Color> PathColors { get; init; } = new();

    public int Combo { get; internal set; }
    public List<GameObject> ListPath { get; private set; } = new();
    public int PathIndex { get; private set; }
    Vector3 _generatePathPosition;
    public float XSize { get; private set; }
    int _colorIndex;
    public Color Color { get; private set; }

    static readonly WaitForSeconds PathPass = new(0.5f);
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
    readonly List<GameObject> _scoreRings = new(32);

    public GameState GameState
    {
        get => _gameState;
        set
        {
            if (_gameState == value) return;
            var old = _gameState;
            _gameState = value;
            LoopRiderEvents.Of(World).RaiseGameStateChanged(value, old);
        }
    }

    protected override void Awake() => LoopRiderEvents.Of(World).RoundOpened(this);

    protected override void OnDestroy() => LoopRiderEvents.Of(World).RoundClosed(this);

    protected override void OnEnable() => LoopRiderEvents.Of(World).PlayerDied += OnPlayerDied;

    protected override void OnDisable() => LoopRiderEvents.Of(World).PlayerDied -= OnPlayerDied;

    protected override void Start()
    {
        RiderScore.Instance?.Reset();
        var first = FirstPath!;
        XSize = WidthAlongX(first.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!);
        _generatePathPosition = first.Transform.Position + new Vector3(XSize, 0f, 0f);
        first.Transform.SetParent(Transform, worldPositionStays: true);
        ListPath.Add(first);
        _colorIndex = Random.Range(0, PathColors.Count);
        Color = PathColors[_colorIndex];
        for (int i = 0; i < InitialPath; i++) GeneratePath();
        StartRoutine(PathRoutine());
        PathTint.Apply(first, Color);
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlayMusic(sounds.Background, true);
    }

    public void StartGame() => GameState = GameState.Playing;

    public void GameOver() => GameState = GameState.GameOver;

    /// <summary>Loads the running scene again after <paramref name="delay"/> game seconds.</summary>
    public void RestartGame(float delay) => Invoke(ReloadScene, delay);

    void ReloadScene() => World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);

    void OnPlayerDied()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        GameState = GameState.GameOver;
    }

    /// <summary>Lays one piece at <see cref="_generatePathPosition"/> and scatters its rings and coins.</summary>
    void GeneratePath()
    {
        var template = PathObjects[Random.Range(0, PathObjects.Count)];
        var pool = TemplatePool.Of(World);
        var piece = pool.Spawn(template, _generatePathPosition, Quaternion.Identity, Transform);
        ListPath.Add(piece);
        _generatePathPosition = piece.Transform.Position + new Vector3(XSize, 0f, 0f);
        PathTint.Apply(piece, Color);

        var t = piece.Transform;
        int children = t.ChildCount;
        for (int i = 0; i < children; i++)
        {
            var spot = t.GetChild(i);
            if (!spot.GameObject.CompareTag(PointTag)) continue;
            float r1 = Random.Range(0f, 1f);
            float r2 = Random.Range(0f, 1f);
            if (r1 <= 0.5f)
            {
                if (r2 <= ScoreCircleFrequency && ScoreCircle != null) LoopRiderContent.Rest(pool.Spawn(ScoreCircle, spot.Position, QuarterTurn, t));
            }
            else if (r2 <= GoldFrequency && Gold != null) pool.Spawn(Gold, spot.Position, QuarterTurn, spot);
        }
    }

    IEnumerator PathRoutine()
    {
        while (_gameState != GameState.GameOver)
        {
            PathPassOnce();
            yield return PathPass;
        }
    }

    void PathPassOnce()
    {
        if (Transform.ChildCount < TotalPathOnScene) GeneratePath();

        var camera = Camera.Main(World);
        if (camera != null && PathIndex < ListPath.Count)
        {
            var oldest = ListPath[PathIndex];
            if (oldest.IsDestroyed || oldest.Transform.Position.X < camera.Transform.Position.X - 20f)
            {
                // Its rings and coins go back to the pool with it.
                if (!oldest.IsDestroyed) TemplatePool.Of(World).Release(oldest);
                PathIndex++;
            }
        }

        if (Player == null) return;
        float riderX = Player.Transform.Position.X;
        _scoreRings.Clear();
        World.FindGameObjectsWithTag(ScoreTag, _scoreRings);
        foreach (var ring in _scoreRings)
        {
            if (ring.Transform.Position.X < riderX - 1f && ring.Transform.LocalScale.X > 1f)
            {
                Combo = 0;
                break;
            }
        }
    }

    /// <summary>The width along world x of a renderer's bounds.</summary>
    static float WidthAlongX(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        var m = renderer.Transform.LocalToWorld;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X,
                (i & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                (i & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
            float x = Vector3.Transform(corner, m).X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
        }
        return max - min;
    }
}
