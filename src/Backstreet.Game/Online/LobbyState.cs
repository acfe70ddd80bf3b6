namespace Backstreet.Game.Online;

/// <summary>
/// What one end says in the lobby, before the fight: its fighter (a menu id, or <see cref="NoFighter"/>
/// while it has not chosen), that fighter's four upgrade levels, and whether it is ready. The host also
/// says where the fight is: the level, the difficulty, the world's seed, the purse it plays from, the
/// partner's pick as it last saw it, and at last <see cref="Start"/>: the fight begins from exactly these
/// values on both machines. A joiner's own message leaves every field of the host's at zero
/// (<see cref="PartnerFighterId"/> at <see cref="NoFighter"/>) and never starts.
/// </summary>
public readonly record struct LobbyState(
    int FighterId,
    LobbyUpgrades Upgrades,
    bool Ready,
    bool Start = false,
    int Level = 0,
    int Difficulty = 0,
    int Seed = 0,
    int Purse = 0,
    int PartnerFighterId = LobbyState.NoFighter,
    LobbyUpgrades PartnerUpgrades = default)
{
    /// <summary>No fighter chosen (yet).</summary>
    public const int NoFighter = -1;

    /// <summary>The highest fighter id the lobby carries.</summary>
    public const int MaxFighterId = 999;

    /// <summary>The highest level and difficulty a host may name.</summary>
    public const int MaxLevel = 24, MaxDifficulty = 3;

    /// <summary>A joiner's pick.</summary>
    public static LobbyState Pick(int fighterId, LobbyUpgrades upgrades, bool ready) => new(fighterId, upgrades, ready);

    /// <summary>True when every field is in its range for a message from <paramref name="from"/>.</summary>
    public bool IsValidFrom(OnlineRole from)
    {
        if (!IsFighter(FighterId) || !Upgrades.IsValid || (Ready && FighterId == NoFighter)) return false;
        if (from == OnlineRole.Joiner)
            return !Start && Level == 0 && Difficulty == 0 && Seed == 0 && Purse == 0 && PartnerFighterId == NoFighter && PartnerUpgrades == default;
        if (Level < 1 || Level > MaxLevel || Difficulty < 0 || Difficulty > MaxDifficulty || Purse < 0) return false;
        if (!IsFighter(PartnerFighterId) || !PartnerUpgrades.IsValid) return false;
        // A start names both fighters, and two different ones: each player plays its own.
        return !Start || (Ready && PartnerFighterId != NoFighter && PartnerFighterId != FighterId);
    }

    static bool IsFighter(int id) => id == NoFighter || (id >= 0 && id <= MaxFighterId);
}
