using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Screens.Effects;

/// <summary>
/// Shakes its own object (a child of the followed camera rig) along three designer curves. Several
/// shakes may run at once; the last to write in a frame wins, and each puts the camera home at its end.
/// </summary>
public sealed class CamShake : Behaviour
{
    public EffectCurve camShakeX = EffectCurve.Jolt(0.6f);
    public EffectCurve camShakeY = EffectCurve.Jolt(0.9f);
    public EffectCurve camShakeZ = EffectCurve.Jolt(0.3f);
    public float multiplier = 1f;
    public bool randomize = true;
    public float time = 0.5f;

    /// <summary>How many shakes were asked for, and the last scale; the HUD gallery and tests read them.</summary>
    public int ShakeCount { get; private set; }
    public float LastScale { get; private set; }

    public void Shake(float intensity) => StartRoutine(DoShake(intensity));

    public IEnumerator DoShake(float intensity)
    {
        ShakeCount++;
        LastScale = intensity;
        var r = new Vector3(Sign(), Sign(), Sign());
        float s = intensity * multiplier;
        float t = 0f;
        while (t < time)
        {
            var offset = new Vector3(camShakeX.Evaluate(t), camShakeY.Evaluate(t), camShakeZ.Evaluate(t)) * s;
            Transform.LocalPosition = randomize ? offset * r : offset;
            t += Time.DeltaTime / time;
            yield return null;
        }
        Transform.LocalPosition = Vector3.Zero;
    }

    float Sign() => Random.Range(0, 2) == 0 ? -1f : 1f;
}
