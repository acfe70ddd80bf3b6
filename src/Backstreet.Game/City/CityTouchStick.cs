using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// Switches the on-screen controls (the flight stick and the power buttons of <see cref="CityTouchLayout"/>)
/// on only where they fly the hero: in a round, outside its panels, and never when the player has
/// switched touch controls off. Whether they then show follows the touch setting's own rule.
/// </summary>
public sealed class CityTouchStick : Behaviour
{
    public CityRound? Round { get; init; }

    protected override void Update()
    {
        var touch = World.Input.GetDevice<TouchControls>() ?? World.Services.Get<TouchControls>();
        if (touch == null) return;
        bool wanted = TouchControls.StoredVisibility(World.Prefs) != TouchVisibility.Off;
        bool flying = Round != null && Round.GameStarted && !Round.GamePaused
            && !(Round.Panels.RoundOver != null && Round.Panels.RoundOver.ActiveInHierarchy)
            && !(Round.Panels.Menu != null && Round.Panels.Menu.ActiveInHierarchy);
        touch.Enabled = wanted && flying;
    }
}
