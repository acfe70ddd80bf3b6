using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.Tests.Render;

public sealed class CameraWideningTests
{
    [Theory]
    [InlineData(16f / 9f, 28f)]     // as framed: unchanged
    [InlineData(21f / 9f, 28f)]     // wider: the vertical one stays, more shows at the sides
    [InlineData(4f / 3f, 36.78f)]   // narrower: taller, so the sides stay
    [InlineData(1f, 47.8f)]
    public void A_minimum_horizontal_field_of_view_widens_the_vertical_one_only_in_narrow_windows(float aspect, float vertical)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 28f;
        cam.MinHorizontalFieldOfView = 2f * MathF.Atan(MathF.Tan(14f * MathF.PI / 180f) * 16f / 9f) * 180f / MathF.PI;
        Assert.Equal(vertical, cam.VerticalFieldOfView(aspect), 0.05f);

        // The frustum's side planes follow: at 4:3 the horizontal half-angle is the 16:9 one.
        Span<Plane> p = stackalloc Plane[6];
        cam.CalculateFrustumPlanes(aspect, p);
        float halfH = MathF.Atan(MathF.Tan(cam.VerticalFieldOfView(aspect) * 0.5f * MathF.PI / 180f) * aspect);
        Assert.Equal(MathF.Cos(halfH), MathF.Abs(p[0].Normal.X), 0.001f);
    }

    [Fact]
    public void Without_a_minimum_the_vertical_field_of_view_is_kept_at_every_aspect()
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var cam = world.CreateObject("cam").AddComponent<Camera>();
        cam.FieldOfView = 50f;
        Assert.Equal(50f, cam.VerticalFieldOfView(0.5f));
        Assert.Equal(50f, cam.VerticalFieldOfView(3f));
    }
}
