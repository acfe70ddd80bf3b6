namespace Backstreet.Game.Fighter.Drivers;

/// <summary>What the training partner does between the player's blows.</summary>
public enum PartnerMode
{
    /// <summary>Stands and takes it (guarding only while B is held).</summary>
    Stand,
    /// <summary>Keeps its guard up whenever it can.</summary>
    Guard,
    /// <summary>Fights back as an enemy of the street does.</summary>
    FightBack,
}
