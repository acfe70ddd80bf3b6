using System.Reflection;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

// Animation events. Rule: an event at time t (seconds into its clip, normalized e = t / length)
// fires once each time playback passes e: for a forward advance from a to b, every n + e with
// a < n + e ≤ b (n counting whole loops, so a long frame or a high speed fires it once per loop
// passed); backwards, every n + e with b ≤ n + e < a. Entering a state at time a counts as reaching
// a, so an event exactly at the entry time fires on the first advance (also at speed 0). A
// non-looping clip fires nothing past its end; one advance fires at most 64 loops' worth. Only the state a layer is heading to fires events:
// once a cross-fade away starts, the state being left is silent while it fades (a blow cannot land
// after its fighter was hit). A state left by a zero-length transition fires nothing in the frame
// it is left, since transitions are taken before playback advances. Layers at weight 0 fire
// nothing. In a blend the heavier clip fires. Events go to every behaviour on this object that has
// an instance method of that name (public or not) taking nothing or one float, int or string; a
// method with a parameter receives the event's argument of that type.
public sealed partial class Animator
{
    readonly struct Receiver
    {
        public Receiver(Behaviour target, Action? none, Action<float>? f, Action<int>? i, Action<string>? s)
        { Target = target; None = none; Float = f; Int = i; String = s; }
        public readonly Behaviour Target;
        public readonly Action? None;
        public readonly Action<float>? Float;
        public readonly Action<int>? Int;
        public readonly Action<string>? String;
    }

    Dictionary<string, Receiver[]>? _receivers;
    int _receiversComponentCount = -1;
    HashSet<string>? _warnedEvents;

    /// <summary>How many events this animator has dispatched (for tools and tests).</summary>
    public int EventsFired { get; private set; }

    /// <summary>Whether an event that no method receives is logged (once per name); tools that only watch events turn it off.</summary>
    public bool WarnUnreceivedEvents { get; set; } = true;

    /// <summary>Raised after each event is dispatched (the clip viewer lists them); null costs nothing.</summary>
    public Action<AnimationEvent>? EventFired { get; set; }

