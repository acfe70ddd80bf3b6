namespace Backstreet.Engine.Render;

/// <summary>How a mesh is shaded: colour, emission, an optional "shining" pulse, transparency.</summary>
public sealed class Material
{
    public Material() { }
    public Material(Color color) => Color = color;

    public string Name { get; set; } = "material";
    public Color Color { get; set; } = Color.White;
    public Color Emission { get; set; } = Color.Black;
    /// <summary>When set, the emission pulses (weapons in reach, pickups).</summary>
    public bool Shining { get; set; }
    public float ShinePulsesPerSecond { get; set; } = 2f;
    /// <summary>Drawn in the sorted transparent pass (effects, blob shadows); alpha comes from <see cref="Color"/>.</summary>
    public bool Transparent { get; set; }
    /// <summary>Ignores lights (sky, glows, UI-like quads in the world).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
