namespace Backstreet.Game.City.Art;

/// <summary>The bool parameters of the giants' shared controller (<see cref="CreatureModels"/>).</summary>
public static class CreatureFlags
{
    /// <summary>The two-handed smash, while the giant wrecks a district.</summary>
    public const string Attack = "attack";
    /// <summary>The recoil from a hit; it wins over the smash.</summary>
    public const string Hurt = "hurt";
}
