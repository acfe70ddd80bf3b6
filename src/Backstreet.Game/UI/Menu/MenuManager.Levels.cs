using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI.Menu;

// Difficulty, level choice, starting a level, the credits and the legal pages.
public sealed partial class MenuManager
{
    public const string LevelScene = "Level";

    public void ChangeDifficulty(int i)
    {
        _diffuculty += i;
        if (_diffuculty < 0) _diffuculty = Config.Diffuculties.Count - 1;
        if (_diffuculty > Config.Diffuculties.Count - 1) _diffuculty = 0;
        DataFunctions.SaveData(Config.PP_Diffuculty, _diffuculty);
        ShowDifficulty();
        _makeNoise?.PlaySFX(SoundNames.CharSelect);
        SetLevelInfoForDiffuculty();
    }

    void ShowDifficulty()
    {
        if (_diffucultyText == null) return;
        _diffucultyText.Value = Config.Diffuculties[_diffuculty];
        if ((uint)_diffuculty < (uint)_diffucultyColors.Count) _diffucultyText.Color = _diffucultyColors[_diffuculty];
    }

    /// <summary>The highest opened level of the difficulty: 0 reads as 1, and the 25 written after the last level as 24.</summary>
    public void SetLevelInfoForDiffuculty()
    {
        _lastLevel = DataFunctions.GetIntData(Config.CityLevelKey(_diffuculty));
        if (_lastLevel == 0) _lastLevel = 1;
        if (_lastLevel > Config.CityTotalLevel) _lastLevel--;
        _level = _lastLevel;
        ChangeLevel();
    }

    public void SelectLevel(int i)
    {
        _makeNoise?.PlaySFX(SoundNames.CharSelect);
        _level += i;
        if (_level < 1) _level = 1;
        if (_level > _lastLevel) _level = _lastLevel;
        ChangeLevel();
    }

    public void ChangeLevel()
    {
        SetLevelButtons();
        if (_levelText != null) _levelText.Value = "Level " + _level.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLevelButtons()
    {
        SetUsable(_prewLevelBtn, _level > 1);
        SetUsable(_nextLevelBtn, _level < _lastLevel);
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
        _makeNoise?.PlaySFX(SoundNames.ButtonStart);
        GlobalVariables._player = _characters[_characterInd];
        HandOverPartner();
        GlobalVariables._level = _level;
        if (_playerControl != null) DataFunctions.SaveData(Config.PP_SelectedCharacter_ID, _playerControl._id);
        AnalyticsManager.SendEventInfo(Config.Diffuculties[_diffuculty]);
        if (_uIfader != null)
        {
            _uIfader.GameObject.SetActive(true);
            _uIfader.Fade(UIFader.FADE.FadeOut, 0.3f, 0f);
        }
        Invoke(nameof(loadLevel), 0.5f);
    }

#pragma warning disable IDE1006 // the menu's scene binding keeps its name
    public void loadLevel() => World.Scenes.LoadScene(LevelScene);
#pragma warning restore IDE1006

    public void OpenCloseCreditMenu()
    {
        _makeNoise?.PlaySFX(SoundNames.CharSelect);
        _credits?.SetActive(!_credits.ActiveSelf);
    }

    public void PrivacyURL() => World.App().OpenUrl(_links.PrivacyUrl);
    public void TermsURL() => World.App().OpenUrl(_links.TermsUrl);
}
