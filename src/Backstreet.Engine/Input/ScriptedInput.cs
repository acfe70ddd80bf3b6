using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text.Unicode;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Input;

/// <summary>
/// A device driven by a script or by code (tests, the bot). Script lines, one event each:
/// <c>&lt;frame&gt; press &lt;Key&gt;</c>, <c>release &lt;Key&gt;</c>, <c>tap &lt;Key&gt;</c> (held for that frame only),
/// <c>axis &lt;Axis name&gt; &lt;value&gt;</c>, <c>pointer &lt;x&gt; &lt;y&gt; down|up</c>, <c>scroll &lt;amount&gt;</c> (the
/// wheel's turn in that frame); <c>#</c> starts a comment.
/// Frames count from 0, the first frame this device is polled in. Keys do what they do for a person at
/// the keyboard: the arrows and WASD also make the stick (<see cref="KeyboardStick"/>), so
/// <c>10 press RightArrow</c> walks. An axis the script sets itself goes first and wins a tie, which
/// keeps a recording (its keys and the axes they made, both written) replaying exactly.
/// </summary>
public sealed class ScriptedInput : IInputDevice, IKeyboardKeys
{
    public enum EventKind { Press, Release, Tap, Axis, Pointer, Scroll }

    /// <summary>One scripted event; an axis event by another name of the stick also sets <paramref name="Mirror"/> (Horizontal or Vertical).</summary>
    public readonly record struct ScriptEvent(int Frame, EventKind Kind, KeyCode Key, string? Axis, float Value, Vector2 Point, bool Down, string? Mirror = null);

    readonly List<ScriptEvent> _events = new();
    readonly HashSet<KeyCode> _held = new();
    readonly List<KeyCode> _tapped = new();
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    int _next;
    int _frame = -1;
    Vector2 _pointer;
    bool _pointerDown;
    bool _pointerKnown;
    float _scroll;

    public ScriptedInput() { }
    public ScriptedInput(IEnumerable<ScriptEvent> events)
    {
        _events.AddRange(events);
        _events.Sort((a, b) => a.Frame.CompareTo(b.Frame));
    }

    /// <summary>The frame the device is on (0 in the first polled frame).</summary>
    public int Frame => Math.Max(0, _frame);
    public bool Finished => _next >= _events.Count;

    /// <summary>The longest script file read; a longer one is not a script.</summary>
    public const int MaxFileBytes = 64 << 20;

