namespace Backstreet.Game.Level;

// The rules of a fight of two, stated once.
public static partial class Config
{
    /// <summary>The players a level takes at most.</summary>
    public const int MaxPlayers = 2;

    /// <summary>The share of its health a downed player gets back when its partner clears the wave.</summary>
    public const float PartnerReviveHealth = 0.5f;

    /// <summary>
    /// The enemies' health budget for <paramref name="players"/> players: with two it grows by half,
    /// so the same street lasts about as long for two as for one.
    /// </summary>
    public static float EnemyHealthForPlayers(int players) => players >= 2 ? 1.5f : 1f;
}
