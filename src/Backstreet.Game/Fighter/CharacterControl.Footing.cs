using System.Numerics;
using Backstreet.Engine.Physics;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Fighter;

// How a fighter's body meets the street, beyond the contact rules: the brake of a fighter sliding on
// the ground, the jump's pull, the floor that may not be sunk into, solid objects, room between
// fighters, and a jump that never left the ground. None of this decides what happens; it keeps the
// bodies where the rules' forces should leave them.
public sealed partial class CharacterControl
{
    /// <summary>A knocked-down fighter slides at most this far along the street once it touches the ground.</summary>
    public const float MaxGroundSlide = 0.9f;
    /// <summary>... and the slide's brake is at least this strong (m/s²), so a slow slide ends quickly too.</summary>
    const float MinGroundBrake = 8f;
    /// <summary>A body slammed onto the street slides on this far along the blow (a short slide, so the brake may be gentler).</summary>
    public const float SlamSlide = 0.95f;
    const float MinSlamBrake = 4f;
    /// <summary>Extra pull on a jumping fighter, rising and falling (m/s², on top of gravity): a 1.1 m jump in about 44 frames.</summary>
    public const float RiseExtraGravity = 1f, FallExtraGravity = 22f;
    /// <summary>Two standing fighters keep at least this much room between their centres in the street plane.</summary>
    public const float PersonalSpace = 0.4f;

    float _groundBrake;
    bool _slamSlide;
    int _landingWatch;
    int _solidScan;
    bool _solidNear;
    int _groundedAirFrames;

    // Each fighter its own: worlds of the balance runs step on threads of their own, and a list shared
    // between them was filled by one while another read it.
    readonly List<Collider> _solidHits = new(8);

    protected override void FixedUpdate()
    {
        var body = Body;
        if (body == null || !Initialised || Suspended || body.Held || body.IsKinematic) return;
        var v = body.Velocity;
        if (State == FighterState.KnockedDown)
        {
            // Lying on the street: the slide along the blow runs out within MaxGroundSlide.
            float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
            if (speed <= 0f) return;
            // Laid down by the animation rather than a slam: brake for the speed it lies down with.
            if (_groundBrake <= 0f) _groundBrake = speed * speed / (2f * MaxGroundSlide);
            float brake = MathF.Max(_groundBrake, _slamSlide ? MinSlamBrake : MinGroundBrake);
            float left = MathF.Max(0f, speed - brake * Time.FixedDeltaTime);
            float k = left / speed;
            body.Velocity = new Vector3(v.X * k, v.Y, v.Z * k);
        }
        else
        {
            _groundBrake = 0f;
            _slamSlide = false;
            if (State is not (FighterState.Jump or FighterState.Air or FighterState.JumpAttack)) return;
            // Not before the feet have left: a jump's push must not meet the falling pull on the ground.
            float pull = v.Y > 0.05f ? RiseExtraGravity : v.Y < -0.05f ? FallExtraGravity : 0f;
            if (pull > 0f) body.AddForce(new Vector3(0f, -pull, 0f), ForceMode.Acceleration);
        }
    }

    /// <summary>Slammed into the ground with a push along the street of <paramref name="push"/>: set the brake that ends the slide after <see cref="SlamSlide"/>.</summary>
    void BrakeSlide(float push)
    {
        float mass = Body?.Mass ?? 1f;
        float dt = Time.FixedDeltaTime;
        float speed = MathF.Abs(push) * dt * Config.ForceMultiplier * dt / mass;
        _groundBrake = speed * speed / (2f * SlamSlide);
        _slamSlide = true;
    }

    /// <summary>Landing from a jump: the feet stop, the fighter does not skate on.</summary>
    void StopOnLanding()
    {
        var body = Body;
        if (body == null || body.IsKinematic) return;
        var v = body.Velocity;
        // Touching the ground on the way up (taking off past a kerb) is no landing.
        if (v.Y > 0.5f) return;
        body.Velocity = new Vector3(0f, v.Y, 0f);
    }

