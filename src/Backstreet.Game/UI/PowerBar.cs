using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;

namespace Backstreet.Game.UI;

/// <summary>
/// The power bar: blows on enemies fill it, blows taken drain it, and it empties by itself over
/// time (a full bar lasts 25 s). A full bar makes the power-up due; while the power-up runs the bar
/// shows the time it has left, and blows neither fill nor drain it.
/// </summary>
public sealed class PowerBar : Behaviour
{
    /// <summary>The fight the bar belongs to (its players are the owners).</summary>
    public FightContext? Fight { get; internal set; }
    /// <summary>Player one's bar: with no <see cref="Player"/> set, it belongs to the fight's first player.</summary>
    public bool ForPlayerOne { get; internal set; }
    /// <summary>The text shown while powered up.</summary>
    public GameObject? PowerUpInfoText { get; internal set; }
    /// <summary>The glowing frame round the player's portrait while powered up.</summary>
    public GameObject? PoweredFrame { get; internal set; }
    public Image? PowerUpBar { get; internal set; }
    float _dropValue = 0.04f;
    /// <summary>Pulses while the bar is full, so the player sees the power-up is ready.</summary>
    public UiAnimator? ReadyPulse { get; internal set; }

    float _fill;

    /// <summary>The player whose bar this is; null is player one.</summary>
    public PlayerControl? Player { get; internal set; }
    // A bar that is not player one's and has no owner yet belongs to nobody.
    PlayerControl? Owner => Player ?? (ForPlayerOne ? Fight?.Player : null);

    /// <summary>The bar's value, 0..1 (kept also when no bar image is laid out).</summary>
    public float Fill => _fill;

    protected override void Start() => ResetUI();

    public void ResetUI()
    {
        ShowPoweredUp(false);
        SetFill(0f);
    }

    /// <summary>The HUD's side of the power-up: the words under the bar and the frame round the portrait.</summary>
    public void ShowPoweredUp(bool on)
    {
        if (PowerUpInfoText != null && PowerUpInfoText.ActiveSelf != on) PowerUpInfoText.SetActive(on);
        if (PoweredFrame != null && PoweredFrame.ActiveSelf != on) PoweredFrame.SetActive(on);
    }

    public bool PoweredUpShown => PowerUpInfoText is { ActiveSelf: true } || PoweredFrame is { ActiveSelf: true };

    bool _showingPowerUp;

    protected override void Update()
    {
        var pc = Owner;
        if (pc != null && pc.PoweredUp)
        {
            // The power-up's own clock runs it; the bar counts it down.
            _showingPowerUp = true;
            SetFill(pc.PowerUpLeft);
            return;
        }
        if (_showingPowerUp)
        {
            _showingPowerUp = false;
            SetFill(0f);
        }
        // However the power-up ended, its words and frame go with it.
        if (PoweredUpShown && pc is { PoweredUp: false }) ShowPoweredUp(false);
        if (!(_fill > 0f) || !(Time.TimeScale > 0f)) return;
        SetFill(_fill - _dropValue * Time.DeltaTime);
    }

    public void SetPowerUpBarValue(float value)
    {
        var pc = Owner;
        if (pc != null && pc.PoweredUp) return;
        SetFill(Math.Clamp(_fill + value, 0f, 1f));
        if (_fill == 1f && pc != null) pc.PowerUpCharacter = true;
    }

    void SetFill(float v)
    {
        _fill = v < 0f ? 0f : v;
        if (PowerUpBar != null) PowerUpBar.FillAmount = _fill;
        if (ReadyPulse != null && ReadyPulse.Enabled != (_fill >= 1f)) ReadyPulse.Enabled = _fill >= 1f;
    }
}
