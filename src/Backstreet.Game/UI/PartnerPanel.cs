using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI;

/// <summary>
/// The second player's HUD panel: portrait, name, health and power bar, on the right and mirrored
/// from player one's. Hidden in a fight of one; while it shows, the enemy status moves down beneath it.
/// </summary>
public sealed class PartnerPanel : Behaviour, IFightListener<HealthStatus>
{
    public GameObject? Holder { get; internal set; }
    public Image? Portrait { get; internal set; }
    public Text? NameText { get; internal set; }
    public Image? HealthBar { get; internal set; }
    /// <summary>What the second player's specials put at stake, past its health on the mirrored bar.</summary>
    public Image? StakeBar { get; internal set; }
    public float Stake { get; private set; }
    /// <summary>The enemy status, moved below the panel while it shows.</summary>
    public RectTransform? EnemyStatus { get; internal set; }
    Vector2 _enemyStatusShift = new(0f, 150f);

    public bool Shown { get; private set; }
    public string PartnerName { get; private set; } = "";
    public float Max { get; private set; }
    public float Health { get; private set; }

    Vector2 _enemyStatusHome;
    bool _homeKnown;

    public void Show(string name, string portrait, float max, float current)
    {
        PartnerName = name;
        if (NameText != null) NameText.Value = name;
        if (Portrait != null) Portrait.Sprite = FighterPortraits.ForPortraitName(World, portrait.Length > 0 ? portrait : name);
        ChangeHealth(max, current);
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    /// <summary>Hears the fight's health reports; the second player's are this panel's.</summary>
    public void ListenTo(FightEvents events) => events.Subscribe<HealthStatus>(this);

    public void On(in HealthStatus record)
    {
        if (record.Fighter.PlayerControl is not { PlayerIndex: 1 }) return;
        ChangeHealth(record.Maximum, record.Current);
        Stake = record.Recoverable;
        StakeStretch.Show(StakeBar, record.Maximum, record.Current, record.Recoverable, fromEnd: true);
    }

    public void ChangeHealth(float max, float current)
    {
        Max = max;
        Health = current;
        if (HealthBar != null && max > 0f) HealthBar.FillAmount = current / max;
    }

    void SetShown(bool shown)
    {
        Shown = shown;
        Holder?.SetActive(shown);
        if (!_homeKnown)
        {
            if (EnemyStatus != null) _enemyStatusHome = EnemyStatus.AnchoredPosition;
            _homeKnown = true;
        }
        if (EnemyStatus != null) EnemyStatus.AnchoredPosition = shown ? _enemyStatusHome + _enemyStatusShift : _enemyStatusHome;
    }
}
