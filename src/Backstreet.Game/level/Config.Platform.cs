namespace Backstreet.Game.Level;

/// <summary>The platform the build reports itself as; analytics names carry its prefix.</summary>
public enum Platform { Android = 0, ios = 1 }

public static partial class Config
{
    /// <summary>The configured platform: the desktop build keeps the original's Android event names.</summary>
    public static Platform platform = Platform.Android;
}
