using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The built-in player for --bot: it taps to start, then holds and lets go of Space through a
/// scripted input device, like a player would. Every other frame it tries a set of hold-and-release
/// plans over the next second and a quarter against the obstacles ahead, and follows the one that
/// stays clear and passes the most ring centres and coins. It plays one round and then rests on the
/// game-over menu.
/// </summary>
public sealed class LoopRiderBot : Behaviour
{
    const int Horizon = 75;
    const float Dt = 1f / 60f;
    const float Margin = 0.2f;

    readonly ScriptedInput _input = new();
    readonly List<(Vector3 min, Vector3 max)> _obstacles = new(64);
    readonly List<(Vector3 at, float value)> _targets = new(64);
    LoopRiderRound? _round;
    Rider? _rider;
    SphereCollider? _riderShape;
    bool _holding;
    int _planFrames;
    int _tappedAtFrame = -1;

    public int RoundsStarted { get; private set; }
    public bool Holding => _holding;

    public static void Launch(World world)
    {
        var go = world.CreateObject("LoopRiderBot");
        world.DontDestroyOnLoad(go);
        go.AddComponent<LoopRiderBot>();
    }

    protected override void Awake() => World.Input.AddDevice(_input);

    protected override void OnDestroy() => World.Input.RemoveDevice(_input);

    protected override void Update()
    {
        if (_round == null || _round.IsDestroyed)
        {
            _round = LoopRiderEvents.Of(World).Round;
            _rider = _round?.Rider;
            _riderShape = _rider?.GetComponent<SphereCollider>();
        }
        if (_round == null || _rider == null) { Hold(false); return; }

        switch (_round.GameState)
        {
            case GameState.Prepare:
                // Wait a moment on the start screen, as a person would, then tap once.
                if (RoundsStarted == 0 && Time.FrameCount > 45 && _tappedAtFrame < 0)
                {
                    _input.Tap(KeyCode.Space);
                    _tappedAtFrame = Time.FrameCount;
                    RoundsStarted++;
                }
                break;
            case GameState.Playing:
                if (--_planFrames <= 0)
                {
                    Hold(Plan());
                    _planFrames = 2;
                }
                break;
            default:
                Hold(false);
                break;
        }
    }

    void Hold(bool hold)
    {
        if (hold == _holding) return;
        _holding = hold;
        if (hold) _input.Press(KeyCode.Space);
        else _input.Release(KeyCode.Space);
    }

    /// <summary>Whether to hold now: the first action of the best plan found.</summary>
    bool Plan()
    {
        var rider = _rider!;
        var start = rider.Transform.Position;
        Gather(start.X);
        float radius = (_riderShape?.Radius ?? 0.45f) + Margin;

        float bestScore = float.MinValue;
        bool bestFirst = false;
        for (int first = 0; first < 2; first++)
        {
            bool a = first == 1;
            for (int k1 = 0; k1 <= 48; k1 += 4)
            {
                for (int k2 = 0; k2 <= 40; k2 += 8)
                {
                    float score = Simulate(start, rider.ClimbSpeed, a, k1, k2, radius);
                    if (score > bestScore) { bestScore = score; bestFirst = a; }
                    if (k1 == 0) break; // with no first phase the second length does not matter
                }
            }
        }
        return bestFirst;
    }

    float Simulate(Vector3 p, float up, bool firstAction, int k1, int k2, float radius)
    {
        float score = 0f;
        float speed = Rider.Speed, factor = Rider.ClimbAcceleration, limit = Rider.MaxClimbSpeed;
        float prevX = p.X;
        for (int t = 0; t < Horizon; t++)
        {
            bool hold = t < k1 ? firstAction : t < k1 + k2 ? !firstAction : firstAction;
            if (hold) { up += factor * Dt; if (up > limit) up = limit; }
            else if (up > 0f) up -= factor * Dt;
            else up = 0f;
            p += new Vector3(speed, up - speed, 0f) * Dt;

            foreach (var (min, max) in _obstacles)
            {
                var closest = Vector3.Clamp(p, min, max);
                if (Vector3.DistanceSquared(closest, p) < radius * radius)
                    return score - 10000f + t * 100f;
            }
            foreach (var (at, value) in _targets)
                if (at.X > prevX && at.X <= p.X && MathF.Abs(at.Y - p.Y) < (value > 20f ? 0.8f : 0.7f))
                    score += value * (1f - t / (2f * Horizon));
            score -= MathF.Abs(p.Y) * 0.02f;
            prevX = p.X;
        }
        return score;
    }

    /// <summary>
    /// The obstacles near the rider's path and the ring holes and coins ahead, read from the pieces
    /// the round has on its course: obstacles and rings are a piece's parts, coins sit on its spots.
    /// </summary>
    void Gather(float riderX)
    {
        float ahead = riderX + Rider.Speed * Horizon * Dt + 3f;
        _obstacles.Clear();
        _targets.Clear();
        var round = _round!;
        var pieces = round.Pieces;
        for (int i = round.PiecesPassed; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.IsDestroyed || !piece.ActiveInHierarchy) continue;
            var t = piece.Transform;
            for (int c = 0; c < t.ChildCount; c++)
            {
                var part = t.GetChild(c);
                var go = part.GameObject;
                if (go.CompareTag(CourseTags.Obstacle)) AddObstacle(part, riderX, ahead);
                else if (go.CompareTag(CourseTags.Ring)) AddRingHoles(part, riderX, ahead);
                else if (go.CompareTag(CourseTags.Point)) AddCoins(part, riderX, ahead);
            }
        }
    }

    void AddObstacle(Transform part, float riderX, float ahead)
    {
        var box = part.GameObject.GetComponent<BoxCollider>();
        if (box == null) return;
        var c = part.TransformPoint(box.Center);
        var half = box.Size * 0.5f * part.LossyScale;
        if (c.X + half.X < riderX - 2f || c.X - half.X > ahead) return;
        _obstacles.Add((c - half, c + half));
    }

    void AddRingHoles(Transform ring, float riderX, float ahead)
    {
        // a ring already shrinking has been scored
        if (ring.LocalScale.X < 1.01f) return;
        for (int i = 0; i < ring.ChildCount; i++)
        {
            var hole = ring.GetChild(i);
            if (!hole.GameObject.CompareTag(CourseTags.RingHole)) continue;
            var at = hole.Position;
            if (at.X > riderX && at.X < ahead) _targets.Add((at, 50f));
        }
    }

    void AddCoins(Transform spot, float riderX, float ahead)
    {
        for (int i = 0; i < spot.ChildCount; i++)
        {
            var coin = spot.GetChild(i);
            if (!coin.GameObject.CompareTag(CourseTags.Coin)) continue;
            var at = coin.Position;
            if (at.X > riderX && at.X < ahead) _targets.Add((at, 12f));
        }
    }
}
