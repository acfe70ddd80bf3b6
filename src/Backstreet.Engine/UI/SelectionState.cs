namespace Backstreet.Engine.UI;

/// <summary>What a button looks like at the moment.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
