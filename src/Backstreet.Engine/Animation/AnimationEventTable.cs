namespace Backstreet.Engine.Animation;

/// <summary>
/// The animation events a receiving behaviour takes: each event name (as the clips spell it) with
/// the argument its handler is given. Built once per receiver type as an
/// <see cref="AnimationEventTable{TReceiver}"/>; this side is what the animator and `validate` read.
/// </summary>
public abstract class AnimationEventTable
{
    readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    string[] _names = [];
    AnimationEventArgument[] _arguments = [];
    int[] _nameIds = [];
    bool _sealed;

    private protected AnimationEventTable() { }

    /// <summary>The type whose objects this table's handlers are called on.</summary>
    public abstract Type ReceiverType { get; }

    /// <summary>How many events the table takes.</summary>
    public int Count => _names.Length;

    /// <summary>The event name of an entry, in the order the table declares them.</summary>
    public string NameAt(int entry) => _names[entry];

    /// <summary>The argument an entry's handler takes.</summary>
    public AnimationEventArgument ArgumentAt(int entry) => _arguments[entry];

    /// <summary>The number of an entry's name (see <see cref="AnimationEventNames"/>).</summary>
    internal int NameIdAt(int entry) => _nameIds[entry];

    /// <summary>The entry of an event name, or -1 when the table does not take it.</summary>
    public int IndexOf(string name) => _index.TryGetValue(name, out int entry) ? entry : -1;

    /// <summary>
    /// What is wrong with a clip's event for this table: no handler of that name, or an argument
    /// that is not the one the handler takes (a whole number passes for a float; a fraction does not
    /// pass for an int, nor anything for a handler that takes nothing). Null when the event is sound.
    /// </summary>
    public string? Fault(AnimationEvent e)
    {
        int entry = IndexOf(e.FunctionName);
        if (entry < 0) return $"no handler takes the event '{e.FunctionName}'";
        var wanted = _arguments[entry];
        var given = e.Argument;
        if (given == wanted || (wanted == AnimationEventArgument.Float && given == AnimationEventArgument.Int)) return null;
        return $"'{e.FunctionName}' takes {Describe(wanted)}; this event passes {Describe(given)}";
    }

    static string Describe(AnimationEventArgument a) => a switch
    {
        AnimationEventArgument.Float => "a number",
        AnimationEventArgument.Int => "a whole number",
        AnimationEventArgument.String => "a text",
        _ => "no argument",
    };

    /// <summary>Adds an entry; an event name is taken once per table, and only until an animator has bound it.</summary>
    private protected int Declare(string name, AnimationEventArgument argument)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_sealed) throw new InvalidOperationException($"the events of {ReceiverType.Name} are already in use; declare them all where the table is built");
        if (_index.ContainsKey(name)) throw new ArgumentException($"{ReceiverType.Name} already takes the event '{name}'", nameof(name));
        int entry = _names.Length;
        Array.Resize(ref _names, entry + 1);
        Array.Resize(ref _arguments, entry + 1);
        Array.Resize(ref _nameIds, entry + 1);
        _names[entry] = name;
        _arguments[entry] = argument;
        _nameIds[entry] = AnimationEventNames.Of(name);
        _index[name] = entry;
        return entry;
    }

    /// <summary>An animator binds the table: from now on it does not change.</summary>
    internal void Seal() => _sealed = true;

    /// <summary>Calls the handler of <paramref name="entry"/> on <paramref name="receiver"/> (an object of <see cref="ReceiverType"/>) with the event's argument.</summary>
    internal abstract void Invoke(Core.Behaviour receiver, int entry, AnimationEvent e);
}
