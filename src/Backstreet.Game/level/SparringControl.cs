using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

/// <summary>
/// The training partner's own driver: it stands, guards while B is held, and gets up by itself after
/// a knock-down (the fighter's stand-up timer does that). Its <see cref="EnemyControl"/> is only there
/// so the fighter treats it as an enemy.
/// </summary>
public sealed class SparringControl : Behaviour
{
    public KeyCode GuardKey = KeyCode.B;
    CharacterControl? _fighter;

    protected override void Start() => _fighter = GetComponent<CharacterControl>();

    protected override void Update()
    {
        var f = _fighter;
        if (f == null || !f.Initialised) return;
        if (World.Input.GetKey(GuardKey)) f.Defence(true);
        else if (World.Input.GetKeyUp(GuardKey)) f.Defence(false);
    }
}
