namespace Backstreet.Engine.Animation;

/// <summary>A named call at a time of a clip: "Check4Hit" at the moment of impact, "PlaySFX" with a sound name.</summary>
public sealed record AnimationEvent(float Time, string FunctionName)
{
    public AnimationEventArgument Argument { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string? StringParameter { get; init; }
}
