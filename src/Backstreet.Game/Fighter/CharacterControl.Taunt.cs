using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

// The taunt: a short pose from standing. A player who holds it to its end earns its template's share of
// the power bar; any blow cuts it short, and then it earns nothing.
public sealed partial class CharacterControl
{
    /// <summary>Whether a taunt request would do nothing now.</summary>
    public bool RefusesTaunt() =>
        TauntClip.Animation == null || IsLifting || IsHolding || Frozen || AttackLocked || State != FighterState.Idle;

    public void Taunt()
    {
        if (RefusesTaunt()) return;
        Run(false);
        ResetTriggers();
        SetAnimFloat(FighterParam.Speed, 0f);
        SetAnimationState(FighterSlot.Attack, TauntClip);
        State = FighterState.Taunt;
    }

    /// <summary>The taunt's pose played to its end (from the way back to idle).</summary>
    void TauntHeld()
    {
        var pc = PlayerControl;
        if (pc != null && !pc.PoweredUp) Fight?.Publish(new PowerChange(pc, TauntPower));
    }
}
