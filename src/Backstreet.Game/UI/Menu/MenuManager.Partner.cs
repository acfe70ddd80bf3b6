using System.Globalization;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI.Menu;

// The second player in the menu: joins with the "2P" button or Start on the second pad, picks any
// other unlocked fighter beside the first, and leaves with the same button.
public sealed partial class MenuManager
{
    /// <summary>The second player's fighter, as an index into <see cref="Fighters"/>; −1 while one plays.</summary>
    public int PartnerIndex { get; private set; } = -1;
    public Text? PartnerText { get; internal set; }
    public Image? PartnerPortrait { get; internal set; }
    public Text? PartnerJoinLabel { get; internal set; }
    public GameObject? PartnerArrows { get; internal set; }
    /// <summary>The plate behind the partner's face, name and arrows over the "2P" button, shown while one plays.</summary>
    public Engine.UI.Image? PartnerPlate { get; internal set; }

    /// <summary>What the corner says when 2P is pressed with no second fighter and none to unlock either.</summary>
    public const string NoPartnerLine = "Unlock a second fighter to play 2P";
    string _noPartnerLine = NoPartnerLine;

    /// <summary>What the corner says when 2P is pressed with no second fighter unlocked: which one to unlock, and its price.</summary>
    public static string NoPartnerLineFor(PlayerControl locked) =>
        "Unlock " + locked.DisplayName + " (" + locked.Price.ToString(CultureInfo.InvariantCulture) + " oranges) for 2P";
    /// <summary>How long that line stays, in seconds.</summary>
    public const float NoPartnerSeconds = 4f;
    float _noPartnerFor;

    /// <summary>Whether the corner is saying that a second fighter must be unlocked first.</summary>
    public bool SayingNoPartner => _noPartnerFor > 0f;

    public bool PartnerJoined => PartnerIndex >= 0;

    /// <summary>The join prompt while no second pad is connected.</summary>
    public const string JoinLine = "Start to join";
    string _joinLine = JoinLine;
    bool _secondPadShown;

    /// <summary>The join prompt with the second pad's own label for its Start button ("OPTIONS to join", "+ to join").</summary>
    public static string JoinLineFor(PadFamily family) => PadGlyphs.Label(GamepadButton.Start, family) + " to join";

    /// <summary>The "2P" button: a second player joins (on the first other unlocked fighter) or leaves.</summary>
    public void TogglePartner()
    {
        bool leaving = PartnerJoined;
        if (leaving) PartnerIndex = -1;
        else PartnerIndex = NextPartner(FighterIndex, +1);
        // Asked to join with no other fighter unlocked: say so where the partner would show, not only in the log.
        bool refused = !leaving && !PartnerJoined;
        _noPartnerFor = refused ? NoPartnerSeconds : 0f;
        if (refused)
        {
            MenuAffordance.Refuse(null, Sounds);
            _noPartnerLine = CheapestLocked() is { } locked ? NoPartnerLineFor(locked) : NoPartnerLine;
        }
        ShowPartner();
    }

    /// <summary>The second player steps to the next (or previous) unlocked fighter that is not the first's.</summary>
    public void SelectPartner(int step)
    {
        if (!PartnerJoined) return;
        PartnerIndex = NextPartner(PartnerIndex, step);
        ShowPartner();
    }

    /// <summary>The first unlocked fighter after <paramref name="from"/> in <paramref name="step"/>'s direction that is not player one's; −1 when none.</summary>
    int NextPartner(int from, int step)
    {
        int n = FighterModels.Count - 1; // the last is the placeholder
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (i == FighterIndex) continue;
            if (FighterModels[i].GetComponent<PlayerControl>() is { } pc && IsUnlocked(pc)) return i;
        }
        return -1;
    }

    /// <summary>Player one moved onto the partner's fighter: the partner steps on to the next free one.</summary>
    void KeepPartnerApart()
    {
        if (!PartnerJoined || PartnerIndex != FighterIndex) return;
        PartnerIndex = NextPartner(PartnerIndex, +1);
        ShowPartner();
    }

    void ShowPartner()
    {
        var pc = PartnerJoined ? FighterModels[PartnerIndex].GetComponent<PlayerControl>() : null;
        if (PartnerText != null) PartnerText.Value = pc != null ? pc.DisplayName : SayingNoPartner ? _noPartnerLine : _joinLine;
        if (PartnerJoinLabel != null) PartnerJoinLabel.Value = pc != null ? "LEAVE" : "2P";
        if (PartnerPortrait != null)
        {
            PartnerPortrait.GameObject.SetActive(pc != null);
            if (pc != null) PartnerPortrait.Sprite = FighterPortraits.ForPortraitName(World, pc.Portrait.Length > 0 ? pc.Portrait : pc.DisplayName);
        }
        PartnerArrows?.SetActive(pc != null);
        if (PartnerPlate != null) PartnerPlate.Enabled = pc != null || SayingNoPartner;
        ShowStage();
    }

    /// <summary>The locked fighter that costs least to unlock (not the placeholder of fighters to come), if any.</summary>
    PlayerControl? CheapestLocked()
    {
        PlayerControl? best = null;
        for (int i = 0; i < FighterModels.Count - 1; i++)
        {
            var pc = FighterModels[i].GetComponent<PlayerControl>();
            if (pc == null || IsUnlocked(pc)) continue;
            if (best == null || pc.Price < best.Price) best = pc;
        }
        return best;
    }

    /// <summary>The line about unlocking a second fighter goes after a while.</summary>
    void RunPartnerLine()
    {
        if (_noPartnerFor <= 0f) return;
        _noPartnerFor -= Time.UnscaledDeltaTime;
        if (_noPartnerFor <= 0f) ShowPartner();
    }

    /// <summary>Shows fighter <paramref name="index"/> as the partner whether or not it is unlocked (the menu's previews).</summary>
    internal void ShowPartnerFor(int index)
    {
        if ((uint)index >= (uint)(FighterModels.Count - 1) || index == FighterIndex) return;
        PartnerIndex = index;
        ShowPartner();
    }

    /// <summary>Start on the second pad joins (or leaves) as the "2P" button does.</summary>
    void WatchPartnerPad()
    {
        // The prompt names the second pad's own Start button; its name is asked only when it comes or goes.
        var ports = World.Services.Get<IGamepadPorts>();
        bool connected = ports != null && ports.IsConnected(1);
        if (connected != _secondPadShown)
        {
            _secondPadShown = connected;
            _joinLine = connected ? JoinLineFor(PadGlyphs.FamilyOf(ports!.NameOf(1))) : JoinLine;
            ShowPartner();
        }
        var pad = PlayerSeats.Pad(World, 1);
        if (pad != null && pad.GetKeyDown(PlayerSeats.PadStartKey)) TogglePartner();
    }

    /// <summary>What PLAY hands to the level for the second player.</summary>
    void HandOverPartner() =>
        Session.Partner = PartnerJoined && PartnerIndex != FighterIndex ? Fighters[PartnerIndex] : null;
}
