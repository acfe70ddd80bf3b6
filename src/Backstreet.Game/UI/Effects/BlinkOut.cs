using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// Blinks a defeated fighter or a broken object out: after a delay its parts blink faster and faster
/// for <see cref="_duration"/> seconds, then the whole object is switched off.
/// </summary>
public sealed class BlinkOut : Behaviour
{
    float _flickerSpeedStart = 15f;
    float _flickerSpeedEnd = 35f;
    float _duration = 1.5f;
    public List<GameObject> GFX { get; private set; } = new();

    public IEnumerator FlickerCoroutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        float t = 0f;
        while (t < 1f)
        {
            float speed = _flickerSpeedStart + (_flickerSpeedEnd - _flickerSpeedStart) * Math.Clamp(1f - MathF.Cos(t * MathF.PI / 2f), 0f, 1f);
            bool show = MathF.Sin(Time.TimeSeconds * speed) < 0f;
            for (int i = 0; i < GFX.Count; i++) GFX[i].SetActive(show);
            t += Time.DeltaTime / _duration;
            yield return null;
        }
        GameObject.SetActive(false);
    }
}
