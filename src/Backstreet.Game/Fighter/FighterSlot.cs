namespace Backstreet.Game.Fighter;

/// <summary>
/// The placeholder slots of the fighter's animation controller, each named once: a fighter puts its
/// own clips into them through its override table. The four one-shot slots are played by the trigger
/// of the same name, at the speed and mirror of their <see cref="SpeedOf"/> and <see cref="MirrorOf"/>.
/// </summary>
public static class FighterSlot
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Attack = FighterParam.Attack;
    public const string Reaction = FighterParam.Reaction;
    public const string Die = FighterParam.Die;
    public const string Lift = FighterParam.Lift;
    public const string GrabIdle = "GrabIdle";
    /// <summary>The upper-body layer's slot: a lifted object carried over the head.</summary>
    public const string LiftLayer = "LiftLayer";

    /// <summary>The speed parameter of a slot's state.</summary>
    public static string SpeedOf(string slot) => slot switch
    {
        Idle => FighterParam.IdleSpeed,
        Walk => FighterParam.WalkSpeed,
        Attack => FighterParam.AttackSpeed,
        Reaction => FighterParam.ReactionSpeed,
        Die => FighterParam.DieSpeed,
        Lift => FighterParam.LiftSpeed,
        GrabIdle => FighterParam.GrabIdleSpeed,
        _ => throw new ArgumentException($"the slot '{slot}' has no speed parameter", nameof(slot)),
    };

    /// <summary>The mirror parameter of a slot's state.</summary>
    public static string MirrorOf(string slot) => slot switch
    {
        Idle => FighterParam.IdleMirror,
        Walk => FighterParam.WalkMirror,
        Attack => FighterParam.AttackMirror,
        Reaction => FighterParam.ReactionMirror,
        Die => FighterParam.DieMirror,
        Lift => FighterParam.LiftMirror,
        GrabIdle => FighterParam.GrabIdleMirror,
        _ => throw new ArgumentException($"the slot '{slot}' has no mirror parameter", nameof(slot)),
    };
}
