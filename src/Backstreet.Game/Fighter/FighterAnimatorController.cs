using Backstreet.Engine.Animation;
using Backstreet.Game.Art;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The one animation controller every fighter shares. It offers the parameters, placeholder slots
/// and upper-body layer the fighter writes, and places the state behaviours so the fighter's state
/// follows its animation: locomotion returns to idle, the jump state gives the impulse, the lying
/// state lays the fighter down, the power-up state starts and ends the transformation.
/// </summary>
/// <remarks>
/// Shape of the base layer: a locomotion core (idle, walk forward and backward by "Speed", guard),
/// airborne states (jump up, fall, land, jump attack), one-shot states played through slots
/// (attack, reaction, lift, die) and fixed ones (pick-up by hand, knock-down flight, lying,
/// stand-up, power-up), and the grab hold. One-shots are entered from any state by their trigger
/// and leave by exit time; nothing but death is entered once "Death" is set.
/// </remarks>
public static partial class FighterAnimatorController
{
    // The names are declared once, in FighterParam and FighterSlot; these lists are what the controller offers.
    public static readonly string[] Slots =
        [FighterSlot.Idle, FighterSlot.Walk, FighterSlot.Attack, FighterSlot.Reaction, FighterSlot.Die, FighterSlot.Lift, FighterSlot.GrabIdle, FighterSlot.LiftLayer];
    public static readonly string[] TriggerSlots = [FighterSlot.Attack, FighterSlot.Reaction, FighterSlot.Die, FighterSlot.Lift];
    public static readonly string[] Floats =
    [
        FighterParam.Speed, FighterParam.GroundDist, FighterParam.IdleSpeed, FighterParam.WalkSpeed, FighterParam.PickHand,
        FighterParam.AttackSpeed, FighterParam.ReactionSpeed, FighterParam.DieSpeed, FighterParam.LiftSpeed,
    ];
    public static readonly string[] Bools =
    [
        FighterParam.IdleMirror, FighterParam.WalkMirror, FighterParam.AttackMirror, FighterParam.ReactionMirror, FighterParam.DieMirror,
        FighterParam.LiftMirror, FighterParam.Jump, FighterParam.Col2Ground, FighterParam.JumpAttacking, FighterParam.Defence,
        FighterParam.KnockingDown, FighterParam.StandUp, FighterParam.Death, FighterParam.Grab, FighterParam.PowerUpMirror,
    ];
    public static readonly string[] Triggers =
    [
        FighterParam.Attack, FighterParam.Reaction, FighterParam.Die, FighterParam.Lift,
        FighterParam.KnockDown, FighterParam.PickUp, FighterParam.Throw, FighterParam.PowerUp,
    ];

    /// <summary>The fixed clips the controller plays itself (every other clip comes through a slot).</summary>
    public static readonly string[] FixedClips =
    [
        "JumpUp", "JumpFall", "JumpLand", "Guard", "KnockDownFly", "KnockDownLand", "StandUp",
        "PickUpLeft", "PickUpBoth", "PickUpRight", "PowerUp",
    ];

    /// <summary>Names under which the behaviour factory is asked for the state behaviours.</summary>
    public const string ToIdle = "StateMachineScr", BackToIdle = "ChangeState:IDLE", Jump = "JumpState",
        KnockDown = "KnockDownState", PoweringUp = "PoweringUpScr";

    /// <summary>The base layer's idle state, where a fighter stands when nothing plays.</summary>
    public const string IdleState = "Idle";

    /// <summary>Where an attack or a reaction hands back to idle, as a fraction of its clip.</summary>
    public const float OneShotExit = 0.95f;

    static AnimatorController? _shared;
    static readonly object Gate = new();

    /// <summary>The shared asset over the clips of content/clips, built on first use.</summary>
    public static AnimatorController Shared
    {
        get
        {
            lock (Gate)
            {
                if (_shared != null) return _shared;
                var lib = FighterClips.LoadDefault();
                return _shared = Build(name => lib.Contains(name) ? lib.Get(name) : null);
            }
        }
    }

    /// <summary>The real state behaviours of the fighter rules, by name.</summary>
    public static StateMachineBehaviour? DefaultBehaviour(string name) => name switch
    {
        ToIdle => new ReturnToIdleState(),
        BackToIdle => new SetFighterState { AnimStates = FighterState.Idle, CheckGrabCondition = true },
        Jump => new JumpState(),
        KnockDown => new KnockDownState(),
        PoweringUp => new PoweringUpState(),
        _ => null,
    };

