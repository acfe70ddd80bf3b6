/*
 * Sets up the closing scene in one pass and supplies the texts it shows. Build raises the last
 * level's street, the camera, the fighter, the boss and the screen elements, and puts references
 * to them on one EndingRoll, which it returns. LastBoss picks the enemy to stage, while Totals and
 * Credits return strings that Build writes into their blocks once, so a score saved later does not
 * reach a scene already built. The content library may be null, and each use of it here has a
 * fallback.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;
using Backstreet.Game.Score;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI.Menu;
using Backstreet.Game.UI.Startup;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Runs;

/// <summary>
/// The scene "Ending", played when the campaign's last level is cleared: on the last level's street
/// the last boss falls before the session's fighter, the fighter walks off as the camera draws back,
/// the campaign's totals on the difficulty played come up (or the arcade run's), and the credits
/// roll: the fighters and the bosses of the streets by name. Then the menu, or the arcade's table.
/// </summary>
public static class EndingScene
{
    public const string Name = "Ending";

    /// <summary>
    /// Parts of the returned roll stay unset when their source is missing: Player and PlayerKeys
    /// when the fighter has no PlayerControl, Boss when the last level yields none.
    /// </summary>
    public static EndingRoll Build(World world, CampaignSession session)
    {
        var library = world.Services.Get<LevelContent.Library>();
        var last = library?.For(Config.CityTotalLevel);
        var stage = last?.Stage ?? StageKind.Foundry;
        // The seed depends only on the level count, so each build of this scene asks for the same
        // street.
        StageBuilder.Build(world, new StageOptions { Kind = stage, StartZ = -24f, EndZ = 40f, Seed = 1000 + Config.CityTotalLevel });
        var band = last != null ? new DepthBand(last.Up, last.Down) : StageBuilder.DefaultBand(stage);
        // x runs across the street and z along it, so this is the middle of the walkable depth at
        // z 0. The fighter, the boss and the roll's camera focus are all placed from it.
        var focus = new Vector3(band.Middle, 0f, 0f);

        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.FarClip = 140f;
        cam.AddComponent<HideTouchControls>();

        var host = world.CreateObject("Ending");
        SoundRig.AddTo(host, SoundNames.ResultsMusic);
        var roll = host.AddComponent<EndingRoll>();
        roll.CameraTransform = cam.Transform;
        roll.Focus = focus;
        roll.Sound = host.AddComponent<ScreenSound>();
        // Only an arcade run not yet recorded leads on to the table. A recorded one, another kind
        // of run or a plain campaign leaves null here, so the same run is not sent there twice.
        roll.NextScene = session.Run is ArcadeRun { Recorded: false } ? TopTenScene.Name : null;

        // The player, on keys of its own the scene presses, and the last boss facing it.
        var template = session.Fighter ?? FighterSpawner.Template(world, LevelResources.DefaultPlayer, player: true);
        var playerObject = world.Instantiate(template, focus, Quaternion.Identity);
        if (playerObject.GetComponent<PlayerControl>() is { } pc)
        {
            // Keep this order: the control gets its input before AwakeProc, and Fighter is read
            // after it. The same keys object goes to the roll, so a key pressed there reaches this
            // fighter alone.
            var keys = new ScriptedInput();
            pc.Input = world.Input.AddSeparate(new DeviceInput(keys));
            pc.AwakeProc();
            roll.Player = pc.Fighter;
            roll.PlayerKeys = keys;
        }
        var bossKind = LastBoss(library);
        if (bossKind != null)
        {
            // The boss stands 1.7 further along the street at the same depth, so the two share one
            // line across the picture.
            var boss = bossKind.Instantiate(world, focus + new Vector3(0f, 0f, 1.7f));
            boss.AwakeProc();
            roll.Boss = boss.Fighter;
        }
        // Covers both a missing boss and one with an empty display name, so the caption always has
        // a subject.
        string bossName = bossKind is { DisplayName.Length: > 0 } ? bossKind.DisplayName.ToUpperInvariant() : "THE LAST BOSS";
        roll.FallCaption = bossName + " FALLS";
        roll.StreetCaption = "The furnaces go cold. The streets are quiet again.";

        var canvas = UiBuild.Canvas(world, "Ending", 10);
        var caption = UiBuild.Rect(canvas, Anchors.Bottom, new Vector2(0, -90), new Vector2(1200, 80), "Caption");
        roll.Caption = UiBuild.Group(caption, 0f);
        roll.CaptionText = LevelScreens.Words(caption, "", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 44f, HudPalette.Gold, name: "CaptionText", outline: 4f);

        var totals = LevelScreens.Plate(canvas, Anchors.Center, Vector2.Zero, new Vector2(760, 340), "Totals", HudPalette.PanelSolid, 22f);
        roll.Totals = UiBuild.Group(totals, 0f);
        roll.Totals.BlocksRaycasts = false;
        LevelScreens.Words(totals, "THE CAMPAIGN", Anchors.Top, new Vector2(0, 20), new Vector2(700, 60), 50f, HudPalette.Gold, name: "TotalsTitle", outline: 4f);
        var t = LevelScreens.Words(totals, Totals(world, session), Anchors.Top, new Vector2(0, 100), new Vector2(680, 320), 28f, HudPalette.Text, TextAnchor.UpperCenter, "TotalsText", 2.5f);
        t.Wrap = true;
        t.LineSpacing = 1.35f;

        // y grows downward from the top anchor, so the block starts 760 below the canvas top. Its
        // height is fixed at 1600 and does not follow the number of names.
        var credits = UiBuild.Rect(canvas, Anchors.Top, new Vector2(0, 760), new Vector2(1000, 1600), "Credits");
        roll.Credits = credits;
        var c = LevelScreens.Words(credits, Credits(world, library), Anchors.Stretch, Vector2.Zero, Vector2.Zero, 30f, HudPalette.Text, TextAnchor.UpperCenter, "CreditsText", 2.5f);
        c.Wrap = true;
        c.LineSpacing = 1.5f;

        var fader = MenuScene.BuildFader(world);
        fader.Fade(ScreenFader.FADE.FadeIn, 1f, 0.1f);
        roll.Fader = fader;
        return roll;
    }

    /// <summary>The boss of the campaign's last fight: the first boss of the last level's last wave.</summary>
    static EnemyTemplate? LastBoss(LevelContent.Library? library)
    {
        // Returns null without a library, a last level or waves. Otherwise only the final wave
        // counts: a boss already standing in it wins over its separate boss list, and its ordinary
        // walk-in enemies are not searched.
        var design = library?.For(Config.CityTotalLevel);
        if (design == null || design.Waves.Length == 0) return null;
        var wave = design.Waves[^1];
        foreach (var s in wave.StillEnemyTemplates) if (s.Enemy.Boss) return s.Enemy;
        return wave.BossEnemyTemplates.Length > 0 ? wave.BossEnemyTemplates[0] : null;
    }

    /// <summary>The campaign's totals on the difficulty played: levels cleared, their best scores added up, the ranks; or the arcade run's.</summary>
    public static string Totals(World world, CampaignSession session)
    {
        var sb = new StringBuilder();
        // An arcade run replaces the campaign's totals entirely and reads its figures from the
        // run, not from the score book.
        if (session.Run is ArcadeRun run)
        {
            sb.Append("ARCADE RUN  ").Append(Config.Difficulties[run.Difficulty]).Append('\n');
            sb.Append("Run score  ").Append(run.Score.ToString("N0", CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("Levels cleared  ").Append(run.LevelsCleared.ToString(CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("Lives lost  ").Append(run.LivesLost.ToString(CultureInfo.InvariantCulture))
              .Append("    Continues  ").Append(run.ContinuesUsed.ToString(CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("Time  ").Append(RunBests.Clock(run.FramesFought));
            return sb.ToString();
        }
        int d = session.Difficulty, cleared = 0;
        // A long, because it adds up a best score for every level.
        long total = 0;
        // Indexed by the number of the Rank value, so a rank numbered 6 or more would overrun it.
        // Only S down to D are printed below.
        var ranks = new int[6];
        for (int level = 1; level <= Config.CityTotalLevel; level++)
        {
            int best = ScoreBook.BestScore(level, d);
            // A level without a positive best counts as not cleared and adds no rank. Bests of
            // 12,000, 0 and 8,000 give two levels cleared and a total of 20,000.
            if (best <= 0) continue;
            cleared++;
            total += best;
            ranks[(int)ScoreBook.BestRank(level, d)]++;
        }
        sb.Append(Config.Difficulties[d]).Append('\n');
        sb.Append("Levels cleared  ").Append(cleared.ToString(CultureInfo.InvariantCulture)).Append(" of ").Append(Config.CityTotalLevel.ToString(CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("Best scores, added up  ").Append(total.ToString("N0", CultureInfo.InvariantCulture)).Append('\n');
        sb.Append("Ranks  ");
        // Counts down from S to D. Three spaces part the entries, and D, the last, ends the line
        // instead.
        for (int r = (int)Rank.S; r >= (int)Rank.D; r--)
            sb.Append(Ranks.Letter((Rank)r)).Append(' ').Append(ranks[r].ToString(CultureInfo.InvariantCulture)).Append(r > (int)Rank.D ? "   " : "\n");
        sb.Append("Oranges  ").Append(DataFunctions.GetIntData(Config.OrangeCountKey).ToString("N0", CultureInfo.InvariantCulture));
        return sb.ToString();
    }

    /// <summary>The credits: the game, who fought, who stood in the way, and thanks.</summary>
    public static string Credits(World world, LevelContent.Library? library)
    {
        var sb = new StringBuilder();
        sb.Append("BACKSTREET\n\n\nTHE FIGHTERS\n");
        var names = new List<string>();
        // Fighters come from the world's own fighter library, not the library parameter, so they
        // are listed even when that is null. Unnamed ones and the menu's placeholder are skipped,
        // and templates sharing a player name give one line.
        foreach (var (_, t) in FighterSpawner.LibraryOf(world).Content.Fighters)
            if (t.Player is { Name.Length: > 0 } p && !string.Equals(t.Name, MenuRoster.PlaceholderName, StringComparison.OrdinalIgnoreCase) && !names.Contains(p.Name))
                names.Add(p.Name);
        foreach (var n in names) sb.Append(n).Append('\n');
        sb.Append("\n\nTHE BOSSES\n");
        // The list is reused, so it must be emptied here or the fighters would be credited again
        // as bosses.
        names.Clear();
        if (library != null)
            foreach (var (_, e) in library.Enemies)
                if (e.Boss && e.DisplayName.Length > 0 && !names.Contains(e.DisplayName)) names.Add(e.DisplayName);
        foreach (var n in names) sb.Append(n).Append('\n');
        sb.Append("\n\nTHE STREETS\n");
        var streets = Streets.StreetNames.Of(world);
        // Takes one level in six as the sample for a street: with 24 levels that is 1, 7, 13 and
        // 19.
        for (int level = 1; level <= Config.CityTotalLevel; level += 6) sb.Append(streets.ForLevel(level, library?.For(level)?.Stage ?? StageKind.ShoppingStreet)).Append('\n');
        sb.Append("\n\nCode, art and sound\nmade for this game\n\n\nThanks for playing.");
        return sb.ToString();
    }
}
