using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Options;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's panels over the fighter screen: credits, extras and options. The back key closes the
/// topmost one before it reaches the exit panel. Extras leave the campaign for the city mode or the
/// loop-rider through the host's mode switch.
/// </summary>
public sealed class MenuPanels : Behaviour, IBackHandler
{
    public MenuManager? Menu;
    public RectTransform? Credits;
    public RectTransform? Extras;

    public bool HandleBack()
    {
        if (OptionsPanel.IsOpen(World)) { OptionsPanel.Back(World); return true; }
        if (Extras is { GameObject.ActiveSelf: true }) { OpenCloseExtras(); return true; }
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

    public void StartCity() => Switch("city");
    public void StartLoopRider() => Switch("looprider");

    void Switch(string mode)
    {
        Menu?.Sounds?.PlaySFX(SoundNames.ButtonStart);
        ModeSwitch.Request(World, mode);
    }
}

/// <summary>
/// Keyboard and gamepad reach every menu control: arrows, WASD, the stick and the d-pad move the
/// selection, Enter or the A button (which presses Z) clicks. Set while the menu lives and put back
/// after, so the fight keeps its keys to itself.
/// </summary>
public sealed class MenuNavigation : Behaviour
{
    public static readonly UiNavigationKeys MenuKeys = new()
    {
        Submit = [Engine.Input.KeyCode.Return, Engine.Input.KeyCode.KeypadEnter, Engine.Input.KeyCode.Z, Engine.Input.KeyCode.JoystickButton0],
        PadHorizontalAxis = Engine.Input.Axes.Horizontal,
        PadVerticalAxis = Engine.Input.Axes.Vertical,
    };

    UiNavigationKeys? _before;

    protected override void OnEnable()
    {
        _before = World.Ui.NavigationKeys;
        World.Ui.NavigationKeys = MenuKeys;
    }

    protected override void OnDisable()
    {
        if (_before != null && World.Ui.NavigationKeys == MenuKeys) World.Ui.NavigationKeys = _before;
    }
}
