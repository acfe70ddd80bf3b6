using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// Shows the on-screen flight stick only where it flies the hero (in a round, outside its panels),
/// and only when the player has touch controls switched on.
/// </summary>
public sealed class CityTouchStick : Behaviour
{
    public CityRound? Round { get; init; }

    protected override void Update()
    {
        var touch = World.Input.GetDevice<TouchControls>();
        if (touch == null) return;
        bool wanted = World.Prefs.GetInt(TouchControls.PrefKey, 1) != 0;
        bool flying = Round != null && Round.GameStarted && !Round.GamePaused
            && !(Round.Panels.RoundOver != null && Round.Panels.RoundOver.ActiveInHierarchy)
            && !(Round.Panels.Menu != null && Round.Panels.Menu.ActiveInHierarchy);
        touch.Enabled = wanted && flying;
    }
}
