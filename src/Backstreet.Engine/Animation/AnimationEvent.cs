namespace Backstreet.Engine.Animation;

/// <summary>A named call at a time of a clip: "Check4Hit" at the moment of impact, "PlaySFX" with a sound name.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    /// <summary>The event's name, as the clip files spell it; fixed once made, as its number goes with it.</summary>
    public string FunctionName { get; } = FunctionName ?? throw new ArgumentNullException(nameof(FunctionName));
    public AnimationEventArgument Argument { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string? StringParameter { get; init; }
    /// <summary>The number of the name (see <see cref="AnimationEventNames"/>).</summary>
    internal int NameId { get; } = AnimationEventNames.Of(FunctionName);
}
