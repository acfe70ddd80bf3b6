/*
 * Overwrites the image's colour, alpha included, on each update; ScreenTint sets the pace and
 * gradient from outside.
 */
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Effects;

/// <summary>Cycles its image's colour along a gradient, 0 → 1 → 0, every 2 / speed seconds.</summary>
public sealed class ImageColorCycle : Behaviour
{
    public Image? Image { get; internal set; }
    public ColorGradient ColorTransition { get; internal set; } = new((0f, Color.White), (1f, Color.White));
    public float Speed { get; internal set; } = 3.5f;

    protected override void Awake() => Image ??= GetComponent<Image>();

    protected override void Update()
    {
        if (Image == null) return;
        // The phase comes straight from the clock, with no running sum, so changing Speed moves
        // the colour at once.
        Image.Color = ColorTransition.Evaluate(ColorGradient.PingPong(Time.TimeSeconds * Speed));
    }
}
