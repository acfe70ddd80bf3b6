/*
 * Turns a named template into a complete fighter in the scene. Create takes the world's shared
 * Library from LibraryOf, builds the physical root, then the animated model beneath it, and
 * attaches the player or enemy driver last. BuildFigure dresses the skeleton with boxes through
 * Limb and Part, taking its colours from the template through ColorAt. Create only assembles:
 * start-up, such as the player control's AwakeProc, is left to the caller, who can still change
 * the driver's fields before running it.
 */
using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Screens.Effects;

namespace Backstreet.Game.Level;

/// <summary>
/// Builds a fighter object from a template: the root with its fighter, body, collider, driver and
/// blink-out, and the model child with its skeleton, animator, event relay and a box-limbed figure
/// (until the fighters get their own models).
/// </summary>
public static class FighterSpawner
{
    /// <summary>The fighter content and the shared controller of this world, loaded once.</summary>
    public sealed class Library
    {
        /// <summary>
        /// Create and LevelResources.FighterWithId both read the templates here, keyed by template
        /// name.
        /// </summary>
        public required FighterContent Content { get; init; }
        /// <summary>
        /// Create gives this one instance to the animator of each fighter it builds, so nothing
        /// specific to a single fighter belongs in it.
        /// </summary>
        public required AnimatorController Controller { get; init; }
    }

    /// <summary>
    /// The world's service registry serves as the cache: the first call loads the clips and
    /// content, builds the controller and stores the result, and later calls for that world return
    /// the stored object. A second world gets a library of its own.
    /// </summary>
    public static Library LibraryOf(World world)
    {
        var lib = world.Services.Get<Library>();
        if (lib != null) return lib;
        var clips = FighterClips.LoadDefault(world.Log);
        var root = Backstreet.Game.Content.ContentPaths.Root();
        lib = new Library
        {
            Content = FighterContent.Load(root, clips),
            Controller = FighterController.Build(HumanoidSkeleton.UpperBody),
        };
        world.Services.Set(lib);
        return lib;
    }

    /// <summary>Creates a fighter driven by a <see cref="PlayerControl"/> (player) or an <see cref="EnemyControl"/>.</summary>
    public static GameObject Create(World world, string templateName, bool player, Vector3 position)
    {
        var lib = LibraryOf(world);
        // The name must be a key of the loaded templates; no fallback is chosen here.
        var t = lib.Content.Fighters[templateName];
        var root = world.CreateObject(t.Name);
        root.Transform.Position = position;
        // Collision rules are set per layer, for example in LevelResources.Register, which stops
        // pickups from colliding with these two.
        root.Layer = player ? CampaignLayers.Player : CampaignLayers.Enemy;
        root.Tag = player ? "Player" : "Enemy";

        var body = root.AddComponent<Rigidbody>();
        body.Mass = t._mass;
        // Without this, contacts could tip the upright capsule over; turning is left to the
        // fighter's own code.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        // The centre is half of the 1.8 height, so the capsule's bottom sits at the root's origin
        // and the given position is where the feet stand.
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        // The model is a child, so the skeleton's poses play out beneath the root that carries the
        // body and collider.
        var model = world.CreateObject("Model", root.Transform);
        model.Layer = root.Layer;
        var skeleton = Skeleton.Build(model, HumanoidSkeleton.Definition);
        var animator = model.AddComponent<Animator>();
        animator.RuntimeController = lib.Controller;
        model.AddComponent<AnimationEvents>();
        BuildFigure(skeleton, t._colors);

        var cc = root.AddComponent<CharacterControl>();
        lib.Content.Apply(t, cc);
        // The holders are bones of this fighter's own skeleton, so the skeleton has to be built
        // before this point.
        cc.LeftHandWeaponHolder = skeleton.Bone(HumanoidSkeleton.LeftHandWeaponHolder);
        cc.RightHandWeaponHolder = skeleton.Bone(HumanoidSkeleton.RightHandWeaponHolder);
        root.AddComponent<Flicker>();
        if (player)
        {
            var pc = root.AddComponent<PlayerControl>();
            // A template without player data can still be played: it takes the defaults of
            // PlayerData, which replace the initial values declared in PlayerControl. Only base
            // values are copied; PlayerControl.SetValues later adds the upgrades saved under _id.
            var p = t.Player ?? new PlayerData();
            pc._name = p._name; pc._portrait = p._portrait; pc._id = p._id; pc._unlocked = p._unlocked; pc._price = p._price;
            pc._healthUpPrice = p._healthUpPrice; pc._weaponTecUpPrice = p._weaponTecUpPrice;
            pc._punchUpgradePrice = p._punchUpgradePrice; pc._kickUpgradePrice = p._kickUpgradePrice;
            pc._health = p._health; pc._punchPower = p._punchPower; pc._kickPower = p._kickPower;
            pc._weaponTecnique = p._weaponTecnique; pc._eskivFreq = p._eskivFreq;
        }
        else
        {
            // Nothing is copied into the enemy driver here; TrainingScene, for instance, fills in
            // name and health itself before calling AwakeProc.
            root.AddComponent<EnemyControl>();
        }
        return root;
    }

