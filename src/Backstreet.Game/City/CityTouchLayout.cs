using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>
/// The city's on-screen controls: the flight stick bottom left and the four manual powers bottom right
/// in a diamond, on the keys the keyboard uses for them. They are the touch controls' own buttons, so
/// they show by the same rule as the street fight's (the touch setting: off, always, or once the
/// screen is touched) and only while the hero flies (<see cref="CityTouchStick"/>).
/// </summary>
public static class CityTouchLayout
{
    public static readonly Color HeldColor = new(0.36f, 0.94f, 1f, 0.5f);

    public static TouchLayout Create() => new TouchLayout { HeldColor = HeldColor }
        .Add(new TouchButton("SHOT", KeyCode.Z, new Vector2(170, 262), 50))
        .Add(new TouchButton("SPIN", KeyCode.C, new Vector2(272, 166), 50))
        .Add(new TouchButton("KICK", KeyCode.X, new Vector2(68, 166), 50))
        .Add(new TouchButton("WAVE", KeyCode.V, new Vector2(170, 70), 50));

    /// <summary>Makes these the controls the window puts up for this world.</summary>
    public static void Register(World world) => world.Services.Set(Create());
}
