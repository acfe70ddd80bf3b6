using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Animation;

// The state machine, layer by layer. One frame of a layer, in this order:
//   1. enter the default state if nothing plays yet (OnStateEnter);
//   2. take the first transition whose conditions hold: any-state transitions first, then the
//      current state's own, each in the order authored. Taking one consumes the triggers it tested.
//      A zero-length transition exits the old state and enters the new one at once (OnStateExit,
//      then OnStateEnter); a cross-fade enters the new one now and exits the old one when the fade
//      ends. While a cross-fade runs only transitions marked to interrupt it are looked at (from any
//      state, then the faded-into state's own): taking one holds the pose the fade shows, exits the
//      state being faded out, and goes from the held pose to the new state as if from the state
//      being faded into (which exits when the new fade ends, or at once for a zero-length one);
//   3. advance the playing states by the frame time × the animator's speed × the state's speed,
//      firing the events whose times playback crossed (see FireEvents for the exact rule);
//   4. OnStateUpdate of the playing states; then end a cross-fade whose time is up.
// Exit times are checked against the advance of the previous frame, so a transition by exit time
// starts the frame after the source state reached it.
public sealed partial class Animator
{
    sealed class Playback
    {
        public AnimatorState? State;
        public float Time, From, To;
        public bool Fresh, Mirror;
        public float EffectiveSpeed;
        public AnimationClip? Clip;
        public int ClipSerial = -1, ClipVersion = -1;
        public Vector3 RootDelta;

        public void Clear()
        {
            State = null; Clip = null; Time = From = To = 0f; Fresh = Mirror = false;
            EffectiveSpeed = 0f; ClipSerial = ClipVersion = -1; RootDelta = Vector3.Zero;
        }
    }

    sealed class LayerRun
    {
        public required AnimatorLayer Layer;
        public Playback Current = new(), Next = new();
        public bool Fading;
        public float FadeElapsed, FadeDuration;
        /// <summary>The current state is shown as <see cref="Held"/>, the pose an interrupted fade had reached, and does not advance.</summary>
        public bool HeldPose;
        public Quaternion[] Held = [];
        public bool[] HeldAnimated = [];
        public Vector3 HeldScale = Vector3.One;
        public bool HeldHasScale;
        /// <summary>Bumped whenever the playing state changes, so a callback that calls Play stops the work in hand.</summary>
        public int Generation;

        public float FadeFraction => Fading ? (FadeDuration <= 0f ? 1f : Math.Clamp(FadeElapsed / FadeDuration, 0f, 1f)) : 0f;
    }

    /// <summary>The clip or blend a playback shows this frame.</summary>
    struct MotionView
    {
        public AnimationClip? A, B;
        public float U, Length;
        public bool Loop;
        public readonly AnimationClip? Dominant => B != null && U >= 0.5f ? B : A;
    }

    LayerRun[] _layers = [];
    readonly float[] _weights = new float[8];
    readonly bool[] _weightSet = new bool[8];
    int _controllerSerial, _boundSerial = -1;
    HashSet<string>? _warnedStates;
    Vector3 _rootDelta;

    /// <summary>The model's movement from root motion in the last advance (also when not applied).</summary>
    public Vector3 RootMotionDelta => _rootDelta;
    public int LayerCount => EnsureBound() ? _layers.Length : 0;

