/*
 * Covers ScriptedInput, which parses text lines of the form "frame event arguments" and plays them
 * into a World as an input device. Most tests build a world through WorldWith, step it and read
 * the input back, the first Step playing frame 0. The others check the errors for bad lines and
 * files, and the key numbers that scripts may use in place of names.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class ScriptedInputTests
{
    /// <summary>
    /// The first Step after this plays the lines for frame 0, so a line for frame N shows its
    /// effect after N + 1 steps.
    /// </summary>
    static World WorldWith(params string[] script)
    {
        var world = new World();
        world.Input.AddDevice(ScriptedInput.Parse(script));
        return world;
    }

    /// <summary>
    /// Frame by frame: 0 has no event, 1 gives the down edge, 2 is held without an edge, and 3
    /// gives the up edge with the key no longer held. The "#" line is a comment and plays nothing.
    /// </summary>
    [Fact]
    public void PressAndRelease_GiveHeldDownAndUpOnTheRightFrames()
    {
        var world = WorldWith("# walk right", "1 press RightArrow", "3 release RightArrow");
        world.Step();
        Assert.False(world.Input.GetKey(KeyCode.RightArrow));
        world.Step();
        Assert.True(world.Input.GetKeyDown(KeyCode.RightArrow));
        world.Step();
        Assert.True(world.Input.GetKey(KeyCode.RightArrow));
        Assert.False(world.Input.GetKeyDown(KeyCode.RightArrow));
        world.Step();
        Assert.True(world.Input.GetKeyUp(KeyCode.RightArrow));
        Assert.False(world.Input.GetKey(KeyCode.RightArrow));
    }

    [Fact]
    public void Tap_HoldsForOneFrame_AndKeysParseByNameOrNumber()
    {
        // The number 32 is KeyCode.Space. The tap of Z ends on frame 1, the same frame on which
        // Space goes down, so both edges must show after one step.
        var world = WorldWith("0 tap Z", "1 tap 32");
        world.Step();
        Assert.True(world.Input.GetKeyDown(KeyCode.Z));
        world.Step();
        Assert.True(world.Input.GetKeyUp(KeyCode.Z));
        Assert.True(world.Input.GetKeyDown(KeyCode.Space));
    }

    [Fact]
    public void AxisAndPointer_Events()
    {
        var world = WorldWith("0 axis Horizontal -0.5", "0 pointer 100 200 down", "1 pointer 100 200 up");
        world.Step();
        Assert.Equal(-0.5f, world.Input.GetAxisRaw(Axes.Horizontal));
        Assert.True(world.Input.PointerPressed);
        Assert.Equal(new System.Numerics.Vector2(100, 200), world.Input.PointerPosition);
        world.Step();
        Assert.True(world.Input.PointerReleased);
    }

    /// <summary>
    /// Parse names its source "script" when none is given, and counts lines from 1. NaN does parse
    /// as a float, so the last case shows that scroll also demands a finite amount.
    /// </summary>
    [Theory]
    [InlineData("x press Z", "script:1: 'x' is not a frame number")]
    [InlineData("3 press Nope", "script:1: unknown key 'Nope'")]
    [InlineData("3 jump Z", "script:1: unknown event 'jump'")]
    [InlineData("3 pointer 1 2 sideways", "script:1: 'pointer' takes x, y and down or up")]
    [InlineData("3 scroll NaN", "script:1: 'scroll' takes one finite amount")]
    public void ABadLine_NamesTheSourceAndLine(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse([line]));
        Assert.Equal(message, e.Message);
    }

    /// <summary>
    /// An expected message holds only what follows the file path; null marks a file that must load.
    /// Control characters in an unknown key are echoed as \x escapes, so the message stays
    /// printable.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x31, 0x30, 0x20, 0x74, 0x61, 0x70, 0x20, 0x5A, 0x0A, 0x32, 0x30, 0x20, 0xFF, 0x0A }, ":2: byte 0xFF is not UTF-8 text (an input script is text)")]
    [InlineData(new byte[] { 0x31, 0x30, 0x20, 0x74, 0x61, 0x70, 0x20, 0x5A, 0x1B, 0x5B, 0x32, 0x4A, 0x07 }, ":1: unknown key 'Z\\x1B[2J\\x07'")]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x31, 0x30, 0x20, 0x74, 0x61, 0x70, 0x20, 0x5A }, null)]
    public void AScriptFile_ThatIsNotText_OrEchoesControlBytes_IsNamedPrintably(byte[] bytes, string? message)
    {
        // The random name keeps test runs from sharing a file. The path is kept because FromFile
        // uses it as the source name at the head of the message.
        string path = Path.Combine(Path.GetTempPath(), "backstreet-script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllBytes(path, bytes);
        try
        {
            // A freshly loaded script still has its events to play, so Finished is false. The
            // early return still runs the finally block that deletes the file.
            if (message == null) { Assert.False(ScriptedInput.FromFile(path).Finished); return; }
            var e = Assert.Throws<FormatException>(() => ScriptedInput.FromFile(path));
            Assert.Equal(path + message, e.Message);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void KeyCodes_KeepTheirStoredNumbers()
    {
        // Scripts may give a key by number, as "tap 32" does, so a changed enum value would alter
        // what such a script presses.
        Assert.Equal(122, (int)KeyCode.Z);
        Assert.Equal(120, (int)KeyCode.X);
        Assert.Equal(99, (int)KeyCode.C);
        Assert.Equal(118, (int)KeyCode.V);
        Assert.Equal(32, (int)KeyCode.Space);
        Assert.Equal(112, (int)KeyCode.P);
        Assert.Equal(27, (int)KeyCode.Escape);
        Assert.Equal(276, (int)KeyCode.LeftArrow);
        Assert.Equal(275, (int)KeyCode.RightArrow);
    }

    // A script's keys do what they do at the keyboard: the arrows and WASD make the stick as well.
    [Theory]
    [InlineData(new[] { "0 press RightArrow" }, 1f, 0f)]
    [InlineData(new[] { "0 press A" }, -1f, 0f)]
    [InlineData(new[] { "0 press W" }, 0f, 1f)]
    [InlineData(new[] { "0 press DownArrow", "0 press D" }, 1f, -1f)]
    [InlineData(new[] { "0 press LeftArrow", "0 press RightArrow" }, 0f, 0f)]
    [InlineData(new[] { "0 tap S" }, 0f, -1f)]
    [InlineData(new[] { "0 press Z" }, 0f, 0f)]
    // An axis the script sets goes first and keeps a tie, as the merged input of a recording had it.
    [InlineData(new[] { "0 axis Horizontal -1", "0 press RightArrow" }, -1f, 0f)]
    [InlineData(new[] { "0 axis Horizontal 0.5", "0 press RightArrow" }, 1f, 0f)]
    public void KeyLines_MakeTheStickAsTheKeyboardDoes(string[] script, float horizontal, float vertical)
    {
        // The value further from zero wins: a scripted 0.5 loses to the arrow's 1. On a tie in
        // size the scripted axis stays, so -1 holds against the right arrow's +1. Opposite arrows
        // cancel to 0.
        var world = WorldWith(script);
        world.Step();
        Assert.Equal(horizontal, world.Input.GetAxisRaw(Axes.Horizontal));
        Assert.Equal(vertical, world.Input.GetAxisRaw(Axes.Vertical));
    }

    [Fact]
    public void ATappedKey_MakesTheStickForItsFrameOnly_AndAReleasedOneStopsIt()
    {
        var world = WorldWith("0 tap D", "2 press LeftArrow", "4 release LeftArrow");
        world.Step();
        Assert.Equal(1f, world.Input.GetAxisRaw(Axes.Horizontal));
        world.Step();
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Horizontal));
        // Plays frames 1 to 3 in all with the step above: LeftArrow goes down on frame 2 and is
        // still held on frame 3.
        world.Step(2);
        Assert.Equal(-1f, world.Input.GetAxisRaw(Axes.Horizontal));
        world.Step(2);
        Assert.Equal(0f, world.Input.GetAxisRaw(Axes.Horizontal));
    }
}
