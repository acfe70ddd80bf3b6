using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI;

/// <summary>
/// The level's power bars as one listener of the fight: each gain, drain or power-up goes to the bar
/// of the player it names: the second player's bar for the second player, player one's for anyone
/// else (a blow from no player fills player one's).
/// </summary>
public sealed class PowerBars : IFightListener<PowerChange>, IFightListener<PowerUpBegun>
{
    /// <summary>Player one's bar, and the second player's.</summary>
    public PowerBar? First { get; set; }
    public PowerBar? Second { get; set; }

    /// <summary>The bar that belongs to <paramref name="player"/>.</summary>
    public PowerBar? Of(PlayerControl? player) => player != null && player.PlayerIndex == 1 && Second != null ? Second : First;

    public void ListenTo(FightEvents events)
    {
        events.Subscribe<PowerChange>(this);
        events.Subscribe<PowerUpBegun>(this);
    }

    public void On(in PowerChange record) => Of(record.Player)?.SetPowerUpBarValue(record.Amount);

    public void On(in PowerUpBegun record) => Of(record.Player)?.ShowPoweredUp(true);
}
