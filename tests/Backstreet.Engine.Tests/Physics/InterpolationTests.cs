using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Engine.Tests.Physics;

/// <summary>Interpolating bodies are drawn at a new place every 60 Hz frame although physics steps at 50 Hz.</summary>
public sealed class InterpolationTests
{
    static (PhysicsFixture f, GameObject go, Rigidbody body) Gliding(bool interpolate, float speed = 2f)
    {
        var f = new PhysicsFixture();
        var (go, body) = f.Box(Vector3.Zero);
        body.UseGravity = false;
        body.Interpolate = interpolate;
        f.World.Step(2);
        body.Velocity = new Vector3(0f, 0f, speed);
        f.World.Step(3);
        return (f, go, body);
    }

    [Theory]
    [InlineData(true, 1f, 0)]
    [InlineData(true, 0.2f, 0)]    // slow motion: one step every six frames, still no frame stands still
    [InlineData(false, 1f, 10)]    // without it, one frame in six shows the same place again
    public void ASteadyBodyIsDrawnAtANewPlaceEveryFrame(bool interpolate, float timeScale, int repeatsAtLeast)
    {
        var (f, go, _) = Gliding(interpolate);
        using var owned = f;
        f.World.Time.TimeScale = timeScale;
        int repeats = 0;
        float last = go.Transform.Position.Z;
        float lastStep = 0f;
        for (int i = 0; i < 60; i++)
        {
            f.World.Step();
            float z = go.Transform.Position.Z;
            if (z == last) repeats++;
            else
            {
                // Steady speed looks steady: no frame jumps more than twice the last one's travel.
                if (interpolate && lastStep > 0f) Assert.InRange(z - last, lastStep * 0.5f, lastStep * 2f);
                lastStep = z - last;
            }
            last = z;
        }
        if (repeatsAtLeast == 0) Assert.Equal(0, repeats);
        else Assert.True(repeats >= repeatsAtLeast, $"{repeats} repeated frames");
    }

    [Fact]
    public void TheDrawnPlaceFollowsTheClockOneStepBehind()
    {
        var (f, go, _) = Gliding(true, speed: 3f);
        using var owned = f;
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < 30; i++)
        {
            f.World.Step();
            // Drawn where the body was one 0.02 s step ago: a constant offset from the clock's line.
            float offset = go.Transform.Position.Z - 3f * (float)f.World.Time.GameTime;
            min = MathF.Min(min, offset);
            max = MathF.Max(max, offset);
        }
        Assert.InRange(max - min, 0f, 2e-3f);
    }

    [Fact]
    public void AQueryBetweenCodeMovesDoesNotDragTheBodyBackToItsDrawnPlace()
    {
        // A fighter's frame: a ray cast for the ground, then its own small moves, every frame.
        using var f = new PhysicsFixture();
        f.Floor();
        var (go, body) = f.Box(new Vector3(0f, 0.5f, 0f));
        body.Interpolate = true;
        f.World.Step(30);
        body.AddForce(new Vector3(0f, 250f, 0f)); // 5 m/s up: a 1.27 m rise
        float peak = 0f;
        for (int i = 0; i < 80; i++)
        {
            f.World.Step();
            f.World.Physics.Raycast(go.Transform.Position, -Vector3.UnitY, 5f, 1 << PhysicsFixture.FloorLayer, out _);
            go.Transform.Position += Vector3.Zero; // the stage clamp writes the place back unchanged
            peak = MathF.Max(peak, go.Transform.Position.Y);
        }
        Assert.InRange(peak - 0.5f, 1.1f, 1.4f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void MovingTheDrawnTransformInCodeMovesTheBodyByTheSameAmount(float speed)
    {
        var (f, go, body) = Gliding(true, speed);
        using var owned = f;
        f.World.Step(7);
        float before = go.Transform.Position.Z;
        double t0 = f.World.Time.GameTime;
        go.Transform.Position += new Vector3(0f, 0f, 1f); // a walk step or a teleport, mid-blend
        f.World.Step(30);
        double elapsed = f.World.Time.GameTime - t0;
        Assert.Equal(before + 1f + speed * (float)elapsed, go.Transform.Position.Z, 1);
        Assert.Equal(speed, body.Velocity.Z, 3);
    }
}