    /// <summary>Frames on the street, landing told, after which a fighter still in a jump state is put on its feet.</summary>
    const int StrandedJumpFrames = 20;

    /// <summary>
    /// Each frame: a fighter in a jump state (a jump attack too) standing on the street for a few
    /// frames has landed, even when the body never left the ground (a jump smothered against another
    /// fighter, or against the stage's edge in a corner) and so no touching began. One still in a jump
    /// state a while after its landing was told has lost its way back through the controller (the
    /// controller was taken elsewhere mid-jump, say by the escape of a hold it jumped out of): it
    /// stands again.
    /// </summary>
    void CheckSmotheredJump()
    {
        if (State is not (FighterState.Jump or FighterState.Air or FighterState.JumpAttack) || Body == null || Frozen)
        {
            _groundedAirFrames = 0;
            if (!Frozen) _perchSide = 0f;
            return;
        }
        float d = DistanceToGround();
        bool grounded = d > 0f && d < 0.26f && MathF.Abs(Body.Velocity.Y) < 0.6f;
        _groundedAirFrames = grounded ? _groundedAirFrames + 1 : 0;
        StepOffAPerch(d);
        if (_groundedAirFrames < 6) return;
        if (!Animator.GetBool(FighterParam.Col2Ground) || Animator.GetBool(FighterParam.JumpAttacking))
        {
            _groundedAirFrames = 0;
            _animationEvents?.ShowDustEffectLand();
            PlayVoice(Voice.Land);
            SetAnimBool(FighterParam.Col2Ground, true);
            SetAnimBool(FighterParam.JumpAttacking, false);
            return;
        }
        if (_groundedAirFrames < StrandedJumpFrames) return;
        _groundedAirFrames = 0;
        SetAnimBool(FighterParam.Jump, false);
        State = FighterState.Idle;
        PlayerControl?.OfferBuffered(this);
    }

    int _perchedFrames;
    float _perchSide;

    /// <summary>
    /// A jump that came down on another fighter's head (or on anything above the street) and stays
    /// there would never land: after a few still frames the fighter slides off it, across the street
    /// toward the middle of its depth, a little each frame, and falls the rest of the way.
    /// </summary>
    void StepOffAPerch(float height)
    {
        var body = Body!;
        bool perched = height > 0.3f && MathF.Abs(body.Velocity.Y) < 0.05f;
        _perchedFrames = perched ? _perchedFrames + 1 : 0;
        if (height < 0.3f) _perchSide = 0f;
        if (_perchedFrames < 10 || body.IsKinematic) return;
        // One way for the whole slide, so a body sliding down a round head does not turn back.
        if (_perchSide == 0f)
        {
            var stage = Fight?.Stage ?? StageBounds.Default;
            _perchSide = _cachedTransform.Position.X < (stage.Up + stage.Down) * 0.5f ? 1f : -1f;
        }
        _cachedTransform.TranslateWorld(new Vector3(_perchSide * 0.08f, 0f, 0f));
    }

    /// <summary>After the frame: a fighter whose feet went below the street's surface stands on it again.</summary>
    void KeepOutOfTheFloor()
    {
        // Only a body coming down can be pushed into the street: watch from leaving the ground until
        // a little after it came back.
        if (State is FighterState.Jump or FighterState.Air or FighterState.JumpAttack or FighterState.KnockingDown) _landingWatch = 20;
        else if (_landingWatch > 0) _landingWatch--;
        else return;
        if (_environmentLayer < 0 || Body == null || Body.IsKinematic) return;
        var p = _cachedTransform.Position;
        if (!World.Physics.Raycast(p + new Vector3(0f, 0.2f, 0f), -Vector3.UnitY, 0.4f, 1 << _environmentLayer, out var hit)) return;
        float sunk = hit.Point.Y - p.Y;
        // A probe that starts inside a kerb reports nothing useful; only a few centimetres are mended.
        if (sunk < 0.01f || sunk > 0.18f || hit.Distance < 0.02f) return;
        _cachedTransform.Position = new Vector3(p.X, hit.Point.Y, p.Z);
        var v = Body.Velocity;
        if (v.Y < 0f) Body.Velocity = new Vector3(v.X, 0f, v.Z);
    }

