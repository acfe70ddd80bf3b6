/*
 * Lets a tween be started from the object it changes, by finding the TweenSystem of the world that
 * object belongs to and passing the call on. The Of helpers do the lookup, and the other methods
 * add only default arguments and hand back what the system returns. Nothing is stored here, so the
 * target must already be attached to a world when the call is made.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tween;

/// <summary>Tweens started from their target, the way game code reads best: <c>transform.TweenMove(p, 1f)</c>.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Looked up afresh on each call through the owning game object, so no reference to a world's
    /// system is held here.
    /// </summary>
    static TweenSystem Of(Transform t) => t.GameObject.World.Tweens;
    static TweenSystem Of(Component c) => c.World.Tweens;

    public static TweenHandle TweenMove(this Transform t, Vector3 to, float duration) => Of(t).Move(t, to, duration);
    public static TweenHandle TweenMoveLocal(this Transform t, Vector3 to, float duration) => Of(t).MoveLocal(t, to, duration);
    public static TweenHandle TweenMoveX(this Transform t, float to, float duration) => Of(t).MoveX(t, to, duration);
    public static TweenHandle TweenMoveY(this Transform t, float to, float duration) => Of(t).MoveY(t, to, duration);
    public static TweenHandle TweenMoveZ(this Transform t, float to, float duration) => Of(t).MoveZ(t, to, duration);
    /// <summary>
    /// The argument's type picks the overload: a Vector3 is passed on as Euler angles in degrees, a
    /// Quaternion as it is.
    /// </summary>
    public static TweenHandle TweenRotate(this Transform t, Vector3 eulerDegrees, float duration) => Of(t).Rotate(t, eulerDegrees, duration);
    public static TweenHandle TweenRotate(this Transform t, Quaternion to, float duration) => Of(t).Rotate(t, to, duration);
    public static TweenHandle TweenLookAt(this Transform t, Vector3 point, float duration, bool keepUpright = false) => Of(t).LookAt(t, point, duration, keepUpright);
    public static TweenHandle TweenScale(this Transform t, float to, float duration) => Of(t).Scale(t, to, duration);
    public static TweenHandle TweenScale(this Transform t, Vector3 to, float duration) => Of(t).Scale(t, to, duration);
    /// <summary>
    /// The defaults are compiled into the calling code, so changing one here reaches callers only
    /// once they are rebuilt.
    /// </summary>
    public static TweenHandle TweenShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Of(t).ShakePosition(t, duration, strength, vibrato, randomness, snapping, fadeOut);
    /// <summary>
    /// Has no snapping parameter, so a fifth positional argument means fadeOut here but snapping in
    /// TweenShakePosition; both are bool, and the compiler will not notice a mix-up.
    /// </summary>
    public static TweenHandle TweenShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Of(t).ShakeScale(t, duration, strength, vibrato, randomness, fadeOut);
    /// <summary>Stops every tween on this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Of(t).Kill(t, complete);

    public static TweenHandle TweenColor(this Graphic g, Color to, float duration) => Of(g).Color(g, to, duration);
    public static TweenHandle TweenFade(this Graphic g, float alpha, float duration) => Of(g).Fade(g, alpha, duration);
    /// <summary>
    /// The target's compile-time type decides between this and the Graphic overload.
    /// </summary>
    public static TweenHandle TweenFade(this CanvasGroup g, float alpha, float duration) => Of(g).Fade(g, alpha, duration);
    public static TweenHandle TweenAnchorPosition(this RectTransform r, Vector2 to, float duration) => Of(r).AnchorPosition(r, to, duration);
}
