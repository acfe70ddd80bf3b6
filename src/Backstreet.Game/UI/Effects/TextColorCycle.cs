/*
 * Start looks up the Text on the same object, and each Update overwrites its colour from a private
 * gradient while it is active.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>A text whose colour cycles along a gradient.</summary>
public sealed class TextColorCycle : Behaviour
{
    Text? _text;
    ColorGradient _colorTransition = new((0f, new Color(1f, 0.85f, 0.2f)), (1f, new Color(1f, 0.4f, 0.1f)));
    float _speed = 3f;

    protected override void Start() => _text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (_text == null || !_text.IsActiveAndEnabled) return;
        // At speed 3 one trip there and back takes 2 / 3, about 0.67 seconds.
        _text.Color = _colorTransition.Evaluate(ColorGradient.PingPong(Time.TimeSeconds * _speed));
    }
}
