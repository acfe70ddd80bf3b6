using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// A short sideways shake of a price label: the answer to a press on something the player cannot
/// pay for. It runs on the real clock (the menu's exit panel stops game time) and always comes back
/// to where the label was laid out, however often it is pressed.
/// </summary>
public sealed class PriceShake : Behaviour
{
    public const float Duration = 0.36f;
    public const float Reach = 9f;
    const float Shakes = 3.5f;

    RectTransform? _rect;
    Vector2 _home;
    float _left;

    public bool Shaking => _left > 0f;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        if (_rect != null) _home = _rect.AnchoredPosition;
    }

    public void Play() => _left = Duration;

    protected override void Update()
    {
        if (_left <= 0f || _rect == null) return;
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        float k = 1f - _left / Duration;
        _rect.AnchoredPosition = _home + new Vector2(MathF.Sin(k * MathF.PI * 2f * Shakes) * Reach * (1f - k), 0f);
    }
}
