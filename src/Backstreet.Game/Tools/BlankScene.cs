using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

/// <summary>
/// Nothing at all: no camera, no sky, no UI, so a frame is a clear and a present. Its
/// frameMsPerFrame in a windowed run is the yardstick the other scenes' frames are read against.
/// </summary>
public static class BlankScene
{
    public const string Name = "Blank";

    public static void Build(World world) => RenderSettings.Of(world).SkyGradient = false;
}
