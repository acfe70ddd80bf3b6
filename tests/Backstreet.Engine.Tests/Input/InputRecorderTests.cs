using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Engine.Tests.Input;

public sealed class InputRecorderTests
{
    /// <summary>What the game can read of its input in one frame.</summary>
    static string Snapshot(World w)
    {
        var keys = string.Join(",", new[] { KeyCode.Z, KeyCode.X, KeyCode.Space, KeyCode.Escape, KeyCode.Mouse0, KeyCode.F12 }
            .Where(w.Input.GetKey));
        return $"{w.Time.FrameCount}: [{keys}] h={w.Input.GetAxisRaw(Axes.Horizontal):R} v={w.Input.GetAxisRaw(Axes.Vertical):R} " +
               $"s={w.Input.GetAxisRaw("Keyboard Left-Right"):R} p={w.Input.PointerPosition} {w.Input.PointerHeld} w={w.Input.ScrollDelta:R}";
    }

    /// <summary>A seeded stream of everything a player does: keys held and tapped, axes at odd values, a pointer that moves and clicks.</summary>
    static void Drive(ScriptedInput d, Random rng, int frame)
    {
        if (rng.Next(6) == 0) d.Press(KeyCode.Z);
        if (rng.Next(5) == 0) d.Release(KeyCode.Z);
        if (rng.Next(9) == 0) d.Tap(KeyCode.Space); // held one frame only
        if (frame == 40) d.Tap(KeyCode.F12);
        if (rng.Next(4) == 0) d.SetAxis(Axes.Horizontal, (float)(rng.NextDouble() * 2 - 1));
        if (rng.Next(7) == 0) d.SetAxis("Keyboard Left-Right", rng.Next(3) == 0 ? 0f : 1f / 3f);
        if (frame > 10 && rng.Next(3) == 0) d.SetPointer(new Vector2(rng.Next(1280) + 0.25f, rng.Next(720) / 7f), rng.Next(2) == 0);
        if (rng.Next(8) == 0) d.Scroll(rng.Next(2) == 0 ? -1f : 1f / 3f); // the wheel, turned for a frame
    }

    [Fact]
    public void ARecordedRun_PlaysBackFrameForFrame()
    {
        var writer = new StringWriter();
        var recorded = new List<string>();
        using (var world = new World(new WorldOptions { Seed = 1 }))
        {
            var live = new ScriptedInput();
            world.Input.AddDevice(live);
            // An alias adds a key of its own: the script must carry it, and holding it twice is harmless.
            world.Input.SetKeyAlias(KeyCode.X, KeyCode.Escape);
            var recorder = new InputRecorder(writer, "test");
            world.Input.Recorder = recorder;
            var rng = new Random(7);
            for (int f = 0; f < 200; f++)
            {
                Drive(live, rng, f);
                if (f == 50) live.Press(KeyCode.X);
                if (f == 90) live.Release(KeyCode.X);
                world.Step();
                recorded.Add(Snapshot(world));
            }
            Assert.Equal(200, recorder.Frames);
        }

        var script = writer.ToString();
        using var replay = new World(new WorldOptions { Seed = 1 });
        replay.Input.AddDevice(ScriptedInput.Parse(script.Split('\n'), "recording"));
        replay.Input.SetKeyAlias(KeyCode.X, KeyCode.Escape);
        for (int f = 0; f < 200; f++)
        {
            replay.Step();
            Assert.Equal(recorded[f], Snapshot(replay));
        }
    }

    [Fact]
    public void OnlyChangesAreWritten_ByFrame()
    {
        var writer = new StringWriter();
        using var world = new World();
        var live = new ScriptedInput();
        world.Input.AddDevice(live);
        world.Input.Recorder = new InputRecorder(writer);
        world.Step();                     // frame 0: nothing
        live.Press(KeyCode.Z);
        world.Step(3);                    // frame 1 press, then held
        live.Release(KeyCode.Z);
        live.SetAxis(Axes.Vertical, -0.5f);
        live.SetPointer(new Vector2(10, 20), true);
        world.Step(2);                    // frame 4
        live.SetPointer(new Vector2(10, 20), false);
        live.Scroll(-2.5f);
        world.Step();                     // frame 6
        world.Step();                     // frame 7: the wheel is still, nothing

        var lines = writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !l.StartsWith('#')).ToArray();
        Assert.Equal(["1 press Z", "4 release Z", "4 axis Vertical -0.5", "4 pointer 10 20 down", "6 pointer 10 20 up", "6 scroll -2.5"], lines);
    }
}
