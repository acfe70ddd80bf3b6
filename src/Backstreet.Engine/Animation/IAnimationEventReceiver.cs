namespace Backstreet.Engine.Animation;

/// <summary>
/// A behaviour that takes animation events. It hands the animator beside it the table of its type,
/// one static table for all its objects, so an object carries no table of its own and binding a
/// fresh fighter costs no more than reading a property.
/// </summary>
public interface IAnimationEventReceiver
{
    /// <summary>The events this behaviour takes; the same table for every object of its type.</summary>
    AnimationEventTable AnimationEvents { get; }
}
