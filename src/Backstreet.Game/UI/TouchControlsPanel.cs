using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.UI;

/// <summary>
/// Panel 4, shown together with the HUD: the on-screen stick and buttons. The touch-controls device
/// draws them; this panel switches it on while the HUD is open (when the player has not turned the
/// on-screen controls off) and off behind every other panel, where a tap must reach the buttons.
/// </summary>
public sealed class TouchControlsPanel : Behaviour
{
    bool _applied;

    protected override void OnEnable() => Apply(Wanted());
    protected override void OnDisable() => Apply(false);

    // The window adds the device when it opens, which may be after the level was built.
    protected override void Update()
    {
        if (!_applied) Apply(Wanted());
    }

    bool Wanted() => World.Prefs.GetInt(TouchControls.PrefKey, 1) != 0;

    void Apply(bool on)
    {
        var touch = World.Input.GetDevice<TouchControls>() ?? World.Services.Get<TouchControls>();
        _applied = touch != null;
        if (touch != null) touch.Enabled = on;
    }
}
