namespace Backstreet.Game.Online;

/// <summary>
/// One frame the lockstep lets run: its number and both players' inputs, the same on both machines.
/// The host plays the first seat, the joiner the second.
/// </summary>
public readonly record struct LockstepFrame(int Frame, NetInput Host, NetInput Joiner)
{
    /// <summary>The input of the player at <paramref name="role"/>'s end.</summary>
    public NetInput Of(OnlineRole role) => role == OnlineRole.Host ? Host : Joiner;
}
