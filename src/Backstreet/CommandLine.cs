using System.Globalization;
using System.Net;
using Backstreet.Engine.Core;
using Backstreet.Game.Online;

namespace Backstreet;

/// <summary>Everything the command line can say.</summary>
public sealed record CommandLine
{
    public string Verb { get; init; } = "run";
    public string Mode { get; init; } = "campaign";
    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Difficulty { get; init; }
    public int? Fighter { get; init; }
    public int Seed { get; init; } = 1;
    public bool Bot { get; init; }
    /// <summary>The one player the bot drives (1 or 2) after <c>--bot N</c>; null drives every player.</summary>
    public int? BotPlayer { get; init; }
    /// <summary>How many players fight in a level.</summary>
    public int Players { get; init; } = 1;
    public string? InputScript { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Report { get; init; }
    public bool Strict { get; init; }
    public string? Screenshot { get; init; }
    public int? AtFrame { get; init; }
    public string? DataDir { get; init; }
    /// <summary>The window's size at opening, in pixels; null is the default 1280 × 720.</summary>
    public (int Width, int Height)? Window { get; init; }
    /// <summary>Where the frame trace goes: one JSON line per frame.</summary>
    public string? Trace { get; init; }
    /// <summary>The window draws as fast as it can: no v-sync, no cap (for measuring).</summary>
    public bool Uncapped { get; init; }
    /// <summary>Where to write what the player did, as an input script.</summary>
    public string? Record { get; init; }
    /// <summary>Where to write the mix the sound device gets, as a WAV file.</summary>
    public string? AudioOut { get; init; }
    /// <summary>The port this game hosts an online fight on (<c>--host [PORT]</c>; 0 lets the system choose); null when it does not host.</summary>
    public int? HostPort { get; init; }
    /// <summary>The host this game joins (<c>--join ADDRESS:PORT</c>); null when it does not join.</summary>
    public IPEndPoint? Join { get; init; }
    /// <summary>The session code (<c>--code CODE</c>): the one to join with, or the one a host uses instead of a random one.</summary>
    public SessionCode Code { get; init; }
    /// <summary>True for an online fight: hosting or joining.</summary>
    public bool Online => HostPort != null || Join != null;

    public const string Usage =
        "usage: backstreet [--mode campaign|city|looprider|tools] [--scene NAME|INDEX] [--level L] [--difficulty D]\n" +
        "                  [--fighter ID] [--seed S] [--players 1|2] [--bot [1|2]] [--input-script FILE] [--headless --frames N]\n" +
        "                  [--report FILE.json] [--strict] [--screenshot FILE.png --at-frame N] [--data-dir DIR]\n" +
        "                  [--window WIDTHxHEIGHT] [--uncapped] [--record FILE] [--trace FILE.jsonl]\n" +
        "                  [--audio-out FILE.wav] [--host [PORT] [--code CODE] | --join ADDRESS:PORT --code CODE]\n" +
        "       backstreet validate\n" +
        "       backstreet sounds --out DIR | --measure FILE.wav\n" +
        "       backstreet soak [--minutes M] [--seed S] [--jobs J] [--out DIR]\n" +
        "       backstreet relay --listen PORT --to ADDRESS:PORT [--loss PERCENT] [--delay MS] [--jitter MS] [--seed S] [--seconds N]\n" +
        "       backstreet balance [--levels 1-24] [--difficulties 0-3] [--seeds N] [--fighter ID] [--jobs J] [--progression] --out DIR";

    public static CommandLine Parse(IReadOnlyList<string> args, IReadOnlyCollection<string> modes)
    {
        var c = new CommandLine();
        int i = 0;
        if (args.Count > 0 && args[0] == "validate")
        {
            // validate checks the content; it takes no flags, and one given would be silently ignored.
            if (args.Count > 1 && args[1] is "-h" or "--help") throw new UsageException("help");
            if (args.Count > 1) throw new UsageException($"validate takes no flags (given '{Shown(args[1])}')");
            return c with { Verb = "validate" };
        }
        for (; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"{flag} needs a value");
                return args[++i];
            }
            int Int(int min, int max = int.MaxValue)
            {
                string v = Value();
                if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n < min || n > max)
                    throw new UsageException(max == int.MaxValue
                        ? $"{flag}: '{Shown(v)}' is not a whole number of at least {min}"
                        : $"{flag}: '{Shown(v)}' is not a whole number from {min} to {max}");
                return n;
            }
            (int, int) Size()
            {
                string v = Value();
                int x = v.IndexOf('x', StringComparison.OrdinalIgnoreCase);
                if (x > 0
                    && int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
                    && int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)
                    && w >= Desktop.DesktopHost.MinWidth && h >= Desktop.DesktopHost.MinHeight && w <= 16384 && h <= 16384)
                    return (w, h);
                throw new UsageException($"{flag}: '{Shown(v)}' is not a size such as 1280x720 (at least {Desktop.DesktopHost.MinWidth}x{Desktop.DesktopHost.MinHeight})");
            }
            switch (flag)
            {
                case "--mode":
                    string m = Value();
                    if (!modes.Contains(m)) throw new UsageException($"--mode: '{Shown(m)}' is not one of {string.Join(", ", modes)}");
                    c = c with { Mode = m };
                    break;
                case "--scene": c = c with { Scene = Value() }; break;
                case "--level": c = c with { Level = Int(1, 24) }; break;
                case "--difficulty": c = c with { Difficulty = Int(0, 3) }; break;
                case "--fighter": c = c with { Fighter = Int(0) }; break;
                case "--seed": c = c with { Seed = Int(int.MinValue) }; break;
                case "--bot":
                    // An optional player number: --bot 2 drives only the second player.
                    c = c with { Bot = true };
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) c = c with { BotPlayer = Int(1, 2) };
                    break;
                case "--players": c = c with { Players = Int(1, 2) }; break;
                case "--input-script": c = c with { InputScript = Value() }; break;
                case "--headless": c = c with { Headless = true }; break;
                case "--frames": c = c with { Frames = Int(1) }; break;
                case "--report": c = c with { Report = Value() }; break;
                case "--strict": c = c with { Strict = true }; break;
                case "--screenshot": c = c with { Screenshot = Value() }; break;
                case "--at-frame": c = c with { AtFrame = Int(1) }; break;
                case "--data-dir": c = c with { DataDir = Value() }; break;
                case "--window": c = c with { Window = Size() }; break;
                case "--trace": c = c with { Trace = Value() }; break;
                case "--uncapped": c = c with { Uncapped = true }; break;
                case "--record": c = c with { Record = Value() }; break;
                case "--audio-out": c = c with { AudioOut = Value() }; break;
                case "--host":
                    // An optional port: --host alone listens on the game's own.
                    c = c with { HostPort = OnlineSettings.DefaultPort };
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) c = c with { HostPort = Int(0, 65535) };
                    break;
                case "--join":
                    if (!OnlineAddress.TryParse(Value(), out var host, out var addressFault)) throw new UsageException($"--join: {addressFault}");
                    c = c with { Join = host };
                    break;
                case "--code":
                    // The value is not echoed: whatever was typed, it is meant to stay between the two players.
                    if (!SessionCode.TryParse(Value(), out var code))
                        throw new UsageException($"--code: a session code is six of the characters {SessionCode.Alphabet} (the host shows it)");
                    c = c with { Code = code };
                    break;
                case "-h" or "--help": throw new UsageException("help");
                default: throw new UsageException($"unknown flag '{Shown(flag)}'");
            }
        }
        if (c.Headless && c.Frames == null) throw new UsageException("--headless needs --frames N");
        if (c.HostPort != null && c.Join != null) throw new UsageException("--host and --join: a game either hosts an online fight or joins one");
        if (c.Join != null && !c.Code.IsValid) throw new UsageException("--join needs --code CODE: the six characters the host shows");
        if (c.Code.IsValid && !c.Online) throw new UsageException("--code goes with --host or --join");
        if (c.Online && c.Mode != "campaign")
            throw new UsageException($"{(c.Join != null ? "--join" : "--host")}: online fights are the campaign's levels (the mode is '{c.Mode}')");
        if (c.Online && c.BotPlayer != null) throw new UsageException("--bot: online, the bot plays this machine's player; give --bot without a number");
        // An online fight is a level for two: the host's fighter is player one, the joiner's player two.
        if (c.Online) c = c with { Players = 2 };
        if (c.Screenshot != null && c.Headless) throw new UsageException("--screenshot needs a window; leave out --headless");
        if (c.Window != null && c.Headless) throw new UsageException("--window needs a window; leave out --headless");
        if (c.BotPlayer is { } bp && bp > c.Players) throw new UsageException($"--bot {bp}: there is no player {bp}; add --players 2");
        if (c.Players > 1 && c.Mode != "campaign") throw new UsageException($"--players: mode '{c.Mode}' has one player only");
        if (c.Uncapped && c.Headless) throw new UsageException("--uncapped needs a window; leave out --headless");
        if (c.InputScript != null && !File.Exists(c.InputScript)) throw new UsageException($"--input-script: no file '{Shown(c.InputScript)}'");
        // A level, a fighter, a difficulty or a second player asks for a level: it is where the run starts unless a scene is named.
        if (c.Scene == null && c.Mode == "campaign" && (c.Level != null || c.Fighter != null || c.Difficulty != null || c.Players > 1 || c.Online))
            c = c with { Scene = Game.Level.LevelScene.Name };
        return c;
    }

    /// <summary>A value from the command line as an error shows it: printable and short.</summary>
    static string Shown(string value) => PrintableText.Of(value);
}
