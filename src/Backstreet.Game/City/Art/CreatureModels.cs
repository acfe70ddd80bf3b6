/*
 * Builds a giant's body and its animation graph from code. Build hangs a scaled model and skeleton
 * under the caller's object, gives a BoneKit and a bone lookup to the builder for the kind, bakes
 * the kit, then adds the Animator. Limbs and Glare serve the Reptor and the Gorillox, while the
 * Golem shapes its own limbs and eyes. Parts sit in their bone's space, with +Y up and +Z to the
 * front, so they follow that bone when a clip turns it. The clips name the same bones as the
 * builders, so both depend on the HumanoidSkeleton names.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.HumanoidSkeleton;
using static Backstreet.Game.City.Art.Clips;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Three giants on the humanoid bones, each with a silhouette and a face that read from a street away:
/// the Reptor leans forward on a long tail under a row of orange plates, jaws open below glaring yellow
/// eyes; the Gorillox is all shoulders and arms with a small scowling head, a pale face and cold cyan
/// eyes; the Golem is stacked stone split by glowing seams, crystals on its shoulders and a burning slit
/// for eyes. Each bone's parts bake into one mesh (<see cref="BoneKit"/>). All share one controller: a
/// stomping walk, <see cref="CreatureFlags.Attack"/> (a two-handed smash) and <see cref="CreatureFlags.Hurt"/> (a recoil).
/// </summary>
public static class CreatureModels
{
    /// <summary>
    /// Model units to template units: a figure about 8.7 tall before the round scales it 2.7-fold, so a
    /// grown giant stands some 23 m, three times the hero.
    /// </summary>
    public const float Scale = 4.8f;

    /// <summary>
    /// Null until Controller is first read; that read builds the graph and keeps it. Later giants
    /// of any kind get the same instance, so changing it at run time changes it for them all.
    /// </summary>
    static AnimatorController? _controller;
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>
    /// Added without the glow flag, so it stays a dark mark on the glowing eyeball.
    /// </summary>
    static readonly Color Pupil = new(0.05f, 0.03f, 0.04f);

    /// <summary>
    /// Returns the Animator so the caller can set the CreatureFlags on it. The scale goes on a
    /// child, which leaves the root's own scale free for the caller.
    /// </summary>
    public static Animator Build(GameObject root, CreatureKind kind)
    {
        var model = Parts.Empty(root.Transform, kind + "Model", Vector3.Zero);
        // Scaling the model lets the builders work in small figure units: a Reptor head 0.28 wide
        // comes out at 0.28 * 4.8 = 1.344.
        model.Transform.LocalScale = new Vector3(Scale);
        var skeleton = Skeleton.Build(model, Definition);
        // The ! only quiets the compiler. A name missing from Definition would hand null to the
        // kit, so pass only names the skeleton defines.
        Transform B(string n) => skeleton.Bone(n)!;
        var kit = new BoneKit(kind.ToString());
        switch (kind)
        {
            case CreatureKind.Reptor: Reptor(kit, B); break;
            case CreatureKind.Gorillox: Gorillox(kit, B); break;
            // Any kind without a case of its own lands here, so a new CreatureKind looks like a
            // Golem until it gets one.
            default: Golem(kit, B); break;
        }
        // Must follow the builder, since it bakes the parts gathered so far into the bones'
        // meshes.
        kit.Bake();
        var anim = model.AddComponent<Animator>();
        anim.RuntimeController = Controller;
        // The clips only turn bones and hold no travel, so moving the giant is left to code
        // outside the animator.
        anim.ApplyRootMotion = false;
        return anim;
    }

    /// <summary>
    /// Dresses both arms and legs from a few thicknesses. The hand colour paints the feet too, and
    /// armLong stretches the arm meshes only: the bones keep their lengths, so elbows and wrists
    /// pivot where they did.
    /// </summary>
    static void Limbs(BoneKit kit, Func<string, Transform> b, Color arm, Color leg, Color hand, float armThick, float legThick, float armLong = 1f)
    {
        foreach (bool left in new[] { true, false })
        {
            string up = left ? LeftUpperArm : RightUpperArm, low = left ? LeftLowerArm : RightLowerArm, h = left ? LeftHand : RightHand;
            string thigh = left ? LeftUpperLeg : RightUpperLeg, shin = left ? LeftLowerLeg : RightLowerLeg, foot = left ? LeftFoot : RightFoot;
            // The bone's origin is the shoulder and the arm hangs along -Y, so the mesh is centred
            // half a bone length down.
            kit.Add(b(up), Meshes.Capsule(armThick, UpperArmLength * armLong + armThick, 8, 6), arm, new Vector3(0, -UpperArmLength * 0.5f, 0), scale: new Vector3(1, armLong, 1));
            kit.Add(b(low), Meshes.Capsule(armThick * 0.9f, LowerArmLength + armThick, 8, 6), arm, new Vector3(0, -LowerArmLength * 0.5f, 0), scale: new Vector3(1, armLong, 1));
            // The hand grows with the arm: a thickness of 0.11 gives a fist 0.264 wide, 0.065 one
            // of 0.156.
            kit.Add(b(h), Meshes.RoundedBox(new Vector3(armThick * 2.4f, armThick * 1.7f, armThick * 2.4f), armThick * 0.4f, 1), hand, new Vector3(0, -0.05f, 0));
            // The added thickness makes the capsule longer than the bone, so thigh and shin
            // overlap at the knee and no gap opens when it bends.
            kit.Add(b(thigh), Meshes.Capsule(legThick, UpperLegLength + legThick, 8, 6), leg, new Vector3(0, -UpperLegLength * 0.5f, 0));
            kit.Add(b(shin), Meshes.Capsule(legThick * 0.85f, LowerLegLength + legThick, 8, 6), leg, new Vector3(0, -LowerLegLength * 0.5f, 0));
            // The 0.06 push along +Z puts more foot before the ankle than behind it. For a leg of
            // 0.13 the foot is 0.416 long and runs from -0.148 to 0.268.
            kit.Add(b(foot), Meshes.RoundedBox(new Vector3(legThick * 2.4f, 0.09f, legThick * 3.2f), 0.03f, 1), hand, new Vector3(0, -0.02f, 0.06f));
        }
    }

    /// <summary>Two glowing eyes with dark pupils, and brows slanted down toward the nose: a glare that reads from afar.</summary>
    static void Glare(BoneKit kit, Transform head, Vector3 eye, float size, Color glow, Color brow, bool slit)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            // The caller gives the eye on the +X side, and s mirrors it to the other.
            var at = eye with { X = eye.X * s };
            kit.Add(head, Meshes.Sphere(size, 10, 6), glow, at, glow: true);
            var pupil = slit ? new Vector3(size * 0.28f, size * 1.3f, size * 0.2f) : new Vector3(size * 0.6f, size * 0.6f, size * 0.2f);
            // The pupil spans 0.85 to 1.05 sizes ahead of the eye's centre, so its front stands
            // just clear of the ball; set further back, it would sink out of sight.
            kit.Add(head, Meshes.Box(pupil), Pupil, at + new Vector3(0, 0, size * 0.95f));
            // Multiplying the tilt by s lifts the outer end of each brow and drops the inner one.
            // The opposite sign would turn the glare into a worried look.
            kit.Add(head, Meshes.Box(new Vector3(size * 2.6f, size * 0.7f, size * 1.4f)), brow, at + new Vector3(0, size * 1.25f, size * 0.2f), new Vector3(0, 0, s * 16f));
        }
    }

    static void Reptor(BoneKit kit, Func<string, Transform> b)
    {
        var skin = CityPalette.Reptor;
        var belly = CityPalette.ReptorBelly;
        var plates = CityPalette.ReptorPlates;
        var dark = CityPalette.Shade(skin, 0.6f);
        kit.Add(b(Hips), Meshes.RoundedBox(new Vector3(0.46f, 0.32f, 0.42f), 0.12f, 1), skin, new Vector3(0, 0.02f, 0));
        // The tail: a taper of segments out behind, plated along the top.
        for (int i = 0; i < 6; i++)
        {
            // Radii run 0.16, 0.138, 0.116, 0.094, 0.072, 0.05. The taper allows eight segments at
            // most, as a ninth would get a negative radius.
            float r = 0.16f - i * 0.022f;
            // Segments lie 0.16 apart and are stretched 1.5 times along Z, so even the last two
            // overlap: 0.108 + 0.075 = 0.183. They all hang on the hips, so the tail swings as one
            // stiff piece.
            var at = new Vector3(0, -0.02f - i * 0.035f, -0.22f - i * 0.16f);
            kit.Add(b(Hips), Meshes.Sphere(r, 8, 6), skin, at, scale: new Vector3(1, 0.9f, 1.5f));
            if (i < 4) kit.Add(b(Hips), Meshes.Cone(r * 0.45f, r * 0.9f, 5), plates, at + new Vector3(0, r * 0.75f, 0), new Vector3(-50, 0, 0));
        }
        kit.Add(b(Chest), Meshes.RoundedBox(new Vector3(0.54f, 0.48f, 0.44f), 0.14f, 1), skin, new Vector3(0, 0.08f, 0));
        kit.Add(b(Chest), Meshes.RoundedBox(new Vector3(0.38f, 0.5f, 0.1f), 0.05f, 1), belly, new Vector3(0, 0.02f, 0.2f));
        // Three bands across the belly at heights -0.13, 0 and 0.13. The belly's front is at 0.25
        // and each band spans 0.245 to 0.265, so it is rooted in the surface yet stands out from
        // it.
        for (int i = -1; i <= 1; i++)
            kit.Add(b(Chest), Meshes.Box(new Vector3(0.34f, 0.02f, 0.02f)), CityPalette.Shade(belly, 0.78f), new Vector3(0, i * 0.13f, 0.255f));
        // The plates down the back, biggest over the shoulders: the outline that says "Reptor".
        for (int i = 0; i < 4; i++)
        {
            // Each plate is 0.16 of the first one's size smaller than the last: 1, 0.84, 0.68,
            // 0.52. The scale below then thins the cone across X and widens it along Z, which
            // makes a blade of it.
            float k = 1f - i * 0.16f;
            kit.Add(b(Chest), Meshes.Cone(0.1f * k, 0.28f * k, 5), plates, new Vector3(0, 0.32f - i * 0.14f, -0.2f), new Vector3(-55, 0, 0), new Vector3(0.45f, 1f, 1.6f));
        }
        // Carries the row on below the chest, but on the spine bone, so this plate moves apart
        // from the four above when the chest bends.
        kit.Add(b(Spine), Meshes.Cone(0.07f, 0.18f, 5), plates, new Vector3(0, 0.05f, -0.2f), new Vector3(-55, 0, 0), new Vector3(0.45f, 1f, 1.6f));
        kit.Add(b(Neck), Meshes.Capsule(0.12f, 0.26f, 8, 6), skin, new Vector3(0, 0.06f, 0.02f));
        var head = b(Head);
        kit.Add(head, Meshes.RoundedBox(new Vector3(0.28f, 0.22f, 0.3f), 0.07f, 1), skin, new Vector3(0, 0.1f, 0.04f));
        kit.Add(head, Meshes.RoundedBox(new Vector3(0.22f, 0.13f, 0.26f), 0.05f, 1), skin, new Vector3(0, 0.07f, 0.27f));
        // Jaws open on a dark mouth, a row of teeth along the upper jaw.
        kit.Add(head, Meshes.Box(new Vector3(0.18f, 0.06f, 0.22f)), CityPalette.Mouth, new Vector3(0, 0.0f, 0.25f));
        // The 16 degree pitch drops the front of the lower jaw. It is part of the head's mesh, so
        // the mouth stays open in every clip.
        kit.Add(head, Meshes.RoundedBox(new Vector3(0.2f, 0.06f, 0.25f), 0.02f, 1), belly, new Vector3(0, -0.05f, 0.23f), new Vector3(16, 0, 0));
        for (int s = -1; s <= 1; s += 2)
            for (int t = 0; t < 4; t++)
                kit.Add(head, Meshes.Cone(0.016f, 0.05f, 4), CityPalette.Teeth, new Vector3(s * 0.085f, 0.02f, 0.17f + t * 0.055f), new Vector3(180, 0, 0));
        kit.Add(head, Meshes.Box(new Vector3(0.03f, 0.02f, 0.02f)), dark, new Vector3(0.05f, 0.12f, 0.4f));
        kit.Add(head, Meshes.Box(new Vector3(0.03f, 0.02f, 0.02f)), dark, new Vector3(-0.05f, 0.12f, 0.4f));
        Glare(kit, head, new Vector3(0.1f, 0.16f, 0.16f), 0.046f, CityPalette.ReptorEye, dark, slit: true);
        for (int s = -1; s <= 1; s += 2)
            kit.Add(head, Meshes.Cone(0.035f, 0.14f, 5), CityPalette.Teeth, new Vector3(s * 0.09f, 0.22f, -0.05f), new Vector3(-55, 0, s * -12f));
        // Arms half as thick as the legs and shortened to 0.8 keep the weight in the haunches and
        // tail.
        Limbs(kit, b, skin, skin, CityPalette.Shade(CityPalette.ReptorBelly, 0.8f), 0.065f, 0.13f, 0.8f);
    }

    static void Gorillox(BoneKit kit, Func<string, Transform> b)
    {
        var fur = CityPalette.Ape;
        var face = CityPalette.ApeFace;
        var mane = CityPalette.ApeMane;
        kit.Add(b(Hips), Meshes.RoundedBox(new Vector3(0.4f, 0.26f, 0.3f), 0.1f, 1), fur, new Vector3(0, 0.02f, 0));
        kit.Add(b(Spine), Meshes.Sphere(0.22f, 10, 8), face, new Vector3(0, 0.1f, 0.06f), scale: new Vector3(1, 1, 0.8f));
        kit.Add(b(Chest), Meshes.RoundedBox(new Vector3(0.72f, 0.46f, 0.44f), 0.16f, 1), fur, new Vector3(0, 0.12f, -0.02f));
        kit.Add(b(Chest), Meshes.RoundedBox(new Vector3(0.46f, 0.3f, 0.08f), 0.04f, 1), face, new Vector3(0, 0.1f, 0.2f));
        // Great rounded shoulders and a hump between them: the ape's outline.
        kit.Add(b(Chest), Meshes.Sphere(0.21f, 10, 8), mane, new Vector3(0.34f, 0.26f, -0.02f));
        kit.Add(b(Chest), Meshes.Sphere(0.21f, 10, 8), mane, new Vector3(-0.34f, 0.26f, -0.02f));
        kit.Add(b(Chest), Meshes.Sphere(0.25f, 10, 8), mane, new Vector3(0, 0.3f, -0.14f));
        // A pale saddle across the back: the ape reads from behind as well as from the front.
        kit.Add(b(Chest), Meshes.RoundedBox(new Vector3(0.5f, 0.26f, 0.08f), 0.04f, 1), CityPalette.Shade(face, 0.9f), new Vector3(0, 0.06f, -0.24f));
        var head = b(Head);
        kit.Add(head, Meshes.Sphere(0.19f, 10, 8), mane, new Vector3(0, 0.1f, -0.03f), scale: new Vector3(1.1f, 1f, 0.9f));
        kit.Add(head, Meshes.Sphere(0.16f, 10, 8), fur, new Vector3(0, 0.08f, 0.06f));
        kit.Add(head, Meshes.RoundedBox(new Vector3(0.24f, 0.2f, 0.1f), 0.04f, 1), face, new Vector3(0, 0.05f, 0.17f));
        kit.Add(head, Meshes.Box(new Vector3(0.3f, 0.07f, 0.1f)), mane, new Vector3(0, 0.14f, 0.19f));
        kit.Add(head, Meshes.RoundedBox(new Vector3(0.17f, 0.09f, 0.07f), 0.03f, 1), CityPalette.Shade(face, 1.1f), new Vector3(0, 0.0f, 0.22f));
        // The muzzle's front is at 0.255 and this strip reaches 0.266, so the mouth shows as a
        // thin line rather than being buried.
        kit.Add(head, Meshes.Box(new Vector3(0.13f, 0.028f, 0.02f)), CityPalette.Mouth, new Vector3(0, -0.02f, 0.256f));
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Add(head, Meshes.Cone(0.016f, 0.05f, 4), CityPalette.Teeth, new Vector3(s * 0.04f, -0.03f, 0.258f), new Vector3(180, 0, 0));
            kit.Add(head, Meshes.Sphere(0.05f, 6, 4), face, new Vector3(s * 0.17f, 0.09f, 0.04f));
        }
        Glare(kit, head, new Vector3(0.06f, 0.09f, 0.2f), 0.034f, CityPalette.ApeEye, mane, slit: false);
        // The reverse of the Reptor's build: arms thicker than the legs and stretched by 1.35.
        Limbs(kit, b, fur, fur, face, 0.11f, 0.1f, 1.35f);
    }

    static void Golem(BoneKit kit, Func<string, Transform> b)
    {
        var rock = CityPalette.Golem;
        var dark = CityPalette.GolemDark;
        var core = CityPalette.GolemCore;
        var crystal = new Color(0.5f, 0.92f, 1f);
        kit.Add(b(Hips), Meshes.Box(new Vector3(0.46f, 0.26f, 0.32f)), dark, new Vector3(0, 0.02f, 0));
        kit.Add(b(Spine), Meshes.Box(new Vector3(0.32f, 0.22f, 0.26f)), rock, new Vector3(0, 0.1f, 0));
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.64f, 0.48f, 0.4f)), rock, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 3));
        // The burning core and the seams that run from it across the stone.
        kit.Add(b(Chest), Meshes.Sphere(0.09f, 10, 6), core, new Vector3(0, 0.12f, 0.19f), glow: true);
        // The chest's front face is at 0.2 and the seam spans 0.19 to 0.21, half sunk and half
        // proud. A thicker chest would swallow the seams unless their Z moved with it.
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.22f, 0.025f, 0.02f)), core, new Vector3(0.14f, 0.22f, 0.2f), new Vector3(0, 0, 30), glow: true);
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.18f, 0.025f, 0.02f)), core, new Vector3(-0.15f, 0.04f, 0.2f), new Vector3(0, 0, -25), glow: true);
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.025f, 0.2f, 0.02f)), core, new Vector3(0.04f, -0.06f, 0.2f), glow: true);
        // The seams show through its back too, so a golem walking away still burns.
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.3f, 0.025f, 0.02f)), core, new Vector3(-0.05f, 0.16f, -0.205f), new Vector3(0, 0, -18), glow: true);
        kit.Add(b(Chest), Meshes.Box(new Vector3(0.025f, 0.26f, 0.02f)), core, new Vector3(0.1f, 0.0f, -0.205f), new Vector3(0, 0, 12), glow: true);
        kit.Add(b(Spine), Meshes.Box(new Vector3(0.2f, 0.025f, 0.02f)), core, new Vector3(0.02f, 0.1f, -0.135f), new Vector3(0, 0, 20), glow: true);
        for (int s = -1; s <= 1; s += 2)
        {
            kit.Add(b(Chest), Meshes.Box(new Vector3(0.28f, 0.24f, 0.32f)), rock, new Vector3(s * 0.36f, 0.3f, 0), new Vector3(0, 0, s * 10f));
            kit.Add(b(Chest), Meshes.Cone(0.06f, 0.26f, 5), crystal, new Vector3(s * 0.4f, 0.44f, 0.02f), new Vector3(0, 0, s * -25f), glow: true);
            // The opposite Z sign to the shoulder crystals makes this back pair lean inward, while
            // the -40 pitch tips them backward.
            kit.Add(b(Chest), Meshes.Cone(0.045f, 0.2f, 5), crystal, new Vector3(s * 0.12f, 0.32f, -0.22f), new Vector3(-40, 0, s * 12f), glow: true);
        }
        var head = b(Head);
        kit.Add(head, Meshes.Box(new Vector3(0.24f, 0.2f, 0.22f)), rock, new Vector3(0, 0.08f, 0.02f));
        kit.Add(head, Meshes.Box(new Vector3(0.3f, 0.07f, 0.1f)), dark, new Vector3(0, 0.15f, 0.09f));
        kit.Add(head, Meshes.Box(new Vector3(0.2f, 0.04f, 0.02f)), core, new Vector3(0, 0.1f, 0.135f), glow: true);
        kit.Add(head, Meshes.Box(new Vector3(0.1f, 0.022f, 0.02f)), core, new Vector3(0, 0.035f, 0.135f), glow: true);
        kit.Add(head, Meshes.Box(new Vector3(0.22f, 0.06f, 0.2f)), dark, new Vector3(0, 0.0f, 0.04f));
        // The Golem's limbs are boxes with sizes of their own, so changes to Limbs do not reach
        // it.
        foreach (bool left in new[] { true, false })
        {
            string up = left ? LeftUpperArm : RightUpperArm, low = left ? LeftLowerArm : RightLowerArm, h = left ? LeftHand : RightHand;
            string thigh = left ? LeftUpperLeg : RightUpperLeg, shin = left ? LeftLowerLeg : RightLowerLeg, foot = left ? LeftFoot : RightFoot;
            kit.Add(b(up), Meshes.Box(new Vector3(0.18f, 0.3f, 0.18f)), rock, new Vector3(0, -0.14f, 0));
            kit.Add(b(low), Meshes.Box(new Vector3(0.2f, 0.28f, 0.2f)), dark, new Vector3(0, -0.13f, 0));
            kit.Add(b(h), Meshes.Box(new Vector3(0.25f, 0.2f, 0.25f)), rock, new Vector3(0, -0.07f, 0));
            kit.Add(b(thigh), Meshes.Box(new Vector3(0.2f, 0.44f, 0.2f)), rock, new Vector3(0, -0.22f, 0));
            kit.Add(b(shin), Meshes.Box(new Vector3(0.22f, 0.44f, 0.24f)), dark, new Vector3(0, -0.22f, 0.01f));
            kit.Add(b(foot), Meshes.Box(new Vector3(0.25f, 0.09f, 0.32f)), dark, new Vector3(0, -0.02f, 0.05f));
        }
    }

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("CityCreature").AddBool(CreatureFlags.Hurt).AddBool(CreatureFlags.Attack);
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", WalkClip());
        var hurt = layer.AddState("Hurt", HurtClip());
        var attack = layer.AddState("Attack", AttackClip());
        // The three conditions exclude one another, so each mix of flags has one target: Hurt
        // wins, Attack counts only without it, and neither means Walk. If Hurt clears while Attack
        // is still set, the giant goes straight back to the smash. NotToSelf keeps a flag that
        // stays set from restarting its state.
        layer.FromAny(hurt).IfTrue(CreatureFlags.Hurt).NotToSelf().Fade(0.08f);
        layer.FromAny(attack).IfTrue(CreatureFlags.Attack).IfFalse(CreatureFlags.Hurt).NotToSelf().Fade(0.15f);
        layer.FromAny(walk).IfFalse(CreatureFlags.Attack).IfFalse(CreatureFlags.Hurt).NotToSelf().Fade(0.2f);
        return c;
    }

    /// <summary>
    /// Two keys over 1.4 seconds fall at 0 and 0.7, and Loop adds the first again at 1.4 so the
    /// cycle closes without a jump. A negative X angle swings a limb forward, so each arm goes
    /// against the leg on its side. A single key holds the bone still.
    /// </summary>
    static AnimationClip WalkClip() => Loop("CreatureWalk", 1.4f,
        (Hips, [E(6, 8, 4), E(6, -8, -4)]), (Chest, [E(10, -6, 0), E(10, 6, 0)]),
        (LeftUpperLeg, [E(-30), E(25)]), (LeftLowerLeg, [E(40), E(10)]),
        (RightUpperLeg, [E(25), E(-30)]), (RightLowerLeg, [E(10), E(40)]),
        (LeftUpperArm, [E(20, 0, 20), E(-30, 0, 20)]), (RightUpperArm, [E(-30, 0, -20), E(20, 0, -20)]),
        (LeftLowerArm, [E(-40)]), (RightLowerArm, [E(-40)]), (Neck, [E(-10)]));

    /// <summary>
    /// The arms are overhead at 0, down at 0.45 and up again at 0.9, with the chest pitching from
    /// -25 to 35 behind them. The blow repeats for as long as the state lasts.
    /// </summary>
    static AnimationClip AttackClip() => Loop("CreatureSmash", 0.9f,
        (Chest, [E(-25), E(35)]), (Hips, [E(-5), E(10)]),
        (LeftUpperArm, [E(-170, 0, 20), E(-40, 0, 10)]), (RightUpperArm, [E(-170, 0, -20), E(-40, 0, -10)]),
        (LeftLowerArm, [E(-30), E(-10)]), (RightLowerArm, [E(-30), E(-10)]),
        (LeftUpperLeg, [E(-20, 0, 10)]), (RightUpperLeg, [E(15, 0, -10)]), (LeftLowerLeg, [E(30)]), (RightLowerLeg, [E(20)]));

    /// <summary>
    /// The chest stays thrown back, between -30 and -22 degrees, while it twists from side to side.
    /// The clip loops, so the recoil ends when the Hurt flag clears, not after a set time.
    /// </summary>
    static AnimationClip HurtClip() => Loop("CreatureHurt", 0.5f,
        (Chest, [E(-30, 10, 0), E(-22, -10, 0)]), (Neck, [E(-25), E(-35)]),
        (LeftUpperArm, [E(-60, 0, 60), E(-80, 0, 70)]), (RightUpperArm, [E(-60, 0, -60), E(-80, 0, -70)]),
        (LeftLowerArm, [E(-60)]), (RightLowerArm, [E(-60)]),
        (LeftUpperLeg, [E(10, 0, 10)]), (RightUpperLeg, [E(-20, 0, -10)]), (RightLowerLeg, [E(30)]));
}
