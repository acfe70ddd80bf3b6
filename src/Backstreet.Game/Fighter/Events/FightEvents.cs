namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// One fight's stream of records: the blows and what came of them, knock-downs and defeats, and the
/// sounds, shakes, slow motion, camera framing, music, tint and power-bar changes the fighters and
/// the street's items ask for. The level owns one and hands it over in its <see cref="FightContext"/>;
/// the HUD, the sound, the camera effects and the power bars each listen in one subscriber.
/// </summary>
/// <remarks>
/// A record is handed to its listeners at once, in the publisher's step, so the effects of a frame
/// keep the order in which the fight asked for them (several effects draw from the world's random
/// source). Records are small structs passed by reference; listeners are registered once; nothing
/// here allocates per record.
/// </remarks>
public sealed class FightEvents
{
    interface IChannel
    {
        void Remove(object listener);
    }

    sealed class Channel<T> : IChannel where T : struct
    {
        public readonly List<IFightListener<T>> Listeners = new(2);

        public void Remove(object listener)
        {
            for (int i = Listeners.Count - 1; i >= 0; i--)
                if (ReferenceEquals(Listeners[i], listener)) Listeners.RemoveAt(i);
        }
    }

    // Each record type gets a slot number once per process; each stream keeps its own channel there.
    static int _slots;

    static class Slot<T> where T : struct
    {
        public static readonly int Index = Interlocked.Increment(ref _slots) - 1;
    }

    IChannel?[] _channels = new IChannel?[24];

    /// <summary>Hands every later <typeparamref name="T"/> of this stream to <paramref name="listener"/> (once, however often it is subscribed).</summary>
    public void Subscribe<T>(IFightListener<T> listener) where T : struct
    {
        int i = Slot<T>.Index;
        if (i >= _channels.Length) Array.Resize(ref _channels, Math.Max(i + 1, _channels.Length * 2));
        var channel = _channels[i] as Channel<T>;
        if (channel == null) _channels[i] = channel = new Channel<T>();
        if (!channel.Listeners.Contains(listener)) channel.Listeners.Add(listener);
    }

    /// <summary>Takes <paramref name="listener"/> off every channel it listens to.</summary>
    public void Unsubscribe(object listener)
    {
        for (int i = 0; i < _channels.Length; i++) _channels[i]?.Remove(listener);
    }

    /// <summary>Hands <paramref name="record"/> to every listener of its kind, in the order they were subscribed.</summary>
    public void Publish<T>(in T record) where T : struct
    {
        int i = Slot<T>.Index;
        if ((uint)i >= (uint)_channels.Length || _channels[i] is not Channel<T> channel) return;
        var listeners = channel.Listeners;
        for (int k = 0; k < listeners.Count; k++) listeners[k].On(in record);
    }

    /// <summary>How many listen to <typeparamref name="T"/> (for tests and the level's wiring).</summary>
    public int ListenerCount<T>() where T : struct
    {
        int i = Slot<T>.Index;
        return (uint)i < (uint)_channels.Length && _channels[i] is Channel<T> c ? c.Listeners.Count : 0;
    }
}
