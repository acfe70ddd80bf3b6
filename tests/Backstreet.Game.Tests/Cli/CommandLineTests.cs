/*
 * Checks how CommandLine.Parse turns arguments into a run: the exact one-line message for each
 * wrong flag, value or combination, and the values and defaults for good ones. Every call passes
 * GameModes.Names, which decides the modes that are accepted. Nothing is started here; only the
 * parsed result or the UsageException is looked at.
 */
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.Cli;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs arguments with the whole message, so any change of wording must be made here
    /// too. Some rows break one value (0 for --frames), others a combination whose parts are fine
    /// alone, such as --window with --headless. Control characters in an argument must come back
    /// written out, as \x1B for an escape, so that the message stays one line of plain text. The
    /// --code row differs on purpose: its message states the rule without repeating the code that
    /// was typed.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--frames", "abc" }, "--frames: 'abc' is not a whole number of at least 1")]
    [InlineData(new[] { "--frames", "0" }, "--frames: '0' is not a whole number of at least 1")]
    [InlineData(new[] { "--headless" }, "--headless needs --frames N")]
    [InlineData(new[] { "--mode", "arcade" }, "--mode: 'arcade' is not one of campaign, city, looprider, tools")]
    [InlineData(new[] { "--difficulty", "4" }, "--difficulty: '4' is not a whole number from 0 to 3")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--fast" }, "unknown flag '--fast'")]
    [InlineData(new[] { "--players", "3" }, "--players: '3' is not a whole number from 1 to 2")]
    [InlineData(new[] { "--players" }, "--players needs a value")]
    [InlineData(new[] { "--bot", "2" }, "--bot 2: there is no player 2; add --players 2")]
    [InlineData(new[] { "--players", "2", "--bot", "x" }, "--bot: 'x' is not a whole number from 1 to 2")]
    [InlineData(new[] { "--mode", "city", "--players", "2" }, "--players: mode 'city' has one player only")]
    [InlineData(new[] { "--input-script", "/no/such/file" }, "--input-script: no file '/no/such/file'")]
    [InlineData(new[] { "--window", "1280" }, "--window: '1280' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--window", "320x200" }, "--window: '320x200' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--window", "-800x600" }, "--window: '-800x600' is not a size such as 1280x720 (at least 640x360)")]
    [InlineData(new[] { "--headless", "--frames", "5", "--window", "800x600" }, "--window needs a window; leave out --headless")]
    [InlineData(new[] { "--headless", "--frames", "5", "--uncapped" }, "--uncapped needs a window; leave out --headless")]
    [InlineData(new[] { "--record" }, "--record needs a value")]
    [InlineData(new[] { "validate", "--frames", "5" }, "validate takes no flags (given '--frames')")]
    [InlineData(new[] { "--fa\u001b[2J\u0007st" }, "unknown flag '--fa\\x1B[2J\\x07st'")]
    [InlineData(new[] { "--mode", "\u001b]0;owned\u0007" }, "--mode: '\\x1B]0;owned\\x07' is not one of campaign, city, looprider, tools")]
    [InlineData(new[] { "--seed", "\uFFFD\uFFFD" }, "--seed: '\\uFFFD\\uFFFD' is not a whole number of at least -2147483648")]
    [InlineData(new[] { "--host", "70000" }, "--host: '70000' is not a whole number from 0 to 65535")]
    [InlineData(new[] { "--join" }, "--join needs a value")]
    [InlineData(new[] { "--join", "example.com:7470", "--code", "ABC234" }, "--join: 'example.com' is not an IP address (IPv6 goes in brackets: [::1]:7470)")]
    [InlineData(new[] { "--join", "127.0.0.1", "--code", "ABC234" }, "--join: '127.0.0.1' is not ADDRESS:PORT (e.g. 192.168.1.20:7470)")]
    [InlineData(new[] { "--join", "127.0.0.1:0", "--code", "ABC234" }, "--join: the port in '127.0.0.1:0' is not a number from 1 to 65535")]
    [InlineData(new[] { "--join", "127.0.0.1:7470" }, "--join needs --code CODE: the six characters the host shows")]
    [InlineData(new[] { "--join", "127.0.0.1:7470", "--code", "SECRET0" }, "--code: a session code is six of the characters ABCDEFGHJKMNPQRSTUVWXYZ23456789 (the host shows it)")]
    [InlineData(new[] { "--host", "--join", "127.0.0.1:7470", "--code", "ABC234" }, "--host and --join: a game either hosts an online fight or joins one")]
    [InlineData(new[] { "--code", "ABC234" }, "--code goes with --host or --join")]
    [InlineData(new[] { "--mode", "city", "--host" }, "--host: online fights are the campaign's levels (the mode is 'city')")]
    [InlineData(new[] { "--host", "--bot", "2" }, "--bot: online, the bot plays this machine's player; give --bot without a number")]
    public void AWrongFlagOrValue_IsNamedInOneLine(string[] args, string message)
    {
        // The mode list in the --mode messages follows the names passed here, so adding a mode
        // changes the expected text of those rows.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args, GameModes.Names));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void TheOnlineFlags_Parse_AsAFightForTwo()
    {
        var host = CommandLine.Parse(["--host", "--code", "abc234"], GameModes.Names);
        // --host without a number takes port 7470, the code is turned to upper case, and there are
        // two players although --players was not given.
        Assert.Equal((7470, "ABC234", 2, true), (host.HostPort, host.Code.ToString(), host.Players, host.Online));
        // Zero is a valid port when hosting, though --join refuses it. It must stay 0 and not be
        // mistaken for a missing value and replaced by the default.
        Assert.Equal(0, CommandLine.Parse(["--host", "0", "--bot"], GameModes.Names).HostPort);
        var joiner = CommandLine.Parse(["--join", "[::1]:9000", "--code", "ABC234", "--bot"], GameModes.Names);
        // A bare --bot switches the bot on but leaves BotPlayer null: online there is no player
        // number to choose. The IPv6 address keeps its brackets when written back.
        Assert.Equal(("[::1]:9000", true, (int?)null), (joiner.Join!.ToString(), joiner.Bot, joiner.BotPlayer));
        // Two players on one machine are not an online fight; only --host or --join makes one.
        Assert.False(CommandLine.Parse(["--players", "2"], GameModes.Names).Online);
    }

    [Fact]
    public void TheFlagsOfAHeadlessRun_Parse()
    {
        var c = CommandLine.Parse(["--mode", "tools", "--scene", "3", "--level", "6", "--difficulty", "2", "--seed", "9",
            "--headless", "--frames", "60", "--strict", "--bot"], GameModes.Names);
        // --scene 3 is given together with --level 6, and the scene stays "3": a named scene wins
        // over the Level scene that --level would otherwise pick.
        Assert.Equal(("tools", "3", 6, 2, 9, 60, true, true), (c.Mode, c.Scene, c.Level, c.Difficulty, c.Seed, c.Frames, c.Strict, c.Bot));
        // Null stands for no --window given, which keeps it apart from any real size.
        Assert.Null(c.Window);
        Assert.Equal((1024, 768), CommandLine.Parse(["--window", "1024x768"], GameModes.Names).Window);
    }

    /// <summary>
    /// Any of these flags is enough by itself. The row with --fighter 0 matters because zero is a
    /// real choice there and must count as given. The lines are split at single spaces, so a value
    /// with a space in it cannot be written in these rows.
    /// </summary>
    [Theory]
    [InlineData("--level 3")]
    [InlineData("--fighter 0")]
    [InlineData("--difficulty 2")]
    [InlineData("--players 2")]
    [InlineData("--host")]
    [InlineData("--join 127.0.0.1:7470 --code ABC234")]
    public void AFlagThatStartsALevel_StartsTheLevelSceneWhenNoSceneIsNamed(string line)
    {
        Assert.Equal("Level", CommandLine.Parse(line.Split(' '), GameModes.Names).Scene);
    }
}