    public partial void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= (uint)_weights.Length) throw new ArgumentOutOfRangeException(nameof(layer));
        _weights[layer] = Math.Clamp(weight, 0f, 1f);
        _weightSet[layer] = true;
    }

    public partial float GetLayerWeight(int layer)
    {
        if ((uint)layer >= (uint)_weights.Length) throw new ArgumentOutOfRangeException(nameof(layer));
        if (!_weightSet[layer] && EnsureBound() && layer < _layers.Length) return _layers[layer].Layer.DefaultWeight;
        return _weightSet[layer] ? _weights[layer] : layer == 0 ? 1f : 0f;
    }

    public partial void Play(string stateName, int layer, float normalizedTime) => Start(stateName, layer, normalizedTime, 0f);

    /// <summary>Cross-fades from whatever plays into <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f) => Start(stateName, layer, normalizedTime, seconds);

    void Start(string stateName, int layer, float normalizedTime, float fade)
    {
        if (!EnsureBound())
        {
            if ((_warnedStates ??= new HashSet<string>(StringComparer.Ordinal)).Add(stateName))
                World.CurrentOrNull?.Log.Warn($"animator on '{Name}': Play('{stateName}') with no controller");
            return;
        }
        if ((uint)layer >= (uint)_layers.Length) throw new ArgumentOutOfRangeException(nameof(layer), $"the controller has {_layers.Length} layers");
        var run = _layers[layer];
        var state = run.Layer.FindState(stateName);
        if (state == null)
        {
            if ((_warnedStates ??= new HashSet<string>(StringComparer.Ordinal)).Add(stateName))
                World.CurrentOrNull?.Log.Warn($"animator on '{Name}': layer '{run.Layer.Name}' has no state '{stateName}'");
            return;
        }
        if (fade > 0f && run.Current.State != null)
        {
            if (run.Fading) { CompleteFade(run); }
            BeginFade(run, state, normalizedTime, fade);
            return;
        }
        int gen = ++run.Generation;
        run.HeldPose = false;
        if (run.Fading)
        {
            run.Fading = false;
            var nextInfo = InfoOf(run.Next);
            var nextState = run.Next.State!;
            run.Next.Clear();
            CallExit(run, nextState, nextInfo);
            if (gen != run.Generation) return;
        }
        if (run.Current.State != null)
        {
            var info = InfoOf(run.Current);
            var old = run.Current.State;
            CallExit(run, old, info);
            if (gen != run.Generation) return;
        }
        Enter(run, run.Current, state, normalizedTime);
        CallEnter(run, run.Current);
    }

    public partial AnimatorStateInfo GetCurrentStateInfo(int layer) =>
        EnsureBound() && (uint)layer < (uint)_layers.Length ? InfoOf(_layers[layer].Current) : default;

    /// <summary>The clip a layer's current state shows (the heavier one of a blend), or null before any state runs.</summary>
    public AnimationClip? GetCurrentClip(int layer)
    {
        if (!EnsureBound() || (uint)layer >= (uint)_layers.Length) return null;
        var p = _layers[layer].Current;
        return p.State == null ? null : View(p, refresh: false).Dominant;
    }

    /// <summary>The state being faded into, or an empty info when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer) =>
        EnsureBound() && (uint)layer < (uint)_layers.Length && _layers[layer].Fading ? InfoOf(_layers[layer].Next) : default;

    public partial bool IsInTransition(int layer) => EnsureBound() && (uint)layer < (uint)_layers.Length && _layers[layer].Fading;

    /// <summary>How far the running cross-fade of a layer has come, 0..1 (0 when none runs).</summary>
    public float TransitionProgress(int layer) => EnsureBound() && (uint)layer < (uint)_layers.Length ? _layers[layer].FadeFraction : 0f;

    AnimatorStateInfo InfoOf(Playback p)
    {
        if (p.State == null) return default;
        var view = View(p, refresh: false);
        return new AnimatorStateInfo(p.State.Name, p.Time, view.Length, view.Loop, p.EffectiveSpeed);
    }

    bool EnsureBound()
    {
        var rc = _runtimeController;
        if (rc == null) return _bound != null;
        if (_boundSerial == _controllerSerial && _bound != null) return true;
        var controller = rc.Base;
        _boundSerial = _controllerSerial;
        if (controller == _bound) return true; // an override table over the same asset: clips re-resolve, state goes on
        controller.Freeze();
        _bound = controller;
        BindParameters(controller);
        var layers = controller.Layers;
        _layers = new LayerRun[layers.Count];
        for (int i = 0; i < layers.Count; i++)
        {
            _layers[i] = new LayerRun { Layer = layers[i] };
            if (i < _weights.Length && !_weightSet[i]) _weights[i] = layers[i].DefaultWeight;
        }
        return true;
    }

    bool _advancing;

    /// <summary>Advances this animator by <paramref name="deltaTime"/> game seconds and poses its skeleton.</summary>
    /// <remarks>The world does this every frame; tools and tests call it to drive an animator by hand.</remarks>
    public void Advance(float deltaTime)
    {
        if (_advancing || !EnsureBound() || _layers.Length == 0) return;
        _advancing = true;
        try { Step(deltaTime * Speed); }
        finally { _advancing = false; }
    }

    /// <summary>
    /// Takes at once the transitions the parameters allow now and poses the skeleton, without
    /// advancing time: a state entered now shows its first pose this very frame, whether or not this
    /// animator has had its step of the frame yet. Events at a state's entry time fire as on any first
    /// advance. Asked of an animator that is in its own step (from one of its events), it does nothing:
    /// that step goes on with the parameters as they are.
    /// </summary>
    public void Evaluate() => Advance(0f);

    void Step(float dt)
    {
        _rootDelta = Vector3.Zero;
        int serial = _controllerSerial;
        for (int i = 0; i < _layers.Length; i++)
        {
            StepLayer(_layers[i], dt);
            if (IsDestroyed || serial != _controllerSerial) return;
        }
        PoseSkeleton();
        ApplyScale();
        if (ApplyRootMotion && _rootDelta != Vector3.Zero)
            Transform.LocalPosition += Vector3.Transform(_rootDelta, Transform.LocalRotation);
    }

    void StepLayer(LayerRun run, float dt)
    {
        if (run.Current.State == null)
        {
            var first = run.Layer.DefaultState;
            if (first == null) return;
            Enter(run, run.Current, first, 0f);
            int g0 = run.Generation;
            CallEnter(run, run.Current);
            if (g0 != run.Generation) return;
        }

        if (!(run.Fading ? TryInterrupt(run) : TryTransition(run))) return;

        int gen = run.Generation;
        bool fire = LayerWeight(run) > 0f;
        if (run.HeldPose) run.Current.RootDelta = Vector3.Zero;
        else AdvancePlayback(run, run.Current, dt, fire && !run.Fading, target: !run.Fading);
        if (gen != run.Generation) return;
        if (run.Fading)
        {
            AdvancePlayback(run, run.Next, dt, fire, target: true);
            if (gen != run.Generation) return;
            run.FadeElapsed += MathF.Abs(dt);
        }
        if (run.Layer.Index == 0)
        {
            float f = run.FadeFraction;
            _rootDelta += run.Current.RootDelta * (1f - f) + (run.Fading ? run.Next.RootDelta * f : Vector3.Zero);
        }

        CallUpdate(run, run.Current);
        if (gen != run.Generation) return;
        if (run.Fading)
        {
            CallUpdate(run, run.Next);
            if (gen != run.Generation) return;
            if (run.FadeElapsed >= run.FadeDuration) CompleteFade(run);
        }
    }

    float LayerWeight(LayerRun run) => run.Layer.Index == 0 ? 1f : run.Layer.Index < _weights.Length ? _weights[run.Layer.Index] : 0f;

    /// <summary>Takes the first transition that holds. False when a callback replaced the state under us.</summary>
    bool TryTransition(LayerRun run)
    {
        var cur = run.Current;
        var any = run.Layer.AnyList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == cur.State && !t.CanTransitionToSelf) continue;
            if (Holds(t, cur)) return Take(run, t);
        }
        var own = cur.State!.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (t.Destination == cur.State && !t.CanTransitionToSelf) continue;
            if (Holds(t, cur)) return Take(run, t);
        }
        return true;
    }

    /// <summary>During a cross-fade: takes the first transition marked to interrupt it that holds. False when a callback replaced the state under us.</summary>
    bool TryInterrupt(LayerRun run)
    {
        var next = run.Next;
        var any = run.Layer.AnyList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.InterruptsFade || (t.Destination == next.State && !t.CanTransitionToSelf)) continue;
            if (Holds(t, next)) return Interrupt(run, t);
        }
        var own = next.State!.TransitionList;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!t.InterruptsFade || (t.Destination == next.State && !t.CanTransitionToSelf)) continue;
            if (Holds(t, next)) return Interrupt(run, t);
        }
        return true;
    }

    /// <summary>Cuts into the running fade: hold its pose, let the faded-out state go, and take <paramref name="t"/> from the faded-into one.</summary>
    bool Interrupt(LayerRun run, AnimatorTransition t)
    {
        HoldPose(run);
        var oldInfo = InfoOf(run.Current);
        var oldState = run.Current.State!;
        (run.Current, run.Next) = (run.Next, run.Current);
        run.Next.Clear();
        run.Fading = false;
        int gen = ++run.Generation;
        CallExit(run, oldState, oldInfo);
        if (gen != run.Generation) return false;
        return Take(run, t);
    }

    /// <summary>Keeps the pose the layer's fade shows now (what the skeleton would get this frame) as the pose its current state is shown by.</summary>
    void HoldPose(LayerRun run)
    {
        var skeleton = Skeleton;
        if (skeleton != null && run.Next.State != null)
        {
            var def = skeleton.Definition;
            if (def != _poseDef) AllocatePose(def);
            int n = def.BoneCount;
            if (run.Held.Length != n)
            {
                run.Held = new Quaternion[n];
                run.HeldAnimated = new bool[n];
            }
            SampleCurrent(run, def, _bufA, _animA);
            Sample(run.Next, def, _bufB, _animB);
            float f = run.FadeFraction;
            for (int b = 0; b < n; b++)
            {
                run.Held[b] = _animA[b] || _animB[b] ? Quaternion.Slerp(_bufA[b], _bufB[b], f) : _bufA[b];
                run.HeldAnimated[b] = _animA[b] || _animB[b];
            }
        }
        if (run.Layer.Index == 0 && run.Next.State != null)
        {
            var a = CurrentScale(run, out bool hasA);
            var b = ScaleOf(run.Next, out bool hasB);
            run.HeldHasScale = hasA || hasB;
            run.HeldScale = Vector3.Lerp(a, b, run.FadeFraction);
        }
        run.HeldPose = true;
    }

    bool Holds(AnimatorTransition t, Playback cur)
    {
        var conds = t.ConditionList;
        // Without conditions or an exit time a transition would fire every frame; it is treated as never.
        if (conds.Count == 0 && !t.HasExitTime) return false;
        for (int i = 0; i < conds.Count; i++)
            if (!Condition(conds[i], t.ConditionParams[i])) return false;
        if (!t.HasExitTime) return true;
        var view = View(cur, refresh: false);
        if (!view.Loop) return cur.To >= t.ExitTime;
        // A looping state reaches its exit time once per cycle: passed in the last advance.
        float e = t.ExitTime;
        float k = MathF.Floor(cur.To - e);
        return k >= 0f && k + e > cur.From && k + e <= cur.To;
    }

    bool Take(LayerRun run, AnimatorTransition t)
    {
        var conds = t.ConditionList;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = t.ConditionParams[i];
            if (_bound!.Parameters[p].Type == AnimatorParameterType.Trigger) _values[p] = 0f;
        }
        int gen = run.Generation;
        if (t.Duration <= 0f)
        {
            var info = InfoOf(run.Current);
            var old = run.Current.State!;
            run.Generation++;
            gen = run.Generation;
            CallExit(run, old, info);
            if (gen != run.Generation) return false;
            run.HeldPose = false;
            Enter(run, run.Current, t.Destination, t.Offset);
            gen = run.Generation;
            CallEnter(run, run.Current);
            return gen == run.Generation;
        }
        BeginFade(run, t.Destination, t.Offset, t.Duration);
        return gen + 1 == run.Generation;
    }

    void BeginFade(LayerRun run, AnimatorState to, float offset, float seconds)
    {
        run.Fading = true;
        run.FadeElapsed = 0f;
        run.FadeDuration = seconds;
        Enter(run, run.Next, to, offset);
        CallEnter(run, run.Next);
    }

    void CompleteFade(LayerRun run)
    {
        var oldInfo = InfoOf(run.Current);
        var oldState = run.Current.State!;
        (run.Current, run.Next) = (run.Next, run.Current);
        run.Next.Clear();
        run.Fading = false;
        run.HeldPose = false;
        run.Generation++;
        CallExit(run, oldState, oldInfo);
    }

    void Enter(LayerRun run, Playback p, AnimatorState state, float normalizedTime)
    {
        p.Clear();
        p.State = state;
        p.Time = p.From = p.To = normalizedTime;
        p.Fresh = true;
        p.Mirror = state.MirrorParam >= 0 && _values[state.MirrorParam] != 0f;
        p.EffectiveSpeed = StateSpeed(state) * Speed;
        run.Generation++;
    }

    float StateSpeed(AnimatorState s) => s.Speed * (s.SpeedParam >= 0 ? _values[s.SpeedParam] : 1f);

    void AdvancePlayback(LayerRun run, Playback p, float dt, bool fire, bool target)
    {
        var state = p.State!;
        var view = View(p, refresh: target);
        float speed = StateSpeed(state);
        p.EffectiveSpeed = speed * Speed;
        p.Mirror = state.MirrorParam >= 0 && _values[state.MirrorParam] != 0f;
        float from = p.Time;
        float to = from + dt * speed / MathF.Max(view.Length, 1e-4f);
        if (!view.Loop && to < 0f) to = 0f;
        p.From = from; p.To = to; p.Time = to;

        if (run.Layer.Index == 0)
        {
            var d = view.A?.RootDelta(from, to) ?? Vector3.Zero;
            if (view.B != null && view.U > 0f) d = Vector3.Lerp(d, view.B.RootDelta(from, to), view.U);
            p.RootDelta = p.Mirror ? AnimationClip.MirrorPosition(d) : d;
        }

        bool fresh = p.Fresh;
        p.Fresh = false;
        if (fire && view.Dominant is { } clip && clip.Events.Count > 0 && (to != from || fresh))
            FireEvents(run, clip, from, to, view.Loop, fresh);
    }

    /// <summary>
    /// The clip(s) a playback shows. A clip state resolves its slot through the override table; the
    /// state a layer is heading to picks up a swapped slot at once and goes on at the same normalized
    /// time (no restart), while a state being faded out keeps the clip it had, so a combo that swaps
    /// the "Attack" slot and restarts the state blends from the old blow into the new one.
    /// </summary>
    MotionView View(Playback p, bool refresh)
    {
        var state = p.State!;
        var view = new MotionView();
        if (state.Blend is { } blend)
        {
            var kids = blend.Children;
            float v = _values[state.BlendParam];
            int hi = 0;
            while (hi < kids.Count && kids[hi].threshold < v) hi++;
            if (hi == 0) view.A = ResolveClip(kids[0].clip);
            else if (hi == kids.Count) view.A = ResolveClip(kids[^1].clip);
            else
            {
                var (t0, c0) = kids[hi - 1];
                var (t1, c1) = kids[hi];
                view.A = ResolveClip(c0);
                view.B = ResolveClip(c1);
                view.U = t1 > t0 ? (v - t0) / (t1 - t0) : 1f;
            }
            float la = view.A.Length, lb = view.B?.Length ?? la;
            view.Length = la + (lb - la) * view.U;
            view.Loop = view.Dominant!.Loop;
            return view;
        }
        if (state.Clip == null) { view.Length = 1f; view.Loop = false; return view; }
        int version = (_runtimeController as AnimatorOverrideController)?.Version ?? 0;
        if (p.Clip == null || (refresh && (p.ClipSerial != _controllerSerial || p.ClipVersion != version)))
        {
            p.Clip = ResolveClip(state.Clip);
            p.ClipSerial = _controllerSerial;
            p.ClipVersion = version;
        }
        view.A = p.Clip;
        view.Length = p.Clip.Length;
        view.Loop = p.Clip.Loop;
        return view;
    }

    AnimationClip ResolveClip(AnimationClip placeholder) => _runtimeController?.Resolve(placeholder) ?? placeholder;

    // ---- state behaviours -------------------------------------------------------------------

    void CallEnter(LayerRun run, Playback p)
    {
        var list = p.State!.BehaviourList;
        if (list.Count == 0) return;
        int gen = run.Generation;
        var info = InfoOf(p);
        for (int i = 0; i < list.Count && gen == run.Generation && !IsDestroyed; i++)
        {
            try { list[i].OnStateEnter(this, info, run.Layer.Index); }
            catch (Exception e) { World.ReportException(this, "OnStateEnter", e); }
        }
    }

    void CallUpdate(LayerRun run, Playback p)
    {
        var list = p.State!.BehaviourList;
        if (list.Count == 0) return;
        int gen = run.Generation;
        var info = InfoOf(p);
        for (int i = 0; i < list.Count && gen == run.Generation && !IsDestroyed; i++)
        {
            try { list[i].OnStateUpdate(this, info, run.Layer.Index); }
            catch (Exception e) { World.ReportException(this, "OnStateUpdate", e); }
        }
    }

    void CallExit(LayerRun run, AnimatorState state, AnimatorStateInfo info)
    {
        var list = state.BehaviourList;
        for (int i = 0; i < list.Count && !IsDestroyed; i++)
        {
            try { list[i].OnStateExit(this, info, run.Layer.Index); }
            catch (Exception e) { World.ReportException(this, "OnStateExit", e); }
        }
    }

    // ---- registration -----------------------------------------------------------------------

    protected override void OnEnable() => World.Animation.Register(this);
    protected override void OnDisable() => World.Animation.Unregister(this);
}
