namespace Backstreet.Game.Fighter;

/// <summary>What a fighter is doing; the numbers are stable because clips and tools store them.</summary>
public enum FighterState
{
    IDLE = 0,
    JUMP = 1,
    AIR = 2,
    HIT = 3,
    KNOCKINGDOWN = 4,
    KNOCKDOWN = 5,
    STANDINGUP = 6,
    ATTACK = 7,
    JUMPATTACK = 8,
    PICK = 9,
    GRAB = 10,
    GRABBED = 11,
    DEFENCE = 12,
    DEATH = 13,
    LIFT = 14,
    POWERINGUP = 15,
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
