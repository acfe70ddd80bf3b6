using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Level;

/// <summary>
/// What the picture shows: the main camera's view volume at the window's shape (1280 × 720 headless).
/// A fighter is in the picture when any of its body is: the body is taken as a ball about its middle.
/// </summary>
public static class Picture
{
    /// <summary>The radius of the ball a standing body is taken as, about a point 0.9 above its feet.</summary>
    public const float BodyRadius = 0.95f;

    /// <summary>Fills <paramref name="planes"/> (six) with the view volume's planes; false without a camera.</summary>
    public static bool Planes(World world, Span<Plane> planes)
    {
        var camera = Camera.Main(world);
        if (camera == null) return false;
        var size = world.Ui.ScreenSize;
        camera.CalculateFrustumPlanes(size.Y > 0f ? size.X / size.Y : 16f / 9f, planes);
        return true;
    }

    /// <summary>Whether any of a body standing at <paramref name="feet"/> is inside the volume <paramref name="planes"/>.</summary>
    public static bool Shows(ReadOnlySpan<Plane> planes, Vector3 feet)
    {
        var middle = feet + new Vector3(0f, 0.9f, 0f);
        for (int i = 0; i < 6; i++)
            if (Plane.DotCoordinate(planes[i], middle) < -BodyRadius) return false;
        return true;
    }
}
