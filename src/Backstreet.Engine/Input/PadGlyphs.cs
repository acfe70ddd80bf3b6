namespace Backstreet.Engine.Input;

/// <summary>
/// What a pad's own buttons are called, so a prompt shows the label printed on the player's pad:
/// "A" on one, "✕" on another, "B" on a third, all for the bottom face button. The family is told
/// from the name the system gives the pad; a name that says nothing gets the Xbox labels, which most
/// pads on a desktop copy.
/// </summary>
public static class PadGlyphs
{
    public static PadFamily FamilyOf(string? padName)
    {
        if (string.IsNullOrWhiteSpace(padName)) return PadFamily.Xbox;
        string n = padName.ToLowerInvariant();
        if (n.Contains("xbox") || n.Contains("x-box") || n.Contains("xinput")) return PadFamily.Xbox;
        if (n.Contains("playstation") || n.Contains("sony") || n.Contains("dualshock") || n.Contains("dualsense")
            || n.Contains("ps3") || n.Contains("ps4") || n.Contains("ps5") || n == "wireless controller") return PadFamily.PlayStation;
        if (n.Contains("nintendo") || n.Contains("switch") || n.Contains("joy-con") || n.Contains("joycon") || n.Contains("pro controller"))
            return PadFamily.Nintendo;
        return PadFamily.Xbox;
    }

    /// <summary>The label of <paramref name="button"/> on a pad of <paramref name="family"/>.</summary>
    public static string Label(GamepadButton button, PadFamily family) => family switch
    {
        PadFamily.PlayStation => button switch
        {
            GamepadButton.A => "\u2715", GamepadButton.B => "\u25CB", GamepadButton.X => "\u25A1", GamepadButton.Y => "\u25B3",
            GamepadButton.LeftShoulder => "L1", GamepadButton.RightShoulder => "R1",
            GamepadButton.LeftTrigger => "L2", GamepadButton.RightTrigger => "R2",
            GamepadButton.Start => "OPTIONS", GamepadButton.Back => "SHARE",
            GamepadButton.LeftStick => "L3", _ => "R3",
        },
        // The face buttons' letters sit mirrored: the bottom one says B, the right one A.
        PadFamily.Nintendo => button switch
        {
            GamepadButton.A => "B", GamepadButton.B => "A", GamepadButton.X => "Y", GamepadButton.Y => "X",
            GamepadButton.LeftShoulder => "L", GamepadButton.RightShoulder => "R",
            GamepadButton.LeftTrigger => "ZL", GamepadButton.RightTrigger => "ZR",
            GamepadButton.Start => "+", GamepadButton.Back => "-",
            GamepadButton.LeftStick => "LS", _ => "RS",
        },
        _ => button switch
        {
            GamepadButton.A => "A", GamepadButton.B => "B", GamepadButton.X => "X", GamepadButton.Y => "Y",
            GamepadButton.LeftShoulder => "LB", GamepadButton.RightShoulder => "RB",
            GamepadButton.LeftTrigger => "LT", GamepadButton.RightTrigger => "RT",
            GamepadButton.Start => "MENU", GamepadButton.Back => "VIEW",
            GamepadButton.LeftStick => "LS", _ => "RS",
        },
    };

    /// <summary>The family of the first pad the backend has, or the Xbox labels without one.</summary>
    public static PadFamily FamilyOf(IGamepadPorts? ports, int index = 0) =>
        ports != null && ports.IsConnected(index) ? FamilyOf(ports.NameOf(index)) : PadFamily.Xbox;
}
