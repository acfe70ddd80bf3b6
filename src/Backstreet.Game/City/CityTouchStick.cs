using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// Shows the on-screen flight stick only where it flies the hero (in a round, outside its panels),
/// and only when the player has touch controls switched on.
/// </summary>
public sealed class CityTouchStick : Behaviour
{
    public CityRound? GM { get; internal set; }

    protected override void Update()
    {
        var touch = World.Input.GetDevice<TouchControls>();
        if (touch == null) return;
        bool wanted = World.Prefs.GetInt(TouchControls.PrefKey, 1) != 0;
        bool flying = GM != null && GM.GameStarted && !GM.GamePaused
            && !(GM.GameOverUI != null && GM.GameOverUI.ActiveInHierarchy)
            && !(GM.MenuUI != null && GM.MenuUI.ActiveInHierarchy);
        touch.Enabled = wanted && flying;
    }
}
