using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// The player's driver: the fighter's menu data and upgraded values, and, once a frame, the controls
/// turned into requests on the fighter. It has no per-frame hook of its own; the fighter calls
/// <see cref="UpdateProc"/> from its per-frame step.
/// </summary>
public sealed class PlayerControl : Behaviour
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _cancelInactiveTimer;
    readonly TimedCall _powerUpOverTimer;

    public PlayerControl()
    {
        _cancelInactiveTimer = new TimedCall(this, CancelInactive);
        _powerUpOverTimer = new TimedCall(this, PowerUpOver);
    }

    /// <summary>The fighter's menu data and base values, shared by every copy of it (the menu's display copy too).</summary>
    public PlayerData Data { get; set; } = PlayerData.Default;

    public string DisplayName => Data.Name;
    /// <summary>The HUD portrait, by sprite name.</summary>
    public string Portrait => Data.Portrait;
    public int Id => Data.Id;
    public bool Unlocked => Data.Unlocked;
    public int Price => Data.Price;
    public int HealthUpPrice => Data.HealthUpPrice;
    public int WeaponTechniqueUpPrice => Data.WeaponTechniqueUpPrice;
    public int PunchUpgradePrice => Data.PunchUpgradePrice;
    public int KickUpgradePrice => Data.KickUpgradePrice;
    public float Health => Data.Health;
    public float PunchPower => Data.PunchPower;
    public float KickPower => Data.KickPower;
    public float WeaponTechnique => Data.WeaponTechnique;
    public int DodgeFreq => Data.DodgeFreq;
    /// <summary>What the fighter is good at, in a line, for the menu's fighter panel and the roster.</summary>
    public string Style => Data.Style;

    public float UpgradedHealth { get; private set; }
    public float UpgradedWeaponTechnique { get; private set; }
    public float UpgradedPunchPower { get; private set; }
    public float UpgradedKickPower { get; private set; }
    public bool Inactive { get; internal set; }
    public bool PowerUpCharacter { get; internal set; }
    public bool PoweredUp { get; internal set; }
    public CharacterControl? Fighter { get; private set; }
    Vector3 _axis;
    readonly PressBuffer _buffer = new();
    /// <summary>Where this player's keys come from; null reads the world's whole input, as a lone player does.</summary>
    public PlayerInput? Input { get; internal set; }
    /// <summary>0 for player one, 1 for the second player.</summary>
    public int PlayerIndex { get; internal set; }

    /// <summary>The source read this frame.</summary>
    public PlayerInput Controls => Input ?? World.Input.Shared;

    // The on-screen stick, the keyboard's arrows and WASD and a gamepad's stick all feed these axes.
    public const string ScrollAxis = Axes.Horizontal;
    public const string DepthAxis = Axes.Vertical;
    const float DeadZone = 0.2f;

    /// <summary>Runs the fighter's start-up, which takes this control's upgraded values.</summary>
    public void AwakeProc()
    {
        Fighter = GetComponent<CharacterControl>();
        Fighter?.AwakeProc();
    }

    /// <summary>Plays at the base values whatever was bought (an arcade run); set before the fighter starts.</summary>
    public bool BaseStrength { get; internal set; }

    /// <summary>Base values raised by the upgrades bought for this fighter.</summary>
    public void SetValues()
    {
        UpgradedHealth = Health + 0.5f * Bought(Config.HealthUpgradeKeySuffix);
        UpgradedWeaponTechnique = WeaponTechnique + 0.2f * Bought(Config.WeaponTechniqueUpgradeKeySuffix);
        UpgradedPunchPower = PunchPower + 0.2f * Bought(Config.PunchUpgradeKeySuffix);
        UpgradedKickPower = KickPower + 0.2f * Bought(Config.KickUpgradeKeySuffix);
    }

    int Bought(string suffix) => BaseStrength ? 0 : DataFunctions.GetIntData(Config.UpgradeKey(Id, suffix));

    /// <summary>The controls of this frame, turned into at most one action and then movement.</summary>
    public void UpdateProc()
    {
        var cc = Fighter;
        if (cc == null) return;
        var input = Controls;

        // A full bar starts the power-up when the fighter is next idle; P starts it at once, but only
        // with a full bar and from a free state, never to get out of a blow's stun or a hold.
        if (PowerUpCharacter && (cc.State == FighterState.Idle || (input.GetKeyDown(KeyCode.P) && MayPowerUpNow(cc))))
        {
            MakeInactive(2f);
            Inactive = true;
            PowerUpCharacter = false;
            PoweredUp = true;
            cc.SetAnimBool(FighterParam.PowerUpMirror, cc.Direction < 0);
            cc.SetAnimTrigger(FighterParam.PowerUp);
        }
        if (cc.State == FighterState.PoweringUp) return;

        CombatInput(cc, input);
        if (!cc.BackAttack) Movement(cc);
    }

    static bool MayPowerUpNow(CharacterControl cc) =>
        !cc.Frozen && !cc.IsHolding && cc.State is FighterState.Idle or FighterState.Guard or FighterState.Attack;

    // ---- the power-up's time ------------------------------------------------------------------

    /// <summary>How long a power-up lasts, in game seconds; the bar counts it down.</summary>
    public const float PowerUpSeconds = 10f;
    double _powerUpEndsAt;

    /// <summary>The fighter's power-up took hold: it lasts <see cref="PowerUpSeconds"/> from now.</summary>
    public void PowerUpBegan()
    {
        _powerUpEndsAt = World.Time.GameTime + PowerUpSeconds;
        _powerUpOverTimer.Cancel();
        _powerUpOverTimer.Start(PowerUpSeconds);
    }

    /// <summary>The share of the power-up's time left, 1 to 0 (0 when not powered up).</summary>
    public float PowerUpLeft => PoweredUp ? Math.Clamp((float)((_powerUpEndsAt - World.Time.GameTime) / PowerUpSeconds), 0f, 1f) : 0f;

    /// <summary>The power-up's time is up.</summary>
    public void PowerUpOver()
    {
        if (!PoweredUp) return;
        if (Fighter != null) Fighter.PowerUpEnd();
        PoweredUp = false;
    }

    void CombatInput(CharacterControl cc, PlayerInput input)
    {
        // Stick up walks away from the camera, which looks along +x: that is −x for the fighter's
        // movement, so the depth axis is read with its sign turned.
        _axis.X = -input.GetAxisRaw(DepthAxis);
        _axis.Y = 0f;
        _axis.Z = input.GetAxisRaw(ScrollAxis);
        TrackBackPress(cc, input);
        int side = _axis.Z < -DeadZone ? -1 : _axis.Z > DeadZone ? 1 : 0;
        int depth = _axis.X < -DeadZone ? -1 : _axis.X > DeadZone ? 1 : 0;
        bool punchDown = input.GetKeyDown(KeyCode.Z), kickDown = input.GetKeyDown(KeyCode.X);
        SecondLayerInput(cc, input, side, depth, punchDown, kickDown);
        if (_specialFired) { _buffer.Clear(); return; }
        // A fighter held by a hit-stop or in the middle of a grab step keeps its presses waiting: they go
        // when it is free; so does the second of two presses made together, until the first one's attack lets it go.
        _buffer.Age(paused: cc.Frozen || (cc.IsHolding && cc.WaitingGrabReaction) || (_buffer.Behind && cc.AttackLocked));

        if (input.GetKey(KeyCode.V))
        {
            // Guard with a fresh push up or down is the sidestep.
            if (depth != 0 && depth != _lastDepth && !cc.RefusesSidestep()) { _lastDepth = depth; cc.Sidestep(depth); return; }
            _lastDepth = depth;
            if (cc.State != FighterState.Sidestep) cc.Defence(true);
            return;
        }
        _lastDepth = depth;
        if (input.GetKeyUp(KeyCode.V)) { cc.Defence(false); return; }

        // A frame's fresh presses replace whatever waited in the buffer, in the rules' order (two at once
        // both go, the second when the rules take it); without any, the waiting presses are offered again.
        if (punchDown) _buffer.Keep(PressedAction.Punch);
        if (kickDown) _buffer.Keep(PressedAction.Kick);
        if (input.GetKeyDown(KeyCode.C)) _buffer.Keep(PressedAction.Grab);
        if (input.GetKeyDown(KeyCode.Space)) _buffer.Keep(PressedAction.Jump);
        OfferBuffered(cc);
    }


    /// <summary>
    /// Offers the waiting press to its rule: if the rule would refuse it now (a lock or a state), it
    /// keeps waiting; otherwise it fires and leaves the buffer. The fighter also calls this the moment
    /// its attack lock opens, so a chained blow starts in that very frame.
    /// </summary>
    public void OfferBuffered(CharacterControl cc)
    {
        var action = _buffer.Waiting;
        if (action == PressedAction.None) return;
        if (cc.State == FighterState.PoweringUp) return;
        bool refused = action switch
        {
            PressedAction.Punch or PressedAction.Kick => cc.RefusesAttack(),
            PressedAction.Grab => cc.RefusesGrab(),
            _ => cc.RefusesJump(),
        };
        if (refused) return;
        _buffer.Shift();
        switch (action)
        {
            case PressedAction.Punch:
            case PressedAction.Kick:
                bool punch = action == PressedAction.Punch;
                int back = BackDirection(cc);
                if (cc.DashesNow && back == 0) cc.DashAttack(punch);
                else if (back != 0) BackAttack(cc, punch, back);
                else if (punch) cc.PunchCombo();
                else cc.KickCombo();
                break;
            case PressedAction.Grab: cc.GrabCombo(); break;
            case PressedAction.Jump: cc.Jump(); break;
        }
    }

    // ---- the second layer: run, specials, taunt, struggle ----------------------------------------

    /// <summary>The frames within which a second tap forward starts a run.</summary>
    public const int RunTapFrames = 12;
    /// <summary>The frames within which punch and kick count as pressed together.</summary>
    public const int ChordFrames = 3;
    /// <summary>How long a special asked for while it cannot come out (held by a hit-stop) keeps waiting.</summary>
    public const int SpecialWaitFrames = 8;

    readonly DoubleTap _runTap = new(RunTapFrames);
    readonly ButtonChord _chord = new(ChordFrames);
    readonly MashCounter _mash = new();
    int _lastDepth;
    int _specialWaiting;
    bool _specialForward;
    bool _specialFired;

    void SecondLayerInput(CharacterControl cc, PlayerInput input, int side, int depth, bool punchDown, bool kickDown)
    {
        _specialFired = false;
        // The run: two taps the same way, the second held. It runs while the fighter can.
        int run = _runTap.Step(side);
        cc.Run(run != 0 && run == cc.Direction);

        if (cc.State == FighterState.Grabbed)
        {
            int buttons = (punchDown ? 1 : 0) + (kickDown ? 1 : 0) + (input.GetKeyDown(KeyCode.C) ? 1 : 0)
                + (input.GetKeyDown(KeyCode.V) ? 1 : 0) + (input.GetKeyDown(KeyCode.Space) ? 1 : 0);
            cc.Struggle(_mash.Step(buttons, side, depth));
        }
        else _mash.Step(0, side, depth);

        if (_chord.Step(punchDown, kickDown) || input.GetKeyDown(KeyCode.E))
        {
            _specialWaiting = SpecialWaitFrames;
            _specialForward = side != 0 && side == cc.Direction;
        }
        if (_specialWaiting > 0)
        {
            if (!cc.RefusesSpecial(_specialForward))
            {
                cc.UseSpecial(_specialForward);
                _specialWaiting = 0;
                _specialFired = true;
                return;
            }
            // A hit-stop or a hold's step keeps it waiting; anything else that refuses it lets it go.
            if (!cc.Frozen) _specialWaiting--;
        }

        if (input.GetKeyDown(KeyCode.T)) cc.Taunt();
    }

    // ---- back attacks -------------------------------------------------------------------------

    /// <summary>How long a press away from the facing still counts for a back attack.</summary>
    public const int BackPressFrames = 8;
    int _lastSide;
    int _backPressSide;
    int _backPressFacing;
    int _backPressAge = int.MaxValue;
    int _freshSide;
    int _lastFacing;
    int _facingFrames;

    // Every device (arrows, WASD, d-pad, either stick, the touch stick) feeds the scroll axis; a press is
    // the axis crossing the dead zone onto a side. The facing at that moment is kept, because walking
    // turns the fighter at once and the press would no longer be "away" a frame later.
    void TrackBackPress(CharacterControl cc, PlayerInput input)
    {
        if (cc.Direction == _lastFacing) _facingFrames++;
        else { _lastFacing = cc.Direction; _facingFrames = 0; }
        int held = _axis.Z < -DeadZone ? -1 : _axis.Z > DeadZone ? 1 : 0;
        bool leftDown = input.GetKeyDown(KeyCode.LeftArrow);
        bool rightDown = !leftDown && input.GetKeyDown(KeyCode.RightArrow);
        int side = leftDown ? -1 : rightDown ? 1 : held;
        bool fresh = side != 0 && (side != _lastSide || leftDown || rightDown);
        _freshSide = fresh ? side : 0;
        if (fresh)
        {
            // Only a press away from a facing held for a while is a back press: a stick wagging from side
            // to side (or a driver steering onto a spot) turns the fighter, it does not ask for back attacks.
            _backPressSide = _facingFrames >= BackPressFrames ? side : 0;
            _backPressFacing = cc.Direction;
            _backPressAge = 0;
        }
        else if (_backPressAge < int.MaxValue) _backPressAge++;
        _lastSide = held;
    }

    /// <summary>The way a back attack would turn the fighter now, or 0 for a forward attack.</summary>
    int BackDirection(CharacterControl cc)
    {
        // Held back past the dead zone.
        if (_axis.Z < -DeadZone && cc.Direction == 1) return -1;
        if (_axis.Z > DeadZone && cc.Direction == -1) return 1;
        // Pressed away in this very frame (an arrow key tapped with the button).
        if (_freshSide != 0 && _freshSide == -cc.Direction) return _freshSide;
        // Pressed away from the facing a moment ago (the press may have turned the fighter since).
        if (_backPressAge <= BackPressFrames && _backPressSide != 0 && _backPressSide == -_backPressFacing) return _backPressSide;
        return 0;
    }

    void BackAttack(CharacterControl cc, bool punch, int newDirection)
    {
        // The back clips strike behind the model: face the way the fighter looked before the press turned it.
        cc.SnapFacing(-newDirection);
        cc.BackAttack = true;
        if (punch) cc.BackPunchCombo();
        else cc.BackKickCombo();
        cc.Direction = newDirection;
        _backPressAge = int.MaxValue;
    }

    void Movement(CharacterControl cc)
    {
        if (!cc.CantRotate())
        {
            if (_axis.Z > DeadZone) cc.Direction = 1;
            else if (_axis.Z < -DeadZone) cc.Direction = -1;
        }
        if (_axis.Z > -DeadZone && _axis.Z < DeadZone) _axis.Z = 0f;
        // The stick's reach is a circle: pushed into a corner the fighter walks no faster than straight on.
        float reach = MathF.Sqrt(_axis.X * _axis.X + _axis.Z * _axis.Z);
        if (reach > 1f)
        {
            _axis.X /= reach;
            _axis.Z /= reach;
            reach = 1f;
        }
        cc.LookatDirection();
        cc.WalkAnimation(reach);
        cc.Movement(_axis);
    }

    /// <summary>Makes the player untouchable for <paramref name="delay"/> seconds.</summary>
    public void MakeInactive(float delay)
    {
        Inactive = true;
        _cancelInactiveTimer.Cancel();
        _cancelInactiveTimer.Start(delay);
    }

    /// <summary>Ends the untouchable time, except for a dead fighter, who stays out of reach.</summary>
    public void CancelInactive()
    {
        if (Fighter != null && Fighter.State == FighterState.Death) return;
        Inactive = false;
    }

    /// <summary>Back on its feet for a second chance; the HUD menu that follows makes it untouchable for a while.</summary>
    public void Reset()
    {
        Fighter?.Revive();
    }
}
