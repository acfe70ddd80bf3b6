using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Screens.Effects;

/// <summary>
/// The level camera's framings and a plain follow of its target along the stage. The camera issue
/// adds the eased framings, limits and the view-volume checks.
/// </summary>
public sealed class CamFollow : Behaviour
{
    public Transform? _target;
    public float _distanceToTarget = 9f;
    public float _heightOffset = 2.5f;
    public float _distanceToTargetB = 11f;
    public float _heightOffsetB = 2.8f;
    /// <summary>The framing in force: distance behind (−x) and height above the target.</summary>
    public float TargetDistance { get; private set; } = 9f;
    public float TargetHeight { get; private set; } = 2.5f;

    public void SetPosition(Vector3 position) => Transform.Position = Framed(position);
    public void Reset() { TargetDistance = _distanceToTarget; TargetHeight = _heightOffset; }
    public void BossEffect() { TargetDistance = _distanceToTargetB; TargetHeight = _heightOffsetB; }
    public void PowerUpEffect() { TargetDistance = 14f; TargetHeight = 3f; }
    public void CloserEffect() { TargetDistance = 8f; TargetHeight = 2f; }

    Vector3 Framed(Vector3 target) => new(target.X - TargetDistance, target.Y + TargetHeight, target.Z);

    protected override void Start() => Reset();

    protected override void LateUpdate()
    {
        if (_target == null) return;
        var want = Framed(_target.Position);
        float t = Math.Clamp(4f * Time.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, want, t);
        Transform.LookAt(_target.Position + new Vector3(0f, 1f, 0f));
    }
}

/// <summary>Camera shake. The camera issue adds the shake curve; the stand-in remembers the requests.</summary>
public sealed class CamShake : Behaviour
{
    public int ShakeCount { get; private set; }
    public float LastScale { get; private set; }

    /// <summary>Starts <see cref="DoShake"/>.</summary>
    public void Shake(float intensity)
    {
        ShakeCount++;
        LastScale = intensity;
    }

    /// <summary>The shake routine: will offset the camera along the shake curve.</summary>
    public IEnumerator DoShake(float intensity)
    {
        Shake(intensity);
        yield break;
    }
}

/// <summary>Slow motion. The camera issue will set the time scale to 0.2 for the span of real time.</summary>
public sealed class CamSlowMotionDelay : Behaviour
{
    public int Count { get; private set; }
    public float LastDuration { get; private set; }
    public void StartSlowMotionDelay(float duration) { Count++; LastDuration = duration; }
}

/// <summary>The screen tint. The effects issue adds the vignette and colour cycles.</summary>
public sealed class ColorEffectScript : Behaviour
{
    public bool PoweredUp { get; private set; }
    public void PowerUpEffect() => PoweredUp = true;
    public void DisableEffect() => PoweredUp = false;
}

/// <summary>
/// Blinks a fighter or object out before removal. The effects issue adds the blinking of <see cref="GFX"/>;
/// the stand-in waits and then hides the object, as the finished one does at the end.
/// </summary>
public sealed class Flicker : Behaviour
{
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 1.5f;
    public List<GameObject> GFX = new();

    public IEnumerator FlickerCoroutine(float delay)
    {
        yield return new WaitForSeconds(delay + Duration);
        GameObject.SetActive(false);
    }
}
