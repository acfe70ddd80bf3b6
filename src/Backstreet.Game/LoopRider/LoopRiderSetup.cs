using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.LoopRider;

/// <summary>What a world needs before the loop-rider's first scene loads.</summary>
public static class LoopRiderSetup
{
    public static void Prepare(World world)
    {
        LoopRiderSounds.Register(world);
    }

    /// <summary>
    /// The loop-rider is played with one touch anywhere on the screen; the campaign's stick and
    /// buttons would only sit in the way (and a tap on them would not climb).
    /// </summary>
    public static void HideTouchControls(World world)
    {
        var touch = world.Input.GetDevice<TouchControls>();
        if (touch != null) touch.Enabled = false;
    }
}
