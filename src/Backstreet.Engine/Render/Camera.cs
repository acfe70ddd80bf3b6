using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>A perspective camera looking along its object's forward (+Z).</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>
    /// The horizontal field of view, in degrees, the camera keeps at least when the window is
    /// narrower than it was framed for: the vertical one then widens instead of the sides being cut
    /// off (a side-scroller's street). 0 keeps the vertical one fixed, as usual.
    /// </summary>
    public float MinHorizontalFieldOfView { get; set; }
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.2f, 0.22f, 0.28f);
    /// <summary>The camera that draws the world: the first enabled one tagged "MainCamera", else the first enabled one.</summary>
    public static Camera? Main(World world)
    {
        var tagged = world.FindWithTag("MainCamera")?.GetComponent<Camera>();
        return tagged is { IsActiveAndEnabled: true } ? tagged : world.FindObjectOfType<Camera>();
    }

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Transform.Position + Transform.Forward, Transform.Up);

    /// <summary>The view from another pose than the camera's own (a drawn frame between two simulation frames).</summary>
    public static Matrix4x4 ViewMatrixAt(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateLookAt(position, position + Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitY, rotation));

    /// <summary>The vertical field of view, in degrees, the camera draws with at that aspect (width ÷ height).</summary>
    public float VerticalFieldOfView(float aspect)
    {
        if (MinHorizontalFieldOfView <= 0f || aspect <= 0f) return FieldOfView;
        float halfH = Math.Clamp(MinHorizontalFieldOfView, 1f, 179f) * 0.5f * EulerMath.Deg2Rad;
        float needed = 2f * MathF.Atan(MathF.Tan(halfH) / aspect) / EulerMath.Deg2Rad;
        return Math.Clamp(MathF.Max(FieldOfView, needed), 1f, 170f);
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(VerticalFieldOfView(aspect) * EulerMath.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>
    /// The six planes of the view volume in world space, normals pointing inward, in the order
    /// left, right, bottom, top, near, far. A point p is inside when Dot(normal, p) + D ≥ 0 for all six.
    /// </summary>
    public void CalculateFrustumPlanes(float aspect, Span<Plane> planes) => CalculateFrustumPlanes(aspect, planes, ViewMatrix);

    /// <summary>As <see cref="CalculateFrustumPlanes(float, Span{Plane})"/>, seen through <paramref name="view"/>.</summary>
    public void CalculateFrustumPlanes(float aspect, Span<Plane> planes, in Matrix4x4 view)
    {
        if (planes.Length < 6) throw new ArgumentException("needs room for six planes", nameof(planes));
        // Row-vector convention: clip = p * (View * Projection); planes come from its columns.
        var m = view * ProjectionMatrix(aspect);
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = Normalize(c4 + c1);
        planes[1] = Normalize(c4 - c1);
        planes[2] = Normalize(c4 + c2);
        planes[3] = Normalize(c4 - c2);
        planes[4] = Normalize(c3); // System.Numerics projects depth to [0, 1]
        planes[5] = Normalize(c4 - c3);
    }

    /// <summary>
    /// A world point in screen pixels (x right, y down, origin top left); z is the distance in front of
    /// the camera along its forward, negative behind it (the point is then not on screen).
    /// </summary>
    public Vector3 WorldToScreen(Vector3 world, Vector2 screenSize)
    {
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        float depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(screenSize * 0.5f, depth);
        float nx = clip.X / clip.W, ny = clip.Y / clip.W;
        return new Vector3((nx * 0.5f + 0.5f) * screenSize.X, (0.5f - ny * 0.5f) * screenSize.Y, depth);
    }

    /// <summary>The ray from the camera through a screen pixel (y down), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        float aspect = screenSize.Y > 0 ? screenSize.X / screenSize.Y : 1f;
        float nx = screenSize.X > 0 ? screenPoint.X / screenSize.X * 2f - 1f : 0f;
        float ny = screenSize.Y > 0 ? 1f - screenPoint.Y / screenSize.Y * 2f : 0f;
        float tanHalf = MathF.Tan(VerticalFieldOfView(aspect) * EulerMath.Deg2Rad * 0.5f);
        // Transform.Right is local −X, the screen's right as the camera looks down +Z.
        var dir = Vector3.Normalize(Transform.Forward + Transform.Right * (nx * tanHalf * aspect) + Transform.Up * (ny * tanHalf));
        float along = Vector3.Dot(dir, Transform.Forward);
        return new Ray(Transform.Position + dir * (NearClip / MathF.Max(along, 1e-4f)), dir);
    }

    static Plane Normalize(Vector4 v)
    {
        var n = new Vector3(v.X, v.Y, v.Z);
        float len = n.Length();
        return new Plane(n / len, v.W / len);
    }
}
