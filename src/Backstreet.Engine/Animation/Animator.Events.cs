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
// nothing. In a blend the heavier clip fires. Events go to every behaviour on this object whose
// event table (IAnimationEventReceiver) takes that name, in the order of the object's components;
// a handler that takes an argument receives the event's argument of its declared type (a number as
// float or int, a text as string, empty when the event carries none).
public sealed partial class Animator
{
    /// <summary>One behaviour's handler of one event name.</summary>
    readonly struct Receiver(Behaviour target, AnimationEventTable table, int entry)
    {
        public readonly Behaviour Target = target;
        public readonly AnimationEventTable Table = table;
        public readonly int Entry = entry;
    }

    // Receivers by the number of the event name; a name past the end has none here.
    Receiver[][]? _receivers;
    int _receiversComponentCount = -1;
    HashSet<string>? _warnedEvents;

    /// <summary>How many events this animator has dispatched (for tools and tests).</summary>
    public int EventsFired { get; private set; }

    /// <summary>Whether an event that no behaviour's table takes is logged (once per name); tools that only watch events turn it off.</summary>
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
        var receivers = ReceiversOf(e.NameId);
        if (receivers.Length == 0 && WarnUnreceivedEvents && (_warnedEvents ??= new HashSet<string>(StringComparer.Ordinal)).Add(e.FunctionName))
            World.Log.Warn($"animation event '{e.FunctionName}' on '{Name}' has no receiver");
        for (int i = 0; i < receivers.Length; i++)
        {
            ref readonly var r = ref receivers[i];
            if (r.Target.IsDestroyed) continue;
            try { r.Table.Invoke(r.Target, r.Entry, e); }
            catch (Exception ex) { World.ReportException(r.Target, "animation event", ex); }
        }
        EventFired?.Invoke(e);
        return gen == run.Generation && serial == _controllerSerial && !IsDestroyed && IsActiveAndEnabled;
    }


    Receiver[] ReceiversOf(int nameId)
    {
        var comps = GameObject.Components;
        // A component added or removed since the last binding: bind afresh.
        if (_receivers == null || _receiversComponentCount != comps.Count) Bind(comps);
        var bound = _receivers!;
        return (uint)nameId < (uint)bound.Length ? bound[nameId] : [];
    }

    /// <summary>Lists, per event name, the behaviours of this object whose tables take it, in component order.</summary>
    void Bind(IReadOnlyList<Component> comps)
    {
        var found = new List<Receiver>();
        int slots = 0;
        for (int c = 0; c < comps.Count; c++)
        {
            if (comps[c] is not Behaviour b || b.IsDestroyed || b is not IAnimationEventReceiver receiver) continue;
            AnimationEventTable table;
            try { table = receiver.AnimationEvents; }
            catch (Exception ex) { World.ReportException(b, "animation event table", ex); continue; }
            if (!table.ReceiverType.IsInstanceOfType(b))
            {
                World.ReportException(b, "animation event table", new InvalidOperationException($"{b.GetType().Name} hands over the event table of {table.ReceiverType.Name}"));
                continue;
            }
            table.Seal();
            for (int i = 0; i < table.Count; i++)
            {
                found.Add(new Receiver(b, table, i));
                slots = Math.Max(slots, table.NameIdAt(i) + 1);
            }
        }
        var counts = new int[slots];
        foreach (var r in found) counts[r.Table.NameIdAt(r.Entry)]++;
        var bound = new Receiver[slots][];
        for (int id = 0; id < slots; id++) bound[id] = counts[id] == 0 ? [] : new Receiver[counts[id]];
        Array.Clear(counts);
        // In component order, as found.
        foreach (var r in found)
        {
            int id = r.Table.NameIdAt(r.Entry);
            bound[id][counts[id]++] = r;
        }
        _receivers = bound;
        _receiversComponentCount = comps.Count;
    }
}
