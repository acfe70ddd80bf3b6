namespace Backstreet.Game.Art.Stages;

/// <summary>The streets a campaign level can be fought on; each has its own builder and light mood.</summary>
public enum StageKind
{
    ShoppingStreet = 0,
    BackAlley = 1,
    Docks = 2,
    Rooftop = 3,
    /// <summary>An underground platform beside the tracks.</summary>
    Subway = 4,
    /// <summary>A factory floor by the furnaces.</summary>
    Foundry = 5,
}
