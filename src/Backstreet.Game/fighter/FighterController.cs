using Backstreet.Engine.Animation;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The shared animation controller of every fighter: the parameters, slots and layer the fighter
/// writes, and the states that call back into it. One asset serves all fighters; each fighter puts
/// its own clips into the slots through its override table.
/// </summary>
public static class FighterController
{
    public static readonly string[] Slots = ["Idle", "Walk", "Attack", "Reaction", "Die", "Lift", "GrabIdle", "LiftLayer"];

    /// <param name="clips">Finds the clips of the controller's own states by name; stand-ins when null.</param>
    public static AnimatorController Build(IReadOnlyList<string>? upperBodyMask = null, Func<string, AnimationClip>? clips = null)
    {
        AnimationClip Fixed(string name, float length, bool loop = false) => clips?.Invoke(name) ?? new AnimationClip(name) { Length = length, Loop = loop };

        var c = new AnimatorController("Fighter");
        c.AddFloat("Speed").AddFloat("GroundDist").AddFloat("IdleSpeed", 1f).AddFloat("WalkSpeed", 1f).AddFloat("PickHand");
        foreach (var slot in new[] { "Attack", "Reaction", "Die", "Lift" })
            c.AddFloat(slot + "Speed", 1f).AddBool(slot + "Mirror").AddTrigger(slot);
        c.AddBool("IdleMirror").AddBool("WalkMirror").AddBool("Jump").AddBool("Col2Ground", true).AddBool("JumpAttacking")
            .AddBool("Defence").AddBool("KnockingDown").AddBool("StandUp").AddBool("Death").AddBool("Grab").AddBool("PowerUpMirror");
        c.AddTrigger("KnockDown").AddTrigger("PickUp").AddTrigger("Throw").AddTrigger("PowerUp");
        c.AddFloat("GrabIdleSpeed", 1f).AddBool("GrabIdleMirror");

        var layer = c.AddLayer("Base");
        var idle = layer.AddSlotState("Idle", "Idle").SpeedFrom("IdleSpeed").MirrorFrom("IdleMirror").With(new StateMachineScr());
        var walk = layer.AddSlotState("Walk", "Walk").SpeedFrom("WalkSpeed").MirrorFrom("WalkMirror");
        var attack = layer.AddSlotState("Attack", "Attack").SpeedFrom("AttackSpeed").MirrorFrom("AttackMirror");
        var jumpAttack = layer.AddSlotState("JumpAttack", "Attack").SpeedFrom("AttackSpeed").MirrorFrom("AttackMirror");
        var reaction = layer.AddSlotState("Reaction", "Reaction").SpeedFrom("ReactionSpeed").MirrorFrom("ReactionMirror");
        var die = layer.AddSlotState("Die", "Die").SpeedFrom("DieSpeed").MirrorFrom("DieMirror");
        var lift = layer.AddSlotState("Lift", "Lift").SpeedFrom("LiftSpeed").MirrorFrom("LiftMirror");
        var grabIdle = layer.AddSlotState("GrabIdle", "GrabIdle").SpeedFrom("GrabIdleSpeed").MirrorFrom("GrabIdleMirror");
        var jump = layer.AddState("Jump", Fixed("FighterJump", 0.5f)).With(new JumpState());
        var fall = layer.AddState("Fall", Fixed("FighterFall", 0.5f, loop: true));
        var land = layer.AddState("Land", Fixed("FighterLand", 0.2f)).With(new ChangeState { _animStates = AnimStates.IDLE, _checkGrabCondition = true });
        var defence = layer.AddState("Defence", Fixed("FighterGuard", 0.5f, loop: true));
        var flying = layer.AddState("KnockingDown", Fixed("FighterKnockFly", 0.5f));
        var lying = layer.AddState("Lying", Fixed("FighterLying", 1f, loop: true)).With(new KnockDownState());
        var standUp = layer.AddState("StandUp", Fixed("FighterStandUp", 0.5f));
        var pick = layer.AddState("PickUp", Fixed("FighterPickUp", 0.5f));
        var powerUp = layer.AddState("PowerUp", Fixed("FighterPowerUp", 1.2f)).MirrorFrom("PowerUpMirror").With(new PoweringUpScr());

        idle.To(walk).IfGreater("Speed", 0.1f).Fade(0.1f);
        walk.To(idle).IfLess("Speed", 0.1f).Fade(0.15f);
        foreach (var ground in new[] { idle, walk })
        {
            ground.To(defence).IfTrue("Defence").Fade(0.05f);
            ground.To(fall).IfFalse("Col2Ground").Fade(0.1f);
        }
        defence.To(idle).IfFalse("Defence").Fade(0.1f);

        // Order matters: death first, then being thrown, then reactions and attacks.
        layer.FromAny(die).OnTrigger("Die").NotToSelf().Fade(0.05f);
        layer.FromAny(flying).OnTrigger("KnockDown").Fade(0.05f);
        layer.FromAny(reaction).OnTrigger("Reaction").Fade(0.05f);
        layer.FromAny(powerUp).OnTrigger("PowerUp").NotToSelf().Fade(0.1f);
        layer.FromAny(jumpAttack).OnTrigger("Attack").IfTrue("JumpAttacking").Fade(0.05f);
        layer.FromAny(attack).OnTrigger("Attack").Fade(0.05f);
        layer.FromAny(lift).OnTrigger("Lift").NotToSelf().Fade(0.1f);
        layer.FromAny(pick).OnTrigger("PickUp").NotToSelf().Fade(0.1f);
        layer.FromAny(jump).IfTrue("Jump").NotToSelf().Fade(0.05f);

        // A hold plays its steps through the attack and reaction slots; between steps both wait in the
        // grab pose. A step is never cut short by the hold itself, or its hit and end events would be lost.
        attack.To(grabIdle).AtExitTime(0.95f).IfTrue("Grab").Fade(0.1f);
        reaction.To(grabIdle).AtExitTime(0.9f).IfTrue("Grab").Fade(0.1f);
        foreach (var waiting in new[] { idle, walk, defence, lying })
            waiting.To(grabIdle).IfTrue("Grab").Fade(0.1f);
        attack.To(idle).AtExitTime(0.95f).Fade(0.1f);
        jumpAttack.To(land).IfFalse("JumpAttacking").Fade(0.05f);
        reaction.To(lying).AtExitTime(0.9f).IfTrue("KnockingDown").Fade(0.1f);
        reaction.To(idle).AtExitTime(0.9f).IfFalse("KnockingDown").Fade(0.1f);
        jump.To(land).IfTrue("Col2Ground").Fade(0.05f);
        fall.To(land).IfTrue("Col2Ground").Fade(0.05f);
        land.To(idle).AtExitTime(0.9f).Fade(0.1f);
        flying.To(lying).AtExitTime(0.9f).IfTrue("Col2Ground").Fade(0.1f);
        lying.To(standUp).IfTrue("StandUp").Fade(0.1f);
        standUp.To(idle).AtExitTime(0.9f).Fade(0.1f);
        pick.To(idle).AtExitTime(0.9f).Fade(0.1f);
        lift.To(idle).AtExitTime(0.95f).Fade(0.1f);
        grabIdle.To(idle).IfFalse("Grab").Fade(0.1f);
        powerUp.To(idle).AtExitTime(0.95f).Fade(0.1f);

        // Layer 1 carries a lifted object over the head; the fighter sets its weight.
        var upper = c.AddLayer("UpperBody");
        if (upperBodyMask != null) upper.WithMask(upperBodyMask);
        upper.AddSlotState("LiftLayer", "LiftLayer");
        return c;
    }

}
