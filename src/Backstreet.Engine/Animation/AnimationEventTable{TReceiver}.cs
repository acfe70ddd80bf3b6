using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

/// <summary>
/// The animation events a <typeparamref name="TReceiver"/> takes, declared once in a static field
/// of that type:
/// <code>
/// static readonly AnimationEventTable&lt;Relay&gt; Events = new AnimationEventTable&lt;Relay&gt;()
///     .On("Check4Hit", static r =&gt; r.Check4Hit())
///     .OnString("PlaySFX", static (r, name) =&gt; r.PlaySound(name));
/// </code>
/// A handler takes the receiver and, when its event has one, the argument of the declared type:
/// the event's number for a float or int, its text (empty when it has none) for a string.
/// </summary>
public sealed class AnimationEventTable<TReceiver> : AnimationEventTable where TReceiver : Behaviour
{
    readonly record struct Handler(AnimationEventArgument Argument, Action<TReceiver>? None, Action<TReceiver, float>? Float, Action<TReceiver, int>? Int, Action<TReceiver, string>? String);

    Handler[] _handlers = [];

    public override Type ReceiverType => typeof(TReceiver);

    /// <summary>An event with no argument.</summary>
    public AnimationEventTable<TReceiver> On(string name, Action<TReceiver> handler) =>
        Add(name, new Handler(AnimationEventArgument.None, handler ?? throw new ArgumentNullException(nameof(handler)), null, null, null));

    /// <summary>An event whose argument is a number.</summary>
    public AnimationEventTable<TReceiver> OnFloat(string name, Action<TReceiver, float> handler) =>
        Add(name, new Handler(AnimationEventArgument.Float, null, handler ?? throw new ArgumentNullException(nameof(handler)), null, null));

    /// <summary>An event whose argument is a whole number.</summary>
    public AnimationEventTable<TReceiver> OnInt(string name, Action<TReceiver, int> handler) =>
        Add(name, new Handler(AnimationEventArgument.Int, null, null, handler ?? throw new ArgumentNullException(nameof(handler)), null));

    /// <summary>An event whose argument is a text.</summary>
    public AnimationEventTable<TReceiver> OnString(string name, Action<TReceiver, string> handler) =>
        Add(name, new Handler(AnimationEventArgument.String, null, null, null, handler ?? throw new ArgumentNullException(nameof(handler))));

    AnimationEventTable<TReceiver> Add(string name, Handler handler)
    {
        int entry = Declare(name, handler.Argument);
        Array.Resize(ref _handlers, entry + 1);
        _handlers[entry] = handler;
        return this;
    }

    internal override void Invoke(Behaviour receiver, int entry, AnimationEvent e)
    {
        var target = (TReceiver)receiver;
        ref readonly var h = ref _handlers[entry];
        switch (h.Argument)
        {
            case AnimationEventArgument.None: h.None!(target); break;
            case AnimationEventArgument.Float: h.Float!(target, e.FloatParameter); break;
            case AnimationEventArgument.Int: h.Int!(target, e.IntParameter); break;
            default: h.String!(target, e.StringParameter ?? ""); break;
        }
    }
}
