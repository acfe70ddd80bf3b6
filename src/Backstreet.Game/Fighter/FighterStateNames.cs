namespace Backstreet.Game.Fighter;

/// <summary>
/// The names a fighter's state is written under in the frame trace and the run report ("IDLE",
/// "KNOCKDOWN" ...). Those files are read by scripts and compared across builds, so their words stay
/// as they are whatever the enum's members are called.
/// </summary>
public static class FighterStateNames
{
    static readonly string[] Names =
    [
        "IDLE", "JUMP", "AIR", "HIT", "KNOCKINGDOWN", "KNOCKDOWN", "STANDINGUP", "ATTACK",
        "JUMPATTACK", "PICK", "GRAB", "GRABBED", "DEFENCE", "DEATH", "LIFT", "POWERINGUP",
        "TAUNT", "SIDESTEP",
    ];

    /// <summary>The written name of <paramref name="state"/>; a number for a value outside the enum.</summary>
    public static string Of(FighterState state)
    {
        int i = (int)state;
        return i >= 0 && i < Names.Length ? Names[i] : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Every state's written name, in the enum's order.</summary>
    public static IReadOnlyList<string> All => Names;
}
