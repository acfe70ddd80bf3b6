namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Dressing a level can add to its street, always beyond the fight (on the far side) or overhead, and
/// never with a collider: the fight reads nothing of it.
/// </summary>
public enum StageProp
{
    /// <summary>Triangular flags strung across above the fight.</summary>
    Bunting,
    /// <summary>Bulbs on a wire, glowing, overhead.</summary>
    StringLights,
    /// <summary>Striped road barriers and cones along the far side.</summary>
    Roadworks,
    /// <summary>Stacks of old tyres.</summary>
    Tyres,
    /// <summary>Pallets and sacks piled up.</summary>
    Pallets,
    /// <summary>Market stalls with striped roofs and boxes of goods.</summary>
    Stalls,
    /// <summary>Parked scooters.</summary>
    Scooters,
    /// <summary>Paper posters pasted on the far wall, with words on them.</summary>
    Posters,
    /// <summary>Hanging banners with words on them.</summary>
    Banners,
    /// <summary>Oil drums, some with a fire in them.</summary>
    Braziers,
    /// <summary>Plants in pots and planters.</summary>
    Planters,
}
