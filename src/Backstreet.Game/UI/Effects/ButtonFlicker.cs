/*
 * Runs a countdown that StartButtonFlicker fills and Update drains, toggling the label by a sine
 * of the clock meanwhile.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>Blinks a button's label for a second when the button starts a scene change.</summary>
public sealed class ButtonFlicker : Behaviour
{
    public Text? ButtonText { get; internal set; }
    float _flickerSpeed = 40f;
    float _flickerDuration = 1f;
    float _left;

    public void StartButtonFlicker() => _left = _flickerDuration;

    protected override void Update()
    {
        if (ButtonText == null || _left <= 0f) return;
        _left -= Time.DeltaTime;
        // The first test leaves the label visible on the last step, whatever the sine gives.
        ButtonText.Enabled = _left <= 0f || MathF.Sin(Time.TimeSeconds * _flickerSpeed) > 0f;
    }

    protected override void OnDisable()
    {
        _left = 0f;
        if (ButtonText != null) ButtonText.Enabled = true;
    }
}
