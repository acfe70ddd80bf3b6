namespace Backstreet.Game.UI.Options;

/// <summary>The options' pages, one tab each, in the order the tabs stand.</summary>
public enum OptionsPage { General, Accessibility, Keyboard, SplitKeyboard, Gamepad }
