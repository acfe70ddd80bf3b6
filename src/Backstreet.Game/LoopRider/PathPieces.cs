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
/// </summary>
public static class PathPieces
{
    public const float Width = 20f;
    public const float BandTop = 7f;
    public const float BandBottom = -7f;
    const float Depth = 3f;
    const float SlabDepth = 4f;

    public static readonly ObjectTemplate Open = Piece("PathOpen", p =>
    {
        Points(p, (-16f, 0f), (-10f, 2f), (-4f, 0f));
    });

    public static readonly ObjectTemplate LowWall = Piece("PathLowWall", p =>
    {
        Wall(p, -10f, 2f, BandBottom, -1f);
        Points(p, (-15f, 1f), (-10f, 2.8f), (-4f, 0f));
    });

    public static readonly ObjectTemplate HighWall = Piece("PathHighWall", p =>
    {
        Wall(p, -10f, 2f, 1f, BandTop);
        Points(p, (-15f, -1f), (-10f, -2.8f), (-4f, 0f));
    });

    public static readonly ObjectTemplate Gate = Piece("PathGate", p =>
    {
        Wall(p, -10f, 1.6f, BandBottom, -2.8f);
        Wall(p, -10f, 1.6f, 2.8f, BandTop);
        Points(p, (-16f, 0f), (-10f, 0f), (-4f, 0f));
    });

    public static readonly ObjectTemplate HighGate = Piece("PathHighGate", p =>
    {
        Wall(p, -10f, 1.6f, BandBottom, -0.2f);
        Wall(p, -10f, 1.6f, 5.4f, BandTop);
        Points(p, (-16f, 1.5f), (-10f, 2.6f), (-4f, 1.5f));
    });

    public static readonly ObjectTemplate LowGate = Piece("PathLowGate", p =>
    {
        Wall(p, -10f, 1.6f, BandBottom, -5.4f);
        Wall(p, -10f, 1.6f, 0.2f, BandTop);
        Points(p, (-16f, -1.5f), (-10f, -2.6f), (-4f, -1.5f));
    });

    public static readonly ObjectTemplate Zigzag = Piece("PathZigzag", p =>
    {
        Wall(p, -15f, 1.6f, BandBottom, -0.5f);
        Wall(p, -5f, 1.6f, 0.5f, BandTop);
        Points(p, (-15f, 2.6f), (-10f, 0f), (-5f, -2.6f));
    });

    public static readonly ObjectTemplate Block = Piece("PathBlock", p =>
    {
        Wall(p, -10f, 3f, -1.4f, 1.4f);
        Points(p, (-10f, 4.3f), (-10f, -4.3f), (-3.5f, 0f));
    });

    public static readonly ObjectTemplate Tunnel = Piece("PathTunnel", p =>
    {
        Wall(p, -10f, 8f, BandBottom, -3f);
        Wall(p, -10f, 8f, 3f, BandTop);
        Points(p, (-12.5f, 0f), (-7.5f, 0f), (-17f, 0f));
    });

    public static readonly ObjectTemplate Spikes = Piece("PathSpikes", p =>
    {
        Spike(p, -15f, -3.5f);
        Spike(p, -10f, -3f);
        Spike(p, -5f, -3.5f);
        Points(p, (-15f, 0f), (-10f, 0.5f), (-5f, 0f));
    });

    /// <summary>Every kind, in the order the round draws from.</summary>
    public static readonly IReadOnlyList<ObjectTemplate> All = [Open, LowWall, HighWall, Gate, HighGate, LowGate, Zigzag, Block, Tunnel, Spikes];

    /// <summary>The open piece the rider starts on.</summary>
    public static readonly ObjectTemplate First = Piece("PathFirst", p => Points(p));

    static ObjectTemplate Piece(string name, Action<GameObject> obstacles) => new(name, root =>
    {
        // The floor is the first child: its renderer's width is the piece spacing.
        Slab(root, "Floor", BandBottom - 1.5f, BandBottom);
        Slab(root, "Ceiling", BandTop, BandTop + 1.5f);
        Decor(root);
        obstacles(root);
    });

    static void Slab(GameObject piece, string name, float y0, float y1)
    {
        var go = LoopRiderArt.Part(piece, name, Meshes.Box(new Vector3(Width, y1 - y0, SlabDepth)), LoopRiderArt.Main(Color.White),
            new Vector3(-Width / 2f, (y0 + y1) / 2f, 0f));
        go.Tag = CourseTags.Obstacle;
        go.AddComponent(new BoxCollider { Size = new Vector3(Width, y1 - y0, SlabDepth) });
    }

