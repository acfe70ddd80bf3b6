#pragma warning disable CS8981 // the scene binds this lower-case name
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.City;

/// <summary>The hero showroom: the hero stands on show, takes off on "fly" and spins away; its buttons lead to the mode's scenes.</summary>
public sealed class HeroShowroom : Behaviour
{
    Animator? _anim;
    Rigidbody? _rB;
    public List<GameObject> Flame { get; private set; } = new();
    public GameObject? MenuBig { get; internal set; }
    public GameObject? PlayButton { get; internal set; }
    bool _isFlying;

    protected override void Start()
    {
        _anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        _rB = GetComponent<Rigidbody>();
        // A round left from its pause panel still has the time scale at 0.
        Time.TimeScale = 1f;
        SetFlames(false);
        MenuBig?.SetActive(false);
        PlayButton?.SetActive(true);
    }

    void SetFlames(bool on)
    {
        for (int i = 0; i < Flame.Count && i < 2; i++) Flame[i]?.SetActive(on);
    }

    public void Fly()
    {
        _anim?.SetBool("fly", true);
        SetFlames(true);
        MenuBig?.SetActive(true);
        PlayButton?.SetActive(false);
        // The world's right: what a figure facing +Z has on its right hand (-X in our axes).
        _rB?.AddForce(-Vector3.UnitX * 10f, ForceMode.Impulse);
        _isFlying = true;
    }

    protected override void Update()
    {
        if (!_isFlying) return;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 20f * Time.DeltaTime * EulerMath.Deg2Rad);
        Transform.LocalRotation = Transform.LocalRotation * spin;
    }

    public void Scene1() => World.Scenes.LoadScene(1);
    public void SceneCYBER() => World.Scenes.LoadScene(2);
    public void FlyScene() => World.Scenes.LoadScene(2);
    public void SceneFlyintest() => World.Scenes.LoadScene(3);
    public void Scene2() => World.Scenes.LoadScene(3);
    public void Scene3() => World.Scenes.LoadScene(4);
}
