namespace Backstreet.Game.Fighter;

// Whether a request would be refused right now, asked before making it: a driver keeps a refused
// press waiting (the input buffer) instead of losing it. Each test follows its request's own rule.
public sealed partial class CharacterControl
{
    /// <summary>Whether a punch or kick request would do nothing now.</summary>
    public bool RefusesAttack()
    {
        if (CantAttack()) return true;
        if (IsLifting) return false;
        if (State == FighterState.Grab) return WaitingGrabReaction;
        if (State is FighterState.Jump or FighterState.Air) return DistanceToGround() <= 0.6f;
        return false;
    }

    /// <summary>Whether a grab request would do nothing now.</summary>
    public bool RefusesGrab()
    {
        if (IsHolding) return WaitingGrabReaction;
        if (!IsLifting && HeldWeapons.Count > 0) return RefusesWeaponThrow();
        return CantGrab();
    }

    /// <summary>Whether a throw of the weapon in hand would be refused now: it is an attack, made standing.</summary>
    public bool RefusesWeaponThrow() => CantAttack() || State is FighterState.Jump or FighterState.Air;

    /// <summary>Whether a jump request would do nothing now (carrying, it throws instead, which counts).</summary>
    public bool RefusesJump() => !IsLifting && CantJump();
}
