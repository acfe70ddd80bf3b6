namespace Backstreet.Game.Fighter;

/// <summary>Which reaction family a blow calls for.</summary>
public enum AttackType
{
    FaceAttack = 0,
    BodyAttack = 1,
    LegAttack = 2,
    /// <summary>Reaches a fighter lying on the ground.</summary>
    GroundAttack = 3,
    /// <summary>Thrown in the air; tested every frame until landing.</summary>
    JumpAttack = 4,
}