    void FireEvents(LayerRun run, AnimationClip clip, float from, float to, bool loop, bool inclusive)
    {
        var events = clip.Events;
        float len = clip.Length;
        int gen = run.Generation;
        int serial = _controllerSerial;
        if (to >= from)
        {
            if (!loop)
            {
                float hi = MathF.Min(to, 1f);
                for (int i = 0; i < events.Count; i++)
                {
                    float e = Normalized(events[i].Time, len);
                    if ((e > from || (inclusive && e == from)) && e <= hi)
                        if (!Dispatch(events[i], run, gen, serial)) return;
                }
                return;
            }
            float n0 = MathF.Floor(from), n1 = MathF.Min(MathF.Floor(to), n0 + 64f);
            for (float n = n0; n <= n1; n++)
                for (int i = 0; i < events.Count; i++)
                {
                    float x = n + Normalized(events[i].Time, len);
                    if ((x > from || (inclusive && x == from)) && x <= to)
                        if (!Dispatch(events[i], run, gen, serial)) return;
                }
        }
        else
        {
            if (!loop)
            {
                float lo = MathF.Max(to, 0f);
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    float e = Normalized(events[i].Time, len);
                    if ((e < from || (inclusive && e == from)) && e >= lo)
                        if (!Dispatch(events[i], run, gen, serial)) return;
                }
                return;
            }
            float n0 = MathF.Floor(from), n1 = MathF.Max(MathF.Floor(to), n0 - 64f);
            for (float n = n0; n >= n1; n--)
                for (int i = events.Count - 1; i >= 0; i--)
                {
                    float x = n + Normalized(events[i].Time, len);
                    if ((x < from || (inclusive && x == from)) && x >= to)
                        if (!Dispatch(events[i], run, gen, serial)) return;
                }
        }
    }

    static float Normalized(float time, float length) => length > 0f ? time / length : 0f;

    /// <summary>Calls the receivers; false when the call changed what plays (stop firing this segment).</summary>
    bool Dispatch(AnimationEvent e, LayerRun run, int gen, int serial)
    {
        EventsFired++;
        var receivers = ReceiversOf(e.FunctionName);
        if (receivers.Length == 0 && WarnUnreceivedEvents && (_warnedEvents ??= new HashSet<string>(StringComparer.Ordinal)).Add(e.FunctionName))
            World.Log.Warn($"animation event '{e.FunctionName}' on '{Name}' has no receiver");
        for (int i = 0; i < receivers.Length; i++)
        {
            ref readonly var r = ref receivers[i];
            if (r.Target.IsDestroyed) continue;
            try { Invoke(in r, e); }
            catch (Exception ex) { World.ReportException(r.Target, "animation event", ex); }
        }
        EventFired?.Invoke(e);
        return gen == run.Generation && serial == _controllerSerial && !IsDestroyed && IsActiveAndEnabled;
    }

    static void Invoke(in Receiver r, AnimationEvent e)
    {
        switch (e.Argument)
        {
            case AnimationEventArgument.Float when r.Float != null: r.Float(e.FloatParameter); return;
            case AnimationEventArgument.Int when r.Int != null: r.Int(e.IntParameter); return;
            case AnimationEventArgument.String when r.String != null: r.String(e.StringParameter ?? ""); return;
        }
        if (r.None != null) r.None();
        else if (r.Float != null) r.Float(e.FloatParameter);
        else if (r.Int != null) r.Int(e.IntParameter);
        else r.String?.Invoke(e.StringParameter ?? "");
    }

    Receiver[] ReceiversOf(string method)
    {
        var comps = GameObject.Components;
        if (_receivers == null || _receiversComponentCount != comps.Count)
        {
            // A component added or removed since the cache was built: bind afresh on demand.
            _receivers = new Dictionary<string, Receiver[]>(StringComparer.Ordinal);
            _receiversComponentCount = comps.Count;
        }
        if (_receivers.TryGetValue(method, out var found)) return found;
        var list = new List<Receiver>();
        for (int c = 0; c < comps.Count; c++)
        {
            if (comps[c] is not Behaviour b || b.IsDestroyed) continue;
            var m = EventMethodsOf(b.GetType(), method);
            if (m.None == null && m.Float == null && m.Int == null && m.String == null) continue;
            list.Add(new Receiver(b,
                m.None == null ? null : (Action)Delegate.CreateDelegate(typeof(Action), b, m.None),
                m.Float == null ? null : (Action<float>)Delegate.CreateDelegate(typeof(Action<float>), b, m.Float),
                m.Int == null ? null : (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), b, m.Int),
                m.String == null ? null : (Action<string>)Delegate.CreateDelegate(typeof(Action<string>), b, m.String)));
        }
        var array = list.Count == 0 ? [] : list.ToArray();
        _receivers[method] = array;
        return array;
    }

    readonly record struct EventMethods(MethodInfo? None, MethodInfo? Float, MethodInfo? Int, MethodInfo? String);

    // Every fighter that spawns binds its events afresh; the reflection walk behind a binding is the
    // same for all objects of a type, so each type's possible receivers are listed once for the whole
    // process, all names in one walk, as the first animator beside it wakes.
    static readonly Dictionary<Type, Dictionary<string, EventMethods>> MethodCache = new();

    static EventMethods EventMethodsOf(Type behaviourType, string method) =>
        MethodsOf(behaviourType).TryGetValue(method, out var found) ? found : default;

    static Dictionary<string, EventMethods> MethodsOf(Type behaviourType)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue(behaviourType, out var cached)) return cached;
            var byName = new Dictionary<string, EventMethods>(StringComparer.Ordinal);
            // Most derived first: a method there wins over one of the same shape further down.
            for (var type = behaviourType; type != null && type != typeof(object); type = type.BaseType)
            {
                foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                    var ps = m.GetParameters();
                    if (ps.Length > 1) continue;
                    var e = byName.TryGetValue(m.Name, out var known) ? known : default;
                    if (ps.Length == 0) e = e with { None = e.None ?? m };
                    else if (ps[0].ParameterType == typeof(float)) e = e with { Float = e.Float ?? m };
                    else if (ps[0].ParameterType == typeof(int)) e = e with { Int = e.Int ?? m };
                    else if (ps[0].ParameterType == typeof(string)) e = e with { String = e.String ?? m };
                    else continue;
                    byName[m.Name] = e;
                }
            }
            MethodCache[behaviourType] = byName;
            return byName;
        }
    }

    protected override void Awake() => PrepareReceivers();

    /// <summary>Lists the receivers of every behaviour beside this animator now (once per type), not at its first event in play.</summary>
    void PrepareReceivers()
    {
        var comps = GameObject.Components;
        for (int c = 0; c < comps.Count; c++)
            if (comps[c] is Behaviour b && b is not Animator) MethodsOf(b.GetType());
    }
}
