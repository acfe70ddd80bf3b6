using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

/// <summary>
/// Measures the frame data of <see cref="Striker"/>'s blows, for Training: it hears each blow the striker
/// lands on the fight's stream, then watches both fighters frame by frame until each is free to act
/// again, and keeps the figures of the last blow whose both sides are known in <see cref="Last"/>.
/// A blow that lands before the last one settles (a chain) starts the count again.
/// </summary>
public sealed class FrameWatch : IFightListener<HitRecord>
{
    public CharacterControl? Striker { get; set; }

    /// <summary>The last blow measured to its end; null before the first.</summary>
    public BlowFrames? Last { get; private set; }

    /// <summary>How many blows have been measured to their end.</summary>
    public int Measured { get; private set; }

    CharacterControl? _victim;
    string _move = "";
    HitResult _result;
    int _startup, _hitStop, _frame, _strikerFree = -1, _victimFree = -1;
    bool _watching;

    public void ListenTo(FightEvents events) => events.Subscribe(this);

    public void On(in HitRecord record)
    {
        var s = Striker;
        if (s == null || record.Attacker != s || record.Via is not (HitVia.Strike or HitVia.Grab)) return;
        var attack = s.CurrentAttack;
        _move = attack?.Animation.Animation?.Name ?? "";
        _result = record.Result;
        _victim = record.Victim;
        _startup = s.AttackStartFrame >= 0 && record.Via == HitVia.Strike ? s.World.Time.FrameCount - s.AttackStartFrame + 1 : 0;
        _hitStop = BlowWeight.HitStopFrames(record.Result);
        _frame = 0;
        _strikerFree = _victimFree = -1;
        _watching = true;
    }

    /// <summary>Once a frame, after the fighters' own steps: counts until both are free.</summary>
    public void Step()
    {
        var s = Striker;
        var v = _victim;
        if (!_watching || s == null || v == null) return;
        _frame++;
        if (_strikerFree < 0 && Free(s)) _strikerFree = _frame;
        if (_victimFree < 0 && Free(v)) _victimFree = _frame;
        if (_strikerFree < 0 || _victimFree < 0)
        {
            // A fight that never lets one of them go (a death, a level's end) is given up on after ten seconds.
            if (_frame > 600) _watching = false;
            return;
        }
        Last = new BlowFrames(_move, _result, _startup, _hitStop, _victimFree - _strikerFree);
        Measured++;
        _watching = false;
    }

    /// <summary>Free to act: standing or walking (or guarding), not held by a hit-stop.</summary>
    static bool Free(CharacterControl f) => !f.Frozen && f.State is FighterState.Idle or FighterState.Guard;
}
