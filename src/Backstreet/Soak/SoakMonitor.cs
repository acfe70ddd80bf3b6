using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;

namespace Backstreet.Soak;

/// <summary>
/// Watches one world for soft-locks, as the fight's rules define them: a living fighter that stays in
/// one state longer than that state can last, or a level that makes no progress (no enemy beaten) for
/// five minutes of game time while a player can still fight. It looks every tenth of a second of
/// play; time is game time, so a pause does not count. A stay starts afresh whenever the fighter does
/// something new within its state: its health changes (hit again), or its animation starts a state or
/// clip again (the next blow of a chain, the next flinch).
/// </summary>
public sealed class SoakMonitor(World world)
{
    /// <summary>How long a level may go without an enemy beaten while a player still fights.</summary>
    public const double NoProgressSeconds = 5 * 60;
    const int LookEvery = 6;

    /// <summary>
    /// The longest a living fighter may stay in each state, in seconds of game time, or 0 for a state
    /// that lasts as long as the player wants (standing, walking). A clip of these states lasts under
    /// two seconds; a fighter being hit again (its health changes) starts its stay afresh; a guard, a
    /// hold and a carried object last while a key is held, so they get longer.
    /// </summary>
    public static double Longest(FighterState state) => state switch
    {
        FighterState.Idle => 0,
        FighterState.Jump or FighterState.Air or FighterState.JumpAttack => 5,
        FighterState.Hit or FighterState.Attack or FighterState.Pick or FighterState.PoweringUp => 5,
        FighterState.KnockingDown or FighterState.StandingUp => 5,
        FighterState.KnockedDown => 10,
        FighterState.Grab or FighterState.Grabbed => 15,
        FighterState.Guard => 30,
        FighterState.Lift => 60,
        _ => 0, // death is no stay
    };

    sealed class Stay
    {
        public FighterState State;
        public float Health;
        public string? AnimationState;
        public float AnimationTime;
        public double Since;
        public int SinceFrame;
        public bool Said;
        public int SeenAt;
    }

    readonly Dictionary<CharacterControl, Stay> _stays = new();
    readonly List<CharacterControl> _fighters = new();
    readonly List<CharacterControl> _gone = new();
    LevelController? _level;
    float _percent = -1;
    double _progressAt;
    int _progressFrame, _looks;
    bool _levelSaid;

    /// <summary>Soft-locks found so far, one line each.</summary>
    public List<string> Found { get; } = new();

    /// <summary>After each frame.</summary>
    public void Look()
    {
        int frame = world.Time.FrameCount;
        if (frame % LookEvery != 0) return;
        _looks++;
        double now = world.Time.GameTime;
        LookAtFighters(frame, now);
        LookAtLevel(frame, now);
    }

    void LookAtFighters(int frame, double now)
    {
        _fighters.Clear();
        world.FindObjectsOfType(_fighters);
        foreach (var f in _fighters)
        {
            bool alive = f.CurrentHealth > 0 && f.State != FighterState.Death && f.GameObject.ActiveInHierarchy;
            var animation = f.Animator != null ? f.Animator.GetCurrentStateInfo(0) : default;
            if (!_stays.TryGetValue(f, out var stay)) _stays[f] = stay = new Stay { State = f.State, Health = f.CurrentHealth, Since = now, SinceFrame = frame };
            stay.SeenAt = _looks;
            bool animationAgain = animation.Name != stay.AnimationState || (animation.Speed >= 0 && animation.NormalizedTime < stay.AnimationTime - 0.01f);
            stay.AnimationState = animation.Name;
            stay.AnimationTime = animation.NormalizedTime;
            if (!alive || stay.State != f.State || stay.Health != f.CurrentHealth || animationAgain)
            {
                stay.State = f.State;
                stay.Health = f.CurrentHealth;
                stay.Since = now;
                stay.SinceFrame = frame;
                stay.Said = false;
                continue;
            }
            double longest = Longest(f.State);
            if (longest > 0 && !stay.Said && now - stay.Since > longest)
            {
                stay.Said = true;
                Found.Add(string.Create(CultureInfo.InvariantCulture,
                    $"'{f.GameObject.Name}' stays in {f.State} (animation '{animation.Name}') from frame {stay.SinceFrame} for over {longest:0} s, the longest it can last, health {f.CurrentHealth:0.#}"));
            }
        }
        // Fighters that left the scene are forgotten.
        _gone.Clear();
        foreach (var (f, stay) in _stays) if (stay.SeenAt != _looks) _gone.Add(f);
        foreach (var f in _gone) _stays.Remove(f);
    }

    void LookAtLevel(int frame, double now)
    {
        if (_level == null || _level.IsDestroyed || !_level.GameObject.ActiveInHierarchy)
        {
            _level = world.FindObjectOfType<LevelController>();
            _percent = -1;
            _levelSaid = false;
            if (_level == null) return;
        }
        bool ended = _level.LevelCompleteShown || _level.GameOverShown;
        bool canFight = Alive(_level.PlayerControl) || Alive(_level.SecondPlayerControl);
        if (ended || !canFight || _level.LevelCompletePercent != _percent)
        {
            _percent = _level.LevelCompletePercent;
            _progressAt = now;
            _progressFrame = frame;
            return;
        }
        if (!_levelSaid && now - _progressAt > NoProgressSeconds)
        {
            _levelSaid = true;
            Found.Add(string.Create(CultureInfo.InvariantCulture,
                $"the level makes no progress from frame {_progressFrame} for {NoProgressSeconds / 60:0} minutes of game time ({_percent:0.#} % of its enemies beaten) while a player can fight"));
        }
    }

    /// <summary>Whether a soft-lock of the level was found (the run can end: it will not go on).</summary>
    public bool LevelStuck => _levelSaid;

    static bool Alive(PlayerControl? pc) => pc?.Fighter is { } cc && cc.CurrentHealth > 0 && cc.State != FighterState.Death;
}
