using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.City;

/// <summary>
/// Flies the hero over the city: the move axes (keys, arrows, left stick) steer along the ground,
/// Space/E (or the pad's LB and right trigger) climb and Shift/Q (left trigger) dive, the scroll wheel changes height and the right mouse button flies
/// toward the pointer. It tells the hero when it moves and when it bumps into a creature.
/// </summary>
public sealed class HeroFlight : Behaviour
{
    /// <summary>Across the ground, in units a second.</summary>
    const float Speed = 16f;
    const float ClimbSpeed = 10f;
    const float TurnDegreesPerSecond = 360f;
    const float MinHeight = 2f;
    const float MaxHeight = 36f;
    /// <summary>How far from the centre of the city the hero may roam.</summary>
    const float RoamRadius = 90f;

    /// <summary>The view the ground directions are taken from; world axes when none. Set by the round's builder once the camera exists.</summary>
    public Transform? View { get; internal set; }

    // The hero and the body are the flying object's own.
    Hero? _hero;
    Rigidbody? _body;

    // The pad's raw trigger buttons, as the desktop numbers them.
    const KeyCode PadLeftTrigger = KeyCode.JoystickButton10, PadRightTrigger = KeyCode.JoystickButton12;

    Vector3 _velocity;

    /// <summary>The last steering request, in world units a second.</summary>
    public Vector3 Velocity => _velocity;

    protected override void Start()
    {
        _hero = GetComponent<Hero>();
        _body = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        var input = World.Input;
        var stick = new Vector2(input.GetAxis(Axes.Horizontal), input.GetAxis(Axes.Vertical));
        if (input.GetKey(KeyCode.Mouse1) && !input.PointerOverUi)
        {
            var screen = World.Ui.ScreenSize;
            var fromCentre = input.PointerPosition - screen * 0.5f;
            if (fromCentre.LengthSquared() > 400f) stick = Vector2.Normalize(new Vector2(fromCentre.X, -fromCentre.Y));
        }
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);

        float climb = 0f;
        // A pad climbs on LB (Space) or the right trigger and dives on the left trigger.
        if (input.GetKey(KeyCode.Space) || input.GetKey(KeyCode.E) || input.GetKey(PadRightTrigger)) climb += 1f;
        if (input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.Q) || input.GetKey(PadLeftTrigger)) climb -= 1f;
        climb += Math.Clamp(input.ScrollDelta, -3f, 3f);

        var forward = Vector3.UnitZ;
        if (View != null)
        {
            var f = View.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-4f) forward = Vector3.Normalize(f);
        }
        var right = Vector3.Cross(forward, Vector3.UnitY); // a figure facing +Z has its right on -X
        var ground = (right * -stick.X + forward * stick.Y) * Speed;
        _velocity = ground + Vector3.UnitY * climb * ClimbSpeed;

        bool moving = ground.LengthSquared() > 0.25f;
        if (_hero != null) _hero.IsMoving = moving;

        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var pos = Transform.Position + _velocity * dt;
        var flat = new Vector2(pos.X, pos.Z);
        if (flat.Length() > RoamRadius) { flat = Vector2.Normalize(flat) * RoamRadius; pos.X = flat.X; pos.Z = flat.Y; }
        pos.Y = Math.Clamp(pos.Y, MinHeight, MaxHeight);
        // A hovering hero is left alone, so a power's move is not disturbed by a write of the same place.
        if (pos != Transform.Position) Transform.Position = pos;

        if (moving)
        {
            var look = EulerMath.LookRotation(Vector3.Normalize(ground), Vector3.UnitY);
            Transform.Rotation = EulerMath.RotateTowards(Transform.Rotation, look, TurnDegreesPerSecond * dt);
        }
    }

    protected override void FixedUpdate()
    {
        // The hero's powers hand the body back to gravity; in flight the hero hovers where it is steered.
        if (_body != null && !_body.IsKinematic) _body.Velocity = Vector3.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hero != null && other.CompareTag("enemy")) _hero.EnemyDetected = true;
    }
}
