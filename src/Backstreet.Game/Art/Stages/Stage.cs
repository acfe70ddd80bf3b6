using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A built street, on the root object of its scenery. The level reads the depth band and z extent
/// from here; fighters stand on <see cref="Ground"/>, the only collider a stage carries.
/// </summary>
public sealed class Stage : Component
{
    /// <summary>The ground sits on the layer fighters cast their ground rays against.</summary>
    public const string GroundLayerName = "Environment";
    public const float GroundHeight = 0f;
    /// <summary>Ground reaches this far beyond each end, so fighters spawned past the view's edge land on something.</summary>
    public const float GroundMargin = 16f;

    public StageKind Kind { get; internal set; }
    public DepthBand Band { get; internal set; }
    public float StartZ { get; internal set; }
    public float EndZ { get; internal set; }
    public int Seed { get; internal set; }
    public int GroundLayer { get; internal set; }
    public GameObject Ground { get; internal set; } = null!;
    public BoxCollider GroundCollider { get; internal set; } = null!;
    /// <summary>Primitives baked into the scenery meshes.</summary>
    public int PropCount { get; internal set; }
    /// <summary>Mesh renderers of the scenery (the draw calls if all of it were in view).</summary>
    public int RendererCount { get; internal set; }

    /// <summary>The look the street was dressed with, and the light it made.</summary>
    public StageLook Look { get; internal set; } = null!;
    public StageMood Mood { get; internal set; } = null!;

    public float Length => EndZ - StartZ;
    /// <summary>The ground's y (the stage is built with its walkable floor at zero).</summary>
    public float GroundY => GroundHeight;
}
