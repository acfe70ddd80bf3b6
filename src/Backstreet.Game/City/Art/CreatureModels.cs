using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.HumanoidSkeleton;
using static Backstreet.Game.City.Art.Clips;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Three giants on the humanoid bones, each with its own silhouette: the tailed, spined Reptor, the
/// long-armed hunched Gorillox and the blocky Golem with a burning core. All share one controller:
/// a stomping walk, <see cref="CreatureFlags.Attack"/> (a two-handed smash) and <see cref="CreatureFlags.Hurt"/> (a recoil).
/// </summary>
public static class CreatureModels
{
    /// <summary>
    /// Model units to template units: a figure about 8.7 tall before the round scales it 2.7-fold, so a
    /// grown giant stands some 23 m, three times the hero.
    /// </summary>
    public const float Scale = 4.8f;

    static AnimatorController? _controller;
    public static AnimatorController Controller => _controller ??= BuildController();

    public static Animator Build(GameObject root, CreatureKind kind)
    {
        var model = Parts.Empty(root.Transform, kind + "Model", Vector3.Zero);
        model.Transform.LocalScale = new Vector3(Scale);
        var skeleton = Skeleton.Build(model, Definition);
        Transform B(string n) => skeleton.Bone(n)!;
        switch (kind)
        {
            case CreatureKind.Reptor: Reptor(B); break;
            case CreatureKind.Gorillox: Gorillox(B); break;
            default: Golem(B); break;
        }
        var anim = model.AddComponent<Animator>();
        anim.RuntimeController = Controller;
        anim.ApplyRootMotion = false;
        return anim;
    }

    static void Limbs(Func<string, Transform> b, Material arm, Material leg, Material hand, float armThick, float legThick, float armLong = 1f)
    {
        foreach (bool left in new[] { true, false })
        {
            string up = left ? LeftUpperArm : RightUpperArm, low = left ? LeftLowerArm : RightLowerArm, h = left ? LeftHand : RightHand;
            string thigh = left ? LeftUpperLeg : RightUpperLeg, shin = left ? LeftLowerLeg : RightLowerLeg, foot = left ? LeftFoot : RightFoot;
            Parts.Add(b(up), "UpperArm", Meshes.Capsule(armThick, UpperArmLength * armLong + armThick, 10, 6), arm, new Vector3(0, -UpperArmLength * 0.5f, 0), scale: new Vector3(1, armLong, 1));
            Parts.Add(b(low), "LowerArm", Meshes.Capsule(armThick * 0.9f, LowerArmLength + armThick, 10, 6), arm, new Vector3(0, -LowerArmLength * 0.5f, 0), scale: new Vector3(1, armLong, 1));
            Parts.Add(b(h), "Claw", Meshes.RoundedBox(new Vector3(armThick * 2.2f, armThick * 1.6f, armThick * 2.2f), armThick * 0.4f), hand, new Vector3(0, -0.05f, 0));
            Parts.Add(b(thigh), "Thigh", Meshes.Capsule(legThick, UpperLegLength + legThick, 10, 6), leg, new Vector3(0, -UpperLegLength * 0.5f, 0));
            Parts.Add(b(shin), "Shin", Meshes.Capsule(legThick * 0.85f, LowerLegLength + legThick, 10, 6), leg, new Vector3(0, -LowerLegLength * 0.5f, 0));
            Parts.Add(b(foot), "Foot", Meshes.RoundedBox(new Vector3(legThick * 2.2f, 0.08f, legThick * 3f), 0.03f), hand, new Vector3(0, -0.02f, 0.06f));
        }
    }

    static void Eyes(Transform head, float y, float z, float spread, float size)
    {
        var eye = CityPalette.Glow(CityPalette.Eye, 1.4f);
        Parts.Add(head, "EyeL", Meshes.Sphere(size, 8, 6), eye, new Vector3(spread, y, z));
        Parts.Add(head, "EyeR", Meshes.Sphere(size, 8, 6), eye, new Vector3(-spread, y, z));
    }

