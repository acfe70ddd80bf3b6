using Backstreet.Game.Audio;
using Backstreet.Game.UI;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.Level;

/// <summary>
/// The screens, camera effects and sound the level controller works with. Each is optional: a
/// scene or a test binds what it has, and a controller without one skips what it would do with it.
/// </summary>
public sealed record LevelLinks
{
    public GamePlayMenu? Menu { get; init; }
    public HUDScript? Hud { get; init; }
    public PowerUpScript? PowerUp { get; init; }
    public PartnerPanel? Partner { get; init; }
    public PowerUpScript? PartnerPowerUp { get; init; }
    public GameOverScript? GameOver { get; init; }
    public LevelCompletedScript? LevelCompleted { get; init; }
    public HandPointer? Hand { get; init; }
    /// <summary>The boss's name card and bottom bars.</summary>
    public BossPresence? Boss { get; init; }
    public CamFollow? Follow { get; init; }
    public CamShake? Shake { get; init; }
    public CamSlowMotionDelay? SlowMotion { get; init; }
    public ColorEffectScript? ColorEffect { get; init; }
    public GiveMeTheMusic? Music { get; init; }
    public MakeNoise? Noise { get; init; }
}

// The one place the controller's ties to its screens, camera and sound are made.
public sealed partial class GamePlayManager
{
    /// <summary>
    /// Ties the controller to what <paramref name="links"/> holds, and the menu, the power bar and
    /// the hand pointer back to the controller. What the links leave out stays as it was bound before.
    /// </summary>
    public void Bind(LevelLinks links)
    {
        if (links.Menu != null) { _gamePlayMenu = links.Menu; links.Menu._gamePlayManager = this; }
        if (links.Hud != null) _hUDScript = links.Hud;
        if (links.PowerUp != null) { _powerUpScript = links.PowerUp; links.PowerUp._gamePlayManager = this; }
        if (links.Partner != null) _partnerPanel = links.Partner;
        if (links.PartnerPowerUp != null) { _secondPowerUpScript = links.PartnerPowerUp; links.PartnerPowerUp._gamePlayManager = this; }
        if (links.GameOver != null) _gameOverScript = links.GameOver;
        if (links.LevelCompleted != null) _levelCompletedScript = links.LevelCompleted;
        if (links.Hand != null) { _handPointer = links.Hand; links.Hand._gamePlayManager = this; }
        if (links.Boss != null) _bossPresence = links.Boss;
        if (links.Follow != null) _camFollow = links.Follow;
        if (links.Shake != null) _camShake = links.Shake;
        if (links.SlowMotion != null) _camSlowMotionDelay = links.SlowMotion;
        if (links.ColorEffect != null) _colorEffectScript = links.ColorEffect;
        if (links.Music != null) _giveMeTheMusic = links.Music;
        if (links.Noise != null) _makeNoise = links.Noise;
    }

    /// <summary>At level start: what the scene builder did not bind is looked up in the scene (the sound on this object first).</summary>
    void BindFromScene() => Bind(new LevelLinks
    {
        Noise = _makeNoise ?? GetComponent<MakeNoise>() ?? World.FindObjectOfType<MakeNoise>(),
        Music = _giveMeTheMusic ?? GetComponent<GiveMeTheMusic>() ?? World.FindObjectOfType<GiveMeTheMusic>(),
        Menu = _gamePlayMenu ?? World.FindObjectOfType<GamePlayMenu>(includeInactive: true),
        Hud = _hUDScript ?? World.FindObjectOfType<HUDScript>(includeInactive: true),
        PowerUp = _powerUpScript ?? World.FindObjectOfType<PowerUpScript>(includeInactive: true),
        GameOver = _gameOverScript ?? World.FindObjectOfType<GameOverScript>(includeInactive: true),
        LevelCompleted = _levelCompletedScript ?? World.FindObjectOfType<LevelCompletedScript>(includeInactive: true),
        Hand = _handPointer ?? World.FindObjectOfType<HandPointer>(includeInactive: true),
        Boss = _bossPresence ?? World.FindObjectOfType<BossPresence>(includeInactive: true),
        ColorEffect = _colorEffectScript ?? World.FindObjectOfType<ColorEffectScript>(includeInactive: true),
        Follow = _camFollow ?? World.FindObjectOfType<CamFollow>(),
        Shake = _camShake ?? World.FindObjectOfType<CamShake>(),
        SlowMotion = _camSlowMotionDelay ?? World.FindObjectOfType<CamSlowMotionDelay>(),
    });
}
