using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.UI;
using Backstreet.Game.City.Art;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// The flying hero of the city. It reads no input and does not steer itself (<see cref="HeroFlight"/>
/// does); it runs the power picked in the round's power panel, offers the four manual powers to the
/// on-screen buttons, aims at the enemy, drives the hero's animator flags and celebrates each kill.
/// </summary>
public sealed partial class Hero : Behaviour
{
    public const string PowerKick = "Kick";
    public const string PowerBeam = "Power Beam";
    public const string PowerMissile = "Missile";
    public const string PowerSpin = "Spin Attack";
    // The effect powers name themselves too, so the panel never shows the last power picked before them.
    public const string PowerSatellite = "Satellite Strike";
    public const string PowerCyclone = "Cyclone";
    public const string PowerAirStrike = "Air Strike";
    public const string PowerTimeFreeze = "Time Freeze";
    public const string KillMessage = "AWESOME";
    /// <summary>How far from a giant's centre the kick's dash stops: its half width and the hero's.</summary>
    public const float DashStandoff = 7f;

    public Animator? Animator { get; init; }
    public CitySlowMotion? SlowMotion { get; init; }
    /// <summary>The round the hero plays in (its pause and its tally); set by the round's builder once the round exists, which is made after the hero.</summary>
    public CityRound? Round { get; internal set; }
    /// <summary>The "GO, HERO!" badge shown while the hero fights or celebrates; set by the round's screens.</summary>
    public GameObject? FightBadge { get; internal set; }
    /// <summary>Shows the name of the selected power; set by the round's screens.</summary>
    public Text? PowerLabel { get; internal set; }

    /// <summary>Powers act only on frames whose count is a multiple of this.</summary>
    public int PowerInterval { get; init; } = 2;
    /// <summary>The beam the spin sweeps round.</summary>
    public GameObject? SpinBeam { get; init; }
    public ObjectTemplate? Bullet { get; init; }
    public ObjectTemplate? Rocket { get; init; }
    public ObjectTemplate? ShockWave { get; init; }
    public ObjectTemplate? SatelliteStrike { get; init; }
    public ObjectTemplate? Cyclone { get; init; }
    public ObjectTemplate? AirStrike { get; init; }
    public ObjectTemplate? TimeFreeze { get; init; }
    public ObjectTemplate? Fireworks { get; init; }
    public ObjectTemplate? BuildingHit { get; init; }
    public AudioClip? TargetDestroyedSound { get; init; }

    // What the round and the flight tell the hero.
    public bool GameStarted { get; internal set; }
    /// <summary>1 Kick, 2 satellite strike, 3 Power Beam, 4 Missile, 5 Spin Attack, 6 cyclone, 7 air strike, 8 time freeze.</summary>
    public int PowerSelected { get; internal set; } = 2;
    /// <summary>A giant is in the city.</summary>
    public bool EnemySpawned { get; internal set; }
    /// <summary>The giant of the last spawn while it lives.</summary>
    public Giant? Enemy { get; internal set; }
    /// <summary>The hero has flown into a giant (melee contact, what the Kick power waits for).</summary>
    public bool EnemyDetected { get; internal set; }
    public bool Fighting { get; internal set; }
    public bool IsMoving { get; internal set; }

    public bool Spinning { get; private set; }
    public bool Celebrating { get; private set; }
    /// <summary>The label the power panel shows for the selected power (mirrored into <see cref="PowerLabel"/>).</summary>
    public string CurrentPowerLabel { get; private set; } = "";

    Rigidbody? _body;
    RigidbodyConstraints _originalConstraints;
    AudioSource? _sound;
    bool _missileReady = true;
    bool _effectPowerReady = true;
    bool _shooting;
    bool _waving;
    readonly List<Collider> _overlaps = new(16);

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        if (_body != null) _originalConstraints = _body.Constraints;
        SpinBeam?.SetActive(false);
        _sound = GetComponent<AudioSource>();
    }

    protected override void FixedUpdate()
    {
        if (GameStarted && !(Round != null && Round.GamePaused))
        {
            SetFlag(HeroFlags.Start, true);
            if (Fighting || Celebrating) FightBadge?.SetActive(true);
            else
            {
                FightBadge?.SetActive(false);
                SetFlag(HeroFlags.Walk, IsMoving);
            }
        }

        // A zero or negative interval would divide by zero; treat it as "every frame".
        int every = Math.Max(1, PowerInterval);
        if (Time.FrameCount % every != 0) return;
        RunSelectedPower();
    }

    void SetFlag(string name, bool value) => Animator?.SetBool(name, value);

    /// <summary>Writes the label, puts the listed flags down and hands the body back to gravity and its own constraints.</summary>
    void SwitchToPower(string label, string a, string b, string c, string? d = null)
    {
        SetFlag(a, false);
        SetFlag(b, false);
        SetFlag(c, false);
        if (d != null) SetFlag(d, false);
        WriteLabel(label);
        RestoreBody();
    }

    void RestoreBody()
    {
        if (_body == null) return;
        _body.UseGravity = true;
        _body.Constraints = _originalConstraints;
    }

    void WriteLabel(string label)
    {
        if (CurrentPowerLabel == label) return;
        CurrentPowerLabel = label;
        if (PowerLabel != null) PowerLabel.Value = label;
    }

    /// <summary>The nearest collider tagged "enemy" within 15 units, or null.</summary>
    public Transform? NearestEnemy()
    {
        _overlaps.Clear();
        var here = Transform.Position;
        World.Physics.OverlapSphere(here, 15f, ~0, _overlaps);
        Transform? best = null;
        float bestDistance = 1000f;
        for (int i = 0; i < _overlaps.Count; i++)
        {
            var c = _overlaps[i];
            if (!c.CompareTag("enemy")) continue;
            float d = Vector3.Distance(here, c.Transform.Position);
            if (d < bestDistance) { bestDistance = d; best = c.Transform; }
        }
        _overlaps.Clear();
        return best;
    }

    /// <summary>The city enemy reports its death here.</summary>
    public void EnemyDied()
    {
        Fighting = false;
        Celebrating = true;
        Enemy = null;
        if (Fireworks != null)
            TemplatePool.Of(World).Spawn(Fireworks, Transform.Position - Vector3.UnitY * 10f, Transform.Rotation, 4f);
        SetFlag(HeroFlags.Victory, true);
        _sound?.PlayOneShot(TargetDestroyedSound);
        World.Ui.FloatingTexts.Show(KillMessage, Transform.Position, 0);
        StartRoutine(EndCelebration());
    }

    static readonly WaitForSeconds Wait4 = new(4f);

    IEnumerator EndCelebration()
    {
        yield return Wait4;
        SetFlag(HeroFlags.Victory, false);
        Fighting = false;
        Celebrating = false;
    }

    protected override void OnTriggerEnter(Collider other) => Entered(other);
    protected override void OnTriggerExit(Collider other) => Left(other);

    internal void Entered(Collider other)
    {
        if (other.CompareTag("BLDNG") && BuildingHit != null)
            TemplatePool.Of(World).Spawn(BuildingHit, Transform.Position, Transform.Rotation, 2f);
    }

    internal void Left(Collider other)
    {
        if (!other.CompareTag("enemy")) return;
        SetFlag(HeroFlags.Punch, false);
        SetFlag(HeroFlags.Kick, false);
        EnemyDetected = false;
        Fighting = false;
    }
}
