/*
 * Checks the lookups behind button prompts: a device name gives a PadFamily, the family and button
 * give a printed label, and GamepadKeys maps buttons to key codes and back. They are static calls
 * that depend on their arguments alone, so no World is built or stepped.
 */
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class PadGlyphTests
{
    /// <summary>
    /// Some names carry no maker at all: a bare "Wireless Controller" counts as PlayStation and a
    /// bare "Pro Controller" as Nintendo. The word "Pro" is not enough by itself, since "8BitDo
    /// SN30 Pro" falls back to Xbox, as do empty and null names.
    /// </summary>
    [Theory]
    [InlineData("Xbox 360 Controller", PadFamily.Xbox)]
    [InlineData("Microsoft X-Box One pad", PadFamily.Xbox)]
    [InlineData("PS4 Controller", PadFamily.PlayStation)]
    [InlineData("Sony Interactive Entertainment Wireless Controller", PadFamily.PlayStation)]
    [InlineData("Wireless Controller", PadFamily.PlayStation)]
    [InlineData("DualSense Wireless Controller", PadFamily.PlayStation)]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo)]
    [InlineData("Pro Controller", PadFamily.Nintendo)]
    [InlineData("Joy-Con (L/R)", PadFamily.Nintendo)]
    [InlineData("8BitDo SN30 Pro", PadFamily.Xbox)]
    [InlineData("", PadFamily.Xbox)]
    [InlineData(null, PadFamily.Xbox)]
    public void ThePadsFamilyIsToldFromItsName(string? name, PadFamily family) => Assert.Equal(family, PadGlyphs.FamilyOf(name));

    /// <summary>
    /// The enum's face buttons match the Xbox labels. Nintendo swaps both pairs, so GamepadButton.A
    /// reads "B" there and GamepadButton.X reads "Y".
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, "A", "\u2715", "B")]
    [InlineData(GamepadButton.B, "B", "\u25CB", "A")]
    [InlineData(GamepadButton.X, "X", "\u25A1", "Y")]
    [InlineData(GamepadButton.Y, "Y", "\u25B3", "X")]
    [InlineData(GamepadButton.LeftShoulder, "LB", "L1", "L")]
    [InlineData(GamepadButton.RightTrigger, "RT", "R2", "ZR")]
    [InlineData(GamepadButton.Start, "MENU", "OPTIONS", "+")]
    public void EachButtonIsCalledWhatItsOwnPadPrintsOnIt(GamepadButton button, string xbox, string playStation, string nintendo)
    {
        Assert.Equal(xbox, PadGlyphs.Label(button, PadFamily.Xbox));
        Assert.Equal(playStation, PadGlyphs.Label(button, PadFamily.PlayStation));
        Assert.Equal(nintendo, PadGlyphs.Label(button, PadFamily.Nintendo));
    }

    [Fact]
    public void EveryPadButtonHasItsOwnKeyCode_TheFaceButtonsFirst_AndTheTriggersWhereTheyWere()
    {
        var seen = new HashSet<KeyCode>();
        foreach (var b in GamepadKeys.All)
        {
            var k = GamepadKeys.Of(b);
            // HashSet.Add returns false for a code already taken, so a clash fails here with the
            // button and the code it shares.
            Assert.True(seen.Add(k), $"{b} shares {k}");
            Assert.Equal(b, GamepadKeys.ButtonOf(k));
        }
        Assert.Equal(KeyCode.JoystickButton0, GamepadKeys.Of(GamepadButton.A));
        Assert.Equal(KeyCode.JoystickButton1, GamepadKeys.Of(GamepadButton.B));
        // The trigger codes are not adjacent: 11 lies between them, so one cannot be worked out
        // from the other by adding one.
        Assert.Equal(KeyCode.JoystickButton10, GamepadKeys.Of(GamepadButton.LeftTrigger));
        Assert.Equal(KeyCode.JoystickButton12, GamepadKeys.Of(GamepadButton.RightTrigger));
        Assert.Null(GamepadKeys.ButtonOf(KeyCode.Z));
    }
}
