using System.Numerics;

namespace Backstreet.Engine.Animation;

// Posing: each layer samples its state (and the one it fades into) over the rest pose; the base
// layer sets every bone, upper layers override the bones of their mask that their clip keys, by
// their weight. Bone transforms get the result as local rotations.
public sealed partial class Animator
{
    Skeleton? _skeleton;
    SkeletonDefinition? _poseDef;
    /// <summary>
    /// Mirroring and clip blending have scratch arrays of their own, since both can run while _bufA
    /// or _bufB is being filled.
    /// </summary>
    Quaternion[] _out = [], _bufA = [], _bufB = [], _mirror = [], _blend = [];
    bool[] _animA = [], _animB = [], _animMirror = [], _animBlend = [];

    /// <summary>The skeleton posed by this animator; found on this object when not set.</summary>
    public Skeleton? Skeleton
    {
        get => _skeleton ??= GetComponent<Skeleton>();
        set => _skeleton = value;
    }

    /// <summary>
    /// Makes now what this animator would otherwise make at its first frame, its first cut into a fade
    /// and its first event: the layers of its controller, the pose buffers for its skeleton and the
    /// list of its event receivers. No state is entered and nothing is called, so a figure made long
    /// before it appears (an enemy of a later wave) costs nothing then. A controller or component
    /// changed later is bound afresh as usual.
    /// </summary>
    public void Prepare()
    {
        if (!EnsureBound()) return;
        if (Skeleton is { } skeleton && skeleton.Definition != _poseDef) AllocatePose(skeleton.Definition);
        int n = _poseDef?.BoneCount ?? 0;
        for (int i = 0; i < _layers.Length && n > 0; i++)
        {
            if (_layers[i].Held.Length == n) continue;
            _layers[i].Held = new Quaternion[n];
            _layers[i].HeldAnimated = new bool[n];
        }
        var comps = GameObject.Components;
        if (_receivers == null || _receiversComponentCount != comps.Count) Bind(comps);
    }

    void PoseSkeleton()
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var def = skeleton.Definition;
        if (def != _poseDef) AllocatePose(def);
        bool any = false;
        for (int li = 0; li < _layers.Length; li++)
        {
            var run = _layers[li];
            float w = LayerWeight(run);
            if (w <= 0f || run.Current.State == null) continue;
            SampleCurrent(run, def, _bufA, _animA);
            if (run.Fading && run.Next.State != null)
            {
                Sample(run.Next, def, _bufB, _animB);
                float f = run.FadeFraction;
                for (int b = 0; b < _bufA.Length; b++)
                {
                    if (!_animA[b] && !_animB[b]) continue;
                    _bufA[b] = Quaternion.Slerp(_bufA[b], _bufB[b], f);
                    _animA[b] = true;
                }
            }
            if (!any)
            {
                _bufA.AsSpan().CopyTo(_out);
                any = true;
                continue;
            }
            var mask = run.Layer.MaskFor(def);
            for (int b = 0; b < _out.Length; b++)
            {
                if (!_animA[b] || (mask != null && !mask[b])) continue;
                _out[b] = w >= 1f ? _bufA[b] : Quaternion.Slerp(_out[b], _bufA[b], w);
            }
        }
        if (any) skeleton.ApplyRotations(_out, default);
    }

    /// <summary>Base-layer clips with scale keys drive this object's local scale, blended across a cross-fade.</summary>
    void ApplyScale()
    {
        var run = _layers[0];
        if (run.Current.State == null) return;
        bool fading = run.Fading && run.Next.State != null;
        var a = CurrentScale(run, out bool hasA);
        bool hasB = false;
        var b = fading ? ScaleOf(run.Next, out hasB) : Vector3.One;
        if (!hasA && !hasB) return;
        var s = fading ? Vector3.Lerp(a, b, run.FadeFraction) : a;
        if (Transform.LocalScale != s) Transform.LocalScale = s;
    }

    /// <summary>The scale a layer's current state shows: the held one after an interrupted fade.</summary>
    Vector3 CurrentScale(LayerRun run, out bool has)
    {
        if (!run.HeldPose) return ScaleOf(run.Current, out has);
        has = run.HeldHasScale;
        return run.HeldScale;
    }

    Vector3 ScaleOf(Playback p, out bool has)
    {
        var clip = View(p, refresh: false).Dominant;
        has = clip is { HasScale: true };
        if (!has) return Vector3.One;
        float t = clip!.Loop ? p.Time - MathF.Floor(p.Time) : Math.Clamp(p.Time, 0f, 1f);
        return clip.SampleScale(t * clip.Length);
    }

    void AllocatePose(SkeletonDefinition def)
    {
        int n = def.BoneCount;
        _poseDef = def;
        _out = new Quaternion[n]; _bufA = new Quaternion[n]; _bufB = new Quaternion[n];
        _mirror = new Quaternion[n]; _blend = new Quaternion[n];
        _animA = new bool[n]; _animB = new bool[n]; _animMirror = new bool[n]; _animBlend = new bool[n];
    }

    static void FillRest(SkeletonDefinition def, Span<Quaternion> rot, Span<bool> animated)
    {
        for (int b = 0; b < rot.Length; b++) rot[b] = def.RestRotation(b);
        animated.Clear();
    }

    /// <summary>The pose of a layer's current state: the held pose after an interrupted fade, else its motion.</summary>
    void SampleCurrent(LayerRun run, SkeletonDefinition def, Quaternion[] rot, bool[] animated)
    {
        if (run.HeldPose && run.Held.Length == rot.Length)
        {
            run.Held.AsSpan().CopyTo(rot);
            run.HeldAnimated.AsSpan().CopyTo(animated);
            return;
        }
        Sample(run.Current, def, rot, animated);
    }

    void Sample(Playback p, SkeletonDefinition def, Quaternion[] rot, bool[] animated)
    {
        if (!p.Mirror) { SampleMotion(p, def, rot, animated); return; }
        // Sampled into _mirror first because each bone reads its partner, which writing in place
        // could already have overwritten.
        SampleMotion(p, def, _mirror, _animMirror);
        for (int b = 0; b < rot.Length; b++)
        {
            int m = def.MirrorOf(b);
            rot[b] = AnimationClip.MirrorRotation(_mirror[m]);
            animated[b] = _animMirror[m];
        }
    }

    void SampleMotion(Playback p, SkeletonDefinition def, Quaternion[] rot, bool[] animated)
    {
        FillRest(def, rot, animated);
        var view = View(p, refresh: false);
        if (view.A == null) return;
        // Looping time wraps, 2.25 to 0.25; other time is clamped, 1.3 to 1. Both clips share this
        // fraction, so at 0.5 clips of 1 and 2 seconds are read at 0.5 and 1 second.
        float t = view.Loop ? p.Time - MathF.Floor(p.Time) : Math.Clamp(p.Time, 0f, 1f);
        view.A.SampleInto(def, t * view.A.Length, rot, animated);
        if (view.B == null || view.U <= 0f) return;
        FillRest(def, _blend, _animBlend);
        view.B.SampleInto(def, t * view.B.Length, _blend, _animBlend);
        for (int b = 0; b < rot.Length; b++)
        {
            if (!animated[b] && !_animBlend[b]) continue;
            rot[b] = Quaternion.Slerp(rot[b], _blend[b], view.U);
            animated[b] = true;
        }
    }
}
