using System.Numerics;
using Backstreet.Engine.Core;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Backstreet.Engine.Physics;

// Contact and trigger bookkeeping. After each step the touching pairs (Jitter's arbiters with contact
// points) and the overlapping trigger pairs are stamped; a pair seen for the first time is an enter,
// a pair not seen any more (parted, or one side left the simulation) is an exit. All calls are
// gathered first and delivered afterwards, so game code may disable or destroy anything in them.
public sealed partial class PhysicsWorld
{
    readonly record struct PairKey(ulong A, ulong B);

    sealed class ContactPair
    {
        public Collider A = null!, B = null!;
        /// <summary>The objects of the bodies carrying each side when the pair began (they also hear about it).</summary>
        public GameObject? BodyObjectA, BodyObjectB;
        public PairKey Key;
        public bool Trigger;
        public bool Entered;
        public uint Stamp;
        public readonly Collision ForA = new(), ForB = new();
    }

    readonly struct PendingCall(ContactPair pair, bool enter)
    {
        public readonly ContactPair Pair = pair;
        public readonly bool Enter = enter;
    }

    readonly Dictionary<PairKey, ContactPair> _pairs = new(128);
    readonly Stack<ContactPair> _pairPool = new();
    readonly List<PendingCall> _calls = new(32);
    readonly List<ContactPair> _released = new(16);
    readonly List<PairKey> _dropArbiters = new(4);
    readonly List<IDynamicTreeProxy> _candidates = new(32);
    readonly List<Behaviour> _receivers = new(16);
    uint _stamp;

    void UpdateContacts()
    {
        _stamp++;
        var jitter = _jitter!;
        var contacts = jitter.RawData.Contacts;
        for (int i = 0; i < contacts.Length; i++)
        {
            ref var cd = ref contacts[i];
            if ((cd.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (!_byShape.TryGetValue(cd.Key.Key1, out var a) || !_byShape.TryGetValue(cd.Key.Key2, out var b)) continue;
            var key = new PairKey(cd.Key.Key1, cd.Key.Key2);
            // An object moved to a layer that no longer collides lets go at once, resting contact or not.
            if (!LayersCollide(a.GameObject.Layer, b.GameObject.Layer)) { _dropArbiters.Add(key); continue; }
            if (Touch(key, a, b, trigger: false) is { } fresh) DescribeContact(fresh, ref cd);
        }
        if (_dropArbiters.Count > 0)
        {
            foreach (var k in _dropArbiters)
                if (jitter.GetArbiter(k.A, k.B, out var arbiter)) jitter.Remove(arbiter);
            _dropArbiters.Clear();
        }

        FindTriggerOverlaps();

        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _stamp) continue;
            _pairs.Remove(key);
            if (pair.Entered) _calls.Add(new PendingCall(pair, enter: false));
            else _released.Add(pair);
        }
    }

    /// <summary>Stamps a pair as touching; returns it when it is new.</summary>
    ContactPair? Touch(PairKey key, Collider a, Collider b, bool trigger)
    {
        if (_pairs.TryGetValue(key, out var pair))
        {
            pair.Stamp = _stamp;
            return null;
        }
        pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Key = key;
        pair.A = a;
        pair.B = b;
        pair.BodyObjectA = a.Carrier?.GameObject;
        pair.BodyObjectB = b.Carrier?.GameObject;
        pair.Trigger = trigger;
        pair.Entered = false;
        pair.Stamp = _stamp;
        _pairs.Add(key, pair);
        _calls.Add(new PendingCall(pair, enter: true));

        var va = a.Carrier?.PreStepVelocity ?? Vector3.Zero;
        var vb = b.Carrier?.PreStepVelocity ?? Vector3.Zero;
        pair.ForA.Collider = b;
        pair.ForB.Collider = a;
        pair.ForA.RelativeVelocity = va - vb;
        pair.ForB.RelativeVelocity = vb - va;
        pair.ForA.RelativeSpeed = pair.ForB.RelativeSpeed = (va - vb).Length();
        var mid = (a.Transform.Position + b.Transform.Position) * 0.5f;
        pair.ForA.Point = pair.ForB.Point = mid;
        pair.ForA.Normal = pair.ForB.Normal = Vector3.Zero;
        return pair;
    }

    static void DescribeContact(ContactPair pair, ref ContactData cd)
    {
        uint used = cd.UsageMask;
        ref var contact = ref cd.Contact0;
        if ((used & ContactData.MaskContact0) == 0)
        {
            if ((used & ContactData.MaskContact1) != 0) contact = ref cd.Contact1;
            else if ((used & ContactData.MaskContact2) != 0) contact = ref cd.Contact2;
            else contact = ref cd.Contact3;
        }
        var point = (cd.Body1.Data.Position + contact.RelativePosition1).ToNumerics();
        // Jitter's normal pushes the second shape away from the first.
        var n = contact.Normal.ToNumerics();
        pair.ForA.Point = pair.ForB.Point = point;
        pair.ForA.Normal = -n;
        pair.ForB.Normal = n;
    }

