using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The single-instance rule of the lasting managers: the first to wake becomes the world's instance
/// and is kept across scene loads; a later copy (its scene loaded again) removes its own object.
/// </summary>
static class SingleInstance<T> where T : Behaviour
{
    sealed class Slot(T value) { public readonly T Value = value; }

    /// <summary>The live instance in the current world, or null.</summary>
    public static T? Instance
    {
        get
        {
            var world = World.CurrentOrNull;
            var slot = world?.Services.Get<Slot>();
            return slot != null && !slot.Value.IsDestroyed ? slot.Value : null;
        }
    }

    /// <summary>True when <paramref name="self"/> is (now) the instance; false when it lost and its object is going.</summary>
    public static bool Claim(T self)
    {
        var world = self.World;
        var slot = world.Services.Get<Slot>();
        if (slot != null && !slot.Value.IsDestroyed && slot.Value != self)
        {
            world.Destroy(self.GameObject);
            return false;
        }
        world.Services.Set(new Slot(self));
        world.DontDestroyOnLoad(self.GameObject);
        return true;
    }
}
