using System.Numerics;

namespace Backstreet.Game.Level;

// The street's lanes, stated once for every blow of the fight.
public static partial class Config
{
    /// <summary>
    /// How far apart in depth a blow's striker (or the thing thrown) and its victim may stand for it to
    /// land: a tenth of a street's depth, so stepping up or down out of a blow's lane slips it, and an
    /// enemy has to line up before it swings.
    /// </summary>
    public const float LaneHalfDepth = 0.5f;

    /// <summary>Whether a blow from <paramref name="from"/> can land on a fighter standing at <paramref name="at"/>: they share a lane.</summary>
    public static bool InLane(Vector3 from, Vector3 at) => MathF.Abs(from.X - at.X) <= LaneHalfDepth;
}
