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
    public static readonly string[] Slots = ["Idle", "Walk", "Attack", "Reaction", "Die", "Lift", "GrabIdle", "LiftLayer"];
    public static readonly string[] TriggerSlots = ["Attack", "Reaction", "Die", "Lift"];
    public static readonly string[] Floats = ["Speed", "GroundDist", "IdleSpeed", "WalkSpeed", "PickHand", "AttackSpeed", "ReactionSpeed", "DieSpeed", "LiftSpeed"];
    public static readonly string[] Bools =
    [
        "IdleMirror", "WalkMirror", "AttackMirror", "ReactionMirror", "DieMirror", "LiftMirror", "Jump", "Col2Ground",
        "JumpAttacking", "Defence", "KnockingDown", "StandUp", "Death", "Grab", "PowerUpMirror",
    ];
    public static readonly string[] Triggers = ["Attack", "Reaction", "Die", "Lift", "KnockDown", "PickUp", "Throw", "PowerUp"];

    /// <summary>The fixed clips the controller plays itself (every other clip comes through a slot).</summary>
    public static readonly string[] FixedClips =
    [
        "JumpUp", "JumpFall", "JumpLand", "Guard", "KnockDownFly", "KnockDownLand", "StandUp",
        "PickUpLeft", "PickUpBoth", "PickUpRight", "PowerUp",
    ];

    /// <summary>Names under which the behaviour factory is asked for the state behaviours.</summary>
    public const string ToIdle = "StateMachineScr", BackToIdle = "ChangeState:IDLE", Jump = "JumpState",
        KnockDown = "KnockDownState", PoweringUp = "PoweringUpScr";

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
        c.AddFloat("Speed").AddFloat("GroundDist").AddFloat("IdleSpeed", 1f).AddFloat("WalkSpeed", 1f).AddFloat("PickHand");
        foreach (var slot in TriggerSlots) c.AddFloat(slot + "Speed", 1f).AddBool(slot + "Mirror").AddTrigger(slot);
        c.AddBool("IdleMirror").AddBool("WalkMirror").AddBool("Jump").AddBool("Col2Ground", true).AddBool("JumpAttacking")
            .AddBool("Defence").AddBool("KnockingDown").AddBool("StandUp").AddBool("Death").AddBool("Grab").AddBool("PowerUpMirror");
        c.AddTrigger("KnockDown").AddTrigger("PickUp").AddTrigger("Throw").AddTrigger("PowerUp");
        c.AddFloat("GrabIdleSpeed", 1f).AddBool("GrabIdleMirror");

        AnimationClip Clip(string name, float length, bool loop = false) => clips(name) ?? new AnimationClip(name) { Length = length, Loop = loop };
        T With<T>(T state, string behaviour) where T : class
        {
            if (state is AnimatorState s && behaviours(behaviour) is { } b) s.With(b);
            return state;
        }

        var layer = c.AddLayer("Base");
        var idle = With(layer.AddSlotState("Idle", "Idle").SpeedFrom("IdleSpeed").MirrorFrom("IdleMirror"), ToIdle);
        var walk = layer.AddSlotState("Walk", "Walk").SpeedFrom("WalkSpeed").MirrorFrom("WalkMirror");
        // Backing off: the same walk played in reverse, so the feet step back.
        var walkBack = layer.AddSlotState("WalkBack", "Walk").SpeedFrom("WalkSpeed").MirrorFrom("WalkMirror").WithSpeed(-0.85f);
        var guard = layer.AddState("Guard", Clip("Guard", 1.2f, loop: true));
        var jumpUp = With(layer.AddState("JumpUp", Clip("JumpUp", 0.35f)), Jump);
        var fall = layer.AddState("Fall", Clip("JumpFall", 0.6f, loop: true));
        var land = With(layer.AddState("Land", Clip("JumpLand", 0.3f)), BackToIdle);
        var jumpAttack = layer.AddSlotState("JumpAttack", "Attack").SpeedFrom("AttackSpeed").MirrorFrom("AttackMirror");
        var attack = layer.AddSlotState("Attack", "Attack").SpeedFrom("AttackSpeed").MirrorFrom("AttackMirror");
        var reaction = layer.AddSlotState("Reaction", "Reaction").SpeedFrom("ReactionSpeed").MirrorFrom("ReactionMirror");
        var knockFly = layer.AddState("KnockDownFly", Clip("KnockDownFly", 0.5f));
        var lying = With(layer.AddState("Lying", Clip("KnockDownLand", 0.6f)), KnockDown);
        var standUp = layer.AddState("StandUp", Clip("StandUp", 0.8f));
        var die = layer.AddSlotState("Die", "Die").SpeedFrom("DieSpeed").MirrorFrom("DieMirror");
        var pickBlend = new BlendTree1D("PickHand")
            .Add(-1f, Clip("PickUpLeft", 0.7f)).Add(0f, Clip("PickUpBoth", 0.8f)).Add(1f, Clip("PickUpRight", 0.7f));
        var pick = layer.AddBlendState("PickUp", pickBlend);
        var lift = layer.AddSlotState("Lift", "Lift").SpeedFrom("LiftSpeed").MirrorFrom("LiftMirror");
        var grabIdle = layer.AddSlotState("GrabIdle", "GrabIdle").SpeedFrom("GrabIdleSpeed").MirrorFrom("GrabIdleMirror");
        var powerUp = With(layer.AddState("PowerUp", Clip("PowerUp", 1.4f)).MirrorFrom("PowerUpMirror"), PoweringUp);

        // Any-state entries, most urgent first. Death ends everything; being thrown beats being hit.
        layer.FromAny(die).OnTrigger("Die").NotToSelf().Fade(0.06f);
        layer.FromAny(knockFly).OnTrigger("KnockDown").IfFalse("Death").Fade(0.04f);
        layer.FromAny(reaction).OnTrigger("Reaction").IfFalse("Death").Fade(0.03f);
        layer.FromAny(powerUp).OnTrigger("PowerUp").IfFalse("Death").NotToSelf().Fade(0.1f);
        layer.FromAny(jumpAttack).OnTrigger("Attack").IfTrue("JumpAttacking").IfFalse("Death").NotToSelf().Fade(0.05f);
        layer.FromAny(attack).OnTrigger("Attack").IfFalse("Death").Fade(0.04f);
        layer.FromAny(lift).OnTrigger("Lift").IfFalse("Death").NotToSelf().Fade(0.08f);
        layer.FromAny(pick).OnTrigger("PickUp").IfFalse("Death").NotToSelf().Fade(0.08f);
        // Jumping needs the ground under the feet, so a refused jump cannot loop through the air states.
        layer.FromAny(jumpUp).IfTrue("Jump").IfTrue("Col2Ground").IfFalse("Death").NotToSelf().Fade(0.05f);

        // Locomotion core.
        idle.To(grabIdle).IfTrue("Grab").Fade(0.1f);
        idle.To(walk).IfGreater("Speed", 0.1f).Fade(0.12f);
        idle.To(walkBack).IfLess("Speed", -0.1f).Fade(0.12f);
        walk.To(idle).IfLess("Speed", 0.1f).IfGreater("Speed", -0.1f).Fade(0.15f);
        walk.To(walkBack).IfLess("Speed", -0.1f).Fade(0.15f);
        walkBack.To(idle).IfGreater("Speed", -0.1f).IfLess("Speed", 0.1f).Fade(0.15f);
        walkBack.To(walk).IfGreater("Speed", 0.1f).Fade(0.15f);
        foreach (var ground in new[] { idle, walk, walkBack })
        {
            ground.To(guard).IfTrue("Defence").Fade(0.06f);
            // Walking off a height: only a real drop, a kerb keeps the walk going.
            ground.To(fall).IfFalse("Col2Ground").IfGreater("GroundDist", 0.6f).Fade(0.12f);
        }
        walk.To(grabIdle).IfTrue("Grab").Fade(0.1f);
        walkBack.To(grabIdle).IfTrue("Grab").Fade(0.1f);
        guard.To(idle).IfFalse("Defence").Fade(0.1f);

        // Air.
        jumpUp.To(land).IfTrue("Col2Ground").AtExitTime(0.5f).Fade(0.05f);
        jumpUp.To(fall).AtExitTime(0.95f).Fade(0.12f);
        fall.To(land).IfTrue("Col2Ground").Fade(0.04f);
        jumpAttack.To(land).IfFalse("JumpAttacking").Fade(0.05f);
        land.To(idle).AtExitTime(0.85f).Fade(0.12f);

        // One-shots back to a hold or to idle.
        attack.To(grabIdle).IfTrue("Grab").AtExitTime(0.95f).Fade(0.08f);
        attack.To(idle).AtExitTime(0.95f).Fade(0.14f);
        reaction.To(grabIdle).IfTrue("Grab").AtExitTime(0.95f).Fade(0.08f);
        reaction.To(lying).IfTrue("KnockingDown").AtExitTime(0.95f).Fade(0.1f);
        reaction.To(idle).AtExitTime(0.95f).Fade(0.14f);
        grabIdle.To(idle).IfFalse("Grab").Fade(0.1f);
        pick.To(idle).AtExitTime(0.95f).Fade(0.12f);
        lift.To(idle).AtExitTime(0.95f).Fade(0.12f);
        powerUp.To(idle).AtExitTime(0.95f).Fade(0.15f);

        // Knock-down: flight until the ground is touched (or the blow barely lifted), lying, stand-up.
        knockFly.To(lying).IfTrue("Col2Ground").AtExitTime(0.6f).Fade(0.06f);
        lying.To(standUp).IfTrue("StandUp").Fade(0.1f);
        standUp.To(idle).AtExitTime(0.95f).Fade(0.12f);

        // Layer 1 carries a lifted object over the head; the fighter sets its weight.
        var upper = c.AddLayer("UpperBody").WithMask(HumanoidSkeleton.UpperBody);
        upper.AddSlotState("LiftLayer", "LiftLayer");
        return c;
    }
}
