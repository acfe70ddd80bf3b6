using Backstreet.Engine.Core;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tools;

/// <summary>
/// Keeps the crowd scene's measurement at its crowd: once the level has started its fighter gets the
/// health to stand in the crowd the whole time, and an enemy brought low is healed before it falls,
/// so all twelve keep fighting (blows landing, guards, knock-downs) for as long as the run lasts.
/// </summary>
public sealed class CrowdYardstick : Behaviour
{
    LevelController? _level;
    bool _armed;

    protected override void Update()
    {
        _level ??= World.FindObjectOfType<LevelController>();
        var gm = _level;
        if (gm?.PlayerControl?.Fighter is not { } cc) return;
        if (!_armed)
        {
            _armed = true;
            cc.MaximumHealth = cc.CurrentHealth = cc.MaximumHealth * SurvivalCrowdScene.HealthTimes;
            cc.SetUIHealth();
        }
        var enemies = gm.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
            if (enemies[i].Fighter is { IsDown: false } e && e.CurrentHealth < e.MaximumHealth * 0.5f) e.CurrentHealth = e.MaximumHealth;
    }
}
