/*
 * Builds a small world by hand for tests that need the managers or a course without loading the
 * mode's scenes. The constructor creates the world, the input, the stored preferences and the
 * managers; WithRound then adds camera, first piece, rider and round, and returns the fixture so
 * that it can be chained. Until WithRound has been called, Round, Rider and Camera are null in
 * spite of their types. The fixture owns its world and disposes of it.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>A headless world with the lasting managers, a small course, the rider and its camera.</summary>
sealed class LoopRiderFixture : IDisposable
{
    public readonly World World;
    public readonly ScriptedInput Input = new();
    public GameObject Managers = null!;
    public RiderCoins Coins = null!;
    public RiderScore Score = null!;
    public RiderSoundPlayer Sounds = null!;
    public DailyReward Reward = null!;
    public RiderRoster Roster = null!;
    public LoopRiderRound Round = null!;
    public Rider Rider = null!;
    public RiderCamera Camera = null!;

    public LoopRiderFixture(int seed = 1, Action<PreferenceSeed>? prefs = null, int initialCoins = 0)
    {
        World = new World(new WorldOptions { Seed = seed });
        World.Input.AddDevice(Input);
        // Must run before the managers are built, so that they find the stored values. A stored
        // coin count wins over initialCoins.
        prefs?.Invoke(new PreferenceSeed(World));
        World.Build(() =>
        {
            Managers = World.CreateObject("Managers");
            // InitialCoins is set before the component joins the world, so it is already there
            // when the component starts.
            Coins = Managers.AddComponent(new RiderCoins { InitialCoins = initialCoins });
            Score = Managers.AddComponent<RiderScore>();
            Reward = Managers.AddComponent<DailyReward>();
            Sounds = Managers.AddComponent<RiderSoundPlayer>();
            Roster = Managers.AddComponent<RiderRoster>();
        });
    }

    /// <summary>A piece 20 wide whose floor is its first child, with <paramref name="points"/> "Point" spots.</summary>
    public static ObjectTemplate Piece(string name, int points, bool obstacle = false) => new(name, root =>
    {
        var floor = root.World.CreateObject("Floor", root.Transform);
        // The floor's middle is 10 left of the piece's origin, so its 20 units reach from X -20 to
        // 0: the origin is the piece's right end.
        floor.Transform.LocalPosition = new Vector3(-10f, -7f, 0f);
        floor.AddComponent(new MeshRenderer { Mesh = BoundsMesh(new Vector3(20f, 1f, 4f)), Material = new Material { Name = "MainMaterial" } });
        var trim = root.World.CreateObject("Trim", root.Transform);
        // A second renderer whose material isn't called MainMaterial, which lets a test tell the
        // floor's material from the others.
        trim.AddComponent(new MeshRenderer { Mesh = BoundsMesh(Vector3.One), Material = new Material(Color.Grey) { Name = "Trim" } });
        for (int i = 0; i < points; i++)
        {
            var p = root.World.CreateObject("Point" + i, root.Transform);
            p.Tag = CourseTags.Point;
            // Spots are 4 apart from X -18: three of them lie at -18, -14 and -10. Five fit over
            // the floor, the last at -2; a sixth would lie at 2, beyond its end.
            p.Transform.LocalPosition = new Vector3(-18f + 4f * i, 0f, 0f);
        }
        if (obstacle)
        {
            var o = root.World.CreateObject("Obstacle", root.Transform);
            o.Tag = CourseTags.Obstacle;
        }
    });

    /// <summary>
    /// Two opposite corners and no triangles: enough to give a mesh its bounds, with nothing to
    /// draw. A size of (20, 1, 4) gives corners at (-10, -0.5, -2) and (10, 0.5, 2).
    /// </summary>
    public static Mesh BoundsMesh(Vector3 size)
    {
        var h = size / 2f;
        return new Mesh("bounds", [-h, h], [Vector3.UnitY, Vector3.UnitY], []);
    }

    /// <summary>
    /// The ring and its hole carry separate tags on separate objects, so touching the ring can be
    /// told from passing through it.
    /// </summary>
    public static readonly ObjectTemplate Ring = new("Ring", root =>
    {
        root.Tag = CourseTags.Ring;
        root.Transform.LocalScale = new Vector3(1.5f);
        var c = root.World.CreateObject("Center", root.Transform);
        c.Tag = CourseTags.RingHole;
    });

    public static readonly ObjectTemplate Coin = new("Coin", root => root.Tag = CourseTags.Coin);

    /// <summary>Builds the round: the first piece, the round, the rider and the camera.</summary>
    public LoopRiderFixture WithRound(int initialPath = 2, int totalPathOnScene = 4, float ringChance = 0.5f, float coinChance = 0.5f, int points = 3)
    {
        World.Build(() =>
        {
            var cam = World.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Engine.Render.Camera>();
            cam.Transform.Position = new Vector3(6f, 0f, 16f);
            Camera = cam.AddComponent<RiderCamera>();

            // Placed at X 10, so its floor runs from -10 to 10. It has no point spots, which keeps
            // rings and coins off the opening stretch.
            var first = World.Instantiate(Piece("First", 0), new Vector3(10f, 0f, 0f), Quaternion.Identity);
            var rider = World.CreateObject("Rider");
            Rider = rider.AddComponent<Rider>();

            var roundObject = World.CreateObject("GameManager");
            Round = roundObject.AddComponent(new LoopRiderRound
            {
                Rider = Rider, Camera = Camera, FirstPiece = first,
                PieceKinds = [Piece("A", points), Piece("B", points)],
                Ring = Ring, Coin = Coin,
                Course = new CourseTuning(initialPath, totalPathOnScene, ringChance, coinChance),
                CourseColors = [Color.Red, Color.Green, Color.Blue],
            });
            // Rider and camera need the round, and the round holds both of them, so these links
            // are made last, when all three exist.
            Rider.EnterRound(Round, Camera);
            Camera.Follow(Round);
        });
        return this;
    }

    public void Dispose() => World.Dispose();
}
