#pragma warning disable CS8981 // the scene binds this lower-case name
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.City;

/// <summary>The hero showroom: the hero stands on show, takes off on "fly" and spins away; its buttons lead to the mode's scenes.</summary>
public sealed class HeroShowroom : Behaviour
{
    public Animator? Anim;
    public Rigidbody? RB;
    public List<GameObject> Flame = new();
    public GameObject? MenuBig;
    public GameObject? PlayButton;
    public bool IsFlying;

    protected override void Start()
    {
        Anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        RB = GetComponent<Rigidbody>();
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
        Anim?.SetBool("fly", true);
        SetFlames(true);
        MenuBig?.SetActive(true);
        PlayButton?.SetActive(false);
        // The world's right: what a figure facing +Z has on its right hand (-X in our axes).
        RB?.AddForce(-Vector3.UnitX * 10f, ForceMode.Impulse);
        IsFlying = true;
    }

    protected override void Update()
    {
        if (!IsFlying) return;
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
