using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.Level;

/// <summary>
/// An enemy's driver, as far as its fighter calls it. The enemy-behaviour issue fills in sight,
/// approach, combos, guarding and grabs; until then an enemy stands its ground.
/// </summary>
public sealed class EnemyControl : Behaviour
{
    public string _name = "";
    public bool _boss;
    public int _eskivFreq = 10;
    public bool _canLift;
    public bool _canPickBanana;
    public bool _dontMove;
    public float _health = 5f;
    public float _punchPower = 5f;
    public float _kickPower = 5f;
    public float _weaponTecnique = 1f;
    public CharacterControl? _characterControl;

    /// <summary>Finds the fighter, runs its start-up, then starts fresh.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>();
        _characterControl?.AwakeProc();
        Seed();
    }

    /// <summary>Copies the statistics the level gave this enemy into its fighter.</summary>
    public void SetValues()
    {
        var cc = _characterControl ??= GetComponent<CharacterControl>();
        if (cc == null) return;
        cc._maximumHealth = cc._currentHealth = _health;
        cc._punchDamage = _punchPower / 3f;
        cc._kickDamage = _kickPower * 0.5f;
        cc._grabDamage = (cc._punchDamage + cc._kickDamage) * 0.5f;
        cc._weaponDamageMuliplyer = _weaponTecnique;
    }

    /// <summary>Fresh start after returning to idle. Will re-roll the stop distance and pace and take an attack pause.</summary>
    public void Seed() { }

    /// <summary>The enemy's per-frame decision, called by its fighter. Will walk, fight and guard.</summary>
    public void UpdateProc() { }

    /// <summary>The player's blow is about to land. Will sometimes raise the guard first.</summary>
    public void Defence() { }

    /// <summary>Will cancel a pending "JumpingAttack" and "Attack".</summary>
    public void CancelJumpingAttackInvoke() { }

    /// <summary>This enemy dodged. Will schedule a counter-attack after 0.2 to 0.5 s.</summary>
    public void AttackAfterEskiv() { }

    /// <summary>The player reaches for this enemy. Will sometimes resist the grab.</summary>
    public void AvoidGrab() { }

    /// <summary>Will block for 0.5 s or strike back at once.</summary>
    public void AvoidGrabbing() { }
}
