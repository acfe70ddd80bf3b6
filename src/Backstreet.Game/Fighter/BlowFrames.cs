using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The frame data of one blow: frames from its start to its contact (the contact frame counted), the
/// hit-stop it held both fighters for, and the striker's advantage (positive: the striker was free to
/// act that many frames before the one struck; negative: after).
/// </summary>
public readonly record struct BlowFrames(string Move, HitResult Result, int Startup, int HitStop, int Advantage);
