using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// Keeps a weather or dust emitter over the part of the street the camera shows, so one small
/// emitter serves a stage of any length. Offset's z is measured from the camera.
/// </summary>
public sealed class StageAmbience : Behaviour
{
    public Vector3 Offset { get; set; }
    Camera? _camera;

    protected override void Update()
    {
        _camera ??= Camera.Main(World);
        if (_camera == null) return;
        var c = _camera.Transform.Position;
        Transform.Position = new Vector3(Offset.X, Offset.Y, c.Z + Offset.Z);
    }
}
