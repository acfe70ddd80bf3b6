using System.Collections;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Events;
using Backstreet.Game.UI.Options;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// Shakes its own object (a child of the followed camera rig) along three designer curves. Several
/// shakes may run at once; the last to write in a frame wins, and each puts the camera home at its end.
/// The player's screen-shake option scales every shake as it starts (off, low, full); the random signs
/// are drawn all the same, so the option never changes what the world's random numbers give next
/// (two machines playing one fight online may well have it set differently).
/// </summary>
public sealed class CameraShake : Behaviour, IFightListener<ShakeCue>
{
    EffectCurve _camShakeX = EffectCurve.Jolt(0.6f);
    EffectCurve _camShakeY = EffectCurve.Jolt(0.9f);
    EffectCurve _camShakeZ = EffectCurve.Jolt(0.3f);
    float _multiplier = 1f;
    public bool Randomize { get; internal set; } = true;
    float _duration = 0.5f;

    /// <summary>How many shakes were asked for, and the last scale; the HUD gallery and tests read them.</summary>
    public int ShakeCount { get; private set; }
    public float LastScale { get; private set; }

    public void Shake(float intensity) => StartRoutine(DoShake(intensity));

    /// <summary>A shake the fight asks for.</summary>
    public void On(in ShakeCue record) => Shake(record.Scale);

    /// <summary>
    /// One shake. Every blow that lands asks for one (a jump attack, every frame it connects), so the
    /// routine objects are reused, each going back once its shake is over.
    /// </summary>
    public IEnumerator DoShake(float intensity)
    {
        var shake = _free.Count > 0 ? _free.Pop() : new ShakeRoutine(this);
        shake.Begin(intensity);
        return shake;
    }

    readonly Stack<ShakeRoutine> _free = new(4);

    sealed class ShakeRoutine(CameraShake owner) : IEnumerator
    {
        Vector3 _r;
        float _s, _t;
        float _intensity;
        int _step;

        public object? Current => null;

        public void Begin(float intensity)
        {
            _intensity = intensity;
            _step = 0;
        }

        public bool MoveNext()
        {
            var o = owner;
            if (_step == 0)
            {
                _step = 1;
                o.ShakeCount++;
                o.LastScale = _intensity;
                _r = new Vector3(o.Sign(), o.Sign(), o.Sign());
                _s = _intensity * o._multiplier * AccessibilitySettings.Read(o.World).ShakeScale;
                _t = 0f;
            }
            else if (_step != 1) return false;
            if (_t < o._duration)
            {
                var offset = new Vector3(o._camShakeX.Evaluate(_t), o._camShakeY.Evaluate(_t), o._camShakeZ.Evaluate(_t)) * _s;
                o.Transform.LocalPosition = o.Randomize ? offset * _r : offset;
                _t += o.Time.DeltaTime / o._duration;
                return true;
            }
            o.Transform.LocalPosition = Vector3.Zero;
            _step = 2;
            o._free.Push(this);
            return false;
        }

        public void Reset() => _step = 0;
    }

    float Sign() => Random.Range(0, 2) == 0 ? -1f : 1f;
}
