/*
 * Maps a whole number of either sign onto a fixed list of tips, so a caller needs no range check.
 */
namespace Backstreet.Game.UI.Startup;

/// <summary>What a fighter should know, one line each, shown on the loading cards.</summary>
public static class LoadingTips
{
    /// <summary>
    /// Must keep at least one entry: Pick divides by the length, and zero would throw.
    /// </summary>
    public static readonly string[] All =
    [
        "Punch and kick in a rhythm: every blow that lands moves the combo on.",
        "Hold the way behind you (arrow or stick) as you punch to hit the one behind you.",
        "Guard with V when a heavy swing comes; a guarded blow barely hurts.",
        "Walk into a weapon and punch to pick it up; bats and pipes hit hard.",
        "Grab a dazed enemy with C and keep punching before they break free.",
        "Oranges buy upgrades in the menu: health first keeps you standing.",
        "Bananas heal. Smash crates and bins to find them.",
        "A full power bar turns the fight: press P and let it out.",
        "Jump and kick to knock down a crowd; hit the ones on the ground before they rise.",
    ];

    /// <summary>
    /// The remainder keeps the index's sign, so the length is added and a second remainder taken:
    /// with nine tips, -1 gives 8, the last, and 9 wraps to 0.
    /// </summary>
    public static string Pick(int index) => All[((index % All.Length) + All.Length) % All.Length];
}
