using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.Art.Stages;

/// <summary>
/// A train that runs through the station on the far track now and then: a few cars with lit windows
/// and a headlight, waiting out of sight, then crossing the camera's stretch of platform at speed.
/// It is its own object beside the stage (the baked scenery stays still), and carries no collider:
/// the pit is beyond the fight.
/// </summary>
public sealed class SubwayTrain : Behaviour
{
    public const int Cars = 3;
    public const float CarLength = 15f, Speed = 22f;
    /// <summary>Seconds between runs, drawn from this range after each.</summary>
    public Vector2 Wait { get; set; } = new(12f, 22f);

    static readonly Material Body = new(new Color(0.62f, 0.66f, 0.70f)) { Name = "train body" };
    static readonly Material Stripe = new(new Color(0.70f, 0.16f, 0.16f)) { Name = "train stripe" };
    static readonly Material Windows = new(new Color(0.92f, 0.96f, 0.82f)) { Name = "train windows", Unlit = true };
    static readonly Material Dark = new(new Color(0.10f, 0.11f, 0.13f)) { Name = "train dark" };
    static readonly Material Lamp = new(new Color(1f, 0.96f, 0.80f)) { Name = "train lamp", Unlit = true };

    GameRandom _random = new(1);
    Camera? _camera;
    float _wait, _z;
    bool _running;

    /// <summary>True while the train is crossing the platform.</summary>
    public bool Running => _running;
    public float Z => _z;
    public int Direction { get; private set; } = 1;

    internal static SubwayTrain Add(StageContext ctx)
    {
        var go = ctx.World.CreateObject("Subway train");
        var at = ctx.ToWorld(new Vector3(SubwayStage.TrackX, SubwayStage.PitY + 0.2f, 0f));
        go.Transform.Position = at with { Z = ParkedZ };
        float total = Cars * CarLength;
        for (int i = 0; i < Cars; i++)
        {
            float z = (i + 0.5f) * CarLength - total * 0.5f;
            Part(go, "car", Meshes.RoundedBox(new Vector3(2.7f, 3.1f, CarLength - 0.6f), 0.3f, 2), Body, new Vector3(0, 1.75f, z));
            Part(go, "stripe", Meshes.Box(new Vector3(2.74f, 0.25f, CarLength - 0.7f)), Stripe, new Vector3(0, 1.0f, z));
            Part(go, "windows", Meshes.Box(new Vector3(2.76f, 0.8f, CarLength - 2.4f)), Windows, new Vector3(0, 2.2f, z));
            Part(go, "bogies", Meshes.Box(new Vector3(2.2f, 0.5f, CarLength - 3f)), Dark, new Vector3(0, 0.25f, z));
        }
        foreach (int end in new[] { -1, 1 })
            Part(go, "headlight", Meshes.Box(new Vector3(1.6f, 0.3f, 0.1f)), Lamp, new Vector3(0, 1.3f, end * (total * 0.5f + 0.02f)));
        var train = go.AddComponent<SubwayTrain>();
        train._random = new GameRandom((int)ctx.Random.NextUInt());
        train._wait = train._random.Range(3f, 8f);
        train._z = float.MaxValue;
        return train;
    }

    /// <summary>Out of every view while it waits.</summary>
    const float ParkedZ = -10000f;
    /// <summary>How far from the camera a run starts and ends: the train's half length and 60 more, out of sight both ways.</summary>
    const float Reach = Cars * CarLength * 0.5f + 60f;

    static void Part(GameObject train, string name, Mesh mesh, Material material, Vector3 local)
    {
        var go = train.World.CreateObject(name, train.Transform);
        go.Transform.LocalPosition = local;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    protected override void Update()
    {
        _camera ??= Camera.Main(World);
        if (!_running)
        {
            _wait -= Time.DeltaTime;
            if (_wait > 0f || _camera == null) return;
            // It comes in from whichever end, a car-length past what the camera can see.
            Direction = _random.Percent(50) ? 1 : -1;
            _z = _camera.Transform.Position.Z - Direction * Reach;
            _running = true;
        }
        _z += Direction * Speed * Time.DeltaTime;
        var p = Transform.Position;
        Transform.Position = p with { Z = _z };
        // A run only starts with a camera in hand, and the cached one is never dropped.
        if ((_z - _camera!.Transform.Position.Z) * Direction > Reach)
        {
            _running = false;
            _wait = _random.Range(Wait.X, Wait.Y);
            Transform.Position = p with { Z = ParkedZ };
        }
    }
}
