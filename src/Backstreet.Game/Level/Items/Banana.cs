using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// A banana thrown out of a broken object or crate. It heals whoever reaches it first once it has
/// lain a second: the player, and any enemy that walks to bananas standing there in the same frame.
/// </summary>
public sealed class Banana : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    public float _healthPercent = 25f;
    public float _pickUpRange = 1.2f;
    public GameObject? _pickUpEffect;
    public Transform _myTransform = null!;
    public Rigidbody? _myRigidBody;
    public bool _pickable;

    protected override void Awake()
    {
        _gamePlayManager ??= World.FindObjectOfType<GamePlayManager>();
        _myTransform = Transform;
        _myRigidBody = GetComponent<Rigidbody>();
        if (_pickUpEffect == null && Transform.ChildCount > 1) _pickUpEffect = Transform.GetChild(1).GameObject;
        _pickUpEffect?.SetActive(false);
        // Enemies set off for it from the moment it exists.
        _gamePlayManager?.BananaSpawned(_myTransform);
    }

    /// <summary>Throws the banana out from <paramref name="position"/> toward <paramref name="direction"/>.</summary>
    public void Spawn(Vector3 position, int direction)
    {
        // A pooled pickup may never have been awake before its first scatter.
        if (_myTransform == null) { _myTransform = Transform; _myRigidBody = GetComponent<Rigidbody>(); }
        GameObject.SetActive(true);
        _pickable = false;
        _myTransform.Position = position;
        Pickups.Scatter(_myRigidBody, new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(0.2f, 0.4f) * direction));
        CancelInvoke(nameof(SetPickable));
        Invoke(nameof(SetPickable), 1f);
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        Pickups.KeepInStage(gm, _myTransform, 1f);
        if (!_pickable) return;
        var at = _myTransform.Position;
        bool eaten = false;
        if (Pickups.PlayerWithin(gm, at, _pickUpRange) is { } player)
        {
            Pickups.ShowEffect(_pickUpEffect);
            gm.PickBanana(_healthPercent, _myTransform, player);
            eaten = true;
        }
        // Everyone within reach in the same frame gets a bite.
        var enemies = gm._activeEnemies;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e._canPickBanana || e._characterControl is not { } cc || cc._currentHealth <= 0f) continue;
            if (Vector3.Distance(e.Transform.Position, at) > _pickUpRange) continue;
            Pickups.ShowEffect(_pickUpEffect);
            gm.EnemyPickedBanana(e, _healthPercent, _myTransform);
            eaten = true;
        }
        if (eaten) GameObject.SetActive(false);
    }
}
