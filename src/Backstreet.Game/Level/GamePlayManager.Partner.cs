using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter;
using Backstreet.Game.Save;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

// The second player: built beside the first, the enemies' choice between the two, and the rules that
// keep a fight of two fair. Every rule of a lone player stays as it is: each branch here starts with
// "is there a second player".
public sealed partial class GamePlayManager
{
    /// <summary>The second player's fighter; null in a fight of one.</summary>
    public PlayerControl? _secondPlayerControl;
    /// <summary>The second player's HUD panel (right side, mirrored) and its power bar.</summary>
    public PartnerPanel? _partnerPanel;
    public PowerUpScript? _secondPowerUpScript;

    /// <summary>How far beside player one the second player starts, in depth and along the street.</summary>
    public static readonly Vector3 PartnerSpawnOffset = new(0.9f, 0f, -0.9f);

    public bool TwoPlayers => _secondPlayerControl != null;
    public int PlayerCount => TwoPlayers ? 2 : _playerControl != null ? 1 : 0;

    /// <summary>Player <paramref name="index"/> (0 or 1); null when there is none.</summary>
    public PlayerControl? PlayerAt(int index) => index == 0 ? _playerControl : index == 1 ? _secondPlayerControl : null;

    /// <summary>The power bar that belongs to <paramref name="pc"/> (player one's for anyone else).</summary>
    public PowerUpScript? PowerBarOf(PlayerControl? pc) =>
        pc != null && pc._playerIndex == 1 && _secondPowerUpScript != null ? _secondPowerUpScript : _powerUpScript;

    /// <summary>Builds the second player beside the first, with its own driver, panel and power bar.</summary>
    void BuildPartner(ObjectTemplate template, Vector3 spawn)
    {
        var at = spawn + PartnerSpawnOffset;
        at.X = Math.Clamp(at.X, _up, _down);
        var go = World.Instantiate(template, at, Quaternion.Identity);
        var pc = go.GetComponent<PlayerControl>();
        var cc = go.GetComponent<CharacterControl>();
        if (pc == null || cc == null)
        {
            World.Log.Error($"level: the second player's template '{template.Name}' is not a player fighter; one player plays");
            World.Destroy(go);
            return;
        }
        pc._playerIndex = 1;
        if (_pendingPartnerInput != null)
        {
            pc._input = _pendingPartnerInput;
            _pendingPartnerInput = null;
        }
        else
        {
            pc._input ??= PlayerSeats.InputFor(World, 1);
            _playerControl!._input ??= PlayerSeats.InputFor(World, 0);
        }
        _secondPlayerControl = pc;
        pc.AwakeProc();
        cc._gamePlayManager = this;
        go.Transform.Position = at;
        cc._stayInStage = true;
        cc._dontRun = false;
        if (_camFollow != null) _camFollow._secondTarget = go.Transform;
        if (_secondPowerUpScript != null) { _secondPowerUpScript._gamePlayManager = this; _secondPowerUpScript._player = pc; }
        _partnerPanel?.Show(pc._name, pc._portrait, cc._maximumHealth, cc._currentHealth);
    }

    /// <summary>
    /// Leaves the fight to player one: the second fighter goes, its panel hides, the enemies that
    /// chose it turn back to player one.
    /// </summary>
    public void RemovePartner()
    {
        var pc = _secondPlayerControl;
        if (pc == null) return;
        _secondPlayerControl = null;
        GlobalVariables._secondPlayer = null;
        if (_camFollow != null) _camFollow._secondTarget = null;
        _partnerPanel?.Hide();
        _secondPowerUpScript?.ResetUI();
        var one = _playerControl?._characterControl;
        for (int i = 0; i < _levelEnemies.Count; i++)
            if (_levelEnemies[i]._playerCharacterControl == pc._characterControl) _levelEnemies[i]._playerCharacterControl = one;
        pc._characterControl?.DropWeapon();
        World.Destroy(pc.GameObject);
        if (_playerControl != null && _playerControl._input is { } input && PlayerSeats.IsSeat(input)) _playerControl._input = null;
        if (AllPlayersDown && !_gameOver) BeginGameOver();
    }

    /// <summary>A second player joins a running level beside player one.</summary>
    public bool AddPartner(ObjectTemplate template)
    {
        if (TwoPlayers || !LevelStarted || _playerControl == null || _gameOver) return false;
        GlobalVariables._secondPlayer = template;
        BuildPartner(template, _playerControl.Transform.Position - PartnerSpawnOffset);
        return TwoPlayers;
    }

