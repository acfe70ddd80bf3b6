using System.Collections;
using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Game.Ads;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// The start-up scene's component: it sets the frame rate, brings up the promotion service and
/// tells analytics which build runs, then loads "Menu" behind the splash with activation held. The
/// splash animation calls <see cref="CallLoadScene"/> and, at the end of its "Out" clip,
/// <see cref="GoToScene"/>: the menu can only replace the splash after the exit has played.
/// </summary>
public sealed class SplashScene : Behaviour
{
    public const string MenuScene = "Menu";
    public const string OutTrigger = "Out";
    /// <summary>A background load at this progress is complete and waits for activation.</summary>
    public const float ReadyProgress = 0.9f;

    SplashAnimator? _animator;
    SceneLoadOperation? _loading;

    /// <summary>Whether the background load of the menu is complete and only waits for the exit.</summary>
    public bool MenuReady => _loading != null && _loading.Progress >= ReadyProgress;

    sealed class Shown;

    /// <summary>Whether this run has shown the splash already (it outlives scene changes, not the process).</summary>
    public static bool ShownThisLaunch(World world) => world.Services.Get<Shown>() != null;

    public static void MarkShown(World world) => world.Services.Set(new Shown());

    protected override void Start()
    {
        _animator = GetComponent<SplashAnimator>();
        Time.TargetFrameRate = 60;
        PreloadSounds();
        CreateAdManager();
        Analytics.SendEventInfo(Config.Version);
    }

    /// <summary>
    /// The menu's sounds are the biggest part of its load (some 40 MB read from the cache, or
    /// synthesised); a worker reads them while the splash plays, so the menu finds them ready and
    /// its load does not stall the frame. Runs without a data directory (tests) make them when asked.
    /// </summary>
    void PreloadSounds()
    {
        if (World.Prefs.Directory is not { } dir || SoundBank.SharedIfBuilt != null) return;
        _ = SoundBank.Preload(Path.Combine(dir, SoundBank.CacheFolder), World.Log);
    }

    // Going back to the menu passes through the splash again; the service from the first start is
    // kept across loads, and a second one would show every placement twice.
    void CreateAdManager()
    {
        if (World.FindObjectOfType<PromotionService>(includeInactive: true) != null) return;
        var template = World.Resources.Load<ObjectTemplate>(AdsTemplates.AdManager.Name);
        if (template == null) return;
        var ads = World.Instantiate(template);
        World.DontDestroyOnLoad(ads);
    }

    /// <summary>Event of the splash animation: starts the background load of the menu.</summary>
    public void CallLoadScene()
    {
        if (_loading != null) return;
        StartRoutine(LoadAsync(MenuScene));
    }

    /// <summary>Event at the end of the "Out" animation: lets the loaded menu replace the splash.</summary>
    public void GoToScene()
    {
        if (_loading != null) _loading.AllowSceneActivation = true;
    }

    public IEnumerator LoadAsync(string sceneName)
    {
        _loading = World.Scenes.LoadSceneAsync(sceneName);
        if (_loading == null) yield break;
        _loading.AllowSceneActivation = false;
        while (_loading.Progress < ReadyProgress) yield return null;
        _animator?.SetTrigger(OutTrigger);
    }
}
