using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>What a street builder works with: the canvas, its own random stream, and the stretch to fill.</summary>
public sealed class StageContext
{
    /// <summary>Scenery runs this far past each end of the fight, so the camera at a limit still sees street.</summary>
    public const float SceneryMargin = 34f;

    /// <param name="band">The walkable strip in the builder's frame (camera on −x).</param>
    internal StageContext(World world, GameObject root, StageOptions options, DepthBand band, int seed, StageLook look)
    {
        Look = look;
        WindowLight = StageLighting.WindowLight(look.Time);
        Mirrored = options.CameraOnPlusX;
        World = world;
        Root = root;
        Options = options;
        Band = band;
        Random = new GameRandom(seed);
        From = options.StartZ - SceneryMargin;
        To = options.EndZ + SceneryMargin;
        Canvas = new StageCanvas(From, To, Mirrored) { Tint = look.Tint };
        _signs = look.SignsOr(options.Kind);
    }

    /// <summary>The level's look: hour, weather, neon, palette, words and dressing.</summary>
    public StageLook Look { get; }
    /// <summary>Multiplies a builder's chance of a lit window: few by day, most at night.</summary>
    public float WindowLight { get; }

    readonly string[] _signs;
    int _nextSign;

    /// <summary>The next of the level's sign words, in turn, so a street shows them all before any twice.</summary>
    public string NextSign() => _signs.Length == 0 ? "" : _signs[_nextSign++ % _signs.Length];

    /// <summary>A glowing colour for a sign: the level's accent now and then, as much as its neon asks, else one of the street's.</summary>
    public Color SignColor(Color[] street) => Chance(0.25f + 0.5f * Look.Neon) ? Look.Accent : Pick(street);

    /// <summary>Whether a sign burns (glows) or is a painted board lit by the street, as the level's neon asks.</summary>
    public bool SignGlows(float atLeast = 0f) => Chance(MathF.Max(atLeast, Look.Neon));

    public World World { get; }
    public GameObject Root { get; }
    public StageOptions Options { get; }
    /// <summary>The walkable strip as the builder sees it: camera on −x, whatever the world's side.</summary>
    public DepthBand Band { get; }
    /// <summary>The street is flipped in x on its way into the world (camera on +x).</summary>
    public bool Mirrored { get; }
    public GameRandom Random { get; }
    public StageCanvas Canvas { get; }
    /// <summary>First and last z that scenery covers.</summary>
    public float From { get; }
    public float To { get; }

    /// <summary>A point of the builder's frame in the world.</summary>
    public Vector3 ToWorld(Vector3 local) => Mirrored ? local with { X = -local.X } : local;

    public float Range(float a, float b) => Random.Range(a, b);
    public int Range(int a, int b) => Random.Range(a, b);
    public bool Chance(float p) => Random.Value01() < p;
    public T Pick<T>(T[] items) => items[Random.Range(0, items.Length)];

    /// <summary>A particle ambience under the stage root, placed at <paramref name="at"/>.</summary>
    public ParticleSystem Particles(string name, Vector3 at, Vector3 boxHalfSize, bool followCamera)
    {
        var go = World.CreateObject(name, Root.Transform);
        at = ToWorld(at);
        go.Transform.Position = at;
        go.Transform.LocalScale = boxHalfSize;
        // The follower goes first, so it has moved the emitter before the emitter's own update spawns.
        if (followCamera) go.AddComponent<StageAmbience>().Offset = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Box;
        ps.ShapeRadius = 1f;
        return ps;
    }

    /// <summary>A plume rising from a point (steam from vents and manholes).</summary>
    public ParticleSystem Plume(string name, Vector3 at, Color color, float rate = 9f)
    {
        var go = World.CreateObject(name, Root.Transform);
        go.Transform.Position = ToWorld(at);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = 48;
        ps.EmissionRate = rate;
        ps.Shape = ParticleShape.Cone;
        ps.ConeAngle = 12f;
        ps.ShapeRadius = 0.25f;
        ps.LifetimeMin = 2.2f; ps.LifetimeMax = 3.6f;
        ps.SpeedMin = 0.6f; ps.SpeedMax = 1.1f;
        ps.Drag = 0.15f;
        ps.StartSize = 0.5f; ps.EndSize = 2.2f;
        ps.SizeRandomness = 0.3f;
        ps.StartColor = color;
        ps.EndColor = color.WithAlpha(0f);
        return ps;
    }
}
