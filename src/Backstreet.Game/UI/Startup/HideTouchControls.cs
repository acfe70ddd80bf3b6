using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// Screens without a fight (splash, menu, loading cards) keep the on-screen stick and buttons
/// hidden while they live, and on leaving show them again as the player's stored choice says.
/// Checked every frame, since the window adds its controls only after the first scene is built.
/// </summary>
public sealed class HideTouchControls : Behaviour
{
    TouchControls? _touch;

    protected override void Update()
    {
        _touch ??= World.Services.Get<TouchControls>() ?? World.Input.GetDevice<TouchControls>();
        if (_touch != null) _touch.Enabled = false;
    }

    protected override void OnDisable()
    {
        if (_touch != null) _touch.Enabled = GameOptions.TouchControlsShown(World);
        _touch = null;
    }
}
