using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The boot scene's one job: set the frame rate and go on to the home screen.</summary>
public sealed class LoopRiderBoot : Behaviour
{
    protected override void Start()
    {
        Time.TargetFrameRate = 60;
        World.Scenes.LoadScene(LoopRiderScenes.MainBuildIndex);
    }
}
