namespace Backstreet.Engine.Render;

/// <summary>
/// The window's stored video choices, each a preference-store integer (1 = on), and their defaults:
/// the one definition the window and the game's options both read.
/// </summary>
public static class VideoSettings
{
    /// <summary>Wait for the display's refresh; on by default. The running window follows a change.</summary>
    public const string VsyncKey = "video.vsync";
    public const int VsyncDefault = 1;

    /// <summary>4× anti-aliasing, chosen when the window opens.</summary>
    public const string MsaaKey = "video.msaa";
    /// <summary>On, except where LIBGL_ALWAYS_SOFTWARE asks for a software rasteriser: there it halves the frame rate.</summary>
    public static int MsaaDefault => SoftwareRendering ? 0 : 1;

    /// <summary>Open borderless over the whole monitor; off by default. F11 switches for the session only.</summary>
    public const string FullscreenKey = "video.fullscreen";
    public const int FullscreenDefault = 0;

    /// <summary>
    /// Draws a second at most when v-sync is off (the game itself always runs 60 frames a second);
    /// 0 lifts the cap. The running window follows a change.
    /// </summary>
    public const string MaxFpsKey = "video.maxFps";
    public const int MaxFpsDefault = 60;

    public static bool SoftwareRendering => Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true";
}
