using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Game.UI;

/// <summary>
/// The street fight's on-screen pad: the stick bottom left and the eight fight buttons bottom right on
/// the keys the keyboard uses, the punch biggest and nearest the thumb. Punch and kick together, or
/// SPECIAL, is the special. A held button lights orange.
/// </summary>
public static class FightTouchLayout
{
    public static readonly Color HeldColor = new(1f, 0.62f, 0.2f, 0.55f);

    public static TouchLayout Create() => new TouchLayout { HeldColor = HeldColor }
        .Add(new TouchButton("PUNCH", KeyCode.Z, new Vector2(110, 110), 58))
        .Add(new TouchButton("KICK", KeyCode.X, new Vector2(240, 80), 50))
        .Add(new TouchButton("JUMP", KeyCode.Space, new Vector2(90, 240), 46))
        .Add(new TouchButton("GRAB", KeyCode.C, new Vector2(215, 205), 40))
        .Add(new TouchButton("BLOCK", KeyCode.V, new Vector2(345, 70), 40))
        .Add(new TouchButton("POWER", KeyCode.P, new Vector2(80, 350), 36))
        .Add(new TouchButton("SPECIAL", KeyCode.E, new Vector2(360, 190), 40))
        .Add(new TouchButton("TAUNT", KeyCode.T, new Vector2(215, 330), 30));

    /// <summary>Makes the pad the one the window puts up for this world.</summary>
    public static void Register(World world) => world.Services.Set(Create());
}
