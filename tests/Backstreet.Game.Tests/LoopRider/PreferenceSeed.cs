using Backstreet.Engine.Core;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>Values in the store before the managers wake, as an earlier run left them.</summary>
sealed class PreferenceSeed(World world)
{
    public void Int(string key, int value) => world.Prefs.SetInt(key, value);
    public void Text(string key, string value) => world.Prefs.SetString(key, value);
}
