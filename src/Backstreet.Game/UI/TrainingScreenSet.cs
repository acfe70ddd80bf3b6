using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI;

/// <summary>The training street's screen components, as <see cref="LevelScreens.BuildTraining"/> made them.</summary>
public sealed class TrainingScreenSet
{
    public required Canvas Canvas { get; init; }
    public required Hud Hud { get; init; }
    public required PowerBar PowerUp { get; init; }
    public required Effects.PowerUpGlow Glow { get; init; }
    /// <summary>The plate with the keys along the bottom.</summary>
    public required GameObject Keys { get; init; }
}
