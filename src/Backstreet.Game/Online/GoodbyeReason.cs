namespace Backstreet.Game.Online;

/// <summary>What a partner's parting packet says.</summary>
internal enum GoodbyeReason : byte
{
    /// <summary>The player left.</summary>
    Leave = 1,
    /// <summary>The sender found the two states apart at a check.</summary>
    Desync = 2,
    /// <summary>The sender waited too long for this end's moves.</summary>
    GaveUp = 3,
}
