using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The fight's definition of a soft-lock, which the tests and the soak both use: a living fighter that
/// stays in one state, not given it again (<see cref="CharacterControl.StateEntries"/>), longer than that
/// state can last; or a fight in which no blow lands for five minutes of game time while someone can
/// still fight (a living player and a living enemy in the street, the level not over). Call
/// <see cref="Check"/> after each frame (or every few) with the game clock.
/// </summary>
public sealed class FightWatch : IFightListener<HitRecord>
{
    /// <summary>Game time a fight may go without a blow landing while someone can still fight.</summary>
    public const double NoProgressSeconds = 300.0;

    /// <summary>
    /// The longest a fighter can stay in <paramref name="state"/> without being given it again, in game
    /// seconds, with room to spare: a flinch stretched over the striker's chain, a flight and its fall
    /// from a height, lying, getting up, the longest attack or pick-up with its hit-stops, a jump, the
    /// three steps of a hold and the pauses between them. Idle lasts as long as it likes.
    /// </summary>
    public static double LongestStay(FighterState state) => state switch
    {
        FighterState.Hit => 3.0,
        FighterState.KnockingDown => 4.0,
        FighterState.KnockedDown => 4.0,
        FighterState.StandingUp => 2.0,
        FighterState.Attack => 4.0,
        FighterState.JumpAttack => 4.0,
        FighterState.Jump => 4.0,
        FighterState.Air => 4.0,
        FighterState.Pick => 2.0,
        FighterState.Lift => 3.0,
        FighterState.Guard => 2.0,
        FighterState.PoweringUp => 4.0,
        FighterState.Grab => 10.0,
        FighterState.Grabbed => 10.0,
        FighterState.Taunt => 3.0,
        FighterState.Sidestep => 2.0,
        _ => double.PositiveInfinity,
    };

    readonly FightContext _fight;
    readonly Dictionary<int, (FighterState State, int Entries, double Since)> _seen = new();
    readonly List<string> _faults = new();
    readonly List<CharacterControl> _fighters = new(32);
    double _lastProgress = double.NaN;

    public FightWatch(FightContext fight)
    {
        _fight = fight;
        fight.Events.Subscribe(this);
    }

    /// <summary>What was found, a line each (the fighter, its number, the state and for how long, or the fight's stall).</summary>
    public IReadOnlyList<string> Faults => _faults;

    /// <summary>Game seconds since a blow last landed, counted while someone can fight.</summary>
    public double SinceProgress { get; private set; }

    /// <summary>Whether the fight was found stalled: no blow landing for <see cref="NoProgressSeconds"/>.</summary>
    public bool Stalled { get; private set; }

    bool _blow;

    // A blow that lands moves the fight on; one blocked or slipped does not (two fighters could trade those for ever).
    public void On(in HitRecord record) => _blow |= record.Result is HitResult.Normal or HitResult.Heavy or HitResult.KnockDown;

    /// <summary>Looks at the fight after a frame; <paramref name="now"/> is the game clock.</summary>
    public void Check(double now)
    {
        _fighters.Clear();
        if (_fight.Player?.Fighter is { } one) _fighters.Add(one);
        if (_fight.SecondPlayer?.Fighter is { } two) _fighters.Add(two);
        bool playerUp = false, enemyUp = false;
        for (int i = 0; i < _fighters.Count; i++) playerUp |= Fights(_fighters[i]);
        int players = _fighters.Count;
        var enemies = _fight.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i].Fighter is { } e)
            {
                _fighters.Add(e);
                enemyUp |= Fights(e);
            }

        for (int i = 0; i < _fighters.Count; i++)
        {
            var f = _fighters[i];
            if (!Fights(f))
            {
                _seen.Remove(f.Id);
                continue;
            }
            if (!_seen.TryGetValue(f.Id, out var s) || s.State != f.State || s.Entries != f.StateEntries)
            {
                _seen[f.Id] = (f.State, f.StateEntries, now);
                continue;
            }
            double stay = now - s.Since;
            if (stay > LongestStay(s.State))
            {
                _faults.Add($"{(i < players ? "player" : "enemy")} '{f.Name}' #{f.Id} stays in {s.State} ({FighterStateNames.Of(s.State)}) for {stay:0.0} s, longer than it can last ({LongestStay(s.State):0.#} s), health {f.CurrentHealth:0.#}");
                _seen[f.Id] = (f.State, f.StateEntries, now);
            }
        }

        bool canFight = playerUp && enemyUp && !_fight.IsGameOver;
        if (_blow || !canFight || double.IsNaN(_lastProgress)) _lastProgress = now;
        _blow = false;
        SinceProgress = now - _lastProgress;
        if (SinceProgress > NoProgressSeconds)
        {
            _faults.Add($"the fight makes no progress: no blow lands for {SinceProgress:0} s of game time while a player and an enemy can fight");
            Stalled = true;
            _lastProgress = now;
        }
    }

    static bool Fights(CharacterControl f) =>
        f.Initialised && !f.Suspended && !f.IsDown && f.GameObject.ActiveInHierarchy;
}
