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
}

/// <summary>Which reaction family a blow calls for.</summary>
public enum AttackType
{
    FaceAttack = 0,
    BoddyAttack = 1,
    LegAttack = 2,
    /// <summary>Reaches a fighter lying on the ground.</summary>
    GroundAttack = 3,
    /// <summary>Thrown in the air; tested every frame until landing.</summary>
    JumpAttack = 4,
}

/// <summary>The side of the target's body a blow lands on.</summary>
public enum AttackDirection
{
    Left = 0,
    Right = 1,
}

/// <summary>The hand (or hands) a weapon is held in.</summary>
public enum Hand
{
    Left = 0,
    Right = 1,
    Both = 2,
}

/// <summary>A fighter's sex: picks the female voice variants and the enemy name pool.</summary>
#pragma warning disable CS8981 // the designers' own name for it, kept because stored data uses it
public enum Gender
#pragma warning restore CS8981
{
    Male = 0,
    Female = 1,
}
