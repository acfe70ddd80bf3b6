using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI.Effects;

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
        public required FighterContent Content { get; init; }
        public required AnimatorController Controller { get; init; }
    }

    public static Library LibraryOf(World world)
    {
        var lib = world.Services.Get<Library>();
        if (lib != null) return lib;
        var clips = FighterClips.LoadDefault(world.Log);
        var root = Backstreet.Game.Content.ContentPaths.Root();
        lib = new Library
        {
            Content = FighterContent.Load(root, clips),
            Controller = FighterAnimatorController.Build(name => clips.Contains(name) ? clips.Get(name) : null),
        };
        world.Services.Set(lib);
        return lib;
    }

    /// <summary>Creates a fighter driven by a <see cref="PlayerControl"/> (player) or an <see cref="EnemyControl"/>.</summary>
    public static GameObject Create(World world, string templateName, bool player, Vector3 position)
    {
        var t = LibraryOf(world).Content.Fighters[templateName];
        var root = world.CreateObject(t.Name);
        root.Transform.Position = position;
        Populate(root, templateName, player);
        return root;
    }

    /// <summary>An object template of a fighter (what the menu hands to the level as the chosen player).</summary>
    public static ObjectTemplate Template(World world, string templateName, bool player)
    {
        var t = LibraryOf(world).Content.Fighters[templateName];
        return new ObjectTemplate(t.Name, root => Populate(root, templateName, player));
    }

    /// <summary>Turns an empty root into the fighter of a template.</summary>
    public static void Populate(GameObject root, string templateName, bool player)
    {
        var world = root.World;
        var lib = LibraryOf(world);
        var t = lib.Content.Fighters[templateName];
        root.Layer = player ? CampaignLayers.Player : CampaignLayers.Enemy;
        root.Tag = player ? "Player" : "Enemy";

        var body = root.AddComponent<Rigidbody>();
        body.Mass = t.Mass;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // Knock-backs, flights and slides move by physics at 50 Hz: draw them at every frame.
        body.Interpolate = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);

        var model = world.CreateObject("Model", root.Transform);
        model.Layer = root.Layer;
        var skeleton = Skeleton.Build(model, HumanoidSkeleton.Definition);
        var animator = model.AddComponent<Animator>();
        animator.RuntimeController = lib.Controller;
        model.AddComponent<FighterAnimationEvents>();
        Backstreet.Game.Art.FighterLookLibrary.Dress(world, skeleton, templateName);

        var cc = root.AddComponent<CharacterControl>();
        cc.Template = t;
        cc.LeftHandWeaponHolder = skeleton.Bone(HumanoidSkeleton.LeftHandWeaponHolder);
        cc.RightHandWeaponHolder = skeleton.Bone(HumanoidSkeleton.RightHandWeaponHolder);
        root.AddComponent<BlinkOut>();
        if (player)
        {
            root.AddComponent<PlayerControl>().Data = t.Player ?? PlayerData.Default;
        }
        else
        {
            root.AddComponent<EnemyControl>();
        }
    }
}
