using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Save;
using Backstreet.Game.Score;
using Backstreet.Game.Streets;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI.Menu;

// Difficulty, level choice, starting a level, the credits and the legal pages.
public sealed partial class MenuManager
{
    public const string LevelScene = "Level";

    public void ChangeDifficulty(int i)
    {
        Difficulty += i;
        if (Difficulty < 0) Difficulty = Config.Difficulties.Count - 1;
        if (Difficulty > Config.Difficulties.Count - 1) Difficulty = 0;
        Session.ChooseDifficulty(Difficulty);
        ShowDifficulty();
        Sounds?.PlaySFX(SoundNames.CharSelect);
        SetLevelInfoForDifficulty();
    }

    void ShowDifficulty()
    {
        if (DifficultyText == null) return;
        DifficultyText.Value = Config.Difficulties[Difficulty];
        if ((uint)Difficulty < (uint)DifficultyColors.Count) DifficultyText.Color = DifficultyColors[Difficulty];
    }

    /// <summary>The highest opened level of the difficulty: 0 reads as 1, and the 25 written after the last level as 24.</summary>
    public void SetLevelInfoForDifficulty()
    {
        LastLevel = DataFunctions.GetIntData(Config.CityLevelKey(Difficulty));
        if (LastLevel == 0) LastLevel = 1;
        if (LastLevel > Config.CityTotalLevel) LastLevel--;
        Level = LastLevel;
        ChangeLevel();
    }

    public void SelectLevel(int i)
    {
        Sounds?.PlaySFX(SoundNames.CharSelect);
        Level += i;
        if (Level < 1) Level = 1;
        if (Level > LastLevel) Level = LastLevel;
        ChangeLevel();
    }

    public void ChangeLevel()
    {
        SetLevelButtons();
        if (LevelText != null) LevelText.Value = "Level " + Level.ToString(CultureInfo.InvariantCulture);
        ShowLevelCard();
    }

    /// <summary>The level's street and its picture, the boss mark, and the best score and rank on this difficulty.</summary>
    void ShowLevelCard()
    {
        var design = World.Services.Get<LevelContent.Library>()?.For(Level);
        var stage = design?.Stage ?? StageKind.ShoppingStreet;
        if (LevelStreetText != null) LevelStreetText.Value = StreetNames.Of(World).ForLevel(Level, stage);
        if (LevelPicture != null) LevelPicture.Sprite = StreetPicture.Of(stage);
        BossMarker?.SetActive(design != null && HasBoss(design));
        int best = ScoreBook.BestScore(Level, Difficulty);
        var rank = ScoreBook.BestRank(Level, Difficulty);
        if (LevelBestText != null) LevelBestText.Value = best > 0 ? "BEST\n" + best.ToString("N0", CultureInfo.InvariantCulture) : "NOT CLEARED";
        if (LevelRankText != null)
        {
            LevelRankText.Value = Ranks.Letter(rank);
            LevelRankText.Color = RankPalette.Of(rank);
        }
    }

    /// <summary>A level with a boss: a fixed-arena finale, or a wave that brings bosses or has one standing in the street.</summary>
    public static bool HasBoss(LevelDesign design)
    {
        if (design.SpecialBossScene) return true;
        foreach (var w in design.Waves)
        {
            if (w.BossEnemyTemplates.Length > 0) return true;
            foreach (var s in w.StillEnemyTemplates) if (s.Enemy.Boss) return true;
        }
        return false;
    }

    public void SetLevelButtons()
    {
        SetUsable(PreviousLevelButton, Level > 1);
        SetUsable(NextLevelButton, Level < LastLevel);
    }

    // A step that leads nowhere is dimmed as a whole, icon too, as the buy buttons the player cannot pay for are.
    static void SetUsable(Button? b, bool usable)
    {
        if (b == null) return;
        b.Interactable = usable;
        MenuAffordance.Dim(b.GameObject, !usable);
    }

    public void PlayGame()
    {
        Sounds?.PlaySFX(SoundNames.ButtonStart);
        Session.Fighter = Fighters[FighterIndex];
        HandOverPartner();
        // The campaign's own level: no run of a mode goes on into it.
        Session.Run = null;
        Session.Level = Level;
        if (PlayerControl != null) DataFunctions.SaveData(Config.SelectedFighterKey, PlayerControl.Id);
        Analytics.SendEventInfo(Config.Difficulties[Difficulty]);
        if (Fader != null)
        {
            Fader.GameObject.SetActive(true);
            Fader.Fade(ScreenFader.FADE.FadeOut, 0.3f, 0f);
        }
        Invoke(loadLevel, 0.5f);
    }

#pragma warning disable IDE1006 // the menu's scene binding keeps its name
    public void loadLevel() => World.Scenes.LoadScene(LevelScene);
#pragma warning restore IDE1006

    public void OpenCloseCreditMenu()
    {
        Sounds?.PlaySFX(SoundNames.CharSelect);
        Credits?.SetActive(!Credits.ActiveSelf);
    }

    public void PrivacyURL() => World.App().OpenUrl(Links.PrivacyUrl);
    public void TermsURL() => World.App().OpenUrl(Links.TermsUrl);
}
