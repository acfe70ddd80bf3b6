using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Level;

/// <summary>
/// An orange pickup, as far as the level's bookkeeping needs one: scattered from a point, pickable
/// after a second, collected when the player walks over it. The pickups issue adds the effects.
/// </summary>
public sealed class Orange : Behaviour
{
    public GamePlayManager? _gamePlayManager;
    public float _pickUpRange = 1.5f;
    public bool _pickable;
    public int _orangeCount;
    Rigidbody? _myRigidBody;

    public void Spawn(Vector3 position)
    {
        GameObject.SetActive(true);
        Transform.Position = position + new Vector3(0f, 0.5f, 0f);
        _myRigidBody ??= GetComponent<Rigidbody>();
        if (_myRigidBody != null)
        {
            _myRigidBody.Velocity = Vector3.Zero;
            float k = Config.FORCE_MULTIPLYER * Time.FixedDeltaTime;
            _myRigidBody.AddForce(new Vector3(Random.Range(-0.2f, 0.2f), 1.5f, Random.Range(-0.4f, 0.4f)) * k, ForceMode.Force);
        }
        Invoke(nameof(SetPickable), 1f);
    }

    public void SetPickable() => _pickable = true;

    protected override void Update()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        var p = Transform.Position;
        if (p.X < gm._up || p.X > gm._down) Transform.Position = p with { X = Math.Clamp(p.X, gm._up, gm._down) };
        if (!_pickable) return;
        var player = gm._playerControl;
        if (player == null || Vector3.Distance(player.Transform.Position, Transform.Position) > _pickUpRange) return;
        gm.PickOrange(this);
        GameObject.SetActive(false);
    }
}
