using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.UI.Options;

/// <summary>
/// The options the options panel keeps, each under the key its reader already uses: the sound
/// levels (the sound components read them every frame), the on-screen controls and the gamepad
/// table (the engine's keys, which the desktop follows while it runs), "Show promotions" (the
/// promotion service), and the window's video keys: v-sync switches at once, full screen is the
/// window's state when it opens.
/// </summary>
public static class GameOptions
{
    public static bool Vsync(World world) => world.Prefs.GetInt(VideoSettings.VsyncKey, VideoSettings.VsyncDefault) != 0;
    public static void SetVsync(World world, bool on) => world.Prefs.SetInt(VideoSettings.VsyncKey, on ? 1 : 0);

    public static bool Fullscreen(World world) => world.Prefs.GetInt(VideoSettings.FullscreenKey, VideoSettings.FullscreenDefault) != 0;
    public static void SetFullscreen(World world, bool on) => world.Prefs.SetInt(VideoSettings.FullscreenKey, on ? 1 : 0);

    /// <summary>Whether the on-screen controls can show at all (auto or always).</summary>
    public static bool TouchControlsShown(World world) => TouchControlsMode(world) != TouchVisibility.Off;

    /// <summary>When the on-screen controls show: auto (the default), always, or off.</summary>
    public static TouchVisibility TouchControlsMode(World world) => TouchControls.StoredVisibility(world.Prefs);

    /// <summary>The options row's next choice: auto, then off, then always, then auto again.</summary>
    public static TouchVisibility NextTouchControlsMode(TouchVisibility now) => now switch
    {
        TouchVisibility.Auto => TouchVisibility.Off,
        TouchVisibility.Off => TouchVisibility.Always,
        _ => TouchVisibility.Auto,
    };

    /// <summary>Stores the choice; the window follows it at once (shown or hidden unless the screen keeps them hidden).</summary>
    public static void SetTouchControlsMode(World world, TouchVisibility mode)
    {
        world.Prefs.SetInt(TouchControls.PrefKey, (int)mode);
        if (world.FindObjectOfType<HideTouchControls>() != null) return;
        var touch = world.Services.Get<TouchControls>() ?? world.Input.GetDevice<TouchControls>();
        if (touch == null) return;
        touch.Enabled = mode != TouchVisibility.Off;
        touch.Visibility = mode;
    }

    /// <summary>Stores the choice and shows or hides the running controls at once, unless the screen keeps them hidden.</summary>
    public static void SetTouchControls(World world, bool on) => SetTouchControlsMode(world, on ? TouchVisibility.Always : TouchVisibility.Off);

    public static bool ShowPromotions(World world) => world.Prefs.GetInt(PromotionService.ShowPromotionsKey, 1) != 0;
    public static void SetShowPromotions(World world, bool on) => world.Prefs.SetInt(PromotionService.ShowPromotionsKey, on ? 1 : 0);

    public static float Volume(World world, string key) => key switch
    {
        SoundOptions.MasterVolumeKey => SoundOptions.Master(world),
        SoundOptions.MusicVolumeKey => SoundOptions.Music(world),
        _ => SoundOptions.Sfx(world),
    };

    /// <summary>Steps a level by tenths, kept within 0..1, and stores it.</summary>
    public static float StepVolume(World world, string key, int tenths)
    {
        float v = MathF.Round(Volume(world, key) * 10f + tenths) / 10f;
        v = Math.Clamp(v, 0f, 1f);
        switch (key)
        {
            case SoundOptions.MasterVolumeKey: SoundOptions.SetMaster(world, v); SoundOptions.ApplyMaster(world); break;
            case SoundOptions.MusicVolumeKey: SoundOptions.SetMusic(world, v); break;
            default: SoundOptions.SetSfx(world, v); break;
        }
        return v;
    }

    public static InputBindings Bindings(World world) => InputBindings.Load(world.Prefs, FightPad.Defaults, world.Log);

    /// <summary>Binds a gamepad button to a game key. A key held by another button moves here, so no key is on two buttons.</summary>
    public static void Bind(World world, InputBindings bindings, GamepadButton button, KeyCode key)
    {
        if (key != KeyCode.None)
            foreach (var other in Enum.GetValues<GamepadButton>())
                if (other != button && bindings[other] == key) bindings[other] = KeyCode.None;
        bindings[button] = key;
        bindings.Save(world.Prefs);
    }

    /// <summary>The first pad button that presses <paramref name="key"/>, or null.</summary>
    public static GamepadButton? ButtonFor(InputBindings bindings, KeyCode key)
    {
        if (key == KeyCode.None) return null;
        foreach (var b in GamepadKeys.All) if (bindings[b] == key) return b;
        return null;
    }

    /// <summary>
    /// Puts an action (its game key) on <paramref name="button"/>: the button it was on takes what
    /// <paramref name="button"/> did before, so a swap leaves both actions a button; an action
    /// the button did not have is simply moved.
    /// </summary>
    public static void BindAction(World world, InputBindings bindings, KeyCode key, GamepadButton button)
    {
        var from = ButtonFor(bindings, key);
        var displaced = bindings[button];
        bindings[button] = key;
        if (from is { } f && f != button) bindings[f] = displaced;
        bindings.Save(world.Prefs);
    }

    public static void ResetBindings(World world, InputBindings bindings)
    {
        bindings.ResetToDefaults();
        bindings.Save(world.Prefs);
    }

    /// <summary>What a game key does, for the bindings list.</summary>
    public static string ActionOf(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        KeyCode.Z => "Punch",
        KeyCode.X => "Kick",
        KeyCode.C => "Grab",
        KeyCode.V => "Block",
        KeyCode.Space => "Jump",
        KeyCode.P => "Power",
        KeyCode.E => "Special",
        KeyCode.T => "Taunt",
        KeyCode.Escape => "Pause",
        _ => key.ToString(),
    };
}
