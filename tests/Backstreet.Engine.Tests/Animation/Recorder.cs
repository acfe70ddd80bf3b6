using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>Hears animation events and state callbacks, in order.</summary>
public sealed class Recorder : Behaviour
{
    public readonly List<string> Log = new();
    void Check4Hit() => Log.Add("Check4Hit");
    public void AttackLock() => Log.Add("AttackLock");
    void PlaySFX(string name) => Log.Add("PlaySFX:" + name);
    void ShowHitEffect(float height) => Log.Add("ShowHitEffect:" + height);
    void Count(int n) => Log.Add("Count:" + n);
    public int Count(int a, int b) => a + b; // not a receiver: two parameters
}
