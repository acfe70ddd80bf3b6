using Backstreet.Game.Audio;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Level;

// The one place the controller's ties to its screens, camera and sound are made.
public sealed partial class LevelController
{
    /// <summary>
    /// Ties the controller to what <paramref name="links"/> holds, and the menu, the power bar and
    /// the hand pointer back to the controller. What the links leave out stays as it was bound before.
    /// </summary>
    public void Bind(LevelLinks links)
    {
        if (links.Menu != null) { Menu = links.Menu; links.Menu.LevelController = this; links.Menu.Session = Session; }
        if (links.Hud != null) Hud = links.Hud;
        if (links.PowerUp != null) { PowerBar = links.PowerUp; links.PowerUp.LevelController = this; }
        if (links.Partner != null) PartnerPanel = links.Partner;
        if (links.PartnerPowerUp != null) { SecondPowerBar = links.PartnerPowerUp; links.PartnerPowerUp.LevelController = this; }
        if (links.GameOver != null) GameOverPanel = links.GameOver;
        if (links.LevelCompleted != null) LevelCompletePanel = links.LevelCompleted;
        if (links.Hand != null) { HandPointer = links.Hand; links.Hand.LevelController = this; }
        if (links.Boss != null) BossPresence = links.Boss;
        if (links.Follow != null) FollowCamera = links.Follow;
        if (links.Shake != null) CameraShake = links.Shake;
        if (links.SlowMotion != null) SlowMotion = links.SlowMotion;
        if (links.ColorEffect != null) ScreenTint = links.ColorEffect;
        if (links.Music != null) Music = links.Music;
        if (links.Noise != null) Sounds = links.Noise;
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
        ColorEffect = ScreenTint ?? World.FindObjectOfType<ScreenTint>(includeInactive: true),
        Follow = FollowCamera ?? World.FindObjectOfType<FollowCamera>(),
        Shake = CameraShake ?? World.FindObjectOfType<CameraShake>(),
        SlowMotion = SlowMotion ?? World.FindObjectOfType<SlowMotion>(),
    });
}
