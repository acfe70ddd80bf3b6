using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Tween;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.City;

/// <summary>A district of the city that the creatures wreck; its loose pieces can be thrown about.</summary>
public sealed class CityDistrict : Behaviour
{
    static readonly WaitForSeconds Wait5 = new(5f);

    /// <summary>Flings a loose piece along a random heading; after 5 s it lies still without physics.</summary>
    public void Throw(Rigidbody x)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, Random.Range(0, 360), e.Z);
        x.IsKinematic = false;
        x.AddForce(Transform.Forward * 50f, ForceMode.Impulse);
        x.UseGravity = true;
        StartRoutine(Settle(x));
    }

    IEnumerator Settle(Rigidbody piece)
    {
        yield return Wait5;
        if (!piece.IsDestroyed) Destroy(piece);
    }

    /// <summary>
    /// Shakes the district's scale: 0.2 s, strength 0.1 times the screen-shake setting, vibrato 3,
    /// randomness 45, fading out. Off still starts a shake, of nothing, so the shakes after it take the
    /// same paths whatever the setting.
    /// </summary>
    public void Shudder() =>
        Transform.TweenShakeScale(0.2f, 0.1f * AccessibilitySettings.Read(World).ShakeScale, 3, 45f, fadeOut: true);
}
