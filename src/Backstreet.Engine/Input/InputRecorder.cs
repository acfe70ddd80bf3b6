using System.Globalization;
using System.Numerics;

namespace Backstreet.Engine.Input;

/// <summary>
/// Writes what the game's input held, frame by frame, as an input script that
/// <see cref="ScriptedInput"/> plays back exactly: a key pressed or released, an axis that changed,
/// the pointer that moved or went down or up, the wheel turned. It reads the input after every device has added its
/// part, so what the on-screen controls pressed is in the script as keys; played back, the same
/// frames see the same keys, axes and pointer. Only changes are written, so a still frame costs nothing.
/// </summary>
public sealed class InputRecorder : IDisposable
{
    readonly TextWriter _out;
    readonly bool[] _held = new bool[InputFrame.KeySlots];
    readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    Vector2 _pointer;
    bool _pointerDown, _pointerKnown;
    int _frame = -1;

    public InputRecorder(TextWriter output, string? header = null)
    {
        _out = output;
        _out.WriteLine("# input recorded by backstreet: <frame> press|release <Key>, <frame> axis <Name> <value>, <frame> pointer <x> <y> down|up, <frame> scroll <amount>");
        if (header != null) _out.WriteLine("# " + header);
    }

    /// <summary>Frames recorded so far.</summary>
    public int Frames => _frame + 1;

    /// <summary>Called by the input system once a frame with what every device held.</summary>
    internal void Record(InputFrame f)
    {
        _frame++;
        for (int i = 1; i < InputFrame.KeySlots; i++)
        {
            if (f.Held[i] == _held[i]) continue;
            _held[i] = f.Held[i];
            // A slot with no name cannot be written so that it reads back; no device holds one.
            if (!Enum.IsDefined((KeyCode)i)) continue;
            _out.Write(_frame.ToString(CultureInfo.InvariantCulture));
            _out.Write(f.Held[i] ? " press " : " release ");
            _out.WriteLine(((KeyCode)i).ToString());
        }
        foreach (var (name, value) in f.AxisValues)
        {
            float before = _axes.TryGetValue(name, out var b) ? b : 0f;
            if (value == before) continue;
            _axes[name] = value;
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame} axis {name} {value:R}"));
        }
        bool down = f.PointerDown;
        var at = f.PointerSet ? f.PointerPosition : _pointer;
        if ((f.PointerSet || _pointerKnown) && (!_pointerKnown || at != _pointer || down != _pointerDown))
        {
            _pointer = at;
            _pointerDown = down;
            _pointerKnown = true;
            _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame} pointer {at.X:R} {at.Y:R} {(down ? "down" : "up")}"));
        }
        // The wheel is a turn within the frame, not a state: a frame without one writes nothing.
        if (f.Scroll != 0f) _out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{_frame} scroll {f.Scroll:R}"));
    }

    public void Dispose() => _out.Dispose();
}
