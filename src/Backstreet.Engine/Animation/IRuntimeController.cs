namespace Backstreet.Engine.Animation;

/// <summary>Something an animator can run: a controller asset, or an override table over one.</summary>
public interface IRuntimeController
{
    AnimatorController Base { get; }
    /// <summary>The clip that plays for a placeholder slot or fixed clip.</summary>
    AnimationClip? Resolve(AnimationClip placeholder);
}
