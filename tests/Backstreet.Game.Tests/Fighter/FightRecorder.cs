/*
 * Collects a fight's published records into one list so that a test can check what happened and in
 * which order. ListenTo subscribes the recorder for each record type, the On overloads append to
 * the shared Records list, and Words turns that list into short strings that are easy to compare.
 * Call ListenTo before the action under test, since records reach the list only through those
 * subscriptions. A further record type needs its listener interface, a Subscribe line and an On
 * overload, and an arm in Words if its class name won't do.
 */
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>Hears every kind of record a fight publishes and keeps them in order, as a test's one subscriber.</summary>
public sealed class FightRecorder :
    IFightListener<HitRecord>, IFightListener<HealthChanged>, IFightListener<HealthStatus>, IFightListener<KnockedDown>,
    IFightListener<Staggered>, IFightListener<Defeated>, IFightListener<OutOfFight>, IFightListener<SoundCue>,
    IFightListener<ShakeCue>, IFightListener<SlowMotionCue>, IFightListener<PowerChange>, IFightListener<PowerUpBegun>,
    IFightListener<CameraCue>, IFightListener<MusicCue>, IFightListener<TintCue>, IFightListener<OrangePicked>,
    IFightListener<ContinueRequested>
{
    /// <summary>
    /// One list of object for all types keeps the order between, say, a hit and the sound that
    /// follows it, which a list per type would lose.
    /// </summary>
    public List<object> Records { get; } = new();

    public void ListenTo(FightEvents events)
    {
        // The recorder fits every one of these listener interfaces, so the type argument decides
        // which record a line asks for. A type left out here still compiles, but its records don't
        // arrive.
        events.Subscribe<HitRecord>(this);
        events.Subscribe<HealthChanged>(this);
        events.Subscribe<HealthStatus>(this);
        events.Subscribe<KnockedDown>(this);
        events.Subscribe<Staggered>(this);
        events.Subscribe<Defeated>(this);
        events.Subscribe<OutOfFight>(this);
        events.Subscribe<SoundCue>(this);
        events.Subscribe<ShakeCue>(this);
        events.Subscribe<SlowMotionCue>(this);
        events.Subscribe<PowerChange>(this);
        events.Subscribe<PowerUpBegun>(this);
        events.Subscribe<CameraCue>(this);
        events.Subscribe<MusicCue>(this);
        events.Subscribe<TintCue>(this);
        events.Subscribe<OrangePicked>(this);
        events.Subscribe<ContinueRequested>(this);
    }

    /// <summary>The records as short words, in order: "Hit Normal", "Sound NormalHit", "Voice Hurt", "Shake 0.1"...</summary>
    public List<string> Words()
    {
        var words = new List<string>(Records.Count);
        // A SoundCue's Voice flag picks the prefix, and numbers use the invariant culture so that
        // 0.1 reads the same on a machine with a decimal comma. A PowerChange of exactly 0 comes
        // out as "PowerDrain", as the test is for more than 0. A type without an arm gives its
        // class name instead of throwing.
        foreach (var r in Records)
            words.Add(r switch
            {
                HitRecord h => "Hit " + h.Result,
                HealthChanged => "HealthChanged",
                HealthStatus => "HealthStatus",
                KnockedDown => "KnockedDown",
                Staggered => "Staggered",
                Defeated => "Defeated",
                OutOfFight => "OutOfFight",
                SoundCue s => (s.Voice ? "Voice " : "Sound ") + s.Name,
                ShakeCue s => "Shake " + s.Scale.ToString(System.Globalization.CultureInfo.InvariantCulture),
                SlowMotionCue s => "SlowMotion " + s.Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
                PowerChange p => p.Amount > 0f ? "PowerGain" : "PowerDrain",
                PowerUpBegun => "PowerUpBegun",
                CameraCue c => "Camera " + c.Framing,
                MusicCue m => "Music " + m.Track,
                TintCue t => t.PowerUp ? "TintOn" : "TintOff",
                OrangePicked => "OrangePicked",
                ContinueRequested => "ContinueRequested",
                _ => r.GetType().Name,
            });
        return words;
    }

    /// <summary>
    /// Empties the list but leaves the subscriptions, so a test can drop its setup's records and go
    /// on recording.
    /// </summary>
    public void Clear() => Records.Clear();

    public void On(in HitRecord record) => Records.Add(record);
    public void On(in HealthChanged record) => Records.Add(record);
    public void On(in HealthStatus record) => Records.Add(record);
    public void On(in KnockedDown record) => Records.Add(record);
    public void On(in Staggered record) => Records.Add(record);
    public void On(in Defeated record) => Records.Add(record);
    public void On(in OutOfFight record) => Records.Add(record);
    public void On(in SoundCue record) => Records.Add(record);
    public void On(in ShakeCue record) => Records.Add(record);
    public void On(in SlowMotionCue record) => Records.Add(record);
    public void On(in PowerChange record) => Records.Add(record);
    public void On(in PowerUpBegun record) => Records.Add(record);
    public void On(in CameraCue record) => Records.Add(record);
    public void On(in MusicCue record) => Records.Add(record);
    public void On(in TintCue record) => Records.Add(record);
    public void On(in OrangePicked record) => Records.Add(record);
    public void On(in ContinueRequested record) => Records.Add(record);
}
