namespace Backstreet.Engine.Input;

/// <summary>Four direction keys for the axes and the keys that act as game keys; the game names its own sets.</summary>
public sealed record KeySet(string Name, KeyCode Up, KeyCode Down, KeyCode Left, KeyCode Right, (KeyCode Physical, KeyCode ActsAs)[] Keys)
{
    public string HorizontalAxis { get; init; } = Axes.Horizontal;
    public string VerticalAxis { get; init; } = Axes.Vertical;
}
