using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The accessibility options as one value the game reads: screen shake, reduced flashes, text size and
/// the punch assist. <see cref="Read"/> takes them from the store (a look-up each, nothing allocated);
/// a stored value out of its range never reaches a reader (the stored-key table keeps the ranges, and
/// reading clamps again). The text size lives in the engine's UI, which every screen of every mode
/// follows; the punch assist is put on the input by <see cref="Apply"/>.
/// </summary>
public readonly record struct AccessibilitySettings(ScreenShake Shake, bool ReducedFlashes, int TextSizePercent, bool PunchRepeat)
{
    public const string ScreenShakeKey = "access.screenShake";
    public const string ReducedFlashesKey = "access.reducedFlashes";
    public const string PunchRepeatKey = "access.punchRepeat";
    public const string TextSizeKey = UiSystem.TextSizeKey;

    /// <summary>The text sizes the options offer, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>While punch is held, a fresh punch every this many frames: the chain goes on as fast as the fighter can take the next blow.</summary>
    public const int PunchRepeatFrames = 6;

    public static readonly AccessibilitySettings Defaults = new(ScreenShake.Full, false, UiSystem.TextSizeMin, false);

    /// <summary>What a camera shake is multiplied by: none, about a third, all of it.</summary>
    public float ShakeScale => Shake switch { ScreenShake.Off => 0f, ScreenShake.Low => 0.35f, _ => 1f };

    /// <summary>Texts are drawn this much larger, as far as their boxes allow.</summary>
    public float TextScale => TextSizePercent / 100f;

    public static AccessibilitySettings Read(World world)
    {
        var prefs = world.Prefs;
        return new AccessibilitySettings(
            (ScreenShake)Math.Clamp(prefs.GetInt(ScreenShakeKey, (int)ScreenShake.Full), (int)ScreenShake.Off, (int)ScreenShake.Full),
            prefs.GetInt(ReducedFlashesKey, 0) != 0,
            Math.Clamp(prefs.GetInt(TextSizeKey, UiSystem.TextSizeMin), UiSystem.TextSizeMin, UiSystem.TextSizeMax),
            prefs.GetInt(PunchRepeatKey, 0) != 0);
    }

    /// <summary>Stores every option and puts the punch assist on the input at once.</summary>
    public void Store(World world)
    {
        var prefs = world.Prefs;
        prefs.SetInt(ScreenShakeKey, (int)Shake);
        prefs.SetInt(ReducedFlashesKey, ReducedFlashes ? 1 : 0);
        prefs.SetInt(TextSizeKey, Math.Clamp(TextSizePercent, UiSystem.TextSizeMin, UiSystem.TextSizeMax));
        prefs.SetInt(PunchRepeatKey, PunchRepeat ? 1 : 0);
        Apply(world);
    }

    /// <summary>
    /// Puts the stored punch assist on the world's input: punch (the game key every keyboard, half,
    /// pad and on-screen button presses) repeats while held, for the players' controls only; the
    /// menus still see one press.
    /// </summary>
    public static void Apply(World world) =>
        world.Input.SetHoldRepeat(KeyCode.Z, Read(world).PunchRepeat ? PunchRepeatFrames : 0);
}
