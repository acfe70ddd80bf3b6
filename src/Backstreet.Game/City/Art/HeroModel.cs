/*
 * Builds the hero as mesh pieces hung on a humanoid skeleton, and the animation controller that
 * poses it. Build makes a scaled child object, puts the skeleton and pieces on it, and adds an
 * Animator that plays the shared Controller. The controller is put together on first use: one
 * looping clip per flag plus a Stand pose, with transitions that follow the order of Flags.
 * Raising or clearing the flags as bools on the returned Animator is then enough to change the
 * pose.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using static Backstreet.Game.Art.HumanoidSkeleton;
using static Backstreet.Game.City.Art.Clips;

namespace Backstreet.Game.City.Art;

/// <summary>
/// The flying hero: a humanoid four times life size in red and blue with gold gloves and a cape, and a
/// controller with one pose for each of the <see cref="HeroFlags"/> the hero's powers raise.
/// </summary>
public static class HeroModel
{
    /// <summary>
    /// Multiplies the life-size lengths below, so the 0.42 wide chest comes out 1.68 wide. It does
    /// not reach the colliders set on the hero's root in CityActors, such as the capsule 7.5 high,
    /// so a new scale means resizing those by hand.
    /// </summary>
    public const float Scale = 4f;

    /// <summary>The flags in the order they win when several are up at once.</summary>
    public static readonly string[] Flags =
    [
        HeroFlags.Victory, HeroFlags.Kick, HeroFlags.Punch, HeroFlags.Spin, HeroFlags.Missile, HeroFlags.Fireball,
        HeroFlags.ShockWave, HeroFlags.Shoot, HeroFlags.Fly, HeroFlags.Walk, HeroFlags.Start,
    ];

    /// <summary>
    /// Null until the first read of Controller; after that the one instance serves every hero, and
    /// a change to it reaches them all.
    /// </summary>
    static AnimatorController? _controller;
    public static AnimatorController Controller => _controller ??= BuildController();

    /// <summary>Builds the figure under <paramref name="root"/>; returns its animator.</summary>
    public static Animator Build(GameObject root)
    {
        // The figure gets its own child object so that the scale stays off the root, whose
        // colliders and other children are measured in full-size units.
        var model = Parts.Empty(root.Transform, "HeroModel", Vector3.Zero);
        model.Transform.LocalScale = new Vector3(Scale);
        var skeleton = Skeleton.Build(model, Definition);
        var red = CityPalette.Solid(CityPalette.HeroRed);
        var blue = CityPalette.Solid(CityPalette.HeroBlue);
        var gold = new Material(CityPalette.HeroGold) { Emission = CityPalette.HeroGold * 0.25f };
        var skin = CityPalette.Solid(CityPalette.Skin);
        var hair = CityPalette.Solid(CityPalette.Hair);
        var cape = CityPalette.Solid(CityPalette.CapeRed);
        // A name the skeleton lacks gives null here, and the failure shows only when Parts.Add
        // uses it as the parent.
        Transform B(string n) => skeleton.Bone(n)!;

        Parts.Add(B(Hips), "Pelvis", Meshes.RoundedBox(new Vector3(0.3f, 0.18f, 0.2f), 0.05f), blue, new Vector3(0, 0.02f, 0));
        Parts.Add(B(Hips), "Belt", Meshes.Box(new Vector3(0.31f, 0.05f, 0.21f)), gold, new Vector3(0, 0.1f, 0));
        Parts.Add(B(Spine), "Belly", Meshes.RoundedBox(new Vector3(0.28f, 0.2f, 0.18f), 0.06f), red, new Vector3(0, 0.1f, 0));
        Parts.Add(B(Chest), "Chest", Meshes.RoundedBox(new Vector3(0.42f, 0.26f, 0.22f), 0.08f), red, new Vector3(0, 0.1f, 0));
        // Turned 45 degrees to stand as a diamond. The chest is 0.22 deep, so z 0.11 is its front
        // face and half of the emblem's 0.02 thickness shows.
        Parts.Add(B(Chest), "Emblem", Meshes.Box(new Vector3(0.14f, 0.12f, 0.02f)), gold, new Vector3(0, 0.12f, 0.11f), new Vector3(0, 0, 45));
        Parts.Add(B(Chest), "Cape", Meshes.Box(new Vector3(0.4f, 0.75f, 0.03f)), cape, new Vector3(0, -0.18f, -0.14f), new Vector3(-12, 0, 0));
        Parts.Add(B(Neck), "Neck", Meshes.Cylinder(0.05f, 0.12f, 10), skin, new Vector3(0, 0.05f, 0));
        Parts.Add(B(Head), "Head", Meshes.Sphere(0.12f, 14, 10), skin, new Vector3(0, 0.1f, 0.01f), scale: new Vector3(0.95f, 1.1f, 1f));
        // A slightly larger sphere than the head, flattened, raised 0.06 and set back 0.022, so it
        // covers the crown and leaves the face clear.
        Parts.Add(B(Head), "Hair", Meshes.Sphere(0.128f, 14, 10), hair, new Vector3(0, 0.16f, -0.012f), scale: new Vector3(1.04f, 0.72f, 1.04f));
        Parts.Add(B(Head), "Mask", Meshes.Box(new Vector3(0.2f, 0.05f, 0.04f)), blue, new Vector3(0, 0.12f, 0.1f));
        foreach (var side in new[] { (Left: true, S: 1f), (Left: false, S: -1f) })
        {
            string up = side.Left ? LeftUpperArm : RightUpperArm, low = side.Left ? LeftLowerArm : RightLowerArm, hand = side.Left ? LeftHand : RightHand;
            string thigh = side.Left ? LeftUpperLeg : RightUpperLeg, shin = side.Left ? LeftLowerLeg : RightLowerLeg, foot = side.Left ? LeftFoot : RightFoot;
            Parts.Add(B(up), "Shoulder", Meshes.Sphere(0.08f, 10, 8), red, Vector3.Zero);
            // Limb pieces hang from the joint at their top, so each is centred half a bone length
            // down. The extra length overruns the joints and keeps gaps from opening when they
            // bend.
            Parts.Add(B(up), "UpperArm", Meshes.Capsule(0.06f, UpperArmLength + 0.06f, 10, 6), red, new Vector3(0, -UpperArmLength * 0.5f, 0));
            Parts.Add(B(low), "LowerArm", Meshes.Capsule(0.055f, LowerArmLength + 0.04f, 10, 6), skin, new Vector3(0, -LowerArmLength * 0.5f, 0));
            Parts.Add(B(low), "Cuff", Meshes.Cylinder(0.065f, 0.08f, 10), gold, new Vector3(0, -LowerArmLength * 0.7f, 0));
            Parts.Add(B(hand), "Fist", Meshes.Sphere(0.065f, 10, 8), gold, new Vector3(0, -0.04f, 0));
            Parts.Add(B(thigh), "Thigh", Meshes.Capsule(0.08f, UpperLegLength + 0.06f, 10, 6), blue, new Vector3(0, -UpperLegLength * 0.5f, 0));
            Parts.Add(B(shin), "Boot", Meshes.Capsule(0.07f, LowerLegLength + 0.04f, 10, 6), red, new Vector3(0, -LowerLegLength * 0.5f, 0));
            Parts.Add(B(foot), "Toe", Meshes.RoundedBox(new Vector3(0.1f, 0.07f, 0.2f), 0.03f), red, new Vector3(0, -0.02f, 0.05f));
        }

        var anim = model.AddComponent<Animator>();
        anim.RuntimeController = Controller;
        // The clips only pose bones; moving the hero through the city is left to other components.
        anim.ApplyRootMotion = false;
        return anim;
    }

    static AnimatorController BuildController()
    {
        var c = new AnimatorController("CityHero");
        foreach (var f in Flags) c.AddBool(f);
        var layer = c.AddLayer("Base");
        var stand = layer.AddState("Stand", StandClip());
        // Needs an entry for every name in Flags, or the lookup below throws on the first read of
        // Controller. Fly and Walk share a pose.
        var clips = new Dictionary<string, AnimationClip>
        {
            [HeroFlags.Victory] = VictoryClip(), [HeroFlags.Kick] = KickClip(), [HeroFlags.Punch] = PunchClip(), [HeroFlags.Spin] = SpinClip(),
            [HeroFlags.Missile] = MissileClip(), [HeroFlags.Fireball] = FireballClip(), [HeroFlags.ShockWave] = ShockwaveClip(), [HeroFlags.Shoot] = ShootClip(),
            [HeroFlags.Fly] = FlyClip(), [HeroFlags.Walk] = FlyClip(), [HeroFlags.Start] = HoverClip(),
        };
        for (int i = 0; i < Flags.Length; i++)
        {
            var state = layer.AddState(Flags[i], clips[Flags[i]]);
            // NotToSelf keeps a flag that stays up from re-entering its own state and restarting
            // the clip.
            var t = layer.FromAny(state).IfTrue(Flags[i]).NotToSelf().Fade(0.15f);
            // Requires every earlier flag to be down, so at most one of these transitions can
            // fire. With punch (index 2) and fly (index 8) both up, fly's is blocked and Punch
            // plays; when punch drops, Fly takes over.
            for (int j = 0; j < i; j++) t.IfFalse(Flags[j]);
        }
        // Stand has no flag of its own: the way back opens only once all flags are down.
        var back = layer.FromAny(stand).NotToSelf().Fade(0.2f);
        foreach (var f in Flags) back.IfFalse(f);
        return c;
    }

    // Bones point down from shoulder and hip: a negative X turn swings a limb forward, +Z swings a left limb out.
    static AnimationClip StandClip() => Loop("Stand", 2.4f,
        (LeftUpperArm, [E(0, 0, 35), E(0, 0, 38)]), (LeftLowerArm, [E(-70, 0, 0), E(-72, 0, 0)]),
        (RightUpperArm, [E(0, 0, -35), E(0, 0, -38)]), (RightLowerArm, [E(-70, 0, 0), E(-72, 0, 0)]),
        (Chest, [E(-4), E(-6)]), (LeftUpperLeg, [E(0, 0, 6)]), (RightUpperLeg, [E(0, 0, -6)]));

    /// <summary>
    /// Sides mirror by flipping the sign of Z while X keeps its sign. The legs bend unequally so
    /// the hover does not look stiff.
    /// </summary>
    static AnimationClip HoverClip() => Loop("Hover", 1.6f,
        (Spine, [E(4), E(7)]), (LeftUpperArm, [E(-10, 0, 18), E(-14, 0, 22)]), (RightUpperArm, [E(-10, 0, -18), E(-14, 0, -22)]),
        (LeftLowerArm, [E(-30), E(-36)]), (RightLowerArm, [E(-30), E(-36)]),
        (LeftUpperLeg, [E(-12, 0, 4), E(-16, 0, 4)]), (LeftLowerLeg, [E(24), E(30)]),
        (RightUpperLeg, [E(-4, 0, -4), E(-8, 0, -4)]), (RightLowerLeg, [E(14), E(20)]));

    /// <summary>
    /// The hips tip the whole body forward by about 70 degrees, and the neck bends back about 45 so
    /// the face still looks ahead. The right arm, raised overhead, therefore points along the
    /// flight.
    /// </summary>
    static AnimationClip FlyClip() => Loop("Fly", 0.8f,
        (Hips, [E(72), E(70)]), (Neck, [E(-45), E(-48)]),
        (RightUpperArm, [E(-172, 0, 4), E(-170, 0, 6)]), (RightLowerArm, [E(0)]),
        (LeftUpperArm, [E(12, 0, 10), E(16, 0, 12)]), (LeftLowerArm, [E(-10)]),
        (LeftUpperLeg, [E(4, 0, 3), E(8, 0, 3)]), (RightUpperLeg, [E(8, 0, -3), E(4, 0, -3)]),
        (LeftLowerLeg, [E(12)]), (RightLowerLeg, [E(18)]));

    /// <summary>
    /// The knee straightens from 80 to 0 as the thigh rises from -40 to -110, which turns a lifted
    /// leg into a kick.
    /// </summary>
    static AnimationClip KickClip() => Loop("Kick", 0.5f,
        (Hips, [E(-10), E(-25)]), (Chest, [E(10), E(18)]),
        (RightUpperLeg, [E(-40), E(-110)]), (RightLowerLeg, [E(80), E(0)]),
        (LeftUpperLeg, [E(10)]), (LeftLowerLeg, [E(30)]),
        (LeftUpperArm, [E(-40, 0, 30)]), (RightUpperArm, [E(20, 0, -40)]), (LeftLowerArm, [E(-80)]));

    /// <summary>
    /// The arms trade places between the two keys, one straight while the other is bent. The
    /// chest's yaw of 20 then -20 brings the striking shoulder forward each time.
    /// </summary>
    static AnimationClip PunchClip() => Loop("Punch", 0.4f,
        (Chest, [E(0, 20, 0), E(0, -20, 0)]),
        (RightUpperArm, [E(-90, 0, -5), E(-30, 0, -20)]), (RightLowerArm, [E(0), E(-100)]),
        (LeftUpperArm, [E(-30, 0, 20), E(-90, 0, 5)]), (LeftLowerArm, [E(-100), E(0)]),
        (LeftUpperLeg, [E(-20)]), (LeftLowerLeg, [E(40)]));

    /// <summary>
    /// From 240 back to 0 is another 120 degrees, like the steps before it, so the loop closes as a
    /// full turn in one direction.
    /// </summary>
    static AnimationClip SpinClip() => Loop("Spin", 0.36f,
        (Hips, [E(0, 0, 0), E(0, 120, 0), E(0, 240, 0)]),
        (LeftUpperArm, [E(0, 0, 90)]), (RightUpperArm, [E(0, 0, -90)]),
        (LeftUpperLeg, [E(0, 0, 2)]), (RightUpperLeg, [E(0, 0, -2)]));

    static AnimationClip MissileClip() => Loop("Missile", 0.4f,
        (LeftUpperArm, [E(-170, 0, 15), E(-175, 0, 12)]), (RightUpperArm, [E(-170, 0, -15), E(-175, 0, -12)]),
        (Neck, [E(-20)]), (LeftUpperLeg, [E(0, 0, 2)]), (RightUpperLeg, [E(0, 0, -2)]),
        (LeftLowerLeg, [E(10)]), (RightLowerLeg, [E(10)]));

    static AnimationClip FireballClip() => Loop("Fireball", 0.6f,
        (Chest, [E(8), E(2)]),
        (LeftUpperArm, [E(-75, 0, -10), E(-90, 0, -14)]), (RightUpperArm, [E(-75, 0, 10), E(-90, 0, 14)]),
        (LeftLowerArm, [E(-40), E(-5)]), (RightLowerArm, [E(-40), E(-5)]),
        (LeftUpperLeg, [E(-25)]), (LeftLowerLeg, [E(30)]), (RightUpperLeg, [E(15)]));

    /// <summary>
    /// Starts crouched with elbows bent, then straightens the legs and flings both arms out to 115
    /// degrees, just above shoulder height.
    /// </summary>
    static AnimationClip ShockwaveClip() => Loop("Shockwave", 0.6f,
        (Chest, [E(25), E(-10)]),
        (LeftUpperArm, [E(-20, 0, 10), E(-10, 0, 115)]), (RightUpperArm, [E(-20, 0, -10), E(-10, 0, -115)]),
        (LeftLowerArm, [E(-90), E(0)]), (RightLowerArm, [E(-90), E(0)]),
        (LeftUpperLeg, [E(-30, 0, 15), E(0, 0, 20)]), (RightUpperLeg, [E(-30, 0, -15), E(0, 0, -20)]),
        (LeftLowerLeg, [E(50), E(5)]), (RightLowerLeg, [E(50), E(5)]));

    /// <summary>
    /// The right arm is held about level; the second key lifts it 8 degrees and bends the elbow 12
    /// as recoil.
    /// </summary>
    static AnimationClip ShootClip() => Loop("Shoot", 0.3f,
        (RightUpperArm, [E(-92, 0, 0), E(-100, 0, 0)]), (RightLowerArm, [E(0), E(-12)]),
        (LeftUpperArm, [E(-20, 0, 25)]), (LeftLowerArm, [E(-60)]), (Chest, [E(0, -15, 0)]));

    static AnimationClip VictoryClip() => Loop("Victory", 1.2f,
        (RightUpperArm, [E(-178, 0, -8), E(-172, 0, -14)]), (RightLowerArm, [E(0), E(-10)]),
        (LeftUpperArm, [E(0, 0, 40)]), (LeftLowerArm, [E(-80)]),
        (Chest, [E(-10), E(-14)]), (Neck, [E(-15)]), (LeftUpperLeg, [E(0, 0, 5)]), (RightUpperLeg, [E(0, 0, -5)]));
}
