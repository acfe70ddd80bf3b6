using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Engine.UI;

/// <summary>
/// A clickable control. The pointer clicks it by pressing and releasing over it; the keyboard and
/// the gamepad select it with arrows, Tab or the d-pad and click it with Enter or A (see
/// <see cref="UiSystem"/>). A button is usable when it is interactable, active and enabled, and no
/// canvas group above it is non-interactable. It tints <see cref="TargetGraphic"/> (by default the
/// image on its own object) by state; the graphic's own colour is left alone, so colour tweens and
/// state tints do not fight.
/// </summary>
public sealed class Button : Behaviour
{
    Graphic? _target;
    bool _targetSet;

    public bool Interactable { get; set; } = true;
    public ButtonTints Tints { get; set; } = ButtonTints.Default;
    /// <summary>Whether keyboard and gamepad navigation may select this button.</summary>
    public bool Navigable { get; set; } = true;
    public UiEvent OnClick { get; } = new();

    public Graphic? TargetGraphic
    {
        get
        {
            if (!_targetSet) { _target = GameObject.GetComponent<Graphic>(); _targetSet = true; }
            return _target;
        }
        set { if (_target != null) { _target.Tint = Color.White; _target.Lift = 0f; } _target = value; _targetSet = true; }
    }

    public RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The label text under the button, if it has one.</summary>
    public Text? Label => GameObject.GetComponentInChildren<Text>(includeInactive: true);

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableOf(GameObject);

    public SelectionState State
    {
        get
        {
            if (!IsInteractable) return SelectionState.Disabled;
            var ui = World.Ui;
            if (ui.PressedButton == this) return ui.HoveredButton == this ? SelectionState.Pressed : SelectionState.Highlighted;
            if (ui.HoveredButton == this || (ui.SelectedButton == this && ui.ShowSelection)) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Clicks the button as the player would: nothing happens when it is not usable.</summary>
    public bool Click()
    {
        if (!IsInteractable) return false;
        OnClick.Invoke(this);
        return true;
    }

    /// <summary>Applied by the UI just before drawing.</summary>
    internal void ApplyTint()
    {
        var g = TargetGraphic;
        if (g == null || g.IsDestroyed) return;
        var state = State;
        g.Tint = Tints.For(state);
        g.Lift = Tints.LiftFor(state);
    }

    protected override void OnEnable() => World.Ui.Register(this);

    protected override void OnDisable()
    {
        World.Ui.Unregister(this);
        if (_target != null) { _target.Tint = Tints.Normal; _target.Lift = 0f; }
    }
}
