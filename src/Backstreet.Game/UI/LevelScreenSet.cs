/*
 * Carries references without logic: required init properties make the compiler demand each
 * component when the set is created and forbid reassigning it later.
 */
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>The level's screen components, as <see cref="LevelScreens.Build"/> made and wired them.</summary>
public sealed class LevelScreenSet
{
    public required Canvas Canvas { get; init; }
    public required LevelMenu Menu { get; init; }
    public required Hud Hud { get; init; }
    public required PowerBar PowerUp { get; init; }
    public required PartnerPanel Partner { get; init; }
    /// <summary>
    /// Shares its type with PowerUp, so swapping the two still compiles; this one fills from the
    /// right edge, in the partner's mirrored panel.
    /// </summary>
    public required PowerBar PartnerPowerUp { get; init; }
    public required GameOverPanel GameOver { get; init; }
    public required LevelCompletePanel LevelCompleted { get; init; }
    public required HandPointer HandPointer { get; init; }
    public required TitleCard TitleCard { get; init; }
    public required ScreenSound Sound { get; init; }
}
