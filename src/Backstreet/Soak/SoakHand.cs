using System.Numerics;
using Backstreet.Engine.Input;

namespace Backstreet.Soak;

/// <summary>A seeded hand that holds and lets go of the game's keys at random, swings the stick, points and clicks anywhere.</summary>
public sealed class SoakHand(int seed) : IInputDevice
{
    static readonly KeyCode[] Keys =
    [
        KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
        KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.P, KeyCode.B, KeyCode.Space, KeyCode.Escape, KeyCode.Return,
        KeyCode.J, KeyCode.K, KeyCode.L, KeyCode.U, KeyCode.I, KeyCode.O, KeyCode.Alpha1, KeyCode.Alpha4, KeyCode.Mouse0,
        KeyCode.E, KeyCode.T, KeyCode.M, KeyCode.Semicolon,
    ];

    readonly Random _random = new(seed);
    readonly bool[] _held = new bool[Keys.Length];
    Vector2 _stick, _pointer = new(640, 360);
    bool _down;

    public void Poll(InputFrame frame)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            // Escape more rarely: a pause or the quit question every moment would keep the game from playing.
            double chance = Keys[i] == KeyCode.Escape ? 0.005 : 0.06;
            if (_random.NextDouble() < chance) _held[i] = !_held[i];
            if (_held[i]) frame.Hold(Keys[i]);
        }
        if (_random.NextDouble() < 0.05) _stick = new Vector2(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1);
        frame.SetAxis(Axes.Horizontal, _stick.X);
        frame.SetAxis(Axes.Vertical, _stick.Y);
        if (_random.NextDouble() < 0.08) _pointer = new Vector2(_random.NextSingle() * 1280, _random.NextSingle() * 720);
        if (_random.NextDouble() < 0.08) _down = !_down;
        frame.SetPointer(_pointer, _down);
        if (_random.NextDouble() < 0.01) frame.AddScroll(_random.NextSingle() * 2 - 1);
    }
}
