using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's panels over the fighter screen: credits, extras, the modes and options. The back key closes the
/// topmost one before it reaches the exit panel. Extras leave the campaign for the city mode or the
/// loop-rider through the host's mode switch.
/// </summary>
public sealed class MenuPanels : Behaviour, IBackHandler
{
    public MenuManager? Menu { get; internal set; }
    public RectTransform? Credits { get; internal set; }
    public RectTransform? Extras { get; internal set; }
    /// <summary>The modes beside the campaign: arcade, boss rush, survival, and the arcade's table.</summary>
    public RectTransform? Modes { get; internal set; }

    public bool HandleBack()
    {
        if (OptionsPanel.IsOpen(World)) { OptionsPanel.Back(World); return true; }
        if (Extras is { GameObject.ActiveSelf: true }) { OpenCloseExtras(); return true; }
        if (Modes is { GameObject.ActiveSelf: true }) { OpenCloseModes(); return true; }
        if (Credits is { GameObject.ActiveSelf: true }) { Menu?.OpenCloseCreditMenu(); return true; }
        return false;
    }

    public void OpenOptions()
    {
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        OptionsPanel.Open(World);
    }

    public void OpenCloseExtras()
    {
        if (Extras == null) return;
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        Extras.GameObject.SetActive(!Extras.GameObject.ActiveSelf);
    }

    public void OpenCloseModes()
    {
        if (Modes == null) return;
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        bool open = !Modes.GameObject.ActiveSelf;
        if (open) Modes.GameObject.GetComponent<MenuModes>()?.Refresh();
        Modes.GameObject.SetActive(open);
    }

    public void StartCity() => Switch("city");
    public void StartLoopRider() => Switch("looprider");

    void Switch(string mode)
    {
        Menu?.Sounds?.PlaySFX(SoundNames.ButtonStart);
        ModeSwitch.Request(World, mode);
    }
}
