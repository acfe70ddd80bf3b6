/*
 * Turns each event it receives into a text entry, so a test can compare names, arguments and order
 * with one list. The static table maps an event name and argument kind to a handler, and the
 * Animator reaches it through AnimationEvents.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>Hears animation events and state callbacks, in order.</summary>
public sealed class Recorder : Behaviour, IAnimationEventReceiver
{
    /// <summary>
    /// Shared by all instances: handlers are static and write to the receiver passed in, so each
    /// Recorder fills its own Log.
    /// </summary>
    static readonly AnimationEventTable<Recorder> Events = new AnimationEventTable<Recorder>()
        .On("Check4Hit", static r => r.Check4Hit())
        .On("AttackLock", static r => r.AttackLock())
        .OnString("PlaySFX", static (r, name) => r.PlaySFX(name))
        .OnFloat("ShowHitEffect", static (r, height) => r.ShowHitEffect(height))
        .OnInt("Count", static (r, n) => r.Count(n));

    public AnimationEventTable AnimationEvents => Events;

    public readonly List<string> Log = new();
    void Check4Hit() => Log.Add("Check4Hit");
    public void AttackLock() => Log.Add("AttackLock");
    void PlaySFX(string name) => Log.Add("PlaySFX:" + name);
    void ShowHitEffect(float height) => Log.Add("ShowHitEffect:" + height);
    void Count(int n) => Log.Add("Count:" + n);
    /// <summary>Named like an event but not in the table: it hears nothing.</summary>
    public void Unlisted() => Log.Add("Unlisted");
}
