using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Save;

namespace Backstreet.Game.Level;

/// <summary>
/// The player's driver: the fighter's menu data and upgraded values, and, once a frame, the controls
/// turned into requests on the fighter. It has no per-frame hook of its own; the fighter calls
/// <see cref="UpdateProc"/> from its per-frame step.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    public string _name = "";
    /// <summary>The HUD portrait, by sprite name.</summary>
    public string _portrait = "";
    public int _id;
    public bool _unlocked;
    public int _price;
    public int _healthUpPrice = 20;
    public int _weaponTecUpPrice = 15;
    public int _punchUpgradePrice = 30;
    public int _kickUpgradePrice = 35;
    public float _health = 5f;
    public float _punchPower = 5f;
    public float _kickPower = 5f;
    public float _weaponTecnique = 1f;
    public int _eskivFreq = 30;
    public float _healthU;
    public float _weaponTecniqueU;
    public float _punchPowerU;
    public float _kickPowerU;
    public bool _inactive;
    public bool _powerUpCharacter;
    public bool _poweredUp;
    public CharacterControl? _characterControl;
    public Vector3 _axis;

    // The on-screen stick, the keyboard's arrows and WASD and a gamepad's stick all feed these axes.
    public const string ScrollAxis = Axes.Horizontal;
    public const string DepthAxis = Axes.Vertical;
    const float DeadZone = 0.2f;

    /// <summary>Runs the fighter's start-up, which takes this control's upgraded values.</summary>
    public void AwakeProc()
    {
        _characterControl = GetComponent<CharacterControl>();
        _characterControl?.AwakeProc();
    }

    /// <summary>Base values raised by the upgrades bought for this fighter.</summary>
    public void SetValues()
    {
        _healthU = _health + 0.5f * DataFunctions.GetIntData(Config.UpgradeKey(_id, Config.PP_CharacterHealthUpgradeCount));
        _weaponTecniqueU = _weaponTecnique + 0.2f * DataFunctions.GetIntData(Config.UpgradeKey(_id, Config.PP_CharacterWeaponTecniqueUpgradeCount));
        _punchPowerU = _punchPower + 0.2f * DataFunctions.GetIntData(Config.UpgradeKey(_id, Config.PP_CharacterPunchPowerUpgradeCount));
        _kickPowerU = _kickPower + 0.2f * DataFunctions.GetIntData(Config.UpgradeKey(_id, Config.PP_CharacterKickPowerUpgradeCount));
    }

    /// <summary>The controls of this frame, turned into at most one action and then movement.</summary>
    public void UpdateProc()
    {
        var cc = _characterControl;
        if (cc == null) return;
        var input = World.Input;

        if ((_powerUpCharacter && cc._state == AnimStates.IDLE) || input.GetKeyDown(KeyCode.P))
        {
            MakeInaktive(2f);
            _inactive = true;
            _powerUpCharacter = false;
            _poweredUp = true;
            cc.SetAnimBool("PowerUpMirror", cc._direction < 0);
            cc.SetAnimTrigger("PowerUp");
        }
        if (cc._state == AnimStates.POWERINGUP) return;

        CombatInput(cc, input);
        if (!cc._backAttack) Movemet(cc);
    }

    void CombatInput(CharacterControl cc, InputSystem input)
    {
        // Stick up walks away from the camera, which looks along +x: that is −x for the fighter's
        // movement, so the depth axis is read with its sign turned.
        _axis.X = -input.GetAxisRaw(DepthAxis);
        _axis.Y = 0f;
        _axis.Z = input.GetAxisRaw(ScrollAxis);

        if (input.GetKey(KeyCode.V)) { cc.Defence(true); return; }
        if (input.GetKeyUp(KeyCode.V)) { cc.Defence(false); return; }
        if (input.GetKeyDown(KeyCode.Z))
        {
            // The stick must be held back past the dead zone: a thumb resting slightly off centre
            // throws a forward punch.
            if (_axis.Z < -DeadZone && cc._direction == 1) BackAttack(cc, punch: true, -1);
            else if (_axis.Z > DeadZone && cc._direction == -1) BackAttack(cc, punch: true, 1);
            else cc.PunchCombo();
            return;
        }
        if (input.GetKeyDown(KeyCode.X))
        {
            // A back kick is decided by an arrow key pressed with the kick, never by a stick held back.
            if (input.GetKeyDown(KeyCode.LeftArrow) && cc._direction == 1) BackAttack(cc, punch: false, -1);
            else if (input.GetKeyDown(KeyCode.RightArrow) && cc._direction == -1) BackAttack(cc, punch: false, 1);
            else cc.KickCombo();
            return;
        }
        if (input.GetKeyDown(KeyCode.C)) { cc.GrabCombo(); return; }
        if (input.GetKeyDown(KeyCode.Space)) cc.Jump();
    }

    static void BackAttack(CharacterControl cc, bool punch, int newDirection)
    {
        cc._backAttack = true;
        if (punch) cc.BackPunchCombo();
        else cc.BackKickCombo();
        cc._direction = newDirection;
    }

    void Movemet(CharacterControl cc)
    {
        if (!cc.CantRotate())
        {
            if (_axis.Z > DeadZone) cc._direction = 1;
            else if (_axis.Z < -DeadZone) cc._direction = -1;
        }
        if (_axis.Z > -DeadZone && _axis.Z < DeadZone) _axis.Z = 0f;
        cc.LookatDirection();
        cc.WalkAnimation(MathF.Abs(_axis.Z) + MathF.Abs(_axis.X));
        cc.Movement(_axis);
    }

    /// <summary>Makes the player untouchable for <paramref name="delay"/> seconds.</summary>
    public void MakeInaktive(float delay)
    {
        _inactive = true;
        CancelInvoke(nameof(CancelInactive));
        Invoke(nameof(CancelInactive), delay);
    }

    /// <summary>Ends the untouchable time, except for a dead fighter, who stays out of reach.</summary>
    public void CancelInactive()
    {
        if (_characterControl != null && _characterControl._state == AnimStates.DEATH) return;
        _inactive = false;
    }

    /// <summary>Back on its feet for a second chance; the HUD menu that follows makes it untouchable for a while.</summary>
    public void Reset()
    {
        var cc = _characterControl;
        if (cc == null) return;
        cc._currentHealth = cc._maximumHealth;
        cc.SetAnimBool("StandUp", false);
        cc.SetAnimBool("KnockingDown", false);
        cc.SetAnimBool("JumpAttacking", false);
        cc.SetAnimBool("Death", false);
        cc._state = AnimStates.IDLE;
        cc.ResetTriggers();
        cc.SetUIHealth();
    }
}
