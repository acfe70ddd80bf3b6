/*
 * Registers a building recipe under each item's name, so that any later load by that name can
 * stamp out a ready game object. Register runs before the first item is loaded: it reads the
 * weapon and throw content, registers the weapons, then the props, then the pickups, and ends with
 * the collision rules. Each recipe calls a Build method, which adds the body, the collider and the
 * model children, and then the behaviour that relies on them. Designs, materials and prop data are
 * shared by the objects made from them, so changing one in play changes it for its whole kind.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Items;
using Backstreet.Game.Audio;
using Backstreet.Game.Content;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// Every item a level loads by name: the seven weapons "items/1BaseBallBat" to "items/7Gun" (from
/// content/weapons), the props "Barrel", "WoodenBox", "Bin" and the supply crate "Crate", and the
/// pickups "Orange" and "Banana". One call registers them all.
/// </summary>
public static class ItemResources
{
    public const string Barrel = "Barrel", WoodenBox = "WoodenBox", Bin = "Bin", Crate = "Crate";
    /// <summary>
    /// Breakable loads its banana through its own BananaResource constant, so the two strings must
    /// stay equal or a broken prop drops none.
    /// </summary>
    public const string Orange = "Orange", Banana = "Banana";
    /// <summary>
    /// Orange finds its effect child by this name, while Banana finds it by position.
    /// </summary>
    public const string PickUpEffectName = "PickUpEffect";
    /// <summary>The flying blow of every thrown prop, in content/sets/throws.</summary>
    public const string ObjectThrow = "object_throw";
    /// <summary>
    /// A name added here also needs its own case in KindOf, or it is built as a crate.
    /// </summary>
    public static readonly string[] Props = [Barrel, WoodenBox, Bin, Crate];

    /// <summary>The fastest a thrown item spins, in radians per second.</summary>
    public const float MaxSpin = 7f;
    const float WeaponDrawScale = 1.3f;

    public static void Register(World world)
    {
        CampaignLayers.Register(world);
        var lib = FighterSpawner.LibraryOf(world);
        // Both content reads add to this one list, so a single exception can report the faults of
        // throws and weapons together.
        var faults = new List<string>();
        var throws = WeaponContent.ReadThrows(ContentPaths.Root(), lib.Content.Clips.Get, faults);
        var models = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var w in WeaponContent.Read(ContentPaths.Root(), faults))
        {
            // Breakable.Break joins the same prefix to a name from Config.WeaponNames, so a weapon
            // drops only if its content name matches that list exactly.
            string path = Breakable.WeaponResourcePrefix + w.Name;
            var design = WeaponContent.Resolve(w, lib.Content.Attacks, throws);
            world.Resources.Register(path, new ObjectTemplate(path, go => BuildWeapon(go, design)));
            // Kept for the props: their recipes look up which mesh belongs to a weapon they may
            // drop.
            models[w.Name] = w.Model;
        }
        // A weapon that cannot be built would fail the first time a street hands it out: the start stops instead, naming the file.
        if (faults.Count > 0) throw new ContentException(faults);
        foreach (var p in Props)
        {
            var kind = KindOf(p);
            // Made once per kind and handed to every prop of it. If the throws lack ObjectThrow,
            // the kind gets a blank Attack instead of failing.
            var data = new PropData
            {
                BreakSound = kind.BreakSound,
                SpawnBananaChance = kind.Banana,
                SpawnWeapons = kind.Weapons,
                SpawnChance = kind.WeaponChance,
                ThrowDamage = kind.ThrowDamage,
                LiftAnimation = new ClipChoice { Animation = lib.Content.Clips.Get("LiftObject"), AnimationSpeed = 1f },
                LiftOverWriteAnimation = new ClipChoice { Animation = lib.Content.Clips.Get("CarryObject"), AnimationSpeed = 1f },
                ThrowAttack = throws.TryGetValue(ObjectThrow, out var thrown) ? thrown : new Attack(),
            };
            world.Resources.Register(p, new ObjectTemplate(p, go => BuildProp(go, kind, data, models)));
        }
        world.Resources.Register(Orange, new ObjectTemplate(Orange, BuildOrange));
        world.Resources.Register(Banana, new ObjectTemplate(Banana, BuildBanana));
        // Items roll about the street but never shove a fighter, nor each other.
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Player, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Enemy, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Item, false);
    }

    // ---- weapons ------------------------------------------------------------------------------

    sealed record Look(Material Plain, Material Shining);
    /// <summary>
    /// Keyed by model, case-sensitive, and static, so the materials outlive a world and weapons of
    /// one model share the same pair.
    /// </summary>
    static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal);

    static Look LookOf(string model)
    {
        // The lookup and the insert share one lock, so two callers asking for a new model at once
        // still get the same pair.
        lock (Looks)
        {
            if (!Looks.TryGetValue(model, out var l))
                Looks[model] = l = new Look(new Material(Color.White) { Name = model },
                    new Material(Color.White) { Name = model + " shining", Emission = new Color(0.55f, 0.48f, 0.30f), Shining = true });
            return l;
        }
    }

    /// <summary>
    /// Collider length along z, chosen by model; a model not named here gets 0.5.
    /// </summary>
    static float Length(string model) => model switch
    {
        "crowbar" or "mallet" => 0.95f,
        "bat" => 0.85f,
        "knife" or "gun" => 0.35f,
        _ => 0.5f,
    };

    static void BuildWeapon(GameObject go, WeaponData d)
    {
        go.Layer = CampaignLayers.Item;
        go.Tag = "Weapon";
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Drag = 0.2f;
        body.Interpolate = true;
        body.AngularDrag = 1f;
        float len = Length(d.Model);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.16f, 0.16f, len);
        // The box reaches a tenth of its length behind the origin and nine tenths ahead: a bat of
        // 0.85 spans z from -0.085 to 0.765.
        box.Center = new Vector3(0f, 0f, len * 0.4f);
        var look = LookOf(d.Model);
        // Drawn a little larger than life, so a weapon on the street reads from the camera's distance.
        Model(go, "Model", ItemModels.Get(d.Model), look.Plain, CampaignLayers.Item).Transform.LocalScale = new Vector3(WeaponDrawScale);
        var broken = Model(go, "Broken", ItemModels.Get(d.Model, broken: true), look.Plain, CampaignLayers.Item);
        broken.Transform.LocalScale = new Vector3(WeaponDrawScale);
        go.AddComponent<BlinkOut>();

        var w = go.AddComponent<Weapon>();
        w.Use(d);
        w.PlainMaterial = look.Plain;
        w.ShineMaterial = look.Shining;
        w.Broken = broken;
    }

    /// <summary>
    /// Hangs a drawn child under the parent. The order of calls matters: Breakable and Banana take
    /// the second child as debris or effect, so the whole model must be made first.
    /// </summary>
    static GameObject Model(GameObject parent, string name, Mesh mesh, Material material, int layer)
    {
        var m = parent.World.CreateObject(name, parent.Transform);
        m.Layer = layer;
        var r = m.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return m;
    }

    // ---- breakable props ----------------------------------------------------------------------

    static readonly Material PropMaterial = new(Color.White) { Name = "street prop" };

    /// <summary>
    /// Banana and WeaponChance are percentages, and Weapons holds indices into Config.WeaponNames,
    /// where 0 is never dropped.
    /// </summary>
    sealed record PropKind(string Model, Vector3 Size, string BreakSound, float Banana, int[] Weapons, float WeaponChance, float ThrowDamage);

    /// <summary>
    /// Break compares a chance with a draw from 0 to 99: the wooden box's 30 passes on 0 to 29, and
    /// a chance of 0 never passes.
    /// </summary>
    static PropKind KindOf(string prop) => prop switch
    {
        Barrel => new("barrel", new Vector3(0.72f, 0.95f, 0.72f), SoundNames.BarrelBreak, 20f, [], 0f, 2f),
        WoodenBox => new("box", new Vector3(0.8f, 0.8f, 0.8f), SoundNames.BoxBreak, 30f, [1, 2, 4], 35f, 2f),
        Bin => new("bin", new Vector3(0.62f, 0.9f, 0.62f), SoundNames.BarrelBreak, 15f, [6], 25f, 1.5f),
        // A crate's contents are the level's: the level sets its banana and weapon chances when it drops one.
        _ => new("crate", new Vector3(0.9f, 0.9f, 0.9f), SoundNames.CrateBreak, 0f, [], 0f, 2f),
    };

    static void BuildProp(GameObject go, PropKind d, PropData data, Dictionary<string, string> weaponModels)
    {
        WarmDrops(d, weaponModels);
        go.Layer = CampaignLayers.DestroyableObject;
        go.Tag = "DestroyableObject";
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2.5f;
        body.AngularDrag = 1f;
        body.Interpolate = true;
        body.IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.Size = d.Size;
        // Raised by half its height so the origin sits at the prop's foot: a barrel 0.95 high is
        // centred at 0.475 and spans 0 to 0.95.
        box.Center = new Vector3(0f, d.Size.Y * 0.5f, 0f);
        Model(go, "Model", ItemModels.Get(d.Model), PropMaterial, CampaignLayers.DestroyableObject);
        var debris = Model(go, "Debris", ItemModels.Get(d.Model, broken: true), PropMaterial, 0);
        // The blinker sits on the debris itself, because Breakable looks for it there and detaches
        // the debris from the prop, which is hidden on breaking.
        debris.AddComponent<BlinkOut>().GFX.Add(debris);

        // Added last, since Breakable's Awake looks up the body and both children.
        go.AddComponent<Breakable>().Use(data);
    }

    /// <summary>
    /// Builds the models of what the prop may drop (shared and kept once built) while the street is
    /// laid, so the first box broken in a fight does not build a weapon's mesh in the middle of it.
    /// </summary>
    static void WarmDrops(PropKind d, Dictionary<string, string> weaponModels)
    {
        foreach (int w in d.Weapons)
        {
            // The same bounds as in Breakable.Break, so an index that could not drop is not
            // warmed; a weapon with no known model is passed over too.
            if (w <= 0 || w >= Config.WeaponNames.Count || !weaponModels.TryGetValue(Config.WeaponNames[w], out var model)) continue;
            ItemModels.Get(model);
            ItemModels.Get(model, broken: true);
        }
        if (d.Banana > 0)
        {
            ItemModels.Get("banana");
            ItemModels.Get("sparkle");
        }
    }

    // ---- pickups ------------------------------------------------------------------------------

    static readonly Material PickupMaterial = new(Color.White) { Name = "pickup", Emission = new Color(0.25f, 0.18f, 0.05f) };
    static readonly Material SparkleMaterial = new(new Color(1f, 0.95f, 0.6f)) { Name = "pickup sparkle", Emission = new Color(1f, 0.85f, 0.4f), Unlit = true };

    /// <summary>
    /// The common body of orange and banana. Both are collected by a distance test in their Update,
    /// so the sphere only serves their rolling about the street.
    /// </summary>
    static void Pickup(GameObject go, string model, float radius)
    {
        go.Layer = CampaignLayers.Item;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 3f;
        body.Drag = 0.5f;
        body.Interpolate = true;
        body.AngularDrag = 2f;
        go.AddComponent<SphereCollider>().Radius = radius;
        Model(go, "Model", ItemModels.Get(model), PickupMaterial, CampaignLayers.Item);
        var fx = Model(go, PickUpEffectName, ItemModels.Get("sparkle"), SparkleMaterial, 0);
        var flash = fx.AddComponent<PickupFlash>();
        flash.Size = 1.2f;
        flash.Seconds = 0.35f;
    }

    static void BuildOrange(GameObject go)
    {
        Pickup(go, "orange", 0.16f);
        go.AddComponent<Orange>();
    }

    static void BuildBanana(GameObject go)
    {
        Pickup(go, "banana", 0.18f);
        // The default share of full health; Breakable.Break replaces it when the prop's own
        // BananaHealthPercent is above 0.
        go.AddComponent<Banana>().HealthPercent = 25f;
    }
}