    static void Reptor(Func<string, Transform> b)
    {
        var skin = CityPalette.Solid(CityPalette.Reptor);
        var belly = CityPalette.Solid(CityPalette.ReptorBelly);
        var spike = CityPalette.Solid(Color.FromHex("#2e5e22"));
        Parts.Add(b(Hips), "Hips", Meshes.RoundedBox(new Vector3(0.42f, 0.26f, 0.34f), 0.1f), skin, new Vector3(0, 0.02f, 0));
        Parts.Add(b(Chest), "Torso", Meshes.RoundedBox(new Vector3(0.48f, 0.42f, 0.36f), 0.12f), skin, new Vector3(0, 0.06f, 0));
        Parts.Add(b(Chest), "Belly", Meshes.RoundedBox(new Vector3(0.34f, 0.44f, 0.1f), 0.05f), belly, new Vector3(0, 0.0f, 0.15f));
        var tail = b(Hips);
        for (int i = 0; i < 5; i++)
        {
            float r = 0.14f - i * 0.022f;
            Parts.Add(tail, "Tail" + i, Meshes.Sphere(r, 10, 8), skin, new Vector3(0, -0.02f - i * 0.045f, -0.2f - i * 0.17f), scale: new Vector3(1, 1, 1.6f));
        }
        for (int i = 0; i < 4; i++)
            Parts.Add(b(Chest), "Spine" + i, Meshes.Cone(0.05f, 0.16f, 6), spike, new Vector3(0, 0.25f - i * 0.12f, -0.2f), new Vector3(-60, 0, 0));
        Parts.Add(b(Head), "Skull", Meshes.RoundedBox(new Vector3(0.22f, 0.18f, 0.24f), 0.06f), skin, new Vector3(0, 0.08f, 0.02f));
        Parts.Add(b(Head), "Snout", Meshes.RoundedBox(new Vector3(0.16f, 0.1f, 0.2f), 0.04f), skin, new Vector3(0, 0.04f, 0.18f));
        Parts.Add(b(Head), "Teeth", Meshes.Box(new Vector3(0.14f, 0.02f, 0.16f)), CityPalette.Solid(Color.White), new Vector3(0, -0.01f, 0.19f));
        Eyes(b(Head), 0.12f, 0.12f, 0.07f, 0.025f);
        Parts.Add(b(Neck), "Neck", Meshes.Capsule(0.1f, 0.22f, 10, 6), skin, new Vector3(0, 0.06f, 0));
        Limbs(b, skin, skin, spike, 0.06f, 0.11f, 0.8f);
    }

    static void Gorillox(Func<string, Transform> b)
    {
        var fur = CityPalette.Solid(CityPalette.Ape);
        var face = CityPalette.Solid(CityPalette.ApeFace);
        var dark = CityPalette.Solid(Color.FromHex("#3c2c48"));
        Parts.Add(b(Hips), "Hips", Meshes.RoundedBox(new Vector3(0.4f, 0.24f, 0.3f), 0.1f), fur, new Vector3(0, 0.02f, 0));
        Parts.Add(b(Spine), "Belly", Meshes.Sphere(0.22f, 12, 10), face, new Vector3(0, 0.1f, 0.06f), scale: new Vector3(1, 1, 0.8f));
        Parts.Add(b(Chest), "Torso", Meshes.RoundedBox(new Vector3(0.62f, 0.42f, 0.38f), 0.16f), fur, new Vector3(0, 0.1f, -0.02f));
        Parts.Add(b(Chest), "Hump", Meshes.Sphere(0.22f, 12, 10), fur, new Vector3(0, 0.26f, -0.12f));
        Parts.Add(b(Head), "Head", Meshes.Sphere(0.15f, 12, 10), fur, new Vector3(0, 0.08f, 0.04f));
        Parts.Add(b(Head), "Face", Meshes.RoundedBox(new Vector3(0.2f, 0.14f, 0.1f), 0.04f), face, new Vector3(0, 0.05f, 0.14f));
        Parts.Add(b(Head), "Brow", Meshes.Box(new Vector3(0.24f, 0.04f, 0.08f)), dark, new Vector3(0, 0.13f, 0.15f));
        Eyes(b(Head), 0.09f, 0.19f, 0.05f, 0.02f);
        Limbs(b, fur, fur, dark, 0.1f, 0.1f, 1.35f);
    }

