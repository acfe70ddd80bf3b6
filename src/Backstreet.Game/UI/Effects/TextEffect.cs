/*
 * Recolours a Text on each update from public fields, so other code can choose the text, gradient
 * and pace.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>A text whose colour cycles along a gradient.</summary>
public sealed class TextEffect : Behaviour
{
    public Text? text;
    public ColorGradient ColorTransition = new((0f, new Color(1f, 0.85f, 0.2f)), (1f, new Color(1f, 0.4f, 0.1f)));
    public float speed = 3f;

    /// <summary>
    /// A text assigned before Start is kept; otherwise the one on this object is looked up.
    /// </summary>
    protected override void Start() => text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (text == null || !text.IsActiveAndEnabled) return;
        text.Color = ColorTransition.Evaluate(ColorGradient.PingPong(Time.TimeSeconds * speed));
    }
}
