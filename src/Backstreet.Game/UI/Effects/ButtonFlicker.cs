using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>Blinks a button's label for a second when the button starts a scene change.</summary>
public sealed class ButtonFlicker : Behaviour
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;
    float _left;

    public void StartButtonFlicker() => _left = flickerDuration;

    protected override void Update()
    {
        if (buttonText == null || _left <= 0f) return;
        _left -= Time.DeltaTime;
        buttonText.Enabled = _left <= 0f || MathF.Sin(Time.TimeSeconds * flickerSpeed) > 0f;
    }

    protected override void OnDisable()
    {
        _left = 0f;
        if (buttonText != null) buttonText.Enabled = true;
    }
}
