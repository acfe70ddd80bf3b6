namespace Backstreet.Game.Fighter;

/// <summary>
/// The moves a fighter has, as the pause menu and Training list them: each with the keyboard's keys,
/// the pad's buttons (as the pad is set up before the player changes it) and the on-screen controls.
/// The fighter's own moves go by the names its content gives them; a move it lacks is left out.
/// </summary>
public static class MoveList
{
    public static List<MoveListEntry> For(CharacterControl fighter)
    {
        var list = new List<MoveListEntry>(16)
        {
            new("Punch combo", "Z, Z, Z", "A, A, A", "PUNCH"),
            new("Kick combo", "X, X, X", "B, B, B", "KICK"),
            new("Back attack", "Away + Z or X", "Stick away + A or B", "Stick away + PUNCH or KICK"),
            new("Jump attack", "Space, then Z or X", "LB, then A or B", "JUMP, then PUNCH or KICK"),
            new("Grab, then throw", "C close up, C", "X close up, X", "GRAB close up, GRAB"),
            new("Guard", "Hold V", "Hold Y", "Hold BLOCK"),
        };
        if (fighter.SidestepClip.Animation != null)
            list.Add(new("Sidestep", "V + up or down", "Y + stick up or down", "BLOCK + stick up or down"));
        if (fighter.RunClip.Animation != null)
            list.Add(new("Run", "Forward twice, hold", "Stick forward twice, hold", "Stick forward twice, hold"));
        if (fighter.DashAttacks.Attacks.Length > 0)
            list.Add(new(Named(fighter.DashAttacks, "Dash attack"), "Run + Z or X", "Run + A or B", "Run + PUNCH or KICK"));
        if (fighter.DefensiveSpecial.Attacks.Length > 0)
            list.Add(new(Named(fighter.DefensiveSpecial, "Defensive special") + " (costs health)", "Z + X (or E)", "A + B (or RT)", "SPECIAL"));
        if (fighter.ForwardSpecial.Attacks.Length > 0)
            list.Add(new(Named(fighter.ForwardSpecial, "Forward special") + " (costs health)", "Forward + Z + X (or E)", "Forward + A + B (or RT)", "Stick forward + SPECIAL"));
        list.Add(new("Break a hold", "Any key, fast", "Any button, fast", "Any button, fast"));
        if (fighter.TauntClip.Animation != null) list.Add(new("Taunt", "T", "LT", "TAUNT"));
        list.Add(new("Power-up (full bar)", "P", "RB", "POWER"));
        return list;
    }

    static string Named(AttackSet set, string fallback) => set.MoveName.Length > 0 ? set.MoveName : fallback;
}
