using System.Numerics;
using Backstreet.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JRigidBody = Jitter2.Dynamics.RigidBody;

namespace Backstreet.Engine.Physics;

// Who takes part: bodies and colliders join when they become active and enabled (queued, so a
// template's colliders find its rigid body whatever order they were added in) and leave at once.
public sealed partial class PhysicsWorld
{
    readonly List<Rigidbody> _bodies = new(64);
    readonly List<Collider> _statics = new(64);
    readonly List<Collider> _triggers = new(16);
    readonly List<Rigidbody> _pendingBodies = new(16);
    readonly List<Collider> _pendingColliders = new(32);
    readonly Dictionary<ulong, Collider> _byShape = new(128);
    readonly List<Collider> _adoptBuffer = new(8);
    // Jitter bodies whose owner left the simulation, kept empty and static (so nothing touches them
    // and the solver skips them) for the next body or static collider: pooled effects and the
    // loop-rider's course switch dozens of them off and on again, and a new Jitter body is ~1 KB.
    readonly Stack<JRigidBody> _spareBodies = new(16);

    void Spare(JRigidBody body)
    {
        if (body.MotionType != MotionType.Static)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.MotionType = MotionType.Static;
        }
        body.Tag = null;
        _spareBodies.Push(body);
    }

    internal void QueueBody(Rigidbody rb)
    {
        if (rb.Body != null || rb.PendingAdd) return;
        rb.PendingAdd = true;
        _pendingBodies.Add(rb);
    }

    internal void QueueCollider(Collider c)
    {
        if (c.Shape != null || c.PendingAdd) return;
        c.PendingAdd = true;
        _pendingColliders.Add(c);
    }

    void ProcessPending()
    {
        // Bodies first, so colliders queued with them are carried rather than made static.
        for (int i = 0; i < _pendingBodies.Count; i++)
        {
            var rb = _pendingBodies[i];
            if (!rb.PendingAdd) continue;
            rb.PendingAdd = false;
            if (Wanted(rb)) AddBody(rb);
        }
        _pendingBodies.Clear();
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            if (!c.PendingAdd) continue;
            c.PendingAdd = false;
            if (Wanted(c)) AddCollider(c);
        }
        _pendingColliders.Clear();
    }

    static bool Wanted(Behaviour b) => b.EnabledCalled && b.IsActiveAndEnabled;

    void AddBody(Rigidbody rb)
    {
        JRigidBody body;
        if (_spareBodies.Count > 0)
        {
            body = _spareBodies.Pop();
            // Attach sets everything a body carries except the motion type of a dynamic one.
            body.MotionType = MotionType.Dynamic;
            rb.Attach(body);
            if (body.MotionType != MotionType.Static) body.SetActivationState(true);
        }
        else
        {
            body = Jitter.CreateRigidBody();
            rb.Attach(body);
        }
        rb.Index = _bodies.Count;
        _bodies.Add(rb);
        // Colliders already simulated as static (or on a body further up) that now belong to this body.
        _adoptBuffer.Clear();
        rb.GetComponentsInChildren(_adoptBuffer);
        foreach (var c in _adoptBuffer)
        {
            if (c.Shape == null || c.Carrier == rb || FindCarrier(c) != rb) continue;
            RemoveCollider(c);
            AddCollider(c);
        }
        _adoptBuffer.Clear();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        rb.PendingAdd = false;
        var body = rb.Body;
        if (body == null) return;
        // Its colliders drop out with it and come back on their own (static, or on a body above) next step.
        var colliders = rb.Colliders;
        for (int i = colliders.Count - 1; i >= 0; i--)
        {
            var c = colliders[i];
            body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            ForgetShape(c);
            c.Carrier = null;
            if (Wanted(c)) QueueCollider(c);
        }
        colliders.Clear();
        Spare(body);
        SwapRemove(_bodies, rb.Index, static (r, i) => r.Index = i);
        rb.Index = -1;
        rb.Detach();
    }

    void AddCollider(Collider c)
    {
        var carrier = FindCarrier(c);
        JRigidBody body;
        Matrix4x4 toBody;
        if (carrier != null)
        {
            body = carrier.Body!;
            toBody = ColliderToBody(c, carrier.Transform);
        }
        else
        {
            body = _spareBodies.Count > 0 ? _spareBodies.Pop() : Jitter.CreateRigidBody();
            body.Tag = c;
            body.Friction = DefaultFriction;
            body.MotionType = MotionType.Static;
            body.Position = c.Transform.Position.ToJitter();
            body.Orientation = c.Transform.Rotation.ToJitter();
            toBody = ColliderToBody(c, c.Transform);
            c.StaticBody = body;
            c.StaticIndex = _statics.Count;
            _statics.Add(c);
        }
        if (!IsFinite(toBody))
        {
            WarnNonFinite(c);
            toBody = Matrix4x4.Identity;
        }
        Collider.Place(toBody, c.Center, c.PrimitiveTurn, out var translation, out var linear, out var scale);
        var shape = new ColliderShape(c, c.CreatePrimitive(scale), translation, linear);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.Shape = shape;
        c.Carrier = carrier;
        c.PlacedWith = toBody;
        c.SeenVersion = c.Transform.Version;
        _byShape[shape.ShapeId] = c;
        if (c.IsTrigger)
        {
            c.TriggerIndex = _triggers.Count;
            _triggers.Add(c);
        }
        if (carrier != null)
        {
            carrier.Colliders.Add(c);
            if (!carrier.IsKinematic) body.SetMassInertia(carrier.Mass);
            body.SetActivationState(true);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        c.PendingAdd = false;
        var shape = c.Shape;
        if (shape == null) return;
        var carrier = c.Carrier;
        if (carrier != null)
        {
            var body = carrier.Body!;
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            carrier.Colliders.Remove(c);
            if (!carrier.IsKinematic) body.SetMassInertia(carrier.Mass);
            body.SetActivationState(true);
            ForgetShape(c);
            c.Carrier = null;
        }
        else
        {
            var body = c.StaticBody!;
            ForgetShape(c);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            Spare(body);
            SwapRemove(_statics, c.StaticIndex, static (s, i) => s.StaticIndex = i);
            c.StaticIndex = -1;
            c.StaticBody = null;
        }
    }

    /// <summary>Drops our bookkeeping of a collider's shape (Jitter's side is the caller's business).</summary>
    void ForgetShape(Collider c)
    {
        var shape = c.Shape!;
        _byShape.Remove(shape.ShapeId);
        if (c.TriggerIndex >= 0)
        {
            SwapRemove(_triggers, c.TriggerIndex, static (t, i) => t.TriggerIndex = i);
            c.TriggerIndex = -1;
        }
        c.Shape = null;
    }

    static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
    }

    /// <summary>The nearest simulated rigid body at or above the collider's object.</summary>
    static Rigidbody? FindCarrier(Collider c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody rb && rb.Body != null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    static bool IsFinite(in Matrix4x4 m) =>
        float.IsFinite(m.M11) && float.IsFinite(m.M12) && float.IsFinite(m.M13) && float.IsFinite(m.M14) &&
        float.IsFinite(m.M21) && float.IsFinite(m.M22) && float.IsFinite(m.M23) && float.IsFinite(m.M24) &&
        float.IsFinite(m.M31) && float.IsFinite(m.M32) && float.IsFinite(m.M33) && float.IsFinite(m.M34) &&
        float.IsFinite(m.M41) && float.IsFinite(m.M42) && float.IsFinite(m.M43) && float.IsFinite(m.M44);

    void WarnNonFinite(Collider c)
    {
        if (c.WarnedNonFinite) return;
        c.WarnedNonFinite = true;
        _world.Log.Warn($"physics: '{c.Name}' has a non-finite position, rotation or scale; its collider keeps its last good placement");
    }

    /// <summary>The collider's local frame in its body's frame (the body's pose has no scale).</summary>
    static Matrix4x4 ColliderToBody(Collider c, Transform bodyFrame)
    {
        var rot = bodyFrame.Rotation;
        var bodyToWorld = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(bodyFrame.Position);
        Matrix4x4.Invert(bodyToWorld, out var worldToBody);
        return c.Transform.LocalToWorld * worldToBody;
    }

    // ---- keeping shapes and static bodies where their transforms are --------------------------

    void SyncStatics()
    {
        var statics = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_statics);
        for (int i = 0; i < statics.Length; i++)
        {
            var c = statics[i];
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            var body = c.StaticBody!;
            var p = t.Position.ToJitter();
            var q = t.Rotation.ToJitter();
            bool moved = false;
            if (!JitterConvert.Same(p, body.Position)) { body.Position = p; moved = true; }
            if (!JitterConvert.Same(q, body.Orientation)) { body.Orientation = q; moved = true; }
            if (moved) RefreshProxies(body);
            CheckPlacement(c);
        }
    }

    /// <summary>Re-places a collider's shape if it moved, turned or was scaled relative to its body.</summary>
    internal void CheckPlacement(Collider c)
    {
        c.SeenVersion = c.Transform.Version;
        var frame = c.Carrier?.Transform ?? c.Transform;
        var toBody = ColliderToBody(c, frame);
        if (NearlyEqual(toBody, c.PlacedWith)) return;
        // A broken pose (a NaN from game code) must not reach the solver: keep the last good placement.
        if (!IsFinite(toBody)) { WarnNonFinite(c); return; }
        c.PlacedWith = toBody;
        ReplaceShape(c);
    }

    /// <summary>Re-measures and re-places a collider's shape in place: same shape, so its contacts carry on.</summary>
    internal void ReplaceShape(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        Collider.Place(c.PlacedWith, c.Center, c.PrimitiveTurn, out var translation, out var linear, out var scale);
        c.ResizePrimitive(shape.OriginalShape, scale);
        shape.Transformation = linear;
        shape.Translation = translation;
        var carrier = c.Carrier;
        if (carrier != null && !carrier.IsKinematic) carrier.Body!.SetMassInertia(carrier.Mass);
        var body = c.SimBody!;
        if (body.MotionType != MotionType.Static) body.SetActivationState(true);
        _jitter!.DynamicTree.Update(shape);
    }

    /// <summary>Tells the broad phase at once where a moved body's shapes are, so a query in the same frame finds them.</summary>
    internal void RefreshProxies(JRigidBody body)
    {
        var tree = _jitter!.DynamicTree;
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++) tree.Update(shapes[i]);
    }

    static bool NearlyEqual(in Matrix4x4 a, in Matrix4x4 b)
    {
        const float eps = 1e-5f;
        return MathF.Abs(a.M11 - b.M11) < eps && MathF.Abs(a.M12 - b.M12) < eps && MathF.Abs(a.M13 - b.M13) < eps
            && MathF.Abs(a.M21 - b.M21) < eps && MathF.Abs(a.M22 - b.M22) < eps && MathF.Abs(a.M23 - b.M23) < eps
            && MathF.Abs(a.M31 - b.M31) < eps && MathF.Abs(a.M32 - b.M32) < eps && MathF.Abs(a.M33 - b.M33) < eps
            && MathF.Abs(a.M41 - b.M41) < eps && MathF.Abs(a.M42 - b.M42) < eps && MathF.Abs(a.M43 - b.M43) < eps;
    }
}