    void FindTriggerOverlaps()
    {
        var tree = _jitter!.DynamicTree;
        var triggers = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_triggers);
        for (int i = 0; i < triggers.Length; i++)
        {
            var t = triggers[i];
            var ts = t.Shape!;
            var tb = ts.RigidBody;
            _candidates.Clear();
            tree.Query(_candidates, ts.WorldBoundingBox);
            for (int j = 0; j < _candidates.Count; j++)
            {
                if (_candidates[j] is not ColliderShape os || os == ts) continue;
                var o = os.Owner;
                var ob = os.RigidBody;
                if (ob == tb) continue;
                // Two triggers meet once, from the side with the smaller shape id.
                if (o.IsTrigger && os.ShapeId < ts.ShapeId) continue;
                // As players of engines expect, static against static never reports.
                if (t.Carrier == null && o.Carrier == null) continue;
                if (!LayersCollide(t.GameObject.Layer, o.GameObject.Layer)) continue;
                if (JBoundingBox.Disjoint(ts.WorldBoundingBox, os.WorldBoundingBox)) continue;
                if (!NarrowPhase.Overlap(ts, os, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                var key = ts.ShapeId < os.ShapeId ? new PairKey(ts.ShapeId, os.ShapeId) : new PairKey(os.ShapeId, ts.ShapeId);
                if (ts.ShapeId < os.ShapeId) Touch(key, t, o, trigger: true);
                else Touch(key, o, t, trigger: true);
            }
        }
        _candidates.Clear();
    }

    // Jitter's contact list and our pair table come in an order of their own, which is not the same
    // from one run to the next. Game code reacts to the first of two contacts in one step (a fighter
    // landing on the ground and on a crate), so the calls go out in a fixed order: enters before
    // exits, each by the shapes' ids, which rise in the order the colliders were made.
    static readonly Comparison<PendingCall> CallOrder = static (x, y) =>
    {
        if (x.Enter != y.Enter) return x.Enter ? -1 : 1;
        int c = x.Pair.Key.A.CompareTo(y.Pair.Key.A);
        return c != 0 ? c : x.Pair.Key.B.CompareTo(y.Pair.Key.B);
    };

    void DeliverEvents()
    {
        if (_calls.Count > 1) _calls.Sort(CallOrder);
        // Calls may add more (a query inside a callback never steps), so walk by index.
        for (int i = 0; i < _calls.Count; i++)
        {
            var call = _calls[i];
            var pair = call.Pair;
            if (call.Enter)
            {
                // Never announce a contact whose side has already left the simulation.
                if (pair.A.Shape == null || pair.B.Shape == null) continue;
                pair.Entered = true;
            }
            DeliverSide(pair.A, pair.BodyObjectA, pair.ForA, pair.B, pair.Trigger, call.Enter);
            DeliverSide(pair.B, pair.BodyObjectB, pair.ForB, pair.A, pair.Trigger, call.Enter);
            if (!call.Enter) _released.Add(pair);
        }
        _calls.Clear();
        foreach (var pair in _released)
        {
            pair.A = pair.B = null!;
            pair.BodyObjectA = pair.BodyObjectB = null;
            pair.ForA.Collider = pair.ForB.Collider = null!;
            _pairPool.Push(pair);
        }
        _released.Clear();
    }

    void DeliverSide(Collider receiver, GameObject? bodyObject, Collision collision, Collider other, bool trigger, bool enter)
    {
        if (receiver.IsDestroyed) return;
        var own = receiver.GameObject;
        DeliverTo(own, collision, other, trigger, enter);
        if (bodyObject != null && bodyObject != own) DeliverTo(bodyObject, collision, other, trigger, enter);
    }

    void DeliverTo(GameObject go, Collision collision, Collider other, bool trigger, bool enter)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        // Copy the receivers: a callback may add or remove components.
        int start = _receivers.Count;
        var comps = go.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) _receivers.Add(b);
        int end = _receivers.Count;
        for (int i = start; i < end; i++)
        {
            var b = _receivers[i];
            if (!b.IsActiveAndEnabled) continue;
            try
            {
                if (trigger)
                {
                    if (enter) b.CallOnTriggerEnter(other);
                    else b.CallOnTriggerExit(other);
                }
                else
                {
                    if (enter) b.CallOnCollisionEnter(collision);
                    else b.CallOnCollisionExit(collision);
                }
            }
            catch (Exception e)
            {
                _world.ReportException(b, trigger ? (enter ? "OnTriggerEnter" : "OnTriggerExit") : (enter ? "OnCollisionEnter" : "OnCollisionExit"), e);
            }
        }
        _receivers.RemoveRange(start, end - start);
    }
}
