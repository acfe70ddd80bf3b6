using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Modes;
using Xunit.Abstractions;

namespace Backstreet.Game.Tests.Robustness;

/// <summary>
/// Every scene of every mode, played by a seeded hand that mashes keys, swings the stick and clicks
/// anywhere, must never throw: not in a component, not out of the frame.
/// </summary>
public sealed class RandomInputRunTests(ITestOutputHelper output)
{
    const int Frames = 2000;

    public static IEnumerable<object[]> Scenes()
    {
        foreach (var name in GameModes.Names)
        {
            var mode = GameModes.Create(name)!;
            foreach (var scene in mode.Catalog.Entries) yield return [name, scene.Name];
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void RandomInput_NeverThrows(string mode, string scene)
    {
        var log = new Log { Console = null };
        int played = 0, exceptions = 0, starts = 0;
        // The hand may find the way to quit (Escape, then yes): the game starts again, until the frames are played.
        while (played < Frames && starts < 5)
        {
            var cmd = new CommandLine { Mode = mode, Scene = scene, Headless = true, Frames = Frames, Seed = 24 + starts };
            using var world = GameHost.CreateWorld(cmd, GameModes.Create(mode)!, log, dataDir: null, script: null)!;
            world.Input.AddDevice(new RandomHand(Seed(mode, scene) + starts));
            int frame = 0;
            for (; played < Frames && !world.QuitRequested; frame++, played++) world.Step();
            exceptions += world.ExceptionCount;
            output.WriteLine($"{mode}/{scene} #{starts}: {frame} frames, ended in '{world.Scenes.ActiveScene.Name}'{(world.QuitRequested ? " (quit)" : "")}");
            starts++;
        }
        Assert.True(exceptions == 0, $"{mode}/{scene}: {exceptions} exception(s):\n{string.Join("\n", log.Recent.FindAll(l => l.StartsWith("[error]", StringComparison.Ordinal)))}");
    }

    /// <summary>A seed of the scene's name that is the same in every run (string hash codes are not).</summary>
    static int Seed(string mode, string scene)
    {
        int h = 17;
        foreach (var c in mode + "/" + scene) h = h * 31 + c;
        return h;
    }

    /// <summary>Holds and lets go of the game's keys at random, moves the stick, points and clicks anywhere on the screen.</summary>
    sealed class RandomHand(int seed) : IInputDevice
    {
        static readonly KeyCode[] Keys =
        [
            KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S,
            KeyCode.Z, KeyCode.X, KeyCode.C, KeyCode.V, KeyCode.P, KeyCode.Space, KeyCode.Escape, KeyCode.Return, KeyCode.Mouse0,
        ];

        readonly Random _random = new(seed);
        readonly bool[] _held = new bool[Keys.Length];
        Vector2 _stick, _pointer = new(640, 360);
        bool _down;

        public void Poll(InputFrame frame)
        {
            for (int i = 0; i < Keys.Length; i++)
            {
                // Escape more rarely: a pause or the quit question every frame would keep the game from playing.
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
        }
    }
}
