using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// When a panel opens over the menu, the keyboard and gamepad selection moves onto its first control;
/// when it closes, back to the control that opened it. Without it, Enter would press the button
/// under the panel again.
/// </summary>
public sealed class FocusOnShow : Behaviour
{
    public Button? First { get; internal set; }
    Button? _returnTo;
    bool _took;

    protected override void OnEnable() => Take();

    // A panel built open (the options, the first time) is enabled before its first control is set.
    protected override void Start()
    {
        if (!_took) Take();
    }

    void Take()
    {
        if (First == null) return;
        _returnTo = World.Ui.SelectedButton;
        World.Ui.Select(First);
        _took = true;
    }

    protected override void OnDisable()
    {
        if (!_took) return;
        _took = false;
        var back = _returnTo;
        _returnTo = null;
        if (World.Ui.SelectedButton != null && World.Ui.SelectedButton != First && World.Ui.SelectedButton.IsInteractable) return;
        World.Ui.Select(back is { IsDestroyed: false, IsInteractable: true } ? back : null);
    }
}