    /// <summary>The wall behind the course and the light stripes on floor and ceiling edges.</summary>
    static void Decor(GameObject piece)
    {
        LoopRiderArt.Part(piece, "Backdrop", Meshes.Box(new Vector3(Width, BandTop - BandBottom + 3f, 0.5f)), LoopRiderArt.Plain(LoopRiderArt.Backdrop, "Backdrop"),
            new Vector3(-Width / 2f, 0f, -SlabDepth / 2f - 0.25f));
        var band = Meshes.Box(new Vector3(1.2f, BandTop - BandBottom, 0.1f));
        var lamp = Meshes.Box(new Vector3(0.5f, 0.5f, 0.1f));
        for (int i = 0; i < 4; i++)
        {
            float bx = -Width + 2.5f + i * 5f;
            LoopRiderArt.Part(piece, "BackdropBand", band, LoopRiderArt.Plain(LoopRiderArt.BackdropBand, "Backdrop"), new Vector3(bx, 0f, -SlabDepth / 2f + 0.05f));
            LoopRiderArt.Part(piece, "Lamp", lamp, LoopRiderArt.Glow(LoopRiderArt.Lamp), new Vector3(bx + 2.5f, 4.8f - 3.2f * (i % 3), -SlabDepth / 2f + 0.05f));
        }
        for (int i = 0; i < 4; i++)
        {
            float x = -Width + 2.5f + i * 5f;
            LoopRiderArt.Part(piece, "FloorStripe", Meshes.Box(new Vector3(1.2f, 0.12f, SlabDepth + 0.05f)), LoopRiderArt.Plain(LoopRiderArt.Trim), new Vector3(x, BandBottom - 0.05f, 0f));
            LoopRiderArt.Part(piece, "CeilingStripe", Meshes.Box(new Vector3(1.2f, 0.12f, SlabDepth + 0.05f)), LoopRiderArt.Plain(LoopRiderArt.Trim), new Vector3(x, BandTop + 0.05f, 0f));
        }
    }

    /// <summary>A solid obstacle from <paramref name="y0"/> to <paramref name="y1"/>, centred at local x, with a light cap on its open end.</summary>
    static void Wall(GameObject piece, float x, float width, float y0, float y1)
    {
        var size = new Vector3(width, y1 - y0, Depth);
        var go = LoopRiderArt.Part(piece, "Wall", Meshes.Box(size), LoopRiderArt.Main(Color.White), new Vector3(x, (y0 + y1) / 2f, 0f));
        go.Tag = CourseTags.Obstacle;
        go.AddComponent(new BoxCollider { Size = size });
        var capMesh = Meshes.Box(new Vector3(width + 0.15f, 0.25f, Depth + 0.1f));
        if (y1 < BandTop) LoopRiderArt.Part(piece, "Cap", capMesh, LoopRiderArt.Plain(LoopRiderArt.Trim), new Vector3(x, y1 - 0.12f, 0f));
        if (y0 > BandBottom) LoopRiderArt.Part(piece, "Cap", capMesh, LoopRiderArt.Plain(LoopRiderArt.Trim), new Vector3(x, y0 + 0.12f, 0f));
    }

    /// <summary>A spike from the floor up to <paramref name="top"/>; its collider is a little inside the cone, as players forgive.</summary>
    static void Spike(GameObject piece, float x, float top)
    {
        float h = top - BandBottom;
        var go = LoopRiderArt.Part(piece, "Spike", Meshes.Cone(1.1f, h, 6), LoopRiderArt.Main(Color.White), new Vector3(x, BandBottom + h / 2f, 0f));
        go.Tag = CourseTags.Obstacle;
        go.AddComponent(new BoxCollider { Size = new Vector3(1.1f, h - 0.4f, 1.1f), Center = new Vector3(0f, -0.2f, 0f) });
    }

    static void Points(GameObject piece, params (float x, float y)[] spots)
    {
        foreach (var (x, y) in spots)
        {
            var p = piece.World.CreateObject("Point", piece.Transform);
            p.Tag = CourseTags.Point;
            p.Transform.LocalPosition = new Vector3(x, y, 0f);
        }
    }
}
