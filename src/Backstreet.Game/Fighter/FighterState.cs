namespace Backstreet.Game.Fighter;

/// <summary>What a fighter is doing; the numbers are stable because clips and tools store them.</summary>
public enum FighterState
{
    Idle = 0,
    Jump = 1,
    Air = 2,
    Hit = 3,
    KnockingDown = 4,
    KnockedDown = 5,
    StandingUp = 6,
    Attack = 7,
    JumpAttack = 8,
    Pick = 9,
    Grab = 10,
    Grabbed = 11,
    Guard = 12,
    Death = 13,
    Lift = 14,
    PoweringUp = 15,
    /// <summary>Posing to taunt: any blow cuts it short.</summary>
    Taunt = 16,
    /// <summary>Stepping across the street out of a blow's way.</summary>
    Sidestep = 17,
}
