using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Level;

/// <summary>
/// What a level scene loads by name: the designs "Levels/LevelN" from content/levels, the orange
/// pickup "Orange", and the fighters as object templates for the hand-over from the menu.
/// </summary>
public static class LevelResources
{
    public const string DefaultPlayer = "brawler";

    public static void Register(World world) => Register(world, LevelContent.Load(ContentPaths.Root()));

    public static void Register(World world, LevelContent.Library levels)
    {
        world.Services.Set(levels);
        LevelContent.Register(world, levels);
        world.Resources.Register(GamePlayManager.OrangeResource, new ObjectTemplate(GamePlayManager.OrangeResource, BuildOrange));
        // Pickups roll about the street but never shove a fighter.
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Player, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Enemy, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Item, false);
    }

    static readonly Material OrangeSkin = new(new Color(1f, 0.55f, 0.08f)) { Emission = new Color(0.35f, 0.15f, 0f), Name = "orange" };

    static void BuildOrange(GameObject go)
    {
        go.Layer = CampaignLayers.Item;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Meshes.Sphere(0.16f, 10, 8);
        r.Material = OrangeSkin;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Drag = 0.5f;
        go.AddComponent<SphereCollider>().Radius = 0.16f;
        go.AddComponent<Orange>();
    }

    /// <summary>The fighter template with the given menu id; null when no playable fighter has it.</summary>
    public static string? FighterWithId(World world, int id)
    {
        foreach (var (name, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
            if (t.Player != null && t.Player._id == id) return name;
        return null;
    }
}
