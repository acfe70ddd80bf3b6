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
    public LevelMenu? Menu { get; init; }
    public Hud? Hud { get; init; }
    public PowerBar? PowerUp { get; init; }
    public PartnerPanel? Partner { get; init; }
    public PowerBar? PartnerPowerUp { get; init; }
    public GameOverPanel? GameOver { get; init; }
    public LevelCompletePanel? LevelCompleted { get; init; }
    public HandPointer? Hand { get; init; }
    /// <summary>The boss's letterbox, name card and bottom bars.</summary>
    public BossPresence? Boss { get; init; }
    /// <summary>The powered-up player's glow.</summary>
    public PowerUpGlow? Glow { get; init; }
    public FollowCamera? Follow { get; init; }
    public CameraShake? Shake { get; init; }
    public SlowMotion? SlowMotion { get; init; }
    public ScreenTint? ColorEffect { get; init; }
    public MusicPlayer? Music { get; init; }
    public SoundPlayer? Noise { get; init; }
}
