using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>
/// The second player's HUD panel: portrait, name, health and power bar, on the right and mirrored
/// from player one's. Hidden in a fight of one; while it shows, the enemy status moves down beneath it.
/// </summary>
public sealed class PartnerPanel : Behaviour
{
    public GameObject? _holder;
    public Image? _portrait;
    public Text? _nameText;
    public Image? _healthBar;
    /// <summary>The enemy status, moved below the panel while it shows.</summary>
    public RectTransform? _enemyStatus;
    public Vector2 _enemyStatusShift = new(0f, 150f);
    /// <summary>The right-hand hit counter and info words, moved down with the enemy status so neither covers a panel.</summary>
    public readonly List<RectTransform> _rightCallOuts = new();
    public Vector2 _callOutShift = new(0f, 120f);

    public bool Shown { get; private set; }
    public string PartnerName { get; private set; } = "";
    public float Max { get; private set; }
    public float Health { get; private set; }

    Vector2 _enemyStatusHome;
    readonly List<Vector2> _callOutHomes = new();
    bool _homeKnown;

    public void Show(string name, string portrait, float max, float current)
    {
        PartnerName = name;
        if (_nameText != null) _nameText.Value = name;
        if (_portrait != null) _portrait.Sprite = FighterPortraits.ForPortraitName(World, portrait.Length > 0 ? portrait : name);
        ChangeHealth(max, current);
        SetShown(true);
    }

    public void Hide() => SetShown(false);

    public void ChangeHealth(float max, float current)
    {
        Max = max;
        Health = current;
        if (_healthBar != null && max > 0f) _healthBar.FillAmount = current / max;
    }

    void SetShown(bool shown)
    {
        Shown = shown;
        _holder?.SetActive(shown);
        if (!_homeKnown)
        {
            if (_enemyStatus != null) _enemyStatusHome = _enemyStatus.AnchoredPosition;
            for (int i = 0; i < _rightCallOuts.Count; i++) _callOutHomes.Add(_rightCallOuts[i].AnchoredPosition);
            _homeKnown = true;
        }
        if (_enemyStatus != null) _enemyStatus.AnchoredPosition = shown ? _enemyStatusHome + _enemyStatusShift : _enemyStatusHome;
        for (int i = 0; i < _rightCallOuts.Count; i++)
            _rightCallOuts[i].AnchoredPosition = shown ? _callOutHomes[i] + _callOutShift : _callOutHomes[i];
    }
}
