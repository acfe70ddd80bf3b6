namespace Backstreet.Game.Level;

/// <summary>The platform the build reports itself as; analytics names carry its prefix.</summary>
public enum Platform { Android = 0, ios = 1 }

public static partial class Config
{
    /// <summary>The configured platform. The desktop build reports as Android, so its analytics event names carry "N_g_".</summary>
    public static Platform Platform = Platform.Android;
}