    /// <summary>
    /// Builds a controller. <paramref name="clips"/> gives the fixed clips by name (a missing one
    /// becomes an empty stand-in); <paramref name="behaviours"/> makes the state behaviours by the
    /// names above (the real fighter behaviours when null).
    /// </summary>
    public static AnimatorController Build(Func<string, AnimationClip?> clips, Func<string, StateMachineBehaviour?>? behaviours = null)
    {
        behaviours ??= DefaultBehaviour;
        var c = new AnimatorController("Fighter");
        c.AddFloat(FighterParam.Speed).AddFloat(FighterParam.GroundDist).AddFloat(FighterParam.IdleSpeed, 1f).AddFloat(FighterParam.WalkSpeed, 1f).AddFloat(FighterParam.PickHand);
        foreach (var slot in TriggerSlots) c.AddFloat(FighterSlot.SpeedOf(slot), 1f).AddBool(FighterSlot.MirrorOf(slot)).AddTrigger(slot);
        c.AddBool(FighterParam.IdleMirror).AddBool(FighterParam.WalkMirror).AddBool(FighterParam.Jump).AddBool(FighterParam.Col2Ground, true).AddBool(FighterParam.JumpAttacking)
            .AddBool(FighterParam.Defence).AddBool(FighterParam.KnockingDown).AddBool(FighterParam.StandUp).AddBool(FighterParam.Death).AddBool(FighterParam.Grab).AddBool(FighterParam.PowerUpMirror);
        c.AddTrigger(FighterParam.KnockDown).AddTrigger(FighterParam.PickUp).AddTrigger(FighterParam.Throw).AddTrigger(FighterParam.PowerUp);
        c.AddFloat(FighterParam.GrabIdleSpeed, 1f).AddBool(FighterParam.GrabIdleMirror);

        AnimationClip Clip(string name, float length, bool loop = false) => clips(name) ?? new AnimationClip(name) { Length = length, Loop = loop };
        T With<T>(T state, string behaviour) where T : class
        {
            if (state is AnimatorState s && behaviours(behaviour) is { } b) s.With(b);
            return state;
        }

        var layer = c.AddLayer("Base");
        var idle = With(layer.AddSlotState(IdleState, FighterSlot.Idle).SpeedFrom(FighterParam.IdleSpeed).MirrorFrom(FighterParam.IdleMirror), ToIdle);
        var walk = layer.AddSlotState("Walk", FighterSlot.Walk).SpeedFrom(FighterParam.WalkSpeed).MirrorFrom(FighterParam.WalkMirror);
        // Backing off: the same walk played in reverse, so the feet step back.
        var walkBack = layer.AddSlotState("WalkBack", FighterSlot.Walk).SpeedFrom(FighterParam.WalkSpeed).MirrorFrom(FighterParam.WalkMirror).WithSpeed(-0.85f);
        var guard = layer.AddState("Guard", Clip("Guard", 1.2f, loop: true));
        var jumpUp = With(layer.AddState("JumpUp", Clip("JumpUp", 0.35f)), Jump);
        var fall = layer.AddState("Fall", Clip("JumpFall", 0.6f, loop: true));
        var land = With(layer.AddState("Land", Clip("JumpLand", 0.3f)), BackToIdle);
        var jumpAttack = layer.AddSlotState("JumpAttack", FighterSlot.Attack).SpeedFrom(FighterParam.AttackSpeed).MirrorFrom(FighterParam.AttackMirror);
        var attack = layer.AddSlotState("Attack", FighterSlot.Attack).SpeedFrom(FighterParam.AttackSpeed).MirrorFrom(FighterParam.AttackMirror);
        var reaction = layer.AddSlotState("Reaction", FighterSlot.Reaction).SpeedFrom(FighterParam.ReactionSpeed).MirrorFrom(FighterParam.ReactionMirror);
        var knockFly = layer.AddState("KnockDownFly", Clip("KnockDownFly", 0.5f));
        var lying = With(layer.AddState("Lying", Clip("KnockDownLand", 0.6f)), KnockDown);
        var standUp = layer.AddState("StandUp", Clip("StandUp", 0.8f));
        var die = layer.AddSlotState("Die", FighterSlot.Die).SpeedFrom(FighterParam.DieSpeed).MirrorFrom(FighterParam.DieMirror);
        var pickBlend = new BlendTree1D(FighterParam.PickHand)
            .Add(-1f, Clip("PickUpLeft", 0.7f)).Add(0f, Clip("PickUpBoth", 0.8f)).Add(1f, Clip("PickUpRight", 0.7f));
        var pick = layer.AddBlendState("PickUp", pickBlend);
        var lift = layer.AddSlotState("Lift", FighterSlot.Lift).SpeedFrom(FighterParam.LiftSpeed).MirrorFrom(FighterParam.LiftMirror);
        var grabIdle = layer.AddSlotState("GrabIdle", FighterSlot.GrabIdle).SpeedFrom(FighterParam.GrabIdleSpeed).MirrorFrom(FighterParam.GrabIdleMirror);
        var powerUp = With(layer.AddState("PowerUp", Clip("PowerUp", 1.4f)).MirrorFrom(FighterParam.PowerUpMirror), PoweringUp);

        // Any-state entries, most urgent first. Death ends everything; being thrown beats being hit.
        // All of them cut into a cross-fade that is running (a walk settling into idle, a blow easing
        // back): a press or a blow shows on its frame, never after the fade. A blow's result is a hard
        // cut, so the victim shows its reaction's first pose (the impact) on the contact frame and holds
        // it through the hit-stop, when its animator stands still and no fade could run.
        layer.FromAny(die).OnTrigger(FighterParam.Die).NotToSelf().Interrupts();
        layer.FromAny(knockFly).OnTrigger(FighterParam.KnockDown).IfFalse(FighterParam.Death).Interrupts();
        layer.FromAny(reaction).OnTrigger(FighterParam.Reaction).IfFalse(FighterParam.Death).Interrupts();
        layer.FromAny(powerUp).OnTrigger(FighterParam.PowerUp).IfFalse(FighterParam.Death).NotToSelf().Fade(0.1f).Interrupts();
        layer.FromAny(jumpAttack).OnTrigger(FighterParam.Attack).IfTrue(FighterParam.JumpAttacking).IfFalse(FighterParam.Death).NotToSelf().Fade(0.05f).Interrupts();
        layer.FromAny(attack).OnTrigger(FighterParam.Attack).IfFalse(FighterParam.Death).Fade(0.04f).Interrupts();
        layer.FromAny(lift).OnTrigger(FighterParam.Lift).IfFalse(FighterParam.Death).NotToSelf().Fade(0.08f).Interrupts();
        layer.FromAny(pick).OnTrigger(FighterParam.PickUp).IfFalse(FighterParam.Death).NotToSelf().Fade(0.08f).Interrupts();
        // Jumping needs the ground under the feet, so a refused jump cannot loop through the air states.
        layer.FromAny(jumpUp).IfTrue(FighterParam.Jump).IfTrue(FighterParam.Col2Ground).IfFalse(FighterParam.Death).NotToSelf().Fade(0.05f).Interrupts();

        // Locomotion core.
        idle.To(grabIdle).IfTrue(FighterParam.Grab).Fade(0.1f);
        idle.To(walk).IfGreater(FighterParam.Speed, 0.1f).Fade(0.12f);
        idle.To(walkBack).IfLess(FighterParam.Speed, -0.1f).Fade(0.12f);
        walk.To(idle).IfLess(FighterParam.Speed, 0.1f).IfGreater(FighterParam.Speed, -0.1f).Fade(0.15f);
        walk.To(walkBack).IfLess(FighterParam.Speed, -0.1f).Fade(0.15f);
        walkBack.To(idle).IfGreater(FighterParam.Speed, -0.1f).IfLess(FighterParam.Speed, 0.1f).Fade(0.15f);
        walkBack.To(walk).IfGreater(FighterParam.Speed, 0.1f).Fade(0.15f);
        foreach (var ground in new[] { idle, walk, walkBack })
        {
            ground.To(guard).IfTrue(FighterParam.Defence).Fade(0.06f).Interrupts();
            // Walking off a height: only a real drop, a kerb keeps the walk going.
            ground.To(fall).IfFalse(FighterParam.Col2Ground).IfGreater(FighterParam.GroundDist, 0.6f).Fade(0.12f);
        }
        walk.To(grabIdle).IfTrue(FighterParam.Grab).Fade(0.1f);
        walkBack.To(grabIdle).IfTrue(FighterParam.Grab).Fade(0.1f);
        guard.To(idle).IfFalse(FighterParam.Defence).Fade(0.1f);

        // Air.
        jumpUp.To(land).IfTrue(FighterParam.Col2Ground).AtExitTime(0.5f).Fade(0.05f);
        jumpUp.To(fall).AtExitTime(0.95f).Fade(0.12f);
        fall.To(land).IfTrue(FighterParam.Col2Ground).Fade(0.04f);
        jumpAttack.To(land).IfFalse(FighterParam.JumpAttacking).Fade(0.05f);
        land.To(idle).AtExitTime(0.85f).Fade(0.12f);

        // One-shots back to a hold or to idle.
        attack.To(grabIdle).IfTrue(FighterParam.Grab).AtExitTime(0.95f).Fade(0.08f);
        attack.To(idle).AtExitTime(OneShotExit).Fade(0.14f);
        reaction.To(grabIdle).IfTrue(FighterParam.Grab).AtExitTime(0.95f).Fade(0.08f);
        reaction.To(lying).IfTrue(FighterParam.KnockingDown).AtExitTime(0.95f).Fade(0.1f);
        reaction.To(idle).AtExitTime(OneShotExit).Fade(0.14f);
        grabIdle.To(idle).IfFalse(FighterParam.Grab).Fade(0.1f);
        pick.To(idle).AtExitTime(0.95f).Fade(0.12f);
        lift.To(idle).AtExitTime(0.95f).Fade(0.12f);
        powerUp.To(idle).AtExitTime(0.95f).Fade(0.15f);

        // Knock-down: flight until the ground is touched (or the blow barely lifted), lying, stand-up.
        knockFly.To(lying).IfTrue(FighterParam.Col2Ground).AtExitTime(0.6f).Fade(0.06f);
        lying.To(standUp).IfTrue(FighterParam.StandUp).Fade(0.1f);
        standUp.To(idle).AtExitTime(0.95f).Fade(0.12f);

        // Layer 1 carries a lifted object over the head; the fighter sets its weight.
        var upper = c.AddLayer("UpperBody").WithMask(HumanoidSkeleton.UpperBody);
        upper.AddSlotState("LiftLayer", FighterSlot.LiftLayer);
        return c;
    }
}
