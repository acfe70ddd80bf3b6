using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Level.Items;

/// <summary>
/// An orange, the street's currency. It waits hidden in the level's pool until an enemy dies or an
/// object breaks, is scattered from there, and after a second the player collects it by walking over it.
/// </summary>
public sealed class Orange : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    public float _pickUpRange = 1.5f;
    public GameObject? _pickUpEffect;
    public Transform _myTransform = null!;
    public Rigidbody? _myRigidBody;
    public bool _pickable;
    public int _orangeCount;

    protected override void Awake()
    {
        _gamePlayManager ??= World.FindObjectOfType<GamePlayManager>();
        _myTransform = Transform;
        _myRigidBody = GetComponent<Rigidbody>();
        _pickUpEffect ??= Transform.Find(ItemResources.PickUpEffectName)?.GameObject;
        _pickUpEffect?.SetActive(false);
    }

    /// <summary>Scatters the orange from <paramref name="position"/>; it can be collected a second later.</summary>
    public void Spawn(Vector3 position)
    {
        // A pooled pickup may never have been awake before its first scatter.
        if (_myTransform == null) { _myTransform = Transform; _myRigidBody = GetComponent<Rigidbody>(); }
        GameObject.SetActive(true);
        _pickable = false;
        _myTransform.Position = position;
        Pickups.Scatter(_myRigidBody, new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(-0.4f, 0.4f)));
        CancelInvoke(nameof(SetPickable));
        Invoke(nameof(SetPickable), 1f);
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        Pickups.KeepInStage(gm, _myTransform, 0f);
        if (!_pickable) return;
        // Whoever picks it, the oranges go to the shared purse.
        if (Pickups.PlayerWithin(gm, _myTransform.Position, _pickUpRange) == null) return;
        Pickups.ShowEffect(_pickUpEffect);
        gm.PickOrange(this);
        GameObject.SetActive(false);
    }
}
