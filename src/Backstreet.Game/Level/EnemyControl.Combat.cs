using System.Numerics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Level;

// Choosing an attack, walking to the fighting spot, and looking for weapons on the ground.
public sealed partial class EnemyControl
{
    /// <summary>True when the enemy may not start an attack now (a fresh draw each time).</summary>
    public bool CantCombo()
    {
        if (Random.Range(0, 100) >= _attackFreq) return true;
        if (_combatLock) return true;
        var player = _playerCharacterControl;
        if (player == null) return true;
        if (player._playerControl != null && player._playerControl._inactive) return true;
        switch (player._state)
        {
            case AnimStates.KNOCKINGDOWN or AnimStates.ATTACK or AnimStates.JUMPATTACK or AnimStates.PICK or AnimStates.GRAB:
                return true;
            case AnimStates.JUMP or AnimStates.AIR:
                return !_canAttackWhilePlayerInAir;
            default:
                return false;
        }
    }

    /// <summary>Picks what to do within reach; true when it did something.</summary>
    public bool Combat()
    {
        var cc = _characterControl!;
        float d = Vector3.Distance(Transform.Position, destinationPos);

        if (d > 0.5f && d <= 3.5f && !CantCombo())
        {
            if (cc._holdedWeaopons.Count == 1 && cc._holdedWeaopons[0]._useCount <= 0)
            {
                cc.PunchCombo();
                return true;
            }
            if (d <= 2f && cc._lifting)
            {
                cc.PunchCombo();
                return true;
            }
            if (Random.Range(0, 100) <= _jumpAttackFreq && d <= 1.5f && _gonnaPickWeapon == null)
            {
                _jumpingAtackInProgress = true;
                cc.Jump();
                CancelJumpingAttackInvoke();
                Invoke(nameof(JumpingAttack), 0.25f);
                return true;
            }
        }

        if (d > 0.5f && cc._state != AnimStates.GRAB) return false;

        if (_gonnaPickWeapon != null)
        {
            cc.PunchCombo();
            _gonnaPickWeapon = null;
            CombatLock();
            return true;
        }

        if (CantCombo()) return false;

        if (Random.Range(0, 100) < _grabFreq) cc.GrabCombo();
        else if (Random.Range(0, 2) == 1) cc.KickCombo();
        else cc.PunchCombo();
        CombatLock();
        return true;
    }

    /// <summary>Faces the player and walks toward the chosen spot.</summary>
    public void Movement()
    {
        var cc = _characterControl!;
        var player = _playerCharacterControl!;
        var me = Transform.Position;
        var p = player.Transform.Position;
        cc._direction = p.Z > me.Z ? 1 : -1;

        var target = _gonnaPickWeapon;
        if (target != null && !target._picked)
        {
            var w = target.Transform.Position;
            if (Vector3.Distance(me, p) < Vector3.Distance(me, w))
            {
                target._enemyWantsToPick = false;
                _gonnaPickWeapon = null;
            }
            else
            {
                destinationPos = w;
            }
        }
        else
        {
            destinationPos = new Vector3(p.X, p.Y, p.Z - cc._direction * _stopDistance);
            WeaponChecker();
        }

        var gm = cc._gamePlayManager;
        if (_canPickBanana && gm != null && gm._bananaTransform.Count > 0) destinationPos = gm._bananaTransform[0].Position;

        float dist = Vector3.Distance(me, destinationPos);
        float moving = dist > 0.05f ? 1f : 0f;
        cc.LookatDirection();

        var u = dist > 1e-5f ? (destinationPos - me) / dist : Vector3.Zero;
        float step = _moveSpeed * moving * Time.DeltaTime;
        // The walk never changes the height: gravity and the floor own it. Adding the height times the
        // step fed the height back on itself, so an enemy that arrived in the air (wave enemies spawn at
        // the player's height, mid-jump too) climbed about 1% a frame until its position overflowed.
        Transform.Position = new Vector3(me.X + u.X * step, me.Y, me.Z + u.Z * step);

        cc.SetAnimFloat("Speed", (destinationPos.Z - me.Z) * cc._direction < -0.01f ? -moving : moving);
    }

    /// <summary>Chooses the nearest weapon on the ground worth walking to, if this enemy picks weapons at all.</summary>
    public void WeaponChecker()
    {
        if (!_canPickWeapon) return;
        _canPickableWeapons.Clear();
        if (_gonnaPickWeapon != null)
        {
            _gonnaPickWeapon._enemyWantsToPick = false;
            _gonnaPickWeapon = null;
        }
        var cc = _characterControl!;
        var gm = cc._gamePlayManager;
        if (gm == null || cc._holdedWeaopons.Count >= 2) return;

        var me = Transform.Position;
        float playerDist = Vector3.Distance(me, _playerCharacterControl!.Transform.Position);
        var weapons = gm._availableWeapons;
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (Vector3.Distance(me, w.Transform.Position) >= playerDist) continue;
            if (w._picked || w._enemyWantsToPick || w._enemyCantPick) continue;
            if (cc._holdedWeaopons.Count == 0) _canPickableWeapons.Add(w);
            else if (w._animationHand != Hand.Both && cc._holdedWeaopons[0].holdedHand != Hand.Both) _canPickableWeapons.Add(w);
        }

        Weapons? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < _canPickableWeapons.Count; i++)
        {
            float dw = Vector3.Distance(me, _canPickableWeapons[i].Transform.Position);
            if (dw < bestDist) { bestDist = dw; best = _canPickableWeapons[i]; }
        }
        if (best == null) return;
        best._enemyWantsToPick = true;
        _gonnaPickWeapon = best;
    }
}