    static readonly Color DefaultShirt = new(0.75f, 0.25f, 0.2f), DefaultTrousers = new(0.18f, 0.2f, 0.32f), DefaultSkin = new(0.94f, 0.74f, 0.58f);

    /// <summary>
    /// The position in the colour array decides the use: 0 is shirt, 1 is trousers, 2 is skin. A
    /// short array or an unreadable entry falls back to the default for that slot alone.
    /// </summary>
    static void BuildFigure(Skeleton s, string[] colors)
    {
        var shirt = new Material(ColorAt(colors, 0, DefaultShirt));
        var trousers = new Material(ColorAt(colors, 1, DefaultTrousers));
        var skin = new Material(ColorAt(colors, 2, DefaultSkin));
        Limb(s, HumanoidSkeleton.Hips, new Vector3(0.34f, 0.16f, 0.22f), trousers, 0f);
        Limb(s, HumanoidSkeleton.Spine, new Vector3(0.36f, 0.2f, 0.22f), shirt, 0.1f);
        Limb(s, HumanoidSkeleton.Chest, new Vector3(0.44f, 0.26f, 0.26f), shirt, 0.12f);
        Part(s, HumanoidSkeleton.Head, Meshes.Box(new Vector3(0.24f, 0.26f, 0.24f)), skin, new Vector3(0f, 0.1f, 0f));
        foreach (var side in new[] { "Left", "Right" })
        {
            // Arms and legs hang from their joint: shifting the box down by half its length puts
            // its top at the bone's origin, so it swings about the shoulder, elbow, hip or knee
            // and not about its middle.
            Limb(s, side + "UpperArm", new Vector3(0.11f, HumanoidSkeleton.UpperArmLength, 0.11f), shirt, -HumanoidSkeleton.UpperArmLength * 0.5f);
            Limb(s, side + "LowerArm", new Vector3(0.1f, HumanoidSkeleton.LowerArmLength, 0.1f), skin, -HumanoidSkeleton.LowerArmLength * 0.5f);
            Part(s, side + "Hand", Meshes.Box(new Vector3(0.1f, 0.1f, 0.1f)), skin, new Vector3(0f, -0.05f, 0f));
            Limb(s, side + "UpperLeg", new Vector3(0.15f, HumanoidSkeleton.UpperLegLength, 0.15f), trousers, -HumanoidSkeleton.UpperLegLength * 0.5f);
            Limb(s, side + "LowerLeg", new Vector3(0.13f, HumanoidSkeleton.LowerLegLength, 0.13f), trousers, -HumanoidSkeleton.LowerLegLength * 0.5f);
            Part(s, side + "Foot", Meshes.Box(new Vector3(0.13f, 0.08f, 0.24f)), new Material(new Color(0.12f, 0.1f, 0.1f)), new Vector3(0f, -0.02f, 0.05f));
        }
    }

    static void Limb(Skeleton s, string bone, Vector3 size, Material m, float offsetY) =>
        Part(s, bone, Meshes.Box(size), m, new Vector3(0f, offsetY, 0f));

    /// <summary>
    /// The mesh goes on a new child of the bone, so it follows the bone's animation while keeping
    /// its own offset. A bone name the skeleton lacks is skipped silently, leaving the figure
    /// without that piece.
    /// </summary>
    static void Part(Skeleton s, string bone, Mesh mesh, Material m, Vector3 local)
    {
        var b = s.Bone(bone);
        if (b == null) return;
        var go = b.GameObject.World.CreateObject(bone + " mesh", b);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
    }

    /// <summary>
    /// Reads a six-digit hex colour with or without a leading #. For "#FF8000" the bytes are 255,
    /// 128 and 0, giving about (1, 0.5, 0). A missing entry, another length or a non-hex digit
    /// returns the fallback instead of throwing.
    /// </summary>
    static Color ColorAt(string[] colors, int i, Color fallback)
    {
        if (i >= colors.Length) return fallback;
        var hex = colors[i].TrimStart('#');
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int v)) return fallback;
        return new Color(((v >> 16) & 255) / 255f, ((v >> 8) & 255) / 255f, (v & 255) / 255f);
    }
}
