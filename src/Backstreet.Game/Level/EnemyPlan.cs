namespace Backstreet.Game.Level;

/// <summary>How an enemy kind fights when its turn comes (the <c>plan</c> of content/levels/enemies.json).</summary>
public enum EnemyPlan
{
    /// <summary>Walks in, lines up and swings; waits its turn on a flank.</summary>
    Brawler,
    /// <summary>Hits and runs: after each blow it runs off before it comes again.</summary>
    Runner,
    /// <summary>Grabs and throws: many turns open with a grab, and a hold goes on to its throw.</summary>
    Brute,
    /// <summary>Guards readily, and its kind strikes back after a blocked blow (<c>counterFreq</c>).</summary>
    Guard,
    /// <summary>Keeps its distance and lunges in from it to strike.</summary>
    Knifer,
    /// <summary>A boss: a brawler that uses its special when it has one.</summary>
    Boss,
}
