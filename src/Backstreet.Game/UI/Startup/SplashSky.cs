using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The splash paints a night sky behind its corner; the menu after it has always drawn over its
/// camera's clear colour, so on leaving the sky gradient is turned off again.
/// </summary>
public sealed class SplashSky : Behaviour
{
    protected override void OnDestroy() => RenderSettings.Of(World).SkyGradient = false;
}
