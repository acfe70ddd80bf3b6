using Backstreet.Engine.Core;
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Level;

/// <summary>
/// What a level scene loads: the designs of content/levels (looked up by number), the street's items
/// (weapons, props, oranges, bananas, crates), and the fighters as object templates for the hand-over from the menu.
/// </summary>
public static class LevelResources
{
    public const string DefaultPlayer = "brawler";

    public static void Register(World world) => Register(world, LevelContent.Load(ContentPaths.Root()));

    public static void Register(World world, LevelContent.Library levels)
    {
        world.Services.Set(levels);
        // Pickups roll about the street but never shove a fighter.
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Player, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Enemy, false);
        world.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Item, false);
        // Weapons, props, crates, oranges and bananas.
        ItemResources.Register(world);
    }

    /// <summary>The menu id of the fighter a level plays when none is chosen.</summary>
    public static int DefaultPlayerId(World world) =>
        FighterSpawner.LibraryOf(world).Content.Fighters.TryGetValue(DefaultPlayer, out var t) && t.Player != null ? t.Player.Id : -1;

    /// <summary>
    /// The second player's fighter beside fighter <paramref name="firstId"/>: the unlocked playable fighter
    /// with the lowest id that is not the first; null when there is none. Without
    /// <paramref name="unlockedOnly"/> any playable fighter counts.
    /// </summary>
    public static string? PartnerFor(World world, int firstId, bool unlockedOnly = true)
    {
        string? best = null;
        int bestId = int.MaxValue;
        foreach (var (name, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
        {
            var p = t.Player;
            if (p == null || p.Id == firstId || p.Id >= bestId) continue;
            if (unlockedOnly && !p.Unlocked && Save.DataFunctions.GetIntData(Config.CharacterKey(p.Id)) == 0) continue;
            best = name;
            bestId = p.Id;
        }
        return best;
    }

    /// <summary>The fighter template with the given menu id; null when no playable fighter has it.</summary>
    public static string? FighterWithId(World world, int id)
    {
        foreach (var (name, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
            if (t.Player != null && t.Player.Id == id) return name;
        return null;
    }
}
