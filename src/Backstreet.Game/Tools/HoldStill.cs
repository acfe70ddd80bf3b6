using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.Tools;

/// <summary>Keeps the street's enemies from noticing the player until he is right in front of them, so they pose where they stand.</summary>
public sealed class HoldStill : Behaviour
{
    readonly List<EnemyControl> _enemies = new();

    protected override void Update()
    {
        World.FindObjectsOfType(_enemies);
        foreach (var e in _enemies) if (!e.HasSeenPlayer) e.SeeDistance = 1.2f;
    }
}
