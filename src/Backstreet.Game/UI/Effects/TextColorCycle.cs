using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>A text whose colour cycles along a gradient.</summary>
public sealed class TextColorCycle : Behaviour
{
    public Text? Text;
    public ColorGradient ColorTransition = new((0f, new Color(1f, 0.85f, 0.2f)), (1f, new Color(1f, 0.4f, 0.1f)));
    public float Speed = 3f;

    protected override void Start() => Text ??= GetComponent<Text>();

    protected override void Update()
    {
        if (Text == null || !Text.IsActiveAndEnabled) return;
        Text.Color = ColorTransition.Evaluate(ColorGradient.PingPong(Time.TimeSeconds * Speed));
    }
}
