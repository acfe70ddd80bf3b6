namespace Backstreet.Engine.UI;

/// <summary>
/// What the UI shows at a moment, for reports and checks: the panel the keyboard acts on (the topmost
/// canvas with usable controls), the focused control's object name and label, and whether its focus
/// shows. Null where there is none.
/// </summary>
public readonly record struct UiState(string? Panel, string? Focused, string? FocusedLabel, bool FocusShown);
