/*
 * Carries set names from the fighter loader to FighterContent, which looks each one up and puts
 * the matching set in the template's property of the same name.
 */
namespace Backstreet.Game.Fighter.Content;

/// <summary>The move sets a fighter's file names, by file name (checked and resolved when the content loads).</summary>
public sealed record FighterSetNames
{
    public static readonly FighterSetNames None = new();

    /// <summary>
    /// Order is kept through resolving, so entry i here becomes set i in the template.
    /// </summary>
    public string[] Punches { get; init; } = [];
    public string[] Kicks { get; init; } = [];
    public string PunchBacks { get; init; } = "";
    public string KickBacks { get; init; } = "";
    public string JumpPunches { get; init; } = "";
    public string JumpKicks { get; init; } = "";
    public string GroundPunches { get; init; } = "";
    public string GroundKicks { get; init; } = "";
    public string Reactions { get; init; } = "";
    public string[] StandingGrabs { get; init; } = [];
    public string[] GroundGrabs { get; init; } = [];
    /// <summary>
    /// These three may stay empty without a fault, and the fighter then gets AttackSet.None.
    /// </summary>
    public string DashAttacks { get; init; } = "";
    public string DefensiveSpecial { get; init; } = "";
    public string ForwardSpecial { get; init; } = "";
}
