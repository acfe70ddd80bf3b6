namespace Backstreet.Game.Fighter;

/// <summary>
/// The part of the street a fight keeps to: depth limits in x (<see cref="Up"/> nearest the camera's
/// far side, <see cref="Down"/> its near side) and the left and right limits along the street in z.
/// </summary>
public readonly record struct StageBounds(float Up, float Down, float Left, float Right)
{
    /// <summary>The bounds of a level before its start publishes its own.</summary>
    public static readonly StageBounds Default = new(-2f, 2f, -10f, 10f);
}
