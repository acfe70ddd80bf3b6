using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>Turns a UI element about the screen's axis (the reward's sunburst).</summary>
public sealed class UiSpin : Behaviour
{
    public const float DegreesPerSecond = 40f;

    RectTransform? _rect;

    protected override void Update()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect != null) _rect.Rotation += DegreesPerSecond * Time.DeltaTime;
    }
}
