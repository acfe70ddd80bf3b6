using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Level;

// The one place the controller's ties to its screens, camera and sound are made, and where they
// are subscribed to the fight's stream.
public sealed partial class LevelController
{
    readonly PowerBars _powerBars = new();

    /// <summary>
    /// Ties the controller to what <paramref name="links"/> holds: the menu and the hand pointer to
    /// the level, the power bars to the fight, and each screen, camera effect and sound to the
    /// fight's stream (a screen bound before in its place stops listening). What the links leave out
    /// stays as it was bound before.
    /// </summary>
    public void Bind(LevelLinks links)
    {
        var events = Fight.Events;
        if (links.Menu != null) { Menu = links.Menu; links.Menu.LevelController = this; links.Menu.Session = Session; }
        if (links.Hud != null) { Replace(Hud, links.Hud); Hud = links.Hud; links.Hud.ListenTo(events); }
        if (links.PowerUp != null)
        {
            _powerBars.First = links.PowerUp;
            links.PowerUp.Fight = Fight;
            links.PowerUp.ForPlayerOne = true;
            _powerBars.ListenTo(events);
        }
        if (links.Partner != null) { Replace(PartnerPanel, links.Partner); PartnerPanel = links.Partner; links.Partner.ListenTo(events); }
        if (links.PartnerPowerUp != null)
        {
            _powerBars.Second = links.PartnerPowerUp;
            links.PartnerPowerUp.Fight = Fight;
            _powerBars.ListenTo(events);
        }
        if (links.GameOver != null) GameOverPanel = links.GameOver;
        if (links.LevelCompleted != null) LevelCompletePanel = links.LevelCompleted;
        if (links.Hand != null) { HandPointer = links.Hand; links.Hand.Fight = Fight; }
        if (links.Boss != null) { Replace(BossPresence, links.Boss); BossPresence = links.Boss; events.Subscribe<BossEntered>(links.Boss); }
        if (links.Glow != null) { Replace(PowerUpGlow, links.Glow); PowerUpGlow = links.Glow; events.Subscribe<PowerUpBegun>(links.Glow); }
        if (links.Follow != null)
        {
            Replace(FollowCamera, links.Follow);
            FollowCamera = links.Follow;
            events.Subscribe<CameraCue>(links.Follow);
            events.Subscribe<BossEntered>(links.Follow);
        }
        if (links.Shake != null) { Replace(CameraShake, links.Shake); CameraShake = links.Shake; events.Subscribe<ShakeCue>(links.Shake); }
        if (links.SlowMotion != null)
        {
            Replace(SlowMotion, links.SlowMotion);
            SlowMotion = links.SlowMotion;
            events.Subscribe<SlowMotionCue>(links.SlowMotion);
            events.Subscribe<BossEntered>(links.SlowMotion);
        }
        if (links.ColorEffect != null) { Replace(ScreenTint, links.ColorEffect); ScreenTint = links.ColorEffect; events.Subscribe<TintCue>(links.ColorEffect); }
        if (links.Music != null) { Replace(Music, links.Music); Music = links.Music; events.Subscribe<MusicCue>(links.Music); events.Subscribe<HitRecord>(links.Music); }
        if (links.Noise != null) { Replace(Sounds, links.Noise); Sounds = links.Noise; events.Subscribe<SoundCue>(links.Noise); }
    }

    // A screen or effect bound in another's place: the one it replaces no longer hears the fight.
    void Replace(object? old, object now)
    {
        if (old != null && !ReferenceEquals(old, now)) Fight.Events.Unsubscribe(old);
    }

    /// <summary>At level start: what the scene builder did not bind is looked up in the scene (the sound on this object first).</summary>
    void BindFromScene() => Bind(new LevelLinks
    {
        Noise = Sounds ?? GetComponent<SoundPlayer>() ?? World.FindObjectOfType<SoundPlayer>(),
        Music = Music ?? GetComponent<MusicPlayer>() ?? World.FindObjectOfType<MusicPlayer>(),
        Menu = Menu ?? World.FindObjectOfType<LevelMenu>(includeInactive: true),
        Hud = Hud ?? World.FindObjectOfType<Hud>(includeInactive: true),
        PowerUp = PowerBar ?? World.FindObjectOfType<PowerBar>(includeInactive: true),
        GameOver = GameOverPanel ?? World.FindObjectOfType<GameOverPanel>(includeInactive: true),
        LevelCompleted = LevelCompletePanel ?? World.FindObjectOfType<LevelCompletePanel>(includeInactive: true),
        Hand = HandPointer ?? World.FindObjectOfType<HandPointer>(includeInactive: true),
        Boss = BossPresence ?? World.FindObjectOfType<BossPresence>(includeInactive: true),
        Glow = PowerUpGlow ?? World.FindObjectOfType<PowerUpGlow>(includeInactive: true),
        ColorEffect = ScreenTint ?? World.FindObjectOfType<ScreenTint>(includeInactive: true),
        Follow = FollowCamera ?? World.FindObjectOfType<FollowCamera>(),
        Shake = CameraShake ?? World.FindObjectOfType<CameraShake>(),
        SlowMotion = SlowMotion ?? World.FindObjectOfType<SlowMotion>(),
    });
}
