/*
 * Builds the campaign's GameMode around one CampaignSession, which the scene builders, the bot
 * starters and the score, run and wave report sections capture, so they share its level, fighters
 * and run. Setup comes first: it registers layers, art, input, level and score resources in the
 * world, then HandOver clears the session and fills it from the launch options. Scenes built after
 * that read their choices from the session. The Write methods look up the live controllers in the
 * world they are given and turn them into JSON for the report.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Ads;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Bot;
using Backstreet.Game.Level;
using Backstreet.Game.Runs;
using Backstreet.Game.Save;
using Backstreet.Game.Score;
using Backstreet.Game.Tools;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI.Startup;
using Backstreet.Game.UI;

namespace Backstreet.Game.Modes;

/// <summary>The street-fight campaign: the splash, the menu, the loading cards and the level; "Training" is the sparring street.</summary>
public static class CampaignMode
{
    /// <summary>A campaign run with a session of its own.</summary>
    public static GameMode Create() => Create(new CampaignSession());

    /// <summary>
    /// A campaign run over <paramref name="session"/>: the menu, the loading cards, the level and the
    /// bot all get it from here. One mode serves one world (its set-up starts the session afresh).
    /// </summary>
    public static GameMode Create(CampaignSession session)
    {
        // The builders are lambdas over the session, so each reads it when its scene is built, not
        // when the catalog is made. BuildTraining is thus given whatever fighter the session holds
        // at that moment. Insert new scenes at the end: a scene put in earlier shifts the position
        // of those after it.
        var mode = new GameMode
        {
            Name = "campaign",
            Catalog = new SceneCatalog()
                .Add(StartupScenes.Splash, StartupScenes.BuildSplash)
                .Add(MenuScene.Name, world => MenuScene.Build(world, session))
                .Add(StartupScenes.Loading, world => BuildLoading(world, session, again: false))
                .Add(StartupScenes.Reloading, world => BuildLoading(world, session, again: true))
                .Add(LevelScene.Name, world => LevelScene.Build(world, session))
                .Add(TrainingScene.Name, world => TrainingScene.Build(world, session.Fighter))
                .Add(EngineDemoScene.Name, EngineDemoScene.Build)
                // The modes beside the campaign, after every scene the campaign's flow loads by position.
                .Add(ArcadeRun.Scene, world => RunScenes.BuildArcade(world, session))
                .Add(BossRushRun.Scene, world => RunScenes.BuildBossRush(world, session))
                .Add(SurvivalRun.Scene, world => RunScenes.BuildSurvival(world, session))
                .Add(TopTenScene.Name, world => TopTenScene.Build(world, session))
                .Add(EndingScene.Name, world => EndingScene.Build(world, session)),
            Setup = (world, launch) =>
            {
                CampaignLayers.Register(world);
                Backstreet.Game.Art.ArtResources.Register(world);
                Backstreet.Game.Art.GameUiLook.Apply(world);
                FightPad.Register(world);
                LevelResources.Register(world);
                ScoreContent.Register(world);
                AdsTemplates.Register(world);
                KeyboardBindings.Apply(world);
                AccessibilitySettings.Apply(world);
                FightTouchLayout.Register(world);
                // Last on purpose: HandOver finds fighters through LevelResources and the
                // spawner's library, so it has to follow the registrations above. It may throw
                // LaunchException, which ends the set-up before a scene is loaded.
                HandOver(world, launch, session);
            },
            StartBot = world => PlayerBot.Start(world, session),
            StartBotFor = (world, index) => PlayerBot.StartFor(world, session, index),
        };
        // Sections that need the run or the last score capture the session; the others work from
        // the world alone.
        mode.ReportSections.Add(new ReportSection("level", (world, w) => WriteLevel(world, w)));
        mode.ReportSections.Add(new ReportSection("player", WritePlayer));
        mode.ReportSections.Add(new ReportSection("players", WritePlayers));
        mode.ReportSections.Add(new ReportSection("fighters", WriteFighters));
        mode.ReportSections.Add(new ReportSection("audio", Audio.SoundReport.Write));
        mode.ReportSections.Add(new ReportSection("score", (world, w) => RunReport.WriteScore(world, session, w)));
        mode.ReportSections.Add(new ReportSection("run", (world, w) => RunReport.WriteRun(world, session, w)));
        mode.ReportSections.Add(new ReportSection("wave", (world, w) => RunReport.WriteWave(world, session, w)));
        mode.ReportSections.Add(new ReportSection("crowd", WriteCrowd));
        return mode;
    }

    /// <summary>
    /// The launch options handed to the level the way the menu hands them: level, difficulty, fighter.
    /// The difficulty is played for this run only: a flag never writes the player's progress.
    /// </summary>
    static void HandOver(World world, LaunchOptions launch, CampaignSession session)
    {
        world.MakeCurrent();
        // Everything is cleared first, so a session used before brings nothing along and an option
        // left out keeps its cleared value: level 0, and null for the rest.
        session.Level = 0;
        session.Fighter = session.Partner = null;
        session.RunDifficulty = null;
        session.Run = null;
        session.LastScore = null;
        // A level out of range is pulled in rather than refused: 0 or -3 becomes 1, and anything
        // above CityTotalLevel becomes the last level.
        if (launch.Level is { } level) session.Level = Math.Clamp(level, 1, Config.CityTotalLevel);
        // The difficulty is an index from 0 into the multipliers, so with four of them a 9 would
        // become 3. Left out, RunDifficulty stays null.
        if (launch.Difficulty is { } d) session.RunDifficulty = Math.Clamp(d, 0, Config.DifficultyMultipliers.Count - 1);
        if (launch.Fighter is { } id)
        {
            // An id has no nearest match to fall back on, so unlike level and difficulty an
            // unknown one stops the launch, and the message lists the ids that would work.
            var name = LevelResources.FighterWithId(world, id) ?? throw new LaunchException($"--fighter: no playable fighter has id {id} (ids: {PlayableIds(world)})");
            session.Fighter = FighterSpawner.Template(world, name, player: true);
        }
        // A named partner counts only with two or more players; in a one-player launch it is
        // ignored and session.Partner stays null.
        if (launch.Players >= 2 && launch.Partner is { } named)
        {
            // Player one's id is not compared here, so both players may be given the same fighter.
            var name = LevelResources.FighterWithId(world, named) ?? throw new LaunchException($"no playable fighter has id {named} (ids: {PlayableIds(world)})");
            session.Partner = FighterSpawner.Template(world, name, player: true);
        }
        else if (launch.Players >= 2)
        {
            // The partner is picked to go with player one's fighter: the id from the launch, or
            // the default player's id when none was named. In the latter case session.Fighter
            // itself stays null.
            int first = launch.Fighter is { } f && LevelResources.FighterWithId(world, f) != null ? f : LevelResources.DefaultPlayerId(world);
            // A run from the command line on a fresh save has only one fighter unlocked: the next one stands in.
            var partner = LevelResources.PartnerFor(world, first) ?? LevelResources.PartnerFor(world, first, unlockedOnly: false);
            // Finding no partner is no error when none was asked for by id: the launch goes on
            // with session.Partner null.
            if (partner == null) world.Log.Warn("campaign: no second playable fighter; one player plays");
            else session.Partner = FighterSpawner.Template(world, partner, player: true);
        }
    }

    /// <summary>The short card before a level: its number, or in a run the run's own heading (the boss to come).</summary>
    static void BuildLoading(World world, CampaignSession session, bool again)
    {
        // The run's heading shows only on a first load during an unfinished run. A reload gets the
        // reloading card even in a run, and a finished run gets the plain loading card.
        if (session.Run is { Finished: false } run && !again) StartupScenes.BuildCard(world, run.Heading, session.Level);
        else if (again) StartupScenes.BuildReloading(world, session.Level);
        else StartupScenes.BuildLoading(world, session.Level);
    }

    /// <summary>
    /// The ids for the refusal messages, taken from the library's fighters that have a Player part.
    /// </summary>
    static string PlayableIds(World world)
    {
        var ids = new List<int>();
        foreach (var (_, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
            if (t.Player != null) ids.Add(t.Player.Id);
        // Sorted so the text doesn't depend on the library's own order: ids 7, 2 and 4 read "2, 4,
        // 7".
        ids.Sort();
        return string.Join(", ", ids);
    }

    static void WriteLevel(World world, Utf8JsonWriter w)
    {
        // Inactive objects are searched too, so a controller that is switched off still gets
        // reported.
        var gm = world.FindObjectOfType<LevelController>(includeInactive: true);
        // The early return still writes a value, null, because the section must leave the writer
        // with one complete JSON value.
        if (gm == null || !gm.LevelStarted) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteNumber("number", gm.CurrentLevel);
        w.WriteNumber("difficulty", gm.Difficulty);
        // The name is looked up by index, so gm.Difficulty must lie within Config.Difficulties or
        // the report throws here.
        w.WriteString("difficultyName", Config.Difficulties[gm.Difficulty]);
        w.WriteString("outcome", gm.Outcome);
        w.WriteNumber("percent", Math.Round(gm.LevelCompletePercent, 1));
        w.WriteNumber("enemiesLeft", gm.CurrentEnemyCount);
        // The index counts from 0 and the report from 1, so the first wave, index 0, is written as
        // 1. Without a design the total below is 0.
        w.WriteNumber("wave", gm.CurrentWaveIndex + 1);
        w.WriteNumber("waves", gm.Design?.Waves.Length ?? 0);
        w.WriteNumber("collectedOranges", gm.CollectedOranges);
        w.WriteNumber("totalOranges", gm.TotalOranges);
        w.WriteBoolean("secondChanceUsed", gm.SecondChanceUsed);
        w.WriteNumber("playerDeaths", gm.PlayerDeaths);
        w.WriteNumber("endFrame", gm.EndFrame);
        w.WriteEndObject();
    }

    static void WriteCrowd(World world, Utf8JsonWriter w)
    {
        // With no controller in the world the chain gives null just as a missing meter does, and
        // both are written as null.
        var meter = world.FindObjectOfType<LevelController>(includeInactive: true)?.CrowdMeter;
        if (meter == null) w.WriteNullValue();
        else meter.Write(w);
    }

    static void WritePlayer(World world, Utf8JsonWriter w)
    {
        // Reports a single PlayerControl, whichever the search returns; WritePlayers covers the
        // slots one by one. No player, or one without a CharacterControl, ends in the same null
        // below.
        var pc = world.FindObjectOfType<PlayerControl>(includeInactive: true);
        var cc = pc?.GetComponent<CharacterControl>();
        if (cc == null) { w.WriteNullValue(); return; }
        w.WriteStartObject();
        w.WriteString("state", FighterStateNames.Of(cc.State));
        w.WriteNumber("health", Math.Round(cc.CurrentHealth, 3));
        w.WriteNumber("maxHealth", Math.Round(cc.MaximumHealth, 3));
        // The position goes out as an array in the order x, y, z, each rounded to three decimals,
        // so 1.23456 is written as 1.235.
        var p = cc.Transform.Position;
        w.WriteStartArray("position");
        w.WriteNumberValue(Math.Round(p.X, 3));
        w.WriteNumberValue(Math.Round(p.Y, 3));
        w.WriteNumberValue(Math.Round(p.Z, 3));
        w.WriteEndArray();
        w.WriteEndObject();
    }

    /// <summary>Every player of the level, player one first.</summary>
    static void WritePlayers(World world, Utf8JsonWriter w)
    {
        var gm = world.FindObjectOfType<LevelController>(includeInactive: true);
        w.WriteStartArray();
        // The null test sits in the loop condition, so a world without a level gives an empty
        // array, not null.
        for (int i = 0; gm != null && i < Config.MaxPlayers; i++)
        {
            var pc = gm.PlayerAt(i);
            var cc = pc?.Fighter;
            // An empty slot is skipped without renumbering: if only slot 1 is filled, its entry
            // still says index 2.
            if (pc == null || cc == null) continue;
            w.WriteStartObject();
            w.WriteNumber("index", i + 1);
            w.WriteString("name", pc.DisplayName);
            w.WriteNumber("id", pc.Id);
            w.WriteString("state", FighterStateNames.Of(cc.State));
            w.WriteNumber("health", Math.Round(cc.CurrentHealth, 3));
            w.WriteNumber("maxHealth", Math.Round(cc.MaximumHealth, 3));
            w.WriteNumber("z", Math.Round(cc.Transform.Position.Z, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void WriteFighters(World world, Utf8JsonWriter w)
    {
        var all = world.FindObjectsOfType<CharacterControl>(includeInactive: true);
        w.WriteStartArray();
        foreach (var cc in all)
        {
            // Players have sections of their own, so whatever carries a PlayerControl is left out
            // here.
            if (cc.GetComponent<PlayerControl>() != null) continue;
            var ec = cc.GetComponent<EnemyControl>();
            w.WriteStartObject();
            // The enemy's display name is preferred; a fighter without an EnemyControl, or with an
            // empty display name, goes by its object name.
            w.WriteString("name", ec != null && ec.DisplayName.Length > 0 ? ec.DisplayName : cc.Name);
            w.WriteString("state", FighterStateNames.Of(cc.State));
            w.WriteNumber("health", Math.Round(cc.CurrentHealth, 3));
            w.WriteNumber("maxHealth", Math.Round(cc.MaximumHealth, 3));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
