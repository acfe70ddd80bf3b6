using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Audio;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Runs;
using Backstreet.Game.Score;
using Backstreet.Game.Streets;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's modes panel: an arcade run (all 24 levels or one act), the boss gauntlet and street
/// survival (on a street of the player's choosing), each with its best so far, and the arcade's
/// table. A mode starts with the fighter (and partner) the menu shows, on the menu's difficulty; the
/// session carries the run from here to its levels.
/// </summary>
public sealed class MenuModes : Behaviour
{
    public MenuManager? Menu { get; internal set; }
    public Text? ActText { get; internal set; }
    public Text? StreetText { get; internal set; }
    public Image? StreetPictureImage { get; internal set; }
    public Text? ArcadeBestText { get; internal set; }
    public Text? BossRushBestText { get; internal set; }
    public Text? SurvivalBestText { get; internal set; }

    /// <summary>0 for all 24 levels, else the act.</summary>
    public int Act { get; private set; }
    public int StreetIndex { get; private set; }
    public StageKind Street => StageBuilder.Kinds[StreetIndex];
    /// <summary>The scene a start asked for (set at the press; loaded after the fade).</summary>
    public string? Starting { get; private set; }

    int Difficulty => Menu?.Difficulty ?? 0;

    public void StepAct(int step)
    {
        Act = (Act + step + ArcadeRun.Acts + 1) % (ArcadeRun.Acts + 1);
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        Refresh();
    }

    public void StepStreet(int step)
    {
        int n = StageBuilder.Kinds.Length;
        StreetIndex = (StreetIndex + step + n) % n;
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        Refresh();
    }

    /// <summary>The act and street shown, and every mode's best on the menu's difficulty.</summary>
    public void Refresh()
    {
        if (ActText != null) ActText.Value = Act == 0 ? "ALL 24 LEVELS" : "ACT " + Act.ToString(CultureInfo.InvariantCulture) + "  LEVELS "
            + ((Act - 1) * ArcadeRun.LevelsPerAct + 1).ToString(CultureInfo.InvariantCulture) + "-" + (Act * ArcadeRun.LevelsPerAct).ToString(CultureInfo.InvariantCulture);
        if (StreetText != null) StreetText.Value = StreetNames.Of(World).ForStreet(Street, World.Services.Get<LevelContent.Library>());
        if (StreetPictureImage != null) StreetPictureImage.Sprite = Streets.StreetPicture.Of(Street);
        var table = ArcadeTable.Read(World.Prefs);
        if (ArcadeBestText != null) ArcadeBestText.Value = table.Count == 0 ? "No runs yet" : "TOP  " + table[0].Initials + "  " + table[0].Score.ToString("N0", CultureInfo.InvariantCulture);
        int d = Difficulty;
        if (BossRushBestText != null)
        {
            int time = RunBests.BossRushTime(d), bosses = RunBests.BossRushBosses(d);
            BossRushBestText.Value = time > 0 ? "BEST  " + RunBests.Clock(time) : bosses > 0 ? "MOST  " + bosses.ToString(CultureInfo.InvariantCulture) + " BOSSES" : "Not run yet";
        }
        if (SurvivalBestText != null)
        {
            int waves = RunBests.SurvivalWave((int)Street, d), score = RunBests.SurvivalScore((int)Street, d);
            SurvivalBestText.Value = waves > 0 || score > 0
                ? "BEST  " + waves.ToString(CultureInfo.InvariantCulture) + " WAVES  " + score.ToString("N0", CultureInfo.InvariantCulture)
                : "Not fought yet";
        }
    }

    public void StartArcade() => Begin(new ArcadeRun(Difficulty, Players, Act));
    public void StartBossRush() => Begin(new BossRushRun(Difficulty, Players));
    public void StartSurvival() => Begin(new SurvivalRun(Difficulty, Players, Street));

    /// <summary>The training street with the fighter shown: a partner to try every move on, the move list, the frame data.</summary>
    public void StartTraining()
    {
        var menu = Menu;
        if (menu == null || Starting != null) return;
        var fighter = menu.FighterForRun();
        if (fighter == null) { menu.Sounds?.PlaySFX(SoundNames.Denied); return; }
        menu.Sounds?.PlaySFX(SoundNames.ButtonStart);
        menu.Session.Fighter = fighter;
        menu.Session.Run = null;
        FadeThenLoad(Backstreet.Game.Level.TrainingScene.Name);
    }

    int Players => Menu is { PartnerJoined: true } ? 2 : 1;

    /// <summary>The arcade's table, without a run to enter.</summary>
    public void OpenTable()
    {
        Menu?.Sounds?.PlaySFX(SoundNames.ButtonStart);
        if (Menu != null) Menu.Session.Run = null;
        FadeThenLoad(TopTenScene.Name);
    }

    void Begin(ModeRun run)
    {
        var menu = Menu;
        if (menu == null || Starting != null) return;
        var fighter = menu.FighterForRun();
        if (fighter == null)
        {
            menu.Sounds?.PlaySFX(SoundNames.Denied);
            return;
        }
        menu.Sounds?.PlaySFX(SoundNames.ButtonStart);
        var session = menu.Session;
        session.Fighter = fighter;
        menu.HandOverPartnerForRun();
        session.Run = run;
        session.Level = run.LevelNumber;
        FadeThenLoad(run.SceneName);
    }

    void FadeThenLoad(string scene)
    {
        Starting = scene;
        var fader = Menu?.Fader;
        if (fader != null)
        {
            fader.GameObject.SetActive(true);
            fader.Fade(ScreenFader.FADE.FadeOut, 0.3f, 0f);
        }
        Invoke(LoadChosen, 0.5f);
    }

    public void LoadChosen()
    {
        if (Starting != null) World.Scenes.LoadScene(Starting);
    }
}
