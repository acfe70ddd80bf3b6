using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>Turns a UI element about the screen's axis (the reward's sunburst).</summary>
public sealed class UiSpin : Behaviour
{
    float _degreesPerSecond = 40f;
    RectTransform? _rect;

    protected override void Update()
    {
        _rect ??= GetComponent<RectTransform>();
        if (_rect != null) _rect.Rotation += _degreesPerSecond * Time.DeltaTime;
    }
}
