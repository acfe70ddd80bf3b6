using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Level;

/// <summary>
/// An enemy's driver. It sleeps until the player comes within sight, then walks to a fighting spot
/// beside the player (or to a weapon or banana on the way) and opens combos, grabs and jump attacks
/// at random, pausing between attacks. The fighter does the fighting; this only asks it to, the way
/// the player's control does, and answers the fighter's questions when it is struck or grabbed.
/// The walking and the choice of attack live in EnemyControl.Combat.cs.
/// </summary>
public sealed partial class EnemyControl : Behaviour
{
    public bool _boss;
    public float _health = 10f;
    public float _punchPower = 2f;
    public float _kickPower = 2f;
    public float _weaponTecnique = 0.5f;
    public string _name = "";
    public float _seeDistance = 5f;
    /// <summary>Shortest and longest pause after an attack, in seconds.</summary>
    public Vector2 _combatRate = new(1f, 3f);
    public int _attackFreq = 50;
    public int _grabFreq = 10;
    public int _defenceFreq = 10;
    public int _eskivFreq = 10;
    public int _avoidGrabFreq = 10;
    public int _jumpAttackFreq;
    public bool _canPickWeapon;
    public bool _canLift;
    public bool _canAttackWhilePlayerInAir;
    public bool _canPickBanana;
    public Vector3 destinationPos;
    public float _stopDistance = 1f;
    public float _moveSpeed;
    public bool _combatLock;
    public bool _iSaw;
    public bool _jumpingAtackInProgress;
    public Weapons? _gonnaPickWeapon;
    public bool _dontMove;
    public int _orangeCount;
    public int[] _orangeCounts = [];
    public CharacterControl? _characterControl;
    public CharacterControl? _playerCharacterControl;
    /// <summary>With two players: this enemy goes for the player fewer enemies are after, not the nearer.</summary>
    public bool _keepsToFewer;
    public readonly List<Weapons> _canPickableWeapons = new(4);

    /// <summary>Finds the fighter, runs its start-up, then starts fresh.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>();
        _characterControl?.AwakeProc();
        Seed();
    }

    /// <summary>Copies the statistics the level gave this enemy into its fighter (the player's rule).</summary>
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

    /// <summary>A fresh start: a new stop distance and pace, and an attack pause before the first blow.</summary>
    public void Seed()
    {
        _stopDistance = Random.Range(0.75f, 1.5f);
        float s = _characterControl?._speed ?? 2.5f;
        _moveSpeed = Random.Range(s - 0.3f, s + 0.3f);
        _jumpingAtackInProgress = false;
        CombatLock();
    }

    public void CombatLock()
    {
        _combatLock = true;
        CancelInvoke(nameof(CombatUnLock));
        float pause = _characterControl is { _state: AnimStates.GRAB }
            ? Random.Range(0.1f, 0.5f)
            : Random.Range(_combatRate.X, _combatRate.Y);
        Invoke(nameof(CombatUnLock), pause);
    }

    public void CombatUnLock() => _combatLock = false;

    /// <summary>The per-frame decision, called by the fighter while it runs.</summary>
    public void UpdateProc()
    {
        var cc = _characterControl;
        var player = _playerCharacterControl;
        if (cc == null || player == null) return;

        if (cc._state != AnimStates.IDLE)
        {
            _dontMove = true;
            if (_jumpingAtackInProgress) cc.Movement(new Vector3(0f, 0f, cc._direction));
            else if (cc._state == AnimStates.GRAB) Combat();
            return;
        }
        if (_dontMove && _jumpingAtackInProgress)
        {
            // A jump attack ends in the landing, which brings the fighter back to idle through the
            // animator and not ToIDLE, so nothing else would lift the hold: left alone, an enemy whose
            // jump carried it past the player stood frozen where it landed until struck, beyond the
            // player's reach at the edge of the stage, and the level could never end.
            _dontMove = false;
            Seed();
        }
        if (_dontMove) return;
        if (cc._gamePlayManager is { TwoPlayers: true } gm && gm.ChooseTarget(this) is { } chosen)
            _playerCharacterControl = player = chosen;
        if (!_iSaw)
        {
            if (Vector3.Distance(Transform.Position, player.Transform.Position) >= _seeDistance) return;
            _iSaw = true;
        }
        if (!Combat()) Movement();
    }

    // ---- answers to the fighter -------------------------------------------------------------

    /// <summary>The player's blow is about to land: raise the guard, _defenceFreq + 1 times in 100.</summary>
    public void Defence()
    {
        if (Random.Range(0, 100) > _defenceFreq) return;
        Guard();
    }

    void Guard()
    {
        _characterControl?.Defence(true);
        CancelInvoke(nameof(DefenceOff));
        Invoke(nameof(DefenceOff), 0.5f);
    }

    public void DefenceOff() => _characterControl?.Defence(false);

    /// <summary>The player reaches for this enemy.</summary>
    public void AvoidGrab()
    {
        if (Random.Range(0, 100) <= _avoidGrabFreq) AvoidGrabbing();
    }

    /// <summary>Resists a grab: half the time a guard for 0.5 s, otherwise a blow at once.</summary>
    public void AvoidGrabbing()
    {
        if (Random.Range(0, 2) == 1) Guard();
        else RandomBlow();
    }

    /// <summary>This enemy dodged: strike back after 0.2 to 0.5 s.</summary>
    public void AttackAfterEskiv()
    {
        CancelInvoke(nameof(Attack));
        Invoke(nameof(Attack), Random.Range(0.2f, 0.5f));
    }

    public void Attack()
    {
        _characterControl?.ToIDLE();
        RandomBlow();
    }

    public void JumpingAttack() => RandomBlow();

    public void CancelJumpingAttackInvoke()
    {
        CancelInvoke(nameof(JumpingAttack));
        CancelInvoke(nameof(Attack));
    }

    void RandomBlow()
    {
        var cc = _characterControl;
        if (cc == null) return;
        if (Random.Range(0, 2) == 1) cc.KickCombo();
        else cc.PunchCombo();
    }
}
