using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Game.City.Art;

namespace Backstreet.Game.City;

/// <summary>The hero showroom: the hero stands on show, takes off on <see cref="HeroFlags.Fly"/> and spins away; its buttons lead to the mode's scenes.</summary>
public sealed class HeroShowroom : Behaviour
{
    Animator? _animator;
    Rigidbody? _body;
    /// <summary>The boot flames (the first two light on take-off); filled in by the showroom's builder.</summary>
    public List<GameObject> Flames { get; } = new();
    // The showroom's panels are laid out after the hero it shows; its builder hands them over.
    /// <summary>The panel of destinations that comes up on take-off.</summary>
    public GameObject? Destinations { get; internal set; }
    public GameObject? TakeOffButton { get; internal set; }
    bool _flying;

    protected override void Start()
    {
        _animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _body = GetComponent<Rigidbody>();
        // A round left from its pause panel still has the time scale at 0.
        Time.TimeScale = 1f;
        SetFlames(false);
        Destinations?.SetActive(false);
        TakeOffButton?.SetActive(true);
    }

    void SetFlames(bool on)
    {
        for (int i = 0; i < Flames.Count && i < 2; i++) Flames[i]?.SetActive(on);
    }

    public void Fly()
    {
        _animator?.SetBool(HeroFlags.Fly, true);
        SetFlames(true);
        Destinations?.SetActive(true);
        TakeOffButton?.SetActive(false);
        // The world's right: what a figure facing +Z has on its right hand (-X in our axes).
        _body?.AddForce(-Vector3.UnitX * 10f, ForceMode.Impulse);
        _flying = true;
    }

    protected override void Update()
    {
        // Escape goes back to the mode's menu, as the MENU button does.
        if (World.Input.GetKeyDown(KeyCode.Escape)) { World.Scenes.LoadScene(0); return; }
        if (!_flying) return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * Time.DeltaTime * EulerMath.Deg2Rad);
        Transform.LocalRotation = Transform.LocalRotation * spin;
    }

    public void Downtown() => World.Scenes.LoadScene(1);
    public void Showroom() => World.Scenes.LoadScene(2);
    public void NightCity() => World.Scenes.LoadScene(3);
    public void Harbour() => World.Scenes.LoadScene(4);
}
