using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

// The second player: built beside the first, the enemies' choice between the two, and the rules that
// keep a fight of two fair. Every rule of a lone player stays as it is: each branch here starts with
// "is there a second player".
public sealed partial class LevelController
{
    /// <summary>The second player's fighter; null in a fight of one.</summary>
    public PlayerControl? SecondPlayerControl { get => Fight.SecondPlayer; set => Fight.SecondPlayer = value; }
    /// <summary>The second player's HUD panel (right side, mirrored) and its power bar.</summary>
    public PartnerPanel? PartnerPanel { get; private set; }
    public PowerBar? SecondPowerBar => _powerBars.Second;

    /// <summary>How far beside player one the second player starts, in depth and along the street.</summary>
    public static readonly Vector3 PartnerSpawnOffset = new(0.9f, 0f, -0.9f);

    public bool TwoPlayers => Fight.TwoPlayers;
    public int PlayerCount => TwoPlayers ? 2 : PlayerControl != null ? 1 : 0;

    /// <summary>Player <paramref name="index"/> (0 or 1); null when there is none.</summary>
    public PlayerControl? PlayerAt(int index) => Fight.PlayerAt(index);

    /// <summary>The power bar that belongs to <paramref name="pc"/> (player one's for anyone else).</summary>
    public PowerBar? PowerBarOf(PlayerControl? pc) => _powerBars.Of(pc);

    /// <summary>Builds the second player beside the first, with its own driver, panel and power bar.</summary>
    void BuildPartner(ObjectTemplate template, Vector3 spawn)
    {
        var at = spawn + PartnerSpawnOffset;
        at.X = Math.Clamp(at.X, Up, Down);
        var go = World.Instantiate(template, at, Quaternion.Identity);
        var pc = go.GetComponent<PlayerControl>();
        var cc = go.GetComponent<CharacterControl>();
        if (pc == null || cc == null)
        {
            World.Log.Error($"level: the second player's template '{template.Name}' is not a player fighter; one player plays");
            World.Destroy(go);
            return;
        }
        pc.PlayerIndex = 1;
        if (_pendingPartnerInput != null)
        {
            pc.Input = _pendingPartnerInput;
            _pendingPartnerInput = null;
        }
        else
        {
            pc.Input ??= PlayerSeats.InputFor(World, 1);
            PlayerControl!.Input ??= PlayerSeats.InputFor(World, 0);
        }
        SecondPlayerControl = pc;
        cc.Join(Fight);
        PrepareRunFighter(pc);
        pc.AwakeProc();
        CarryRunHealth(pc);
        go.Transform.Position = at;
        cc.StayInStage = true;
        cc.Suspended = false;
        if (FollowCamera != null) FollowCamera.SecondTarget = go.Transform;
        if (SecondPowerBar != null) { SecondPowerBar.Fight = Fight; SecondPowerBar.Player = pc; }
        PartnerPanel?.Show(pc.DisplayName, pc.Portrait, cc.MaximumHealth, cc.CurrentHealth);
    }

    /// <summary>
    /// Leaves the fight to player one: the second fighter goes, its panel hides, the enemies that
    /// chose it turn back to player one.
    /// </summary>
    public void RemovePartner()
    {
        var pc = SecondPlayerControl;
        if (pc == null) return;
        SecondPlayerControl = null;
        if (Session != null) Session.Partner = null;
        if (FollowCamera != null) FollowCamera.SecondTarget = null;
        PartnerPanel?.Hide();
        SecondPowerBar?.ResetUI();
        var one = PlayerControl?.Fighter;
        for (int i = 0; i < LevelEnemies.Count; i++)
            if (LevelEnemies[i].PlayerFighter == pc.Fighter) LevelEnemies[i].PlayerFighter = one;
        pc.Fighter?.DropWeapon();
        World.Destroy(pc.GameObject);
        if (PlayerControl != null && PlayerControl.Input is { } input && PlayerSeats.IsSeat(input)) PlayerControl.Input = null;
        if (AllPlayersDown && !IsGameOver) BeginGameOver();
    }

    /// <summary>A second player joins a running level beside player one.</summary>
    public bool AddPartner(ObjectTemplate template)
    {
        if (TwoPlayers || !LevelStarted || PlayerControl == null || IsGameOver) return false;
        if (Session != null) Session.Partner = template;
        BuildPartner(template, PlayerControl.Transform.Position - PartnerSpawnOffset);
        return TwoPlayers;
    }

    /// <summary>
    /// In play with one player: Start on the second pad, or Enter on the keyboard, brings in a second
    /// player (the pad's player on that pad; from the keyboard, the two halves). With two: the second
    /// pad's Start pauses, as the first's does.
    /// </summary>
    void WatchSeats()
    {
        if (IsGameOver || !(Time.TimeScale > 0f)) return;
        if (Menu != null && !Menu.MenuIsAlreadyOpen(LevelMenu.HudPanel)) return;
        var pad = PlayerSeats.Pad(World, 1);
        if (TwoPlayers)
        {
            if (pad != null && SecondPlayerControl!.Input == pad && pad.GetKeyDown(PlayerSeats.PadStartKey)) Menu?.PauseMenu();
            return;
        }
        bool byPad = pad != null && pad.GetKeyDown(PlayerSeats.PadStartKey);
        if (!byPad && !JoinPressed()) return;
        var template = Session?.Partner ?? PartnerTemplate();
        if (template == null)
        {
            World.Log.Info("level: no second unlocked fighter to join with");
            return;
        }
        if (byPad)
        {
            // The first player keeps the whole keyboard and the first pad; the newcomer plays on the second pad.
            if (PlayerControl != null) PlayerControl.Input = null;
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
        if (PlayerControl == null) return null;
        var name = LevelResources.PartnerFor(World, PlayerControl.Id);
        return name == null ? null : FighterSpawner.Template(World, name, player: true);
    }

    /// <summary>True when every player is down (dead).</summary>
    public bool AllPlayersDown => IsDown(PlayerControl) && (SecondPlayerControl == null || IsDown(SecondPlayerControl));

    static bool IsDown(PlayerControl? pc) => pc?.Fighter is { IsDown: true };

    /// <summary>Whom <paramref name="enemy"/> goes for (the enemy's own rule, <see cref="EnemyControl.ChooseTarget"/>).</summary>
    public CharacterControl? ChooseTarget(EnemyControl enemy) => enemy.ChooseTarget();

    /// <summary>The share of enemies that keep to the player fewer enemies are after: every third.</summary>
    public const int FewerKeeperEvery = 3;

    /// <summary>A downed player whose partner cleared the wave gets up with half its health.</summary>
    void ReviveDowned()
    {
        if (!TwoPlayers) return;
        for (int i = 0; i < 2; i++)
        {
            var pc = PlayerAt(i);
            var cc = pc?.Fighter;
            if (pc == null || cc == null || !cc.IsDown) continue;
            pc.Reset();
            cc.CurrentHealth = cc.MaximumHealth * Config.PartnerReviveHealth;
            cc.SetUIHealth();
            pc.MakeInactive(2f);
        }
    }
}
