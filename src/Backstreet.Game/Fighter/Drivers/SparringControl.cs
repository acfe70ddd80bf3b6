using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// The training partner's own driver: it stands, guards while B is held, and gets up by itself after
/// a knock-down (the fighter's stand-up timer does that). Its <see cref="EnemyControl"/> is only there
/// so the fighter treats it as an enemy.
/// </summary>
public sealed class SparringControl : Behaviour
{
    KeyCode _guardKey = KeyCode.B;
    CharacterControl? _fighter;

    EnemyControl? _enemy;

    protected override void Start()
    {
        _fighter = GetComponent<CharacterControl>();
        _enemy = GetComponent<EnemyControl>();
    }

    protected override void Update()
    {
        var f = _fighter;
        if (f == null || !f.Initialised) return;
        // Keep the enemy driver out of it: an enemy told not to move does nothing until it is next
        // idle, and this runs after the fighter's own step every frame, so it never gets to act.
        if (_enemy != null) _enemy.DontMove = true;
        if (World.Input.GetKey(_guardKey)) f.Defence(true);
        else if (World.Input.GetKeyUp(_guardKey)) f.Defence(false);
        // Between blows the partner turns to face the player, as a sparring partner does.
        var player = f.Fight?.Player;
        if (player != null && f.State == FighterState.Idle)
        {
            float dz = player.Transform.Position.Z - f.Transform.Position.Z;
            if (MathF.Abs(dz) > 0.3f) f.Direction = dz > 0f ? 1 : -1;
        }
        f.LookatDirection();
    }
}
