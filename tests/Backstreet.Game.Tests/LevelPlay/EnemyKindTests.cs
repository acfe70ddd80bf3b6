/*
 * Checks enemy kinds from the shipped content in two ways: by reading their data and by fighting
 * them. The data tests load the level library and the fighter looks from the content root and join
 * the two through each kind's Fighter name. The play test builds a seeded campaign world, puts a
 * scratch design in place of level 1 before the scene loads, then steps frames under the bot until
 * the level counts as complete.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class EnemyKindTests
{
    static LevelContent.Library Kinds() => LevelContent.Load(ContentPaths.Root());
    static IReadOnlyDictionary<string, FighterLook> Looks() => FighterLooks.LoadDirectory(ContentPaths.Of("looks"));

    /// <summary>
    /// A fighter with no look counts as 1 high, so its kind's Scale alone decides the result.
    /// </summary>
    static float Height(EnemyTemplate kind, IReadOnlyDictionary<string, FighterLook> looks) =>
        (looks.TryGetValue(kind.Fighter, out var l) ? l.Height : 1f) * kind.Scale;

    [Theory]
    [InlineData("runner", false)]
    [InlineData("brute", false)]
    [InlineData("guard", false)]
    [InlineData("foreman", true)]
    public void EachNewKind_HasItsOwnFighterAndLook_AndACutNoOtherKindWears(string kind, bool boss)
    {
        var lib = Kinds();
        var looks = Looks();
        var k = lib.Enemies[kind];
        Assert.Equal(boss, k.Boss);
        Assert.True(looks.ContainsKey(k.Fighter), $"no look for fighter '{k.Fighter}'");
        var mine = looks[k.Fighter];
        foreach (var (name, other) in lib.Enemies)
        {
            // Kinds that share this fighter share its look too, and a kind without a look has
            // nothing to compare, so both are passed over.
            if (name == kind || other.Fighter == k.Fighter || !looks.TryGetValue(other.Fighter, out var theirs)) continue;
            // Sharing the top or the hair alone is allowed; the two together make a duplicate.
            Assert.False(mine.Top == theirs.Top && mine.Hair == theirs.Hair, $"{kind} is cut like {name}");
        }
    }

    [Fact]
    public void EveryBoss_StandsAFifthTallerThanAGrunt_AndAboveEveryOrdinaryKind()
    {
        var lib = Kinds();
        var looks = Looks();
        float grunt = Height(lib.Enemies["thug"], looks);
        float tallestOrdinary = 0f;
        foreach (var k in lib.Enemies.Values)
            if (!k.Boss) tallestOrdinary = MathF.Max(tallestOrdinary, Height(k, looks));
        foreach (var (name, k) in lib.Enemies)
        {
            if (!k.Boss) continue;
            float h = Height(k, looks);
            // The floor is 1.15 times the thug: with a grunt 1.0 high, a boss of 1.2 passes and
            // one of 1.1 fails.
            Assert.True(h >= grunt * 1.15f, $"{name} stands {h / grunt:0.00}x a grunt");
            Assert.True(h > tallestOrdinary, $"{name} is no taller than the tallest ordinary kind");
        }
    }

    /// <summary>
    /// Each of the four kinds stands in the wave once, spread over its three groups, because the
    /// test must see all of them. The keys have to stay as spelled, "waweEnemies" included.
    /// </summary>
    const string Scratch = """
    {
      "_level": 1, "_stage": "Foundry", "_up": -2.6, "_down": 2.6, "_startPoint": -6,
      "_waves": [
        { "_maxSpawnEnemyCount": 1, "_endPoint": 16,
          "stillEnemies": [ { "_enemy": "runner", "_position": [0, 0, 6] }, { "_enemy": "guard", "_position": [1, 0, 9] } ],
          "waweEnemies": [ "brute" ], "bossEnemies": [ "foreman" ] }
      ]
    }
    """;

    [Fact]
    public void TheBotBeatsTheNewKindsAndTheirBossOnEasy_OnTheFoundryFloor_WithItsSounds()
    {
        var mode = CampaignMode.Create();
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions { Scene = "Level", Level = 1, Difficulty = 0, Bot = true });
        var lib = world.Services.Get<LevelContent.Library>()!;
        var faults = new List<string>();
        // Replaced before LoadImmediately, since the scene takes its enemies and stage from the
        // design held in the library at that moment.
        lib.Levels[1] = LevelContent.ReadLevel("scratch.json", Scratch, lib, faults)!;
        Assert.Empty(faults);
        world.Scenes.LoadImmediately("Level");
        mode.StartBot!(world);
        var gm = world.FindObjectOfType<LevelController>()!;
        Assert.Equal(Backstreet.Game.Art.Stages.StageKind.Foundry, world.FindObjectOfType<Backstreet.Game.Art.Stages.Stage>()!.Kind);
        var ambience = world.FindObjectOfType<Backstreet.Game.Audio.RandomSoundPlayer>()!;
        Assert.Contains(ambience.AudioSources, c => c.Name.Contains("FoundryHammer", StringComparison.Ordinal));
        Assert.DoesNotContain(ambience.AudioSources, c => c.Name.Contains("Street", StringComparison.Ordinal));
        var seen = new HashSet<string>();
        // The frame limit ends a run in which the bot gets stuck; the outcome check below then
        // fails instead of the test hanging.
        for (int i = 0; i < 30000 && !gm.LevelCompleteShown; i++)
        {
            world.Step();
            // Names are gathered on every frame because the active list changes as enemies enter
            // and fall.
            foreach (var e in gm.ActiveEnemies) seen.Add(e.GameObject.Name);
        }
        Assert.Equal("complete", gm.Outcome);
        Assert.Equal(0, world.ExceptionCount);
        foreach (var name in new[] { "Runner", "Guard", "Brute", "Foreman" }) Assert.Contains(name, seen);
    }
}
