namespace Backstreet.Game.Online;

/// <summary>A fighter's four upgrade levels as the lobby carries them (health, weapons, punch, kick), each 0..<see cref="Max"/>.</summary>
public readonly record struct LobbyUpgrades(byte Health, byte Weapons, byte Punch, byte Kick)
{
    /// <summary>The most upgrades of one kind a fighter can have.</summary>
    public const int Max = 5;

    public bool IsValid => Health <= Max && Weapons <= Max && Punch <= Max && Kick <= Max;

    /// <summary>Levels read from a store, each clamped into 0..<see cref="Max"/>.</summary>
    public static LobbyUpgrades Of(int health, int weapons, int punch, int kick) =>
        new(Clamp(health), Clamp(weapons), Clamp(punch), Clamp(kick));

    static byte Clamp(int v) => (byte)Math.Clamp(v, 0, Max);
}
