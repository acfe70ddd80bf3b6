/*
 * Builds a started menu from small made-up fighters for the tests in this folder. Hero makes a
 * template with chosen id, prices and base values, and Start puts such templates into a new world,
 * builds the menu scene and steps once. The caller owns the returned world and must dispose it.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.Tests.Menu;

/// <summary>A menu over small hand-made fighters, so ids, prices and base values are the test's own.</summary>
static class MenuFixture
{
    public static ObjectTemplate Hero(int id, bool unlocked = true, int price = 100, float health = 10f, float weapon = 0.6f,
                                         int healthPrice = 20, string name = "") =>
        new($"Fighter{id}", root =>
        {
            root.AddComponent<PlayerControl>().Data = new PlayerData
            {
                Id = id,
                Name = name.Length > 0 ? name : $"Fighter {id}",
                Unlocked = unlocked,
                Price = price,
                Health = health,
                WeaponTechnique = weapon,
                HealthUpPrice = healthPrice,
            };
            // The menu shows or hides a fighter through its first child, so each one needs a
            // model, even an empty one.
            root.World.CreateObject("Model", root.Transform);
        });

    /// <summary>A started menu on <paramref name="fighters"/> plus the placeholder; <paramref name="stored"/> fills the save first.</summary>
    public static (World World, MenuManager Menu) Start(Action? stored, params ObjectTemplate[] fighters)
    {
        var world = new World(new WorldOptions { Seed = 1 });
        // The save must be filled before the menu is built and started, because the menu takes its
        // opening state from it.
        stored?.Invoke();
        // The placeholder goes last, so its index equals the number of fighters passed: with two
        // heroes it is 2.
        var list = new List<ObjectTemplate>(fighters) { MenuRoster.Placeholder };
        var menu = MenuScene.Build(world, list, new CampaignSession());
        world.Step();
        return (world, menu);
    }

    public static void Oranges(int count) => DataFunctions.SaveData(Config.OrangeCountKey, count);
}
