namespace Backstreet.Game.Level;

public static partial class Config
{
    /// <summary>The configured platform. The desktop build reports as Android, so its analytics event names carry "N_g_".</summary>
    public static Platform Platform { get; private set; } = Platform.Android;
}
