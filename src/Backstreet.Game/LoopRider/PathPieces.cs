using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The kinds of path piece. A piece is <see cref="Width"/> long and is built to the left of its own
/// position (local x from −20 to 0), so the round's rule "gone when more than 20 units behind the
/// camera" only ever removes pieces that are already off screen. The flying band is y −7 to +7;
/// obstacles keep to local x −16 to −4, so between pieces there is always a second of clear flight.
/// Every gap is at least 5 units tall, and no two walls ask for a swing of more than 6 units in 10.
/// Each kind has its own look of the street behind (<see cref="CourseFacade"/>).
/// </summary>
public static class PathPieces
{
    public const float Width = 20f;
    public const float BandTop = 7f;
    public const float BandBottom = -7f;
    const float Depth = 3f;
    const float SlabDepth = 4f;
    const float SpikeRadius = 1.1f;

    public static readonly ObjectTemplate Open = Piece("PathOpen", 0, p =>
    {
        Points(p, (-16f, 0f), (-10f, 2f), (-4f, 0f));
    });

    public static readonly ObjectTemplate LowWall = Piece("PathLowWall", 1, p =>
    {
        p.Wall(-10f, 2f, BandBottom, -1f);
        Points(p, (-15f, 1f), (-10f, 2.8f), (-4f, 0f));
    });

    public static readonly ObjectTemplate HighWall = Piece("PathHighWall", 2, p =>
    {
        p.Wall(-10f, 2f, 1f, BandTop);
        Points(p, (-15f, -1f), (-10f, -2.8f), (-4f, 0f));
    });

    public static readonly ObjectTemplate Gate = Piece("PathGate", 3, p =>
    {
        p.Wall(-10f, 1.6f, BandBottom, -2.8f);
        p.Wall(-10f, 1.6f, 2.8f, BandTop);
        Points(p, (-16f, 0f), (-10f, 0f), (-4f, 0f));
    });

    public static readonly ObjectTemplate HighGate = Piece("PathHighGate", 4, p =>
    {
        p.Wall(-10f, 1.6f, BandBottom, -0.2f);
        p.Wall(-10f, 1.6f, 5.4f, BandTop);
        Points(p, (-16f, 1.5f), (-10f, 2.6f), (-4f, 1.5f));
    });

    public static readonly ObjectTemplate LowGate = Piece("PathLowGate", 5, p =>
    {
        p.Wall(-10f, 1.6f, BandBottom, -5.4f);
        p.Wall(-10f, 1.6f, 0.2f, BandTop);
        Points(p, (-16f, -1.5f), (-10f, -2.6f), (-4f, -1.5f));
    });

    public static readonly ObjectTemplate Zigzag = Piece("PathZigzag", 6, p =>
    {
        p.Wall(-15f, 1.6f, BandBottom, -0.5f);
        p.Wall(-5f, 1.6f, 0.5f, BandTop);
        Points(p, (-15f, 2.6f), (-10f, 0f), (-5f, -2.6f));
    });

    public static readonly ObjectTemplate Block = Piece("PathBlock", 7, p =>
    {
        p.Wall(-10f, 3f, -1.4f, 1.4f);
        Points(p, (-10f, 4.3f), (-10f, -4.3f), (-3.5f, 0f));
    });

    public static readonly ObjectTemplate Tunnel = Piece("PathTunnel", 8, p =>
    {
        p.Wall(-10f, 8f, BandBottom, -3f);
        p.Wall(-10f, 8f, 3f, BandTop);
        Points(p, (-12.5f, 0f), (-7.5f, 0f), (-17f, 0f));
    });

    public static readonly ObjectTemplate Spikes = Piece("PathSpikes", 9, p =>
    {
        p.Spike(-15f, -3.5f);
        p.Spike(-10f, -3f);
        p.Spike(-5f, -3.5f);
        Points(p, (-15f, 0f), (-10f, 0.5f), (-5f, 0f));
    });

    /// <summary>Every kind, in the order the round draws from.</summary>
    public static readonly IReadOnlyList<ObjectTemplate> All = [Open, LowWall, HighWall, Gate, HighGate, LowGate, Zigzag, Block, Tunnel, Spikes];

