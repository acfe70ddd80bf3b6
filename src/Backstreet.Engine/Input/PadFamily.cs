namespace Backstreet.Engine.Input;

/// <summary>The button labels a pad carries: the same places, three ways of naming them.</summary>
public enum PadFamily { Xbox, PlayStation, Nintendo }
