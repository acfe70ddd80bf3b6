using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level;

// A boss's entrance. Bosses are revealed beyond the picture's edge and walk in; the entrance is the
// moment one is first seen, not the moment it is revealed, so the beat frames it: the level publishes
// a BossEntered for every boss of the arrival (the camera pushes in, the clock slows, the HUD draws
// its letterbox and name card), and each boss stops where it stands to strike its own pose, whose
// clip carries its sounds, before it fights.
public sealed partial class LevelController
{
    /// <summary>How far inside the picture's edge a boss's centre must be for it to count as seen: its shoulders show.</summary>
    public const float EntranceMargin = 0.5f;
    /// <summary>
    /// Seconds after a level's first wave begins before a boss already in the picture makes its
    /// entrance: the fade-in and the level's opening card (its band, then "GO!") have cleared, so the
    /// letterbox and the name card never share the picture with them.
    /// </summary>
    public const float FirstEntranceDelay =
        UI.TitleCardWatch.OpeningDelay + 2f * UI.TitleCard.SlideSeconds + UI.TitleCard.DefaultHold + UI.TitleCard.GoSeconds;
    /// <summary>The longest a boss holds its entrance pose, in game seconds (a longer clip is cut there).</summary>
    public const float LongestEntrance = 2f;
    /// <summary>A player who walks this near a posing boss (metres along the street) ends its pose: it fights.</summary>
    public const float PoseBreakDistance = 2f;

    // Bosses revealed and not yet seen, and the ones holding their pose now.
    readonly List<EnemyControl> _bossesToEnter = new(4);
    readonly List<EnemyControl> _posing = new(4);
    TimedCall? _entranceEndTimer;
    float _entrancesFrom;

    /// <summary>The bosses holding their entrance pose.</summary>
    public IReadOnlyList<EnemyControl> PosingBosses => _posing;
    /// <summary>How many entrances were made (one for each arrival of bosses together).</summary>
    public int Entrances { get; private set; }

    /// <summary>The level's first wave begins: a boss standing in the street waits until the picture has faded in.</summary>
    void ArmEntrances() => _entrancesFrom = Time.TimeSeconds + FirstEntranceDelay;

    /// <summary>A boss is revealed: it makes its entrance when it is first seen.</summary>
    void AwaitEntrance(EnemyControl boss)
    {
        if (!_bossesToEnter.Contains(boss)) _bossesToEnter.Add(boss);
    }

    /// <summary>Each frame: the first boss of an arrival to step into the picture brings the whole arrival in.</summary>
    void WatchBossEntrances()
    {
        // A boss struck or thrown out of its pose has its own idle back at once; one a player walks
        // up to stops posing and fights.
        for (int i = _posing.Count - 1; i >= 0; i--)
        {
            var b = _posing[i];
            if (b.GameObject.IsDestroyed || b.Fighter is not { } f) { _posing.RemoveAt(i); continue; }
            if (f.State == FighterState.Idle && !PlayerNear(b)) continue;
            Release(b);
            _posing.RemoveAt(i);
        }
        if (_bossesToEnter.Count == 0 || !ClampCharacterPositions || Time.TimeSeconds < _entrancesFrom || IsGameOver) return;
        int seen = -1;
        for (int i = _bossesToEnter.Count - 1; i >= 0; i--)
        {
            var b = _bossesToEnter[i];
            // One defeated before it was ever seen (a thrown crate off screen) makes no entrance.
            if (b.GameObject.IsDestroyed || b.Fighter is not { CurrentHealth: > 0f })
            {
                _bossesToEnter.RemoveAt(i);
                if (seen > i) seen--;
                continue;
            }
            if (b.GameObject.ActiveInHierarchy && InPicture(b)) seen = i;
        }
        if (seen < 0) return;

        Entrances++;
        EndEntrancePoses();
        // The one seen first leads (the camera leans toward it), then the rest in the order they came.
        var first = _bossesToEnter[seen];
        _bossesToEnter.RemoveAt(seen);
        float hold = Enter(first);
        for (int i = 0; i < _bossesToEnter.Count; i++) hold = MathF.Max(hold, Enter(_bossesToEnter[i]));
        _bossesToEnter.Clear();
        if (hold > 0f) (_entranceEndTimer ??= new TimedCall(this, EndEntrancePoses)).Start(hold);
    }

    bool InPicture(EnemyControl boss)
    {
        var p = boss.Transform.Position;
        // A level without a lens (no camera) sees every arrival at once.
        if (!ViewEdgesAt(p, out float left, out float right)) return true;
        return p.Z > left + EntranceMargin && p.Z < right - EntranceMargin;
    }

    /// <summary>Publishes the boss's entrance and strikes its pose; returns how long it holds it (0 for none).</summary>
    float Enter(EnemyControl boss)
    {
        Fight.Publish(new BossEntered(boss));
        return StrikePose(boss);
    }

    // The fighter's idle state, which the pose takes the place of for a moment.
    const string IdleState = "Idle";

    /// <summary>The boss stops where it stands and plays its entrance clip in place of its idle.</summary>
    float StrikePose(EnemyControl boss)
    {
        var cc = boss.Fighter;
        if (cc == null || boss.Template.EntrancePose.Length == 0 || cc.AnimatorOverrideController == null) return 0f;
        // Caught mid-blow or mid-fall, it fights on without a pose.
        if (cc.State != FighterState.Idle) return 0f;
        var clips = FighterSpawner.LibraryOf(World).Content.Clips;
        if (!clips.Contains(boss.Template.EntrancePose)) return 0f;
        var clip = clips.Get(boss.Template.EntrancePose);
        boss.DontMove = true;
        cc.SetAnimFloat(FighterParam.Speed, 0f);
        cc.AnimatorOverrideController[FighterSlot.Idle] = clip;
        cc.Animator.CrossFade(IdleState, 0.15f);
        _posing.Add(boss);
        return MathF.Min(clip.Length, LongestEntrance);
    }

    bool PlayerNear(EnemyControl boss)
    {
        float z = boss.Transform.Position.Z;
        return NearAlong(PlayerControl, z) || NearAlong(SecondPlayerControl, z);
    }

    static bool NearAlong(PlayerControl? player, float z) =>
        player != null && player.Fighter != null && MathF.Abs(player.Transform.Position.Z - z) < PoseBreakDistance;

    /// <summary>The poses end: every boss gets its own idle back and fights.</summary>
    public void EndEntrancePoses()
    {
        _entranceEndTimer?.Cancel();
        for (int i = 0; i < _posing.Count; i++) Release(_posing[i]);
        _posing.Clear();
    }

    /// <summary>A boss leaves its pose: its own idle and walk again, and, standing, it fights at once.</summary>
    static void Release(EnemyControl boss)
    {
        var cc = boss.Fighter;
        if (boss.GameObject.IsDestroyed || cc == null) return;
        cc.SetLocomotionAnimationStates();
        if (cc.State != FighterState.Idle) return;
        cc.Animator.CrossFade(IdleState, 0.2f);
        if (!boss.DontMove) return;
        boss.DontMove = false;
        boss.Seed();
    }
}
