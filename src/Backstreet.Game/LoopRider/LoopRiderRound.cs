using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The loop-rider round: its state, and the course of path pieces laid one after another along x,
/// tinted in the round's colour, with rings and coins on their "Point" spots. Pieces that have fallen
/// behind the camera are removed (back to the template pool, to be laid again further on); a large
/// ring passed untouched breaks the combo, once, as soon as the rider is past it.
/// </summary>
public sealed class LoopRiderRound : Behaviour
{
    /// <summary>Raised with (new state, old state) on every change of the round's state.</summary>
    public static event Action<GameState, GameState> GameStateChanged
    {
        add => LoopRiderEvents.Current.GameStateChanged += value;
        remove => LoopRiderEvents.Current.GameStateChanged -= value;
    }

    GameState _gameState = GameState.Prepare;

    /// <summary>The rider of this round.</summary>
    public Rider? Rider { get; init; }
    /// <summary>The camera following the rider: pieces that fall far enough behind it go.</summary>
    public RiderCamera? Camera { get; init; }
    /// <summary>The piece the rider starts on; the course goes on from its far end.</summary>
    public GameObject? FirstPiece { get; init; }
    /// <summary>Scenery behind the start, never part of the course; tinted with it so the first view is one street.</summary>
    public GameObject? LeadIn { get; init; }
    /// <summary>The kinds of piece the course is drawn from.</summary>
    public IReadOnlyList<ObjectTemplate> PieceKinds { get; init; } = [];
    public ObjectTemplate? Ring { get; init; }
    public ObjectTemplate? Coin { get; init; }
    public CourseTuning Course { get; init; } = CourseTuning.Default;
    /// <summary>The colours a round may draw for its course.</summary>
    public IReadOnlyList<Color> CourseColors { get; init; } = [];

    /// <summary>Ring holes passed in a row; a rim pass or a ring left behind untouched breaks it.</summary>
    public int Combo { get; private set; }
    /// <summary>Every piece laid this round, in order, the spent ones included.</summary>
    public IReadOnlyList<GameObject> Pieces => _pieces;
    /// <summary>How many of <see cref="Pieces"/> have fallen behind the camera and gone.</summary>
    public int PiecesPassed { get; private set; }
    /// <summary>The distance between two pieces: the width of the first piece's floor.</summary>
    public float PieceWidth { get; private set; }
    public Color CourseColor { get; private set; }

    readonly List<GameObject> _pieces = new();
    // Rings already counted as passed untouched: a ring stays on the course, at its resting scale,
    // until its piece goes, and must break the combo only the once. A ring laid again leaves the set.
    readonly HashSet<GameObject> _missedRings = new(32);
    Vector3 _nextPiecePosition;

    static readonly WaitForSeconds PassInterval = new(0.5f);
    static readonly Quaternion QuarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public GameState GameState
    {
        get => _gameState;
        internal set
        {
            if (_gameState == value) return;
            var old = _gameState;
            _gameState = value;
            LoopRiderEvents.Of(World).RaiseGameStateChanged(value, old);
        }
    }

    readonly Action _onRiderDied;

    public LoopRiderRound() => _onRiderDied = OnPlayerDied;

    protected override void Awake() => LoopRiderEvents.Of(World).RoundOpened(this);

    protected override void OnDestroy() => LoopRiderEvents.Of(World).RoundClosed(this);

    protected override void OnEnable() => LoopRiderEvents.Of(World).PlayerDied += _onRiderDied;

    protected override void OnDisable() => LoopRiderEvents.Of(World).PlayerDied -= _onRiderDied;

    protected override void Start()
    {
        RiderScore.Instance?.Reset();
        var first = FirstPiece!;
        PieceWidth = WidthAlongX(first.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!);
        _nextPiecePosition = first.Transform.Position + new Vector3(PieceWidth, 0f, 0f);
        first.Transform.SetParent(Transform, worldPositionStays: true);
        _pieces.Add(first);
        CourseColor = CourseColors[Random.Range(0, CourseColors.Count)];
        for (int i = 0; i < Course.PiecesAtStart; i++) LayPiece();
        StartRoutine(CourseRoutine());
        PathTint.Apply(first, CourseColor);
        if (LeadIn != null) PathTint.Apply(LeadIn, CourseColor);
        var sounds = RiderSoundPlayer.Instance;
        sounds?.PlayMusic(sounds.Background, true);
    }

    public void StartGame() => GameState = GameState.Playing;

    public void EndGame() => GameState = GameState.GameOver;

    public void BreakCombo() => Combo = 0;

    /// <summary>Counts one more ring hole passed in a row; returns the new combo.</summary>
    public int ExtendCombo() => ++Combo;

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
        _pieces.Add(piece);
        _nextPiecePosition = piece.Transform.Position + new Vector3(PieceWidth, 0f, 0f);
        PathTint.Apply(piece, CourseColor);

        var t = piece.Transform;
        int children = t.ChildCount;
        for (int i = 0; i < children; i++)
        {
            var spot = t.GetChild(i);
            if (!spot.GameObject.CompareTag(CourseTags.Point)) continue;
            float r1 = Random.Range(0f, 1f);
            float r2 = Random.Range(0f, 1f);
            if (r1 <= 0.5f)
            {
                if (r2 <= Course.RingChance && Ring != null)
                {
                    var ring = pool.Spawn(Ring, spot.Position, QuarterTurn, t);
                    _missedRings.Remove(ring);
                    LoopRiderContent.RestRing(ring);
                }
            }
            else if (r2 <= Course.CoinChance && Coin != null) pool.Spawn(Coin, spot.Position, QuarterTurn, spot);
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

    /// <summary>Every frame until the round is over: a ring the rider has just left behind untouched breaks the combo.</summary>
    protected override void Update()
    {
        if (_gameState == GameState.GameOver || Rider == null) return;
        if (CountRingsLeftBehind(Rider.Transform.Position.X) > 0) BreakCombo();
    }

    void CoursePass()
    {
        if (Transform.ChildCount < Course.MostPieces) LayPiece();

        var camera = Camera;
        if (camera != null && PiecesPassed < _pieces.Count)
        {
            var oldest = _pieces[PiecesPassed];
            if (oldest.IsDestroyed || oldest.Transform.Position.X < camera.Transform.Position.X - 20f)
            {
                // Its rings and coins go back to the pool with it.
                if (!oldest.IsDestroyed) TemplatePool.Of(World).Release(oldest);
                PiecesPassed++;
            }
        }
    }

    /// <summary>
    /// Counts the rings on the course that now lie more than a unit behind <paramref name="riderX"/>
    /// at their resting scale (never touched, since a pass shrinks a ring at once) and were not
    /// counted before; each is counted once.
    /// </summary>
    int CountRingsLeftBehind(float riderX)
    {
        int found = 0;
        for (int i = PiecesPassed; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            if (piece.IsDestroyed || !piece.ActiveInHierarchy) continue;
            var t = piece.Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                var ring = t.GetChild(c);
                if (!ring.GameObject.CompareTag(CourseTags.Ring)) continue;
                if (ring.Position.X < riderX - 1f && ring.LocalScale.X > 1f && _missedRings.Add(ring.GameObject)) found++;
            }
        }
        return found;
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
