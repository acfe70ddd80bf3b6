using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tools;

/// <summary>Once the crowd scene's level has started, its fighter gets the health to stand in the crowd for the whole measurement.</summary>
public sealed class CrowdYardstick : Behaviour
{
    bool _done;

    protected override void Update()
    {
        if (_done) return;
        var cc = World.FindObjectOfType<LevelController>()?.PlayerControl?.Fighter;
        if (cc == null) return;
        _done = true;
        cc.MaximumHealth = cc.CurrentHealth = cc.MaximumHealth * SurvivalCrowdScene.HealthTimes;
        cc.SetUIHealth();
    }
}
