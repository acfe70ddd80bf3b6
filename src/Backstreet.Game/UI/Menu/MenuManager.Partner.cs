using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Level;
using Backstreet.Game.Save;

namespace Backstreet.Game.UI.Menu;

// The second player in the menu: joins with the "2P" button or Start on the second pad, picks any
// other unlocked fighter beside the first, and leaves with the same button.
public sealed partial class MenuManager
{
    /// <summary>The second player's fighter, as an index into <see cref="_characters"/>; −1 while one plays.</summary>
    public int _partnerInd = -1;
    public Text? _partnerText;
    public Image? _partnerPortrait;
    public Text? _partnerJoinLabel;
    public GameObject? _partnerArrows;

    public bool PartnerJoined => _partnerInd >= 0;

    /// <summary>The "2P" button: a second player joins (on the first other unlocked fighter) or leaves.</summary>
    public void TogglePartner()
    {
        if (PartnerJoined) _partnerInd = -1;
        else _partnerInd = NextPartner(_characterInd, +1);
        ShowPartner();
    }

    /// <summary>The second player steps to the next (or previous) unlocked fighter that is not the first's.</summary>
    public void SelectPartner(int step)
    {
        if (!PartnerJoined) return;
        _partnerInd = NextPartner(_partnerInd, step);
        ShowPartner();
    }

    /// <summary>The first unlocked fighter after <paramref name="from"/> in <paramref name="step"/>'s direction that is not player one's; −1 when none.</summary>
    int NextPartner(int from, int step)
    {
        int n = _chs.Count - 1; // the last is the placeholder
        for (int k = 1; k <= n; k++)
        {
            int i = ((from + step * k) % n + n) % n;
            if (i == _characterInd) continue;
            if (_chs[i].GetComponent<PlayerControl>() is { } pc && IsUnlocked(pc)) return i;
        }
        return -1;
    }

    /// <summary>Player one moved onto the partner's fighter: the partner steps on to the next free one.</summary>
    void KeepPartnerApart()
    {
        if (!PartnerJoined || _partnerInd != _characterInd) return;
        _partnerInd = NextPartner(_partnerInd, +1);
        ShowPartner();
    }

    void ShowPartner()
    {
        var pc = PartnerJoined ? _chs[_partnerInd].GetComponent<PlayerControl>() : null;
        if (_partnerText != null) _partnerText.Value = pc != null ? pc._name : "Start to join";
        if (_partnerJoinLabel != null) _partnerJoinLabel.Value = pc != null ? "LEAVE" : "2P";
        if (_partnerPortrait != null)
        {
            _partnerPortrait.GameObject.SetActive(pc != null);
            if (pc != null) _partnerPortrait.Sprite = FighterPortraits.ForPortraitName(World, pc._portrait.Length > 0 ? pc._portrait : pc._name);
        }
        _partnerArrows?.SetActive(pc != null);
    }

    /// <summary>Start on the second pad joins (or leaves) as the "2P" button does.</summary>
    void WatchPartnerPad()
    {
        var pad = PlayerSeats.Pad(World, 1);
        if (pad != null && pad.GetKeyDown(PlayerSeats.PadStartKey)) TogglePartner();
    }

    /// <summary>What PLAY hands to the level for the second player.</summary>
    void HandOverPartner() =>
        GlobalVariables._secondPlayer = PartnerJoined && _partnerInd != _characterInd ? _characters[_partnerInd] : null;
}
