using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>
/// Smooth drawing of a 60 Hz world at a faster display rate. The window calls <see cref="Capture"/>
/// just before the last simulation frame of a draw, noting every renderer's and the main camera's
/// pose; the draw then shows each one <see cref="Alpha"/> of the way from that pose to its live one.
/// Bodies, fighters and each of their bones are renderers with transforms of their own, so all of
/// them move smoothly; every rule still runs on the 60 Hz frames. Nothing here touches the world's
/// state: a headless run, which never draws, is unchanged by it.
/// </summary>
public sealed class RenderInterpolation
{
    /// <summary>A move longer than this between two frames is a cut or a respawn: drawn where it landed.</summary>
    public const float TeleportDistance = 3f;

    readonly List<MeshRenderer> _renderers = new(1024);
    int _stamp;
    Camera? _camera;
    Vector3 _cameraPosition;
    Quaternion _cameraRotation;
    int _cameraStamp;

    /// <summary>0 draws the captured poses, 1 (the default) the live ones.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>Notes the poses the world stands in now, the start of the interpolation.</summary>
    public void Capture(World world)
    {
        _stamp++;
        _renderers.Clear();
        world.FindTracked(_renderers);
        foreach (var r in _renderers)
        {
            r.CapturedWorld = r.Transform.LocalToWorld;
            r.CaptureStamp = _stamp;
        }
        _renderers.Clear();
        _camera = Camera.Main(world);
        if (_camera != null)
        {
            _cameraPosition = _camera.Transform.Position;
            _cameraRotation = _camera.Transform.Rotation;
            _cameraStamp = _stamp;
        }
    }

    /// <summary>The matrix to draw <paramref name="r"/> with.</summary>
    public Matrix4x4 WorldOf(MeshRenderer r)
    {
        var live = r.Transform.LocalToWorld;
        if (Alpha >= 1f || r.CaptureStamp != _stamp || r.CapturedWorld == live) return live;
        return Blend(r.CapturedWorld, live, Alpha);
    }

    /// <summary>Where <paramref name="cam"/> is drawn from: its position and rotation.</summary>
    public (Vector3 Position, Quaternion Rotation) CameraPose(Camera cam)
    {
        var pos = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        if (Alpha >= 1f || cam != _camera || _cameraStamp != _stamp) return (pos, rot);
        if (Vector3.DistanceSquared(pos, _cameraPosition) > TeleportDistance * TeleportDistance) return (pos, rot);
        return (Vector3.Lerp(_cameraPosition, pos, Alpha), Quaternion.Slerp(_cameraRotation, rot, Alpha));
    }

    /// <summary>Position and scale in a straight line, rotation along the short arc.</summary>
    public static Matrix4x4 Blend(in Matrix4x4 from, in Matrix4x4 to, float t)
    {
        if (Vector3.DistanceSquared(from.Translation, to.Translation) > TeleportDistance * TeleportDistance) return to;
        if (!Matrix4x4.Decompose(from, out var s0, out var r0, out var p0) || !Matrix4x4.Decompose(to, out var s1, out var r1, out var p1))
            return to;
        return Matrix4x4.CreateScale(Vector3.Lerp(s0, s1, t))
             * Matrix4x4.CreateFromQuaternion(Quaternion.Slerp(r0, r1, t))
             * Matrix4x4.CreateTranslation(Vector3.Lerp(p0, p1, t));
    }
}
