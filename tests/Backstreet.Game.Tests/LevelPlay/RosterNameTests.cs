/*
 * Loads the game's fighters and levels and checks that playable fighters and bosses share one pool
 * of names, filled by the fighters first, so a boss that repeats a fighter's name fails just like
 * one that repeats another boss's.
 */
using Backstreet.Game.Art;
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class RosterNameTests
{
    [Fact]
    public void EveryPlayableFighterAndEveryBoss_HasANameOfItsOwn_AndEachPortraitIsItsFightersLook()
    {
        var root = ContentPaths.Root();
        var fighters = Backstreet.Game.Fighter.Content.FighterContent.Load(root, new Backstreet.Game.Fighter.Content.PlaceholderClips()).Fighters;
        var looks = FighterLooks.LoadDirectory(ContentPaths.Of("looks"));
        // Add returns false for a name already in the set, which is what the asserts rely on. Case
        // is ignored, so "Tobin" and "TOBIN" would count as the same name.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (id, t) in fighters)
        {
            // The menu's "coming soon" placeholder has no body of its own.
            if (t.Player is not { } p || !looks.ContainsKey(id)) continue;
            Assert.False(string.IsNullOrWhiteSpace(p.Name), id);
            Assert.True(names.Add(p.Name), $"two fighters are called {p.Name}");
            Assert.Equal("portrait_" + id, p.Portrait);
        }
        foreach (var (kind, e) in LevelContent.Load(root).Enemies)
        {
            if (!e.Boss) continue;
            Assert.False(string.IsNullOrWhiteSpace(e.DisplayName), kind);
            Assert.True(names.Add(e.DisplayName), $"the boss {kind} shares the name {e.DisplayName}");
        }
    }
}
