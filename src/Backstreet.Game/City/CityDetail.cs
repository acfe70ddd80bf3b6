using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City;

/// <summary>
/// Shows the city's small things (windows, trees, parked cars, street markings, traffic lights) only
/// in the squares of ground near the camera. Past <see cref="Reach"/> the fog has begun to take them
/// and they would cost as much to draw as they do near: the walls and roofs carry the city there.
/// A square shows again a little nearer than it hid, so one on the edge does not flicker.
/// </summary>
public sealed class CityDetail : Behaviour
{
    /// <summary>From the camera to a square's edge, in metres, within which its detail shows.</summary>
    public const float Reach = 70f;
    const float Margin = 8f;

    readonly List<MeshRenderer> _squares = new();
    Transform? _camera;

    /// <summary>Adds a square's detail; its mesh's bounds say where the square is.</summary>
    public void Add(MeshRenderer square) => _squares.Add(square);

    public int Count => _squares.Count;

    protected override void LateUpdate()
    {
        if (_camera == null || _camera.GameObject.IsDestroyed) _camera = Camera.Main(World)?.Transform;
        if (_camera == null) return;
        var eye = _camera.Position;
        for (int i = 0; i < _squares.Count; i++)
        {
            var r = _squares[i];
            var mesh = r.Mesh;
            if (mesh == null) continue;
            float edge = Vector3.Distance(eye, mesh.BoundsCenter) - mesh.BoundsRadius;
            if (r.Visible) { if (edge > Reach + Margin) r.Visible = false; }
            else if (edge < Reach) r.Visible = true;
        }
    }
}
