using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Render;

/// <summary>The sun of a scene: light travels along its object's forward (+Z).</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space (unit length).</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    /// <summary>The first enabled light of the world, or null (the renderer then uses a default sun).</summary>
    public static DirectionalLight? Main(World world)
    {
        var l = world.FindObjectOfType<DirectionalLight>();
        return l is { IsActiveAndEnabled: true } ? l : null;
    }
}