    static void Golem(Func<string, Transform> b)
    {
        var rock = CityPalette.Solid(CityPalette.Golem);
        var dark = CityPalette.Solid(Color.FromHex("#6b3a22"));
        var core = CityPalette.Glow(CityPalette.GolemCore, 1.3f);
        var crystal = CityPalette.Glow(Color.FromHex("#7fe3ff"), 0.8f);
        Parts.Add(b(Hips), "Hips", Meshes.Box(new Vector3(0.44f, 0.24f, 0.3f)), dark, new Vector3(0, 0.02f, 0));
        Parts.Add(b(Spine), "Waist", Meshes.Box(new Vector3(0.3f, 0.2f, 0.24f)), rock, new Vector3(0, 0.1f, 0));
        Parts.Add(b(Chest), "Torso", Meshes.Box(new Vector3(0.6f, 0.44f, 0.36f)), rock, new Vector3(0, 0.1f, 0), new Vector3(0, 0, 3));
        Parts.Add(b(Chest), "Core", Meshes.Sphere(0.08f, 10, 8), core, new Vector3(0, 0.1f, 0.17f));
        Parts.Add(b(Chest), "CrystalL", Meshes.Cone(0.07f, 0.26f, 5), crystal, new Vector3(0.28f, 0.36f, 0), new Vector3(0, 0, -25));
        Parts.Add(b(Chest), "CrystalR", Meshes.Cone(0.07f, 0.26f, 5), crystal, new Vector3(-0.28f, 0.36f, 0), new Vector3(0, 0, 25));
        Parts.Add(b(Head), "Head", Meshes.Box(new Vector3(0.2f, 0.18f, 0.2f)), rock, new Vector3(0, 0.07f, 0));
        Eyes(b(Head), 0.09f, 0.1f, 0.05f, 0.025f);
        foreach (bool left in new[] { true, false })
        {
            string up = left ? LeftUpperArm : RightUpperArm, low = left ? LeftLowerArm : RightLowerArm, h = left ? LeftHand : RightHand;
            string thigh = left ? LeftUpperLeg : RightUpperLeg, shin = left ? LeftLowerLeg : RightLowerLeg;
            Parts.Add(b(up), "UpperArm", Meshes.Box(new Vector3(0.16f, 0.3f, 0.16f)), rock, new Vector3(0, -0.14f, 0));
            Parts.Add(b(low), "LowerArm", Meshes.Box(new Vector3(0.18f, 0.28f, 0.18f)), dark, new Vector3(0, -0.13f, 0));
            Parts.Add(b(h), "Fist", Meshes.Box(new Vector3(0.2f, 0.16f, 0.2f)), rock, new Vector3(0, -0.06f, 0));
            Parts.Add(b(thigh), "Thigh", Meshes.Box(new Vector3(0.18f, 0.44f, 0.18f)), rock, new Vector3(0, -0.22f, 0));
            Parts.Add(b(shin), "Shin", Meshes.Box(new Vector3(0.2f, 0.44f, 0.22f)), dark, new Vector3(0, -0.22f, 0.01f));
        }
    }

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("CityCreature").AddBool(CreatureFlags.Hurt).AddBool(CreatureFlags.Attack);
        var layer = c.AddLayer("Base");
        var walk = layer.AddState("Walk", WalkClip());
        var hurt = layer.AddState("Hurt", HurtClip());
        var attack = layer.AddState("Attack", AttackClip());
        layer.FromAny(hurt).IfTrue(CreatureFlags.Hurt).NotToSelf().Fade(0.08f);
        layer.FromAny(attack).IfTrue(CreatureFlags.Attack).IfFalse(CreatureFlags.Hurt).NotToSelf().Fade(0.15f);
        layer.FromAny(walk).IfFalse(CreatureFlags.Attack).IfFalse(CreatureFlags.Hurt).NotToSelf().Fade(0.2f);
        return c;
    }

    static AnimationClip WalkClip() => Loop("CreatureWalk", 1.4f,
        (Hips, [E(6, 8, 4), E(6, -8, -4)]), (Chest, [E(10, -6, 0), E(10, 6, 0)]),
        (LeftUpperLeg, [E(-30), E(25)]), (LeftLowerLeg, [E(40), E(10)]),
        (RightUpperLeg, [E(25), E(-30)]), (RightLowerLeg, [E(10), E(40)]),
        (LeftUpperArm, [E(20, 0, 20), E(-30, 0, 20)]), (RightUpperArm, [E(-30, 0, -20), E(20, 0, -20)]),
        (LeftLowerArm, [E(-40)]), (RightLowerArm, [E(-40)]), (Neck, [E(-10)]));

    static AnimationClip AttackClip() => Loop("CreatureSmash", 0.9f,
        (Chest, [E(-25), E(35)]), (Hips, [E(-5), E(10)]),
        (LeftUpperArm, [E(-170, 0, 20), E(-40, 0, 10)]), (RightUpperArm, [E(-170, 0, -20), E(-40, 0, -10)]),
        (LeftLowerArm, [E(-30), E(-10)]), (RightLowerArm, [E(-30), E(-10)]),
        (LeftUpperLeg, [E(-20, 0, 10)]), (RightUpperLeg, [E(15, 0, -10)]), (LeftLowerLeg, [E(30)]), (RightLowerLeg, [E(20)]));

    static AnimationClip HurtClip() => Loop("CreatureHurt", 0.5f,
        (Chest, [E(-30, 10, 0), E(-22, -10, 0)]), (Neck, [E(-25), E(-35)]),
        (LeftUpperArm, [E(-60, 0, 60), E(-80, 0, 70)]), (RightUpperArm, [E(-60, 0, -60), E(-80, 0, -70)]),
        (LeftLowerArm, [E(-60)]), (RightLowerArm, [E(-60)]),
        (LeftUpperLeg, [E(10, 0, 10)]), (RightUpperLeg, [E(-20, 0, -10)]), (RightLowerLeg, [E(30)]));
}
