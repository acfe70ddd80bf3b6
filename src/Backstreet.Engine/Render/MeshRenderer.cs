using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Hidden renderers are skipped (blinking fighters, broken models).</summary>
    public bool Visible { get; set; } = true;
    /// <summary>
    /// What must stay in sight: a renderer of a mesh that <see cref="Render.Mesh.FadesWhenCovering"/>
    /// fades while it stands between the camera and this one (a fighter's hips and head).
    /// </summary>
    public bool CoverSubject { get; set; }

    // How opaque the render queue last drew this renderer while it faded for a subject behind it (render state only).
    internal float CoverAlpha = 1f;

    // The render queue's note of this renderer's group, so an unchanged renderer skips the lookup.
    internal RenderQueue.Group? QueueGroup;
    internal int QueueGeneration;
    // The pose the window's interpolation started from, and which capture noted it.
    internal System.Numerics.Matrix4x4 CapturedWorld;
    internal int CaptureStamp;
}
