using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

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
