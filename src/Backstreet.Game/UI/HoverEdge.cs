using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>
/// Makes the button under the mouse plain to see: besides the lift its tint gives, a light edge goes
/// round it while the pointer rests on it, and comes off (the button's own edge back) when it leaves.
/// One per canvas, for the buttons of that canvas; it only writes on the frame the hover changes.
/// </summary>
public sealed class HoverEdge : Behaviour
{
    public static readonly Color EdgeColor = new(1f, 0.96f, 0.86f, 0.9f);
    public const float EdgeThickness = 3f;

    Canvas? _canvas;
    Button? _on;
    Image? _image;
    Color _colorBefore;
    float _thicknessBefore;

    protected override void OnEnable() => _canvas = GetComponent<Canvas>();

    protected override void OnDisable() => Release();

    protected override void LateUpdate()
    {
        var hovered = World.Ui.HoveredButton;
        if (hovered != null && (hovered.IsDestroyed || !hovered.IsInteractable || hovered.Rect.Canvas != _canvas)) hovered = null;
        if (hovered == _on) return;
        Release();
        if (hovered?.TargetGraphic is not Image image) return;
        _on = hovered;
        _image = image;
        _colorBefore = image.OutlineColor;
        _thicknessBefore = image.OutlineThickness;
        image.OutlineColor = EdgeColor;
        image.OutlineThickness = MathF.Max(EdgeThickness, _thicknessBefore);
    }

    void Release()
    {
        if (_image is { IsDestroyed: false } img)
        {
            img.OutlineColor = _colorBefore;
            img.OutlineThickness = _thicknessBefore;
        }
        _image = null;
        _on = null;
    }

    /// <summary>The button that has the edge now, if any.</summary>
    public Button? Edged => _on;
}