    /// <summary>The open piece the rider starts on.</summary>
    public static readonly ObjectTemplate First = Piece("PathFirst", 10, p => Points(p));

    static ObjectTemplate Piece(string name, int look, Action<PieceBuild> obstacles)
    {
        // The dressing is the same for every copy of a kind: its two meshes are made once, at the first copy.
        var decor = new Lazy<(Mesh Lit, Mesh Glow)>(() =>
        {
            var lit = new DecorMesh();
            var glow = new DecorMesh();
            CourseFacade.Build(lit, glow, look, BandBottom, BandTop, SlabDepth);
            obstacles(new PieceBuild(null, lit));
            return (lit.Build(name + "Decor"), glow.Build(name + "Glow"));
        });
        return new ObjectTemplate(name, root =>
        {
            // The floor is the first child: its renderer's width is the piece spacing.
            Slab(root, "Floor", BandBottom - 1.5f, BandBottom);
            Slab(root, "Ceiling", BandTop, BandTop + 1.5f);
            var (lit, glow) = decor.Value;
            LoopRiderArt.Part(root, "Decor", lit, LoopRiderArt.Decor(), Vector3.Zero);
            LoopRiderArt.Part(root, "DecorGlow", glow, LoopRiderArt.DecorGlow(), Vector3.Zero);
            obstacles(new PieceBuild(root, null));
        });
    }

    static void Slab(GameObject piece, string name, float y0, float y1)
    {
        var go = LoopRiderArt.Part(piece, name, Meshes.Box(new Vector3(Width, y1 - y0, SlabDepth)), LoopRiderArt.Main(Color.White),
            new Vector3(-Width / 2f, (y0 + y1) / 2f, 0f));
        go.Tag = CourseTags.Obstacle;
        go.AddComponent(new BoxCollider { Size = new Vector3(Width, y1 - y0, SlabDepth) });
    }

    /// <summary>
    /// One kind's obstacles as they are laid: on a copy (<see cref="Root"/>) the solid parts with
    /// their colliders, and the first time (<see cref="Decor"/>) their dressing in the kind's mesh.
    /// </summary>
    sealed class PieceBuild(GameObject? root, DecorMesh? decor)
    {
        public GameObject? Root { get; } = root;
        public DecorMesh? Decor { get; } = decor;

        /// <summary>A solid obstacle from <paramref name="y0"/> to <paramref name="y1"/>, centred at local x, with a hazard cap on its open end.</summary>
        public void Wall(float x, float width, float y0, float y1)
        {
            if (Decor != null) CourseFacade.Wall(Decor, x, width, y0, y1, Depth, BandBottom, BandTop);
            if (Root == null) return;
            var size = new Vector3(width, y1 - y0, Depth);
            var go = LoopRiderArt.Part(Root, "Wall", Meshes.Box(size), LoopRiderArt.Main(Color.White), new Vector3(x, (y0 + y1) / 2f, 0f));
            go.Tag = CourseTags.Obstacle;
            go.AddComponent(new BoxCollider { Size = size });
        }

        /// <summary>A cone from the floor up to <paramref name="top"/>; its collider is a little inside the cone, as players forgive.</summary>
        public void Spike(float x, float top)
        {
            float h = top - BandBottom;
            if (Decor != null) CourseFacade.Spike(Decor, x, SpikeRadius, h, BandBottom);
            if (Root == null) return;
            var go = LoopRiderArt.Part(Root, "Spike", Meshes.Cone(SpikeRadius, h, 6), LoopRiderArt.Main(Color.White), new Vector3(x, BandBottom + h / 2f, 0f));
            go.Tag = CourseTags.Obstacle;
            go.AddComponent(new BoxCollider { Size = new Vector3(1.1f, h - 0.4f, 1.1f), Center = new Vector3(0f, -0.2f, 0f) });
        }
    }

    static void Points(PieceBuild build, params (float x, float y)[] spots)
    {
        if (build.Root is not { } piece) return;
        foreach (var (x, y) in spots)
        {
            var p = piece.World.CreateObject("Point", piece.Transform);
            p.Tag = CourseTags.Point;
            p.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }
}
