using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// An orange, the street's currency. It waits hidden in the level's pool until an enemy dies or an
/// object breaks, is scattered from there, and after a second the player collects it by walking over it.
/// </summary>
public sealed class Orange : Behaviour
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _setPickableTimer;

    public Orange()
    {
        _setPickableTimer = new TimedCall(this, SetPickable);
    }

    /// <summary>The fight the orange belongs to, handed over by the level that made it.</summary>
    public FightContext? Fight { get; private set; }
    float _pickUpRange = 1.5f;
    public GameObject? PickUpEffect { get; private set; }
    Transform _cachedTransform = null!;
    public Rigidbody? Body { get; private set; }
    public bool Pickable { get; internal set; }
    public int OrangeCount { get; internal set; }

    /// <summary>Puts the orange into <paramref name="fight"/> (once), among the fight's oranges.</summary>
    public void Join(FightContext? fight)
    {
        if (fight == Fight) return;
        Fight = fight;
        fight?.AllOranges.Add(this);
    }

    protected override void Awake()
    {
        _cachedTransform = Transform;
        Body = GetComponent<Rigidbody>();
        PickUpEffect ??= Transform.Find(ItemResources.PickUpEffectName)?.GameObject;
        PickUpEffect?.SetActive(false);
    }

    /// <summary>Scatters the orange from <paramref name="position"/>; it can be collected a second later.</summary>
    public void Spawn(Vector3 position)
    {
        // A pooled pickup may never have been awake before its first scatter.
        if (_cachedTransform == null) { _cachedTransform = Transform; Body = GetComponent<Rigidbody>(); }
        GameObject.SetActive(true);
        Pickable = false;
        _cachedTransform.Position = position;
        Pickups.Scatter(Body, new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(-0.4f, 0.4f)));
        _setPickableTimer.Cancel();
        _setPickableTimer.Start(1f);
    }

    public void SetPickable() => Pickable = true;

    protected override void Update()
    {
        var fight = Fight;
        if (fight == null) return;
        Pickups.KeepInStage(fight, _cachedTransform, 0f);
        if (!Pickable) return;
        // Whoever picks it, the oranges go to the shared purse.
        if (Pickups.PlayerWithin(fight, _cachedTransform.Position, _pickUpRange) == null) return;
        Pickups.ShowEffect(PickUpEffect);
        fight.Publish(new OrangePicked(this));
        fight.Publish(new SoundCue(SoundNames.OrangePick, At: _cachedTransform.Position));
        GameObject.SetActive(false);
    }
}
