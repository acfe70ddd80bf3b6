namespace Backstreet.Game.UI.Options;

/// <summary>Which table a rebinding changes: the whole keyboard's extra keys, a half of a shared keyboard, or the gamepad.</summary>
public enum BindingKind { Keyboard, SplitKeyboard, Gamepad }
