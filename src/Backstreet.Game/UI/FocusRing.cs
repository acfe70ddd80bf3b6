using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

/// <summary>
/// A bright frame round the button the keyboard or gamepad would press, so the choice is plain from
/// the sofa. One frame for the whole canvas, moved onto the selected button when the selection changes.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public Canvas? Canvas { get; internal set; }
    RectTransform? _ring;
    Button? _on;

    protected override void Start()
    {
        Canvas ??= GetComponent<Canvas>();
        if (Canvas == null) return;
        var img = UiBuild.Image(Canvas, ImageShape.RoundedRect, Anchors.Stretch, default, new System.Numerics.Vector2(14, 14),
                                new Color(1f, 1f, 1f, 0.06f), "FocusRing");
        img.RaycastTarget = false;
        img.OutlineThickness = 4f;
        img.OutlineColor = HudPalette.Gold;
        img.CornerRadius = 18f;
        _ring = img.Rect;
        var pulse = UiBuild.Animator(img, "Pulse");
        pulse.UseRealTime = true;
        pulse.AddClip(new UiClip("Pulse", 0.9f, 1.05f, Backstreet.Engine.Tween.Ease.InOutSine, 1f, 1f, Loop: true));
        _ring.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (_ring == null) return;
        var ui = World.Ui;
        var sel = ui.ShowSelection ? ui.SelectedButton : null;
        if (sel != null && (sel.IsDestroyed || !sel.IsActiveAndEnabled || sel.Rect.Canvas != Canvas)) sel = null;
        if (sel != _on)
        {
            _on = sel;
            if (sel != null)
            {
                _ring.Transform.SetParent(sel.Transform, false);
                _ring.GameObject.SetActive(true);
            }
            else _ring.GameObject.SetActive(false);
        }
    }
}
