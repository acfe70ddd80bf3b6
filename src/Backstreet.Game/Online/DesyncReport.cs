namespace Backstreet.Game.Online;

/// <summary>
/// The check at which the two machines' states differed: its frame, this machine's hash and the
/// partner's, and the frame this machine had reached when it learnt of it (at most the input delay
/// past the check, since no frame runs that far ahead of an unanswered check).
/// </summary>
public readonly record struct DesyncReport(int CheckFrame, ulong LocalHash, ulong PartnerHash, int ReachedFrame)
{
    /// <summary>The one line shown and logged.</summary>
    public string Message =>
        $"The two games no longer match at frame {CheckFrame} (state {LocalHash:x16} here, {PartnerHash:x16} at the partner's): the online fight ends and goes on here alone.";
}