    /// <summary>
    /// Reads a script file. Bytes that are not UTF-8 text throw a <see cref="FormatException"/> naming the
    /// line and the byte, and nothing from the file is echoed unprintably.
    /// </summary>
    public static ScriptedInput FromFile(string path)
    {
        if (new FileInfo(path).Length > MaxFileBytes) throw new FormatException($"{path}: longer than {MaxFileBytes >> 20} MB; not an input script");
        var bytes = File.ReadAllBytes(path).AsSpan();
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        var chars = new char[bytes.Length];
        if (Utf8.ToUtf16(bytes, chars, out int read, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            int line = 1;
            foreach (byte b in bytes[..read]) if (b == (byte)'\n') line++;
            throw new FormatException($"{path}:{line}: byte 0x{bytes[read]:X2} is not UTF-8 text (an input script is text)");
        }
        return Parse(new string(chars, 0, written).Split(["\r\n", "\n", "\r"], StringSplitOptions.None), path);
    }

    /// <summary>Parses script lines; a bad line throws a <see cref="FormatException"/> that names the source and line.</summary>
    public static ScriptedInput Parse(IEnumerable<string> lines, string source = "script")
    {
        var events = new List<ScriptEvent>();
        // The stick's axes a script sets by their own names: another name of the stick then sets only itself,
        // so a recording that carries both replays exactly.
        var named = new HashSet<string>(StringComparer.Ordinal);
        int lineNo = 0;
        foreach (var raw in lines)
        {
            lineNo++;
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string Where() => $"{source}:{lineNo}";
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int frame) || frame < 0)
                throw new FormatException($"{Where()}: '{PrintableText.Of(parts[0])}' is not a frame number");
            if (parts.Length < 2) throw new FormatException($"{Where()}: missing event after frame {frame}");
            switch (parts[1].ToLowerInvariant())
            {
                case "press" or "release" or "tap":
                    if (parts.Length != 3) throw new FormatException($"{Where()}: '{parts[1]}' takes one key");
                    var key = ParseKey(parts[2]) ?? throw new FormatException($"{Where()}: unknown key '{PrintableText.Of(parts[2])}'");
                    var kind = parts[1].ToLowerInvariant() switch { "press" => EventKind.Press, "release" => EventKind.Release, _ => EventKind.Tap };
                    events.Add(new ScriptEvent(frame, kind, key, null, 0, default, false));
                    break;
                case "axis":
                    if (parts.Length < 4 || !float.TryParse(parts[^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
                        throw new FormatException($"{Where()}: 'axis' takes a name and a value");
                    string axisName = string.Join(' ', parts[2..^1]);
                    string stick = Axes.Resolve(axisName)
                        ?? throw new FormatException($"{Where()}: no device feeds the axis '{PrintableText.Of(axisName)}' (axes: {string.Join(", ", Axes.ScriptNames)})");
                    if (!float.IsFinite(value)) throw new FormatException($"{Where()}: axis value '{PrintableText.Of(parts[^1])}' is not a finite number");
                    if (stick == axisName) named.Add(stick);
                    events.Add(new ScriptEvent(frame, EventKind.Axis, KeyCode.None, axisName, value, default, false, stick == axisName ? null : stick));
                    break;
                case "pointer":
                    if (parts.Length != 5
                        || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                        || !float.TryParse(parts[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                        || (parts[4] != "down" && parts[4] != "up"))
                        throw new FormatException($"{Where()}: 'pointer' takes x, y and down or up");
                    events.Add(new ScriptEvent(frame, EventKind.Pointer, KeyCode.None, null, 0, new Vector2(x, y), parts[4] == "down"));
                    break;
                case "scroll":
                    if (parts.Length != 3 || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float turn) || !float.IsFinite(turn))
                        throw new FormatException($"{Where()}: 'scroll' takes one finite amount");
                    events.Add(new ScriptEvent(frame, EventKind.Scroll, KeyCode.None, null, turn, default, false));
                    break;
                default:
                    throw new FormatException($"{Where()}: unknown event '{PrintableText.Of(parts[1])}'");
            }
        }
        for (int i = 0; i < events.Count; i++)
            if (events[i].Mirror is { } m && named.Contains(m)) events[i] = events[i] with { Mirror = null };
        return new ScriptedInput(events);
    }

    /// <summary>A key by its name ("Z", "LeftArrow", "space") or its number ("122").</summary>
    public static KeyCode? ParseKey(string text)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return Enum.IsDefined(typeof(KeyCode), n) ? (KeyCode)n : null;
        return Enum.TryParse<KeyCode>(text, ignoreCase: true, out var k) && Enum.IsDefined(k) ? k : null;
    }

    // Direct control, for the bot and for tests.
    public void Press(KeyCode key) => _held.Add(key);
    public void Release(KeyCode key) => _held.Remove(key);
    public void Tap(KeyCode key) => _tapped.Add(key);
    public void ReleaseAll() { _held.Clear(); _axes.Clear(); }
    public void SetAxis(string axis, float value) => _axes[axis] = value;
    public void SetPointer(Vector2 position, bool down) { _pointer = position; _pointerDown = down; _pointerKnown = true; }
    /// <summary>Turns the wheel by <paramref name="amount"/> in the next polled frame only.</summary>
    public void Scroll(float amount) => _scroll += amount;
    public bool IsHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Held, or tapped for the frame being polled.</summary>
    bool IKeyboardKeys.IsDown(KeyCode key) => _held.Contains(key) || _tapped.Contains(key);

    public void Poll(InputFrame frame)
    {
        _frame++;
        while (_next < _events.Count && _events[_next].Frame <= _frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case EventKind.Press: _held.Add(e.Key); break;
                case EventKind.Release: _held.Remove(e.Key); break;
                case EventKind.Tap: _tapped.Add(e.Key); break;
                case EventKind.Axis:
                    _axes[e.Axis!] = e.Value;
                    if (e.Mirror != null) _axes[e.Mirror] = e.Value;
                    break;
                case EventKind.Pointer: SetPointer(e.Point, e.Down); break;
                case EventKind.Scroll: _scroll += e.Value; break;
            }
        }
        foreach (var k in _held) frame.Hold(k);
        foreach (var k in _tapped) frame.Hold(k);
        foreach (var (name, v) in _axes) frame.SetAxis(name, v);
        KeyboardStick.Feed(frame, this);
        _tapped.Clear();
        if (_pointerKnown) frame.SetPointer(_pointer, _pointerDown);
        if (_scroll != 0f) frame.AddScroll(_scroll);
        _scroll = 0f;
    }
}
