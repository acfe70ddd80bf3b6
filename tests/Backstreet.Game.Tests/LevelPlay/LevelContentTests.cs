/*
 * Checks the campaign's level data and the reader that turns its JSON into designs. One group of
 * tests loads the shipped content and holds it to the campaign's rules: distinct waves, four acts
 * of six levels, bosses of their own and props in each street. Another feeds faulty JSON or an
 * incomplete folder to the reader and validator and looks for messages that name the file and
 * field. Validate returns such faults as a list, while Load throws on them, and a final test has
 * the bot play the shipped first level to its end.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.LevelPlay;

public sealed class LevelContentTests
{
    static string Root => ContentPaths.Root();

    [Fact]
    public void TheShippedLevelsLoadCleanAndEveryWaveStartsWithSomeoneInTheStreet()
    {
        // Validated first, so that faults show up as a readable list before Load can throw on
        // them.
        Assert.Empty(LevelContent.Validate(Root));
        var lib = LevelContent.Load(Root);
        // The keys must run from 1 to the last level in that order, which rules out gaps, extra
        // levels and a shuffled library.
        Assert.Equal(Enumerable.Range(1, Config.CityTotalLevel), lib.Levels.Keys);
        foreach (var level in lib.Levels.Values)
            Assert.All(level.Waves, w => Assert.NotEmpty(w.StillEnemyTemplates));
    }

    /// <summary>
    /// A text form of the waves that serves as a key for comparing levels. It holds the limits, end
    /// points, enemy names and still positions, but not the stage or the street items, so two
    /// levels that differ in those alone still count as the same.
    /// </summary>
    static string Waves(LevelDesign d) => string.Join(" | ", d.Waves.Select(w =>
        $"{w.MaxSpawnEnemyCount} {w.EndPoint} {string.Join(",", w.StillEnemyTemplates.Select(s => s.Enemy.Name + s.Position))} / {string.Join(",", w.WaveEnemyTemplates.Select(e => e.Name))} / {string.Join(",", w.BossEnemyTemplates.Select(e => e.Name))}"));

    [Fact]
    public void EveryLevelHasADesignOfItsOwn()
    {
        var lib = LevelContent.Load(Root);
        var seen = new Dictionary<string, int>();
        foreach (var (n, d) in lib.Levels)
        {
            Assert.False(seen.TryGetValue(Waves(d), out int other), $"level {n} has the waves of level {other}");
            seen[Waves(d)] = n;
        }
    }

    [Fact]
    public void TheCampaignRunsInFourActsEachOpeningOnItsOwnStreetAndEndingOnABossFight()
    {
        var lib = LevelContent.Load(Root);
        var openers = new HashSet<Backstreet.Game.Art.Stages.StageKind>();
        var arenas = new HashSet<Backstreet.Game.Art.Stages.StageKind>();
        // An act is six levels: index 0 covers 1 to 6, and index 3 covers 19 to 24.
        for (int act = 0; act < 4; act++)
        {
            var opener = lib.Levels[act * 6 + 1];
            var finale = lib.Levels[act * 6 + 6];
            Assert.True(openers.Add(opener.Stage), $"act {act + 1} opens on {opener.Stage}, as an earlier act did");
            Assert.True(arenas.Add(finale.Stage), $"the finale of act {act + 1} is on {finale.Stage}, as an earlier one was");
            // Counts the boss group of each wave; a boss listed among the still enemies would not
            // satisfy the check below.
            int bosses = finale.Waves.Sum(w => w.BossEnemyTemplates.Length);
            // A finale is either the special arena, where a single boss is enough, or a level with
            // two or more bosses in one wave.
            Assert.True(finale.SpecialBossScene || finale.Waves.Any(w => w.BossEnemyTemplates.Length >= 2), $"level {finale.Level} is no boss finale");
            Assert.True(bosses >= 1);
            // Only a finale is fought in the fixed arena.
            for (int n = act * 6 + 1; n < act * 6 + 6; n++) Assert.False(lib.Levels[n].SpecialBossScene, $"level {n}");
        }
        // The number of distinct stages equals the number of enum values, so a newly added
        // StageKind fails here until some level uses it.
        Assert.Equal(Enum.GetValues<Backstreet.Game.Art.Stages.StageKind>().Length, lib.Levels.Values.Select(l => l.Stage).Distinct().Count());
    }

    /// <summary>
    /// Yields one entry per enemy, not per kind: three thugs give the same template three times, so
    /// callers remove repeats where they matter.
    /// </summary>
    static IEnumerable<EnemyTemplate> Everyone(LevelDesign d) =>
        d.Waves.SelectMany(w => w.StillEnemyTemplates.Select(s => s.Enemy).Concat(w.WaveEnemyTemplates).Concat(w.BossEnemyTemplates));

    [Fact]
    public void NoBossFightsInTwoActsFinales_EveryBossStillFights_AndEachEntersWithAPoseOfItsOwn()
    {
        var lib = LevelContent.Load(Root);
        var finaleOf = new Dictionary<string, int>();
        foreach (int finale in new[] { 6, 12, 18, 24 })
            foreach (var boss in Everyone(lib.Levels[finale]).Where(e => e.Boss).Select(e => e.Name).Distinct())
            {
                Assert.False(finaleOf.TryGetValue(boss, out int other), $"{boss} fights in the finales of levels {other} and {finale}");
                finaleOf[boss] = finale;
            }
        // Taken from all levels, so a boss may do its fighting outside the finales.
        var fighting = lib.Levels.Values.SelectMany(Everyone).Where(e => e.Boss).Select(e => e.Name).ToHashSet();
        var clips = Backstreet.Game.Fighter.FighterClips.KnownNames(Root);
        var poses = new HashSet<string>();
        foreach (var kind in lib.Enemies.Values.Where(e => e.Boss))
        {
            Assert.Contains(kind.Name, fighting);
            // An entrance pose has to be the name of a known fighter clip, and the set below keeps
            // two bosses from sharing one.
            Assert.Contains(kind.EntrancePose, clips);
            Assert.True(poses.Add(kind.EntrancePose), $"{kind.Name} strikes another boss's pose");
        }
    }

    [Fact]
    public void EachActBringsAKindOfEnemyTheEarlierActsDidNotHave()
    {
        var lib = LevelContent.Load(Root);
        var met = new HashSet<string>();
        for (int act = 0; act < 4; act++)
        {
            var kinds = new HashSet<string>();
            for (int n = act * 6 + 1; n <= act * 6 + 6; n++)
                foreach (var w in lib.Levels[n].Waves)
                    foreach (var e in w.StillEnemyTemplates.Select(s => s.Enemy).Concat(w.WaveEnemyTemplates).Concat(w.BossEnemyTemplates))
                        if (!e.Boss) kinds.Add(e.Name);
            // The first act has nothing earlier to differ from. Later ones need at least one
            // ordinary kind not met before; kinds already met may return beside it.
            if (act > 0) Assert.NotEmpty(kinds.Except(met));
            met.UnionWith(kinds);
        }
    }

    [Fact]
    public void AMissingDesignIsAFaultThatNamesTheLevel()
    {
        // A fresh name for each run keeps parallel or aborted runs out of each other's folders.
        var dir = Path.Combine(Path.GetTempPath(), "levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, LevelContent.Folder));
        try
        {
            // Everything but level 17 is copied, which leaves a gap in the middle of the campaign
            // and not merely a shorter one.
            foreach (var f in Directory.GetFiles(Path.Combine(Root, LevelContent.Folder), "*.json"))
                if (!f.EndsWith("level17.json", StringComparison.Ordinal))
                    File.Copy(f, Path.Combine(dir, LevelContent.Folder, Path.GetFileName(f)));
            // The scratch root holds the level folder's JSON and nothing else, so the filter picks
            // out the missing design and tolerates other faults.
            var fault = Assert.Single(LevelContent.Validate(dir), f => f.Contains("design of level", StringComparison.Ordinal));
            Assert.Contains("level17.json", fault);
            Assert.Contains("level 17 is missing", fault);
            Assert.Throws<Backstreet.Game.Content.ContentException>(() => LevelContent.Load(dir));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void EveryLevelLaysPropsAndALooseWeaponInItsStreet()
    {
        var lib = LevelContent.Load(Root);
        foreach (var level in lib.Levels.Values)
        {
            // Each street needs at least one item under items/ and at least one from elsewhere. Up
            // is the smaller X bound and Down the larger, and items may lie on either.
            Assert.Contains(level.StreetItems, i => i.Resource.StartsWith("items/", StringComparison.Ordinal));
            Assert.Contains(level.StreetItems, i => !i.Resource.StartsWith("items/", StringComparison.Ordinal));
            Assert.All(level.StreetItems, i => Assert.InRange(i.Position.X, level.Up, level.Down));
        }
    }

    [Fact]
    public void LaterLevelsHoldMoreEnemies()
    {
        var lib = LevelContent.Load(Root);
        // Counts every group of every wave, not how many fight at once. Levels 1, 4 and 8 are
        // compared as samples, so a level between them may hold fewer.
        int Count(LevelDesign d) => d.Waves.Sum(w => w.StillEnemyTemplates.Length + w.WaveEnemyTemplates.Length + w.BossEnemyTemplates.Length);
        Assert.True(Count(lib.Levels[8]) > Count(lib.Levels[4]));
        Assert.True(Count(lib.Levels[4]) > Count(lib.Levels[1]));
        Assert.DoesNotContain(lib.Levels[1].Waves, w => w.BossEnemyTemplates.Length > 0);
    }

    /// <summary>
    /// Reads one enemy kind and then the design, collecting the faults of both. The order matters
    /// because the level's _enemy names are looked up in the library: "thug" is found there,
    /// "ninja" is not.
    /// </summary>
    static List<string> Faults(string json)
    {
        var faults = new List<string>();
        var lib = new LevelContent.Library();
        LevelContent.ReadEnemies("", "enemies.json", """{ "thug": { "fighter": "thug" } }""", lib, faults);
        LevelContent.ReadLevel("levels/level2.json", json, lib, faults);
        return faults;
    }

    /// <summary>
    /// Each row pairs a design with the start of the message it must cause; further faults are
    /// allowed. Indexes count from 0, so end points of 20 and then 10 are reported at _waves[1],
    /// the wave that fails to go further. An _up of 2 over a _down of −2 is reported on _down, and
    /// a position of two numbers on _position.
    /// </summary>
    [Theory]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":10,"stillEnemies":[]}]}""", "levels/level2.json: _waves[0].stillEnemies")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"ninja","_position":[0,0,5]}]}]}""", "levels/level2.json: _waves[0].stillEnemies[0]._enemy: no enemy kind 'ninja'")]
    [InlineData("""{"_level":3,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _level: is 3")]
    [InlineData("""{"_level":2,"_up":2,"_down":-2,"_startPoint":-6,"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _down")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_giveWeapons":[{"_weapon":9,"_percent":10}],"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _giveWeapons[0]._weapon")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,5]}]}]}""", "levels/level2.json: _waves[0].stillEnemies[0]._position")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":20,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]},{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,15]}]}]}""", "levels/level2.json: _waves[1]._endPoint")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_waves":[{"_endPoint":10,"_maxSpawnEnemyCount":0,"waweEnemies":["thug"],"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _waves[0]._maxSpawnEnemyCount")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_waves":[]}""", "levels/level2.json: _startPoint")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_streetItems":[{"_prop":"Sofa","_position":[0,0,2]}],"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _streetItems[0]: needs a _weapon number or a _prop")]
    [InlineData("""{"_level":2,"_up":-2,"_down":2,"_startPoint":-6,"_streetItems":[{"_weapon":8,"_position":[0,0,2]}],"_waves":[{"_endPoint":10,"stillEnemies":[{"_enemy":"thug","_position":[0,0,5]}]}]}""", "levels/level2.json: _streetItems[0]._weapon")]
    public void AFaultyDesignIsReportedByFileAndField(string json, string fault) =>
        Assert.Contains(Faults(json), f => f.StartsWith(fault, StringComparison.Ordinal));

    [Fact]
    public void AnEnemyKindNamingAMissingFighterIsAFault()
    {
        var faults = new List<string>();
        // Two faults in one entry: both must be reported, so the reader may not stop at the first.
        LevelContent.ReadEnemies(Root, "enemies.json", """{ "ghost": { "fighter": "nobody", "_attackFreq": 120 } }""", new LevelContent.Library(), faults);
        Assert.Contains(faults, f => f.StartsWith("enemies.json: ghost.fighter", StringComparison.Ordinal));
        Assert.Contains(faults, f => f.StartsWith("enemies.json: ghost._attackFreq", StringComparison.Ordinal));
    }

    [Fact]
    public void TheValidatorChecksTheLevels() =>
        Assert.Contains(ContentValidator.Checks, c => c.Method.DeclaringType == typeof(LevelContent));

    [Fact]
    public void TheBotFinishesTheFirstLevelOnEasy()
    {
        var mode = CampaignMode.Create();
        using var world = new World(new WorldOptions { Seed = 1 });
        world.Scenes.Catalog = mode.Catalog;
        mode.Setup(world, new LaunchOptions { Scene = "Level", Level = 1, Difficulty = 0, Bot = true });
        world.Scenes.LoadImmediately("Level");
        mode.StartBot!(world);
        var gm = world.FindObjectOfType<Backstreet.Game.Level.LevelController>()!;
        // Stops at completion or after 20000 frames, so a bot that stalls fails on the outcome
        // instead of running for ever.
        for (int i = 0; i < 20000 && !gm.LevelCompleteShown; i++) world.Step();
        Assert.Equal("complete", gm.Outcome);
        Assert.Equal(0, world.ExceptionCount);
    }
}
