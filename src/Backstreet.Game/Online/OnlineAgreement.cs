using Backstreet.Engine.Core;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Online;

/// <summary>
/// What an online fight is built from, the same on both machines: the host's level, difficulty,
/// seed and purse, and each player's fighter with the upgrades its player brought. The host's start
/// message carries it whole (<see cref="ToStart"/>, <see cref="FromStart"/>), so both worlds are made
/// from one set of values.
/// </summary>
public sealed record OnlineAgreement(
    int Level, int Difficulty, int Seed, int Purse,
    int HostFighter, LobbyUpgrades HostUpgrades,
    int JoinerFighter, LobbyUpgrades JoinerUpgrades)
{
    /// <summary>The agreement a host's start names; null when <paramref name="hostStart"/> does not start.</summary>
    public static OnlineAgreement? FromStart(in LobbyState hostStart) => hostStart.Start && hostStart.IsValidFrom(OnlineRole.Host)
        ? new OnlineAgreement(hostStart.Level, hostStart.Difficulty, hostStart.Seed, hostStart.Purse,
            hostStart.FighterId, hostStart.Upgrades, hostStart.PartnerFighterId, hostStart.PartnerUpgrades)
        : null;

    /// <summary>The host's message that starts the fight on these values.</summary>
    public LobbyState ToStart() => new(HostFighter, HostUpgrades, Ready: true, Start: true, Level, Difficulty, Seed, Purse, JoinerFighter, JoinerUpgrades);

    /// <summary>The player's fighter at <paramref name="role"/>'s end.</summary>
    public int FighterOf(OnlineRole role) => role == OnlineRole.Host ? HostFighter : JoinerFighter;

    /// <summary>Why this game cannot build the fight (a fighter it does not have), or null.</summary>
    public string? Fault(World world)
    {
        if (!OnlineRoster.IsPlayable(world, HostFighter)) return $"The host's fighter (id {HostFighter}) is not in this game.";
        if (!OnlineRoster.IsPlayable(world, JoinerFighter)) return $"The joiner's fighter (id {JoinerFighter}) is not in this game.";
        return HostFighter == JoinerFighter ? "Both players chose the same fighter." : null;
    }

    /// <summary>
    /// The stored values the fight reads, laid over the store of the world at <paramref name="role"/>'s
    /// end: the purse and both fighters' upgrades. The host's machine keeps its progress; the partner's
    /// fighter's upgrades are never written there. The joiner's machine writes nothing.
    /// </summary>
    public FightValues ValuesFor(OnlineRole role)
    {
        var values = new FightValues(writesProgress: role == OnlineRole.Host);
        values.Set(Config.OrangeCountKey, Purse);
        Lay(values, HostFighter, HostUpgrades, pinned: false);
        Lay(values, JoinerFighter, JoinerUpgrades, pinned: role == OnlineRole.Host);
        return values;
    }

    static void Lay(FightValues values, int fighter, LobbyUpgrades u, bool pinned)
    {
        Put(values, Config.UpgradeKey(fighter, Config.HealthUpgradeKeySuffix), u.Health, pinned);
        Put(values, Config.UpgradeKey(fighter, Config.WeaponTechniqueUpgradeKeySuffix), u.Weapons, pinned);
        Put(values, Config.UpgradeKey(fighter, Config.PunchUpgradeKeySuffix), u.Punch, pinned);
        Put(values, Config.UpgradeKey(fighter, Config.KickUpgradeKeySuffix), u.Kick, pinned);
    }

    static void Put(FightValues values, string key, int value, bool pinned)
    {
        if (pinned) values.Pin(key, value);
        else values.Set(key, value);
    }

    /// <summary>The upgrades fighter <paramref name="fighter"/> has in <paramref name="world"/>'s store.</summary>
    public static LobbyUpgrades StoredUpgrades(World world, int fighter)
    {
        int Read(string suffix) => world.Prefs.GetInt(Config.UpgradeKey(fighter, suffix));
        return LobbyUpgrades.Of(Read(Config.HealthUpgradeKeySuffix), Read(Config.WeaponTechniqueUpgradeKeySuffix),
            Read(Config.PunchUpgradeKeySuffix), Read(Config.KickUpgradeKeySuffix));
    }
}
