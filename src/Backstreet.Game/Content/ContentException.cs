namespace Backstreet.Game.Content;

/// <summary>Designer data that could not be loaded; the message lists every fault.</summary>
public sealed class ContentException(IReadOnlyList<string> faults)
    : Exception(string.Join(Environment.NewLine, faults))
{
    public IReadOnlyList<string> Faults { get; } = faults;
}
