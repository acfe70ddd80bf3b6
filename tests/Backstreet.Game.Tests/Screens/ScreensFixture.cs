using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Screens;

/// <summary>
/// A headless level scene with every screen laid out, a bare level controller and a player driver
/// without a fighter, so the screens can be driven and read. The first frame has run (the HUD started).
/// </summary>
public sealed class ScreensFixture : IDisposable
{
    public World World { get; }
    public LevelController Gm { get; }
    public LevelScreenSet Screens { get; }
    public PlayerControl Player { get; }
    public ScriptedInput Input { get; } = new();
    public SoundPlayer Noise => Gm.Sounds!;
    public Hud Hud => Screens.Hud;
    public Backstreet.Game.Ads.PromotionService? Promotions { get; }
    public LevelMenu Menu => Screens.Menu;

    /// <param name="banner">A promotion service with its top banner on screen, as a run that shows one.</param>
    public ScreensFixture(bool banner = false)
    {
        World = new World(new WorldOptions { Seed = 1 });
        World.MakeCurrent();
        CampaignLayers.Register(World);
        if (banner)
        {
            Promotions = World.CreateObject("AdManager").AddComponent<Backstreet.Game.Ads.PromotionService>();
            Promotions.CreateBanner();
            Promotions.ShowBanner();
        }
        World.Input.AddDevice(Input);
        var go = World.CreateObject("GamePlayManager");
        Gm = go.AddComponent<LevelController>();
        Gm.Bind(new LevelLinks { Noise = go.AddComponent<SoundPlayer>() });
        Player = World.CreateObject("Player").AddComponent<PlayerControl>();
        Gm.PlayerControl = Player;
        Screens = LevelScreens.Build(World, Gm);
        World.Step();
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of game time at the fixed 1/60 s frame.</summary>
    public void Run(float seconds) => World.Step((int)MathF.Round(seconds * 60f));

    /// <summary>Presses a key for one frame and lets it go in the next.</summary>
    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        World.Step(2);
    }

    public void Dispose() => World.Dispose();
}
