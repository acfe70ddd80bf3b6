namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// Hears one kind of record of a fight's stream. A listener is subscribed once (by the level that
/// owns the stream) and is called in the publisher's own step, in the order records are published.
/// </summary>
public interface IFightListener<T> where T : struct
{
    void On(in T record);
}
