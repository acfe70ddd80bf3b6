using Backstreet.Engine.Core;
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

    public bool PartnerJoined => PartnerIndex >= 0;

    /// <summary>The "2P" button: a second player joins (on the first other unlocked fighter) or leaves.</summary>
    public void TogglePartner()
    {
        if (PartnerJoined) PartnerIndex = -1;
        else PartnerIndex = NextPartner(FighterIndex, +1);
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
        if (PartnerText != null) PartnerText.Value = pc != null ? pc.DisplayName : "Start to join";
        if (PartnerJoinLabel != null) PartnerJoinLabel.Value = pc != null ? "LEAVE" : "2P";
        if (PartnerPortrait != null)
        {
            PartnerPortrait.GameObject.SetActive(pc != null);
            if (pc != null) PartnerPortrait.Sprite = FighterPortraits.ForPortraitName(World, pc.Portrait.Length > 0 ? pc.Portrait : pc.DisplayName);
        }
        PartnerArrows?.SetActive(pc != null);
    }

    /// <summary>Start on the second pad joins (or leaves) as the "2P" button does.</summary>
    void WatchPartnerPad()
    {
        var pad = PlayerSeats.Pad(World, 1);
        if (pad != null && pad.GetKeyDown(PlayerSeats.PadStartKey)) TogglePartner();
    }

    /// <summary>What PLAY hands to the level for the second player.</summary>
    void HandOverPartner() =>
        Session.Partner = PartnerJoined && PartnerIndex != FighterIndex ? Fighters[PartnerIndex] : null;
}
