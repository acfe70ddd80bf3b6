using System.Numerics;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>World to window pixels through a camera, refusing points behind it.</summary>
public static class ScreenProjection
{
    /// <summary>
    /// Projects a world point to window pixels (y down) for a window of <paramref name="screenSize"/>.
    /// False when the point is behind the camera (or nearer than its near plane).
    /// </summary>
    public static bool WorldToScreen(Camera camera, Vector3 world, Vector2 screenSize, out Vector2 screen)
    {
        var p = camera.WorldToScreen(world, screenSize);
        screen = new Vector2(p.X, p.Y);
        return p.Z >= camera.NearClip;
    }
}
