using Backstreet.Game.Audio.Synth;

namespace Backstreet.Game.Tests.Audio;

/// <summary>The library rendered once for all the checks of a test class.</summary>
public sealed class SynthFixture
{
    public SynthBank Bank { get; } = SynthBank.Build();
}