    /// <summary>Whether the body standing at <paramref name="at"/> would be inside a solid street object.</summary>
    bool InsideSolid(Vector3 at)
    {
        if (_destroyableObjectLayer < 0) return false;
        _solidHits.Clear();
        World.Physics.OverlapBox(at + new Vector3(0f, 0.9f, 0f), new Vector3(0.25f, 0.6f, 0.25f), 1 << _destroyableObjectLayer, _solidHits);
        for (int i = 0; i < _solidHits.Count; i++)
        {
            var obj = _solidHits[i].GetComponentInParent<Breakable>();
            if (obj == null || (!obj.Lifted && obj != LiftedObject)) return true;
        }
        return false;
    }

    /// <summary>A walking step that would end inside a barrel, box or crate goes along it instead, or not at all.</summary>
    Vector3 StepAroundSolids(Vector3 worldStep)
    {
        var p = _cachedTransform.Position;
        // A wider look every few frames: most steps have no object anywhere near to test against.
        if (--_solidScan <= 0)
        {
            _solidScan = 8;
            _solidHits.Clear();
            if (_destroyableObjectLayer >= 0)
                World.Physics.OverlapBox(p + new Vector3(0f, 0.9f, 0f), new Vector3(1.2f, 1f, 1.2f), 1 << _destroyableObjectLayer, _solidHits);
            _solidNear = _solidHits.Count > 0;
        }
        if (!_solidNear) return worldStep;
        if (!InsideSolid(p + worldStep)) return worldStep;
        var alongStreet = new Vector3(0f, 0f, worldStep.Z);
        if (worldStep.Z != 0f && !InsideSolid(p + alongStreet)) return alongStreet;
        var across = new Vector3(worldStep.X, 0f, 0f);
        if (worldStep.X != 0f && !InsideSolid(p + across)) return across;
        // Already inside (pushed in by a blow): any step that leads out is allowed.
        return InsideSolid(p) ? worldStep : Vector3.Zero;
    }

    bool Standing => State is not (FighterState.KnockingDown or FighterState.KnockedDown or FighterState.Death or FighterState.Jump
        or FighterState.Air or FighterState.JumpAttack or FighterState.Grab or FighterState.Grabbed);

    /// <summary>After the frame: two standing fighters closer than PersonalSpace each give way a little (soft, so crowds still press close).</summary>
    void KeepPersonalSpace()
    {
        var fight = Fight;
        if (fight == null || !Standing) return;
        var me = _cachedTransform.Position;
        var enemies = fight.ActiveEnemies;
        for (int i = -1; i < enemies.Count; i++)
        {
            var other = i < 0 ? fight.Player?.Fighter : enemies[i].Fighter;
            if (other == null || other == this || !other.Initialised || !other.Standing || !other.GameObject.ActiveInHierarchy) continue;
            var o = other._cachedTransform.Position;
            float dx = me.X - o.X, dz = me.Z - o.Z;
            float d2 = dx * dx + dz * dz;
            if (d2 >= PersonalSpace * PersonalSpace) continue;
            float d = MathF.Sqrt(d2);
            float give;
            // Exactly on top of each other: each steps back from the way it faces.
            if (d < 1e-4f) { dx = 0f; dz = -Direction; d = 1f; give = PersonalSpace * 0.25f; }
            else give = (PersonalSpace - d) * 0.25f;
            var step = new Vector3(dx / d * give, 0f, dz / d * give);
            if (InsideSolid(me + step)) continue;
            me += step;
            _cachedTransform.Position = me;
        }
    }
}
