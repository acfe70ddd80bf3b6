using Backstreet.Engine.Core;

namespace Backstreet.Game.UI.Startup;

/// <summary>Build position 0 after the first splash of a run: straight on to the menu.</summary>
public sealed class MenuPassThrough : Behaviour
{
    protected override void Start() => World.Scenes.LoadScene(SplashScene.MenuScene);
}
