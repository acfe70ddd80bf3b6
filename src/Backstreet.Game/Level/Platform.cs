namespace Backstreet.Game.Level;

/// <summary>The platform the build reports itself as; analytics names carry its prefix.</summary>
public enum Platform { Android = 0, ios = 1 }
