namespace Backstreet.Game.Online;

/// <summary>
/// A choice on a panel that changes the shared fight. In step, it is not taken where it was made: it
/// goes out as a button of the player's next input, and both machines take it in the frame that input
/// acts in.
/// </summary>
public enum OnlineCommand
{
    /// <summary>The second chance, paid from the purse.</summary>
    PaidContinue,
    /// <summary>The free second chance.</summary>
    FreeContinue,
}
