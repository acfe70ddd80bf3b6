namespace Backstreet.Game.Fighter;

/// <summary>
/// The parameters of the fighter's animation controller, each named once: the controller declares
/// them from here and the fighter, its drivers and the tools write them from here.
/// </summary>
public static class FighterParam
{
    // Floats.
    /// <summary>The walk blend: forward above 0.1, backing off below −0.1.</summary>
    public const string Speed = "Speed";
    /// <summary>Height above the scenery, fed every frame.</summary>
    public const string GroundDist = "GroundDist";
    public const string IdleSpeed = "IdleSpeed";
    public const string WalkSpeed = "WalkSpeed";
    /// <summary>Which hand picks up: −1 left, 0 both, 1 right.</summary>
    public const string PickHand = "PickHand";
    public const string AttackSpeed = "AttackSpeed";
    public const string ReactionSpeed = "ReactionSpeed";
    public const string DieSpeed = "DieSpeed";
    public const string LiftSpeed = "LiftSpeed";
    public const string GrabIdleSpeed = "GrabIdleSpeed";

    // Bools.
    public const string IdleMirror = "IdleMirror";
    public const string WalkMirror = "WalkMirror";
    public const string AttackMirror = "AttackMirror";
    public const string ReactionMirror = "ReactionMirror";
    public const string DieMirror = "DieMirror";
    public const string LiftMirror = "LiftMirror";
    public const string GrabIdleMirror = "GrabIdleMirror";
    public const string PowerUpMirror = "PowerUpMirror";
    /// <summary>A jump was asked for; the jump state clears it as it takes off.</summary>
    public const string Jump = "Jump";
    /// <summary>The feet are on the ground.</summary>
    public const string Col2Ground = "Col2Ground";
    public const string JumpAttacking = "JumpAttacking";
    public const string Defence = "Defence";
    public const string KnockingDown = "KnockingDown";
    public const string StandUp = "StandUp";
    public const string Death = "Death";
    public const string Grab = "Grab";

    // Triggers (the four one-shot slots share their trigger's name).
    public const string Attack = "Attack";
    public const string Reaction = "Reaction";
    public const string Die = "Die";
    public const string Lift = "Lift";
    public const string KnockDown = "KnockDown";
    public const string PickUp = "PickUp";
    public const string Throw = "Throw";
    public const string PowerUp = "PowerUp";
}
