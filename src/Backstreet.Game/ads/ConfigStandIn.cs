namespace Backstreet.Game.Level;

// Stands in for the campaign's tuning constants until they land.
public enum Platform { Android = 0, ios = 1 }

public static partial class Config
{
    public static Platform platform = Platform.Android;
}
