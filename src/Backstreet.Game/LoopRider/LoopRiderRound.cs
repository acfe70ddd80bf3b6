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
    public GameObject? FirstPiece { get; init; }
    public List<ObjectTemplate> PieceKinds { get; init; } = new();
    public ObjectTemplate? Ring { get; init; }
    public ObjectTemplate? Coin { get; init; }
    public ObjectTemplate? ScoreParticle { get; init; }
    public ObjectTemplate? PlayerDie { get; init; }
    public ObjectTemplate? HitGold { get; init; }
    public AnimationClip? ScoreCircleScaleSmaller { get; init; }
    public AnimationClip? ScoreParticleScale { get; init; }
    public int InitialPath { get; init; }
    public int TotalPathOnScene { get; init; }
    public float ScoreCircleFrequency { get; init; }
    public float GoldFrequency { get; init; }
    public List<Color> CourseColors { get; init; } = new();

    public int Combo { get; internal set; }
    public List<GameObject> Pieces { get; private set; } = new();
    public int PiecesPassed { get; private set; }
    Vector3 _nextPiecePosition;
    public float PieceWidth { get; private set; }
    int _colorIndex;
    public Color CourseColor { get; private set; }

    static readonly WaitForSeconds PassInterval = new(0.5f);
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
        var first = FirstPiece!;
        PieceWidth = WidthAlongX(first.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!);
        _nextPiecePosition = first.Transform.Position + new Vector3(PieceWidth, 0f, 0f);
        first.Transform.SetParent(Transform, worldPositionStays: true);
        Pieces.Add(first);
        _colorIndex = Random.Range(0, CourseColors.Count);
        CourseColor = CourseColors[_colorIndex];
        for (int i = 0; i < InitialPath; i++) LayPiece();
        StartRoutine(CourseRoutine());
        PathTint.Apply(first, CourseColor);
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlayMusic(sounds.Background, true);
    }

    public void StartGame() => GameState = GameState.Playing;

    public void EndGame() => GameState = GameState.GameOver;

    /// <summary>Loads the running scene again after <paramref name="delay"/> game seconds.</summary>
    public void Restart(float delay) => Invoke(ReloadScene, delay);

    void ReloadScene() => World.Scenes.LoadScene(World.Scenes.ActiveScene.Name);

    void OnPlayerDied()
    {
        RiderSoundPlayer.Instance?.StopMusic();
        GameState = GameState.GameOver;
    }

    /// <summary>Lays one piece at <see cref="_nextPiecePosition"/> and scatters its rings and coins.</summary>
    void LayPiece()
    {
        var template = PieceKinds[Random.Range(0, PieceKinds.Count)];
        var pool = TemplatePool.Of(World);
        var piece = pool.Spawn(template, _nextPiecePosition, Quaternion.Identity, Transform);
        Pieces.Add(piece);
        _nextPiecePosition = piece.Transform.Position + new Vector3(PieceWidth, 0f, 0f);
        PathTint.Apply(piece, CourseColor);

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
                if (r2 <= ScoreCircleFrequency && Ring != null) LoopRiderContent.RestRing(pool.Spawn(Ring, spot.Position, QuarterTurn, t));
            }
            else if (r2 <= GoldFrequency && Coin != null) pool.Spawn(Coin, spot.Position, QuarterTurn, spot);
        }
    }

    IEnumerator CourseRoutine()
    {
        while (_gameState != GameState.GameOver)
        {
            CoursePass();
            yield return PassInterval;
        }
    }

    void CoursePass()
    {
        if (Transform.ChildCount < TotalPathOnScene) LayPiece();

        var camera = Camera.Main(World);
        if (camera != null && PiecesPassed < Pieces.Count)
        {
            var oldest = Pieces[PiecesPassed];
            if (oldest.IsDestroyed || oldest.Transform.Position.X < camera.Transform.Position.X - 20f)
            {
                // Its rings and coins go back to the pool with it.
                if (!oldest.IsDestroyed) TemplatePool.Of(World).Release(oldest);
                PiecesPassed++;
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
