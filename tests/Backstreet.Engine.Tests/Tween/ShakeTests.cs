/*
 * Checks that shake tweens stay in bounds, fade, end exactly at the resting value and repeat for
 * the same seed. Each test starts a shake on a transform and then steps the world, which is what
 * advances the tween; values are read between steps.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Engine.Tests.Tween;

public sealed class ShakeTests : IDisposable
{
    readonly World _world = new(new WorldOptions { Seed = 3 });
    public void Dispose() => _world.Dispose();

    [Fact]
    public void ShakePosition_StaysWithinStrength_DiesAway_AndComesBackToRest()
    {
        var t = _world.CreateObject("Area").Transform;
        var origin = new Vector3(3, 0, -2);
        t.LocalPosition = origin;
        // The city area's shake: 0.3 s, strength 0.9, vibrato 8, randomness 45, fading out.
        var h = t.TweenShakePosition(0.3f, 0.9f, 8, 45f, snapping: false, fadeOut: true);
        float early = 0f, late = 0f;
        bool moved = false;
        // At 60 frames a second, 0.3 s is 18 frames.
        for (int frame = 0; frame < 18; frame++)
        {
            _world.Step();
            float d = Vector3.Distance(t.LocalPosition, origin);
            // If each axis may reach 0.9, the longest offset is 0.9 * √3 = 1.559; the small extra
            // absorbs float rounding.
            Assert.True(d <= 0.9f * 1.7321f + 1e-4f, $"offset {d} beyond the strength");
            if (d > 1e-3f) moved = true;
            // Compares the peaks of the first and last six frames. Single frames would not do,
            // since a shake passes near rest even while strong.
            if (frame < 6) early = MathF.Max(early, d); else if (frame >= 12) late = MathF.Max(late, d);
        }
        Assert.True(moved);
        Assert.True(late < early, $"late {late} should be below early {early}");
        // Two spare frames make sure the tween has finished before its end state is checked.
        _world.Step(2);
        Assert.False(h.IsActive);
        Assert.Equal(origin, t.LocalPosition);
    }

    [Fact]
    public void ShakeScale_RestoresTheScaleExactly()
    {
        var t = _world.CreateObject("Building").Transform;
        t.LocalScale = new Vector3(2, 2, 2);
        t.TweenShakeScale(0.2f, 0.1f, 3, 45f);
        // At 60 frames a second the 0.2 s shake takes 12 frames: 6 steps land in the middle, and
        // 10 more go past the end.
        _world.Step(6);
        Assert.NotEqual(new Vector3(2, 2, 2), t.LocalScale);
        _world.Step(10);
        Assert.Equal(new Vector3(2, 2, 2), t.LocalScale);
    }

    [Fact]
    public void SameSeed_ShakesTheSameWay()
    {
        // Each run has its own world, so equal results can come only from the seed. It stops after
        // 7 steps of a one-second shake, because once finished both runs would be back at rest and
        // match anyway.
        static Vector3 Run()
        {
            using var w = new World(new WorldOptions { Seed = 11 });
            var t = w.CreateObject("x").Transform;
            t.TweenShakePosition(1f, 1f, 10, 90f);
            w.Step(7);
            return t.LocalPosition;
        }
        Assert.Equal(Run(), Run());
    }
}
