using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.UI.Menu;

/// <summary>Turns the fighters on the platform slowly; a yaw of −90° faces the camera, and the turn starts just before it.</summary>
public sealed class Turntable : Behaviour
{
    float _degreesPerSecond = 18f;
    float _startYaw = -110f;
    float _yaw;

    protected override void Start() => _yaw = _startYaw;

    protected override void Update()
    {
        _yaw += _degreesPerSecond * Time.UnscaledDeltaTime;
        if (_yaw > 360f) _yaw -= 360f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * (MathF.PI / 180f));
    }
}
