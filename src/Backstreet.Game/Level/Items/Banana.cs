using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A banana thrown out of a broken object or crate. It heals whoever reaches it first once it has
/// lain a second: the player, and any enemy that walks to bananas standing there in the same frame.
/// </summary>
public sealed class Banana : Behaviour
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _setPickableTimer;

    public Banana()
    {
        _setPickableTimer = new TimedCall(this, SetPickable);
    }

    /// <summary>The fight the banana lies in; enemies that eat bananas head for it from the moment it joins.</summary>
    public FightContext? Fight { get; private set; }
    public float HealthPercent { get; internal set; } = 25f;
    float _pickUpRange = 1.2f;
    GameObject? _pickUpEffect;
    Transform _cachedTransform = null!;
    Rigidbody? _body;
    bool _pickable;

    protected override void Awake()
    {
        _cachedTransform = Transform;
        _body = GetComponent<Rigidbody>();
        if (_pickUpEffect == null && Transform.ChildCount > 1) _pickUpEffect = Transform.GetChild(1).GameObject;
        _pickUpEffect?.SetActive(false);
    }

    /// <summary>Puts the banana into <paramref name="fight"/>, where enemies that eat bananas set off for it at once.</summary>
    public void Join(FightContext? fight)
    {
        Fight = fight;
        _cachedTransform ??= Transform;
        fight?.Bananas.Add(_cachedTransform);
    }

    /// <summary>Throws the banana out from <paramref name="position"/> toward <paramref name="direction"/>.</summary>
    public void Spawn(Vector3 position, int direction)
    {
        // A pooled pickup may never have been awake before its first scatter.
        if (_cachedTransform == null) { _cachedTransform = Transform; _body = GetComponent<Rigidbody>(); }
        GameObject.SetActive(true);
        _pickable = false;
        _cachedTransform.Position = position;
        Pickups.Scatter(_body, new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(0.2f, 0.4f) * direction));
        _setPickableTimer.Cancel();
        _setPickableTimer.Start(1f);
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        var fight = Fight;
        if (fight == null) return;
        Pickups.KeepInStage(fight, _cachedTransform, 1f);
        if (!_pickable) return;
        var at = _cachedTransform.Position;
        bool eaten = false;
        if (Pickups.PlayerWithin(fight, at, _pickUpRange) is { } player)
        {
            Pickups.ShowEffect(_pickUpEffect);
            Feed(fight, player.Fighter);
            eaten = true;
        }
        // Everyone within reach in the same frame gets a bite.
        var enemies = fight.ActiveEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.CanPickBanana || e.Fighter is not { } cc || cc.CurrentHealth <= 0f) continue;
            if (Vector3.Distance(e.Transform.Position, at) > _pickUpRange) continue;
            Pickups.ShowEffect(_pickUpEffect);
            Feed(fight, cc);
            eaten = true;
        }
        if (eaten) GameObject.SetActive(false);
    }

    // A bite: the health back, the pick-up sound, and the banana is no longer one to walk to.
    void Feed(FightContext fight, CharacterControl? eater)
    {
        eater?.SetHealth(eater.MaximumHealth * HealthPercent / 100f);
        fight.Publish(new SoundCue(SoundNames.BananaEat, At: _cachedTransform.Position));
        fight.Bananas.Remove(_cachedTransform);
    }
}
