namespace Backstreet.Game.City;

/// <summary>
/// The flags of the round's director: an animator with no controller that only carries them, raised by
/// <see cref="CityRound"/> and read by <see cref="CityCamera"/>.
/// </summary>
public static class DirectorFlags
{
    /// <summary>The round is in play: the camera leaves its sweep over the city and chases the hero.</summary>
    public const string Start = "start";
    /// <summary>A giant is arriving: the camera glances at the spawn point.</summary>
    public const string EnemySpawn = "enemySpawn";
}