    /// <summary>
    /// In play with one player: Start on the second pad, or Enter on the keyboard, brings in a second
    /// player (the pad's player on that pad; from the keyboard, the two halves). With two: the second
    /// pad's Start pauses, as the first's does.
    /// </summary>
    void WatchSeats()
    {
        if (_gameOver || !(Time.TimeScale > 0f)) return;
        if (_gamePlayMenu != null && !_gamePlayMenu.MenuIsAlreadyOpen(GamePlayMenu.HudPanel)) return;
        var pad = PlayerSeats.Pad(World, 1);
        if (TwoPlayers)
        {
            if (pad != null && _secondPlayerControl!._input == pad && pad.GetKeyDown(PlayerSeats.PadStartKey)) _gamePlayMenu?.PauseMenu();
            return;
        }
        bool byPad = pad != null && pad.GetKeyDown(PlayerSeats.PadStartKey);
        if (!byPad && !JoinPressed()) return;
        var template = GlobalVariables._secondPlayer ?? PartnerTemplate();
        if (template == null)
        {
            World.Log.Info("level: no second unlocked fighter to join with");
            return;
        }
        if (byPad)
        {
            // The first player keeps the whole keyboard and the first pad; the newcomer plays on the second pad.
            if (_playerControl != null) _playerControl._input = null;
            _pendingPartnerInput = pad;
        }
        AddPartner(template);
    }

    PlayerInput? _pendingPartnerInput;

    // Alt+Enter is the window's full-screen key, never a join.
    bool JoinPressed()
    {
        var input = World.Input;
        return input.GetKeyDown(PlayerSeats.JoinKey) && !input.GetKey(KeyCode.LeftAlt) && !input.GetKey(KeyCode.RightAlt);
    }

    ObjectTemplate? PartnerTemplate()
    {
        if (_playerControl == null) return null;
        var name = LevelResources.PartnerFor(World, _playerControl._id);
        return name == null ? null : FighterSpawner.Template(World, name, player: true);
    }

    /// <summary>True when every player is down (dead).</summary>
    public bool AllPlayersDown => IsDown(_playerControl) && (_secondPlayerControl == null || IsDown(_secondPlayerControl));

    static bool IsDown(PlayerControl? pc) => pc?._characterControl is { } cc && IsDown(cc);

    // A death is known the moment the health runs out; the animator reaches its DEATH state a frame later.
    static bool IsDown(CharacterControl cc) => cc._state == AnimStates.DEATH || cc._currentHealth <= 0f;

    /// <summary>
    /// Whom <paramref name="enemy"/> goes for: the nearer standing player; an enemy that keeps to the
    /// lonelier player goes for the one fewer enemies are after. It changes its mind only for a clear
    /// gap, so an enemy between the two does not turn back and forth.
    /// </summary>
    public CharacterControl? ChooseTarget(EnemyControl enemy)
    {
        var a = _playerControl?._characterControl;
        var b = _secondPlayerControl?._characterControl;
        if (b == null) return a;
        bool aUp = a != null && !IsDown(a);
        bool bUp = !IsDown(b);
        if (!aUp && !bUp) return enemy._playerCharacterControl ?? a;
        if (!aUp) return b;
        if (!bUp) return a;

        var current = enemy._playerCharacterControl;
        if (enemy._keepsToFewer)
        {
            int onA = ChasersOf(a!, enemy), onB = ChasersOf(b, enemy);
            if (onA != onB) return onA < onB ? a : b;
        }
        var me = enemy.Transform.Position;
        float da = Vector3.Distance(me, a!.Transform.Position), db = Vector3.Distance(me, b.Transform.Position);
        if (current == a && da <= db + TargetSwitchGap) return a;
        if (current == b && db <= da + TargetSwitchGap) return b;
        return da <= db ? a : b;
    }

    /// <summary>How much nearer the other player must be before an enemy turns to it.</summary>
    public const float TargetSwitchGap = 1f;

    /// <summary>The share of enemies that keep to the player fewer enemies are after: every third.</summary>
    public const int FewerKeeperEvery = 3;

    int ChasersOf(CharacterControl player, EnemyControl except)
    {
        int n = 0;
        for (int i = 0; i < _activeEnemies.Count; i++)
        {
            var e = _activeEnemies[i];
            if (e == except || e._playerCharacterControl != player) continue;
            if (e._characterControl is { } ec && IsDown(ec)) continue;
            n++;
        }
        return n;
    }

    /// <summary>A downed player whose partner cleared the wave gets up with half its health.</summary>
    void ReviveDowned()
    {
        if (!TwoPlayers) return;
        for (int i = 0; i < 2; i++)
        {
            var pc = PlayerAt(i);
            var cc = pc?._characterControl;
            if (pc == null || cc == null || !IsDown(cc)) continue;
            pc.Reset();
            cc._currentHealth = cc._maximumHealth * Config.PartnerReviveHealth;
            cc.SetUIHealth();
            pc.MakeInaktive(2f);
        }
    }
}
