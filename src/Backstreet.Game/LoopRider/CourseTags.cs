namespace Backstreet.Game.LoopRider;

/// <summary>The tags of the course's objects: the rider tells what it touched by them, the round and the bot find rings and obstacles by them.</summary>
public static class CourseTags
{
    /// <summary>A spot on a path piece where a ring or a coin may be laid.</summary>
    public const string Point = "Point";
    /// <summary>A ring's rim (the ring's own object): passing through it scores 1.</summary>
    public const string Ring = "Score";
    /// <summary>A ring's hole: passing through it scores the combo.</summary>
    public const string RingHole = "ScoreCenter";
    public const string Coin = "Gold";
    /// <summary>Floors, ceilings, walls and spikes: touching one ends the round.</summary>
    public const string Obstacle = "Obstacle";
}
