using Backstreet.Game.Level;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.UI;

// What the menu asks of the level controller and of the screen effects.
public sealed partial class LevelMenu
{
    public ScreenFader? Fader { get; internal set; }

    /// <summary>The level scene comes out of black.</summary>
    protected override void Start()
    {
        if (Fader == null || !FadeInAtStart) return;
        Fader.GameObject.SetActive(true);
        Fader.Fade(ScreenFader.FADE.FadeIn, 1f, 0.3f);
    }

    /// <summary>The campaign run the level belongs to: where the next level's number is handed on.</summary>
    public CampaignSession? Session { get; set; }

    int CurrentLevel() =>
        LevelController is { CurrentLevel: > 0 } gm ? gm.CurrentLevel : Session?.LevelToPlay ?? 1;

    bool SecondChanceUsed() => LevelController is not { SecondChanceUsed: false };

    bool CanPayRevive() =>
        LevelController is { SecondChanceUsed: false } gm && gm.TotalOranges >= RevivePrice(gm.LevelOrangeCount);

    void PayRevive()
    {
        var gm = LevelController!;
        gm.TotalOranges = Math.Max(0, gm.TotalOranges - RevivePrice(gm.LevelOrangeCount));
        DataFunctions.SaveData(Config.OrangeCountKey, gm.TotalOranges);
    }

    void RevivePlayer() => LevelController?.RevivePlayer();

    bool DoubleStillOffered() => LevelController?.LevelCompletePanel is not { DoubleOffered: false };

    void DoubleOranges() => LevelController?.DoubleOranges();

    void FlickerClickedButton() => ButtonClicked?.GetComponent<ButtonFlicker>()?.StartButtonFlicker();

    void FadeOutForLoad()
    {
        if (Fader == null) return;
        Fader.GameObject.SetActive(true);
        Fader.Fade(ScreenFader.FADE.FadeOut, 0.5f, 0.5f);
    }
}
