using Backstreet.Engine.Input;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The moves a fighter has, as the pause menu and Training list them: each with the keyboard's keys,
/// the pad's buttons (as the pad is set up before the player changes it, by the labels printed on a pad
/// of <c>family</c>: A on one, ✕ on another) and the on-screen controls.
/// The fighter's own moves go by the names its content gives them; a move it lacks is left out.
/// </summary>
public static class MoveList
{
    public static List<MoveListEntry> For(CharacterControl fighter, PadFamily family = PadFamily.Xbox)
    {
        string a = PadGlyphs.Label(GamepadButton.A, family), b = PadGlyphs.Label(GamepadButton.B, family);
        string x = PadGlyphs.Label(GamepadButton.X, family), y = PadGlyphs.Label(GamepadButton.Y, family);
        string lb = PadGlyphs.Label(GamepadButton.LeftShoulder, family), rb = PadGlyphs.Label(GamepadButton.RightShoulder, family);
        string lt = PadGlyphs.Label(GamepadButton.LeftTrigger, family), rt = PadGlyphs.Label(GamepadButton.RightTrigger, family);
        var list = new List<MoveListEntry>(16)
        {
            new("Punch combo", "Z, Z, Z", $"{a}, {a}, {a}", "PUNCH"),
            new("Kick combo", "X, X, X", $"{b}, {b}, {b}", "KICK"),
            new("Back attack", "Away + Z or X", $"Stick away + {a} or {b}", "Stick away + PUNCH or KICK"),
            new("Jump attack", "Space, then Z or X", $"{lb}, then {a} or {b}", "JUMP, then PUNCH or KICK"),
            new("Grab, then throw", "C close up, C", $"{x} close up, {x}", "GRAB close up, GRAB"),
            new("Guard", "Hold V", $"Hold {y}", "Hold BLOCK"),
        };
        if (fighter.SidestepClip.Animation != null)
            list.Add(new("Sidestep", "V + up or down", $"{y} + stick up or down", "BLOCK + stick up or down"));
        if (fighter.RunClip.Animation != null)
            list.Add(new("Run", "Forward twice, hold", "Stick forward twice, hold", "Stick forward twice, hold"));
        if (fighter.DashAttacks.Attacks.Length > 0)
            list.Add(new(Named(fighter.DashAttacks, "Dash attack"), "Run + Z or X", $"Run + {a} or {b}", "Run + PUNCH or KICK"));
        if (fighter.DefensiveSpecial.Attacks.Length > 0)
            list.Add(new(Named(fighter.DefensiveSpecial, "Defensive special") + " (costs health)", "Z + X (or E)", $"{a} + {b} (or {rt})", "SPECIAL"));
        if (fighter.ForwardSpecial.Attacks.Length > 0)
            list.Add(new(Named(fighter.ForwardSpecial, "Forward special") + " (costs health)", "Forward + Z + X (or E)", $"Forward + {a} + {b} (or {rt})", "Stick forward + SPECIAL"));
        list.Add(new("Break a hold", "Any key, fast", "Any button, fast", "Any button, fast"));
        if (fighter.TauntClip.Animation != null) list.Add(new("Taunt", "T", lt, "TAUNT"));
        list.Add(new("Power-up (full bar)", "P", rb, "POWER"));
        return list;
    }

    static string Named(AttackSet set, string fallback) => set.MoveName.Length > 0 ? set.MoveName : fallback;
}
