using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Builds an arena in code. What play uses is laid out here from the arena's seed and never changes
/// with the look: a long avenue the giants walk up, cross streets, towers tagged "BLDNG" (obstacles
/// for walking, for the camera and the hero's flight), districts tagged "area" along the avenue
/// (stalls, cars, a bus stop) that a giant wrecks, flickering street lamps and a helicopter circling
/// overhead. Around it the scenery (<see cref="CityStreets"/>, the facades, <see cref="CitySkyline"/>)
/// draws on numbers of its own, so dressing the city never moves a tower or a lamp.
/// </summary>
public static partial class CityBlock
{
    public const int BuildingLayer = 8;
    public const float HalfLength = 96f;
    public const float AvenueHalfWidth = 9f;
    /// <summary>Where the pavement of the avenue ends and the towers begin, either side.</summary>
    public const float TowerLine = AvenueHalfWidth + 5f;
    public static readonly float[] CrossStreets = [-62f, -22f, 18f, 58f];
    public const float CrossStreetHalfWidth = 5f;
    /// <summary>How far the cross streets run either side of the avenue.</summary>
    public const float CrossStreetReach = 40f;

    public static CityLayout Build(World world, CityStyle style, int seed)
    {
        // The layout's numbers: every call below takes them in the same order for a seed.
        var rng = new Random(seed);
        // The scenery's numbers, apart, so the look can change without touching the layout.
        var dress = new Random(seed * 7919 + 101);
        var city = world.CreateObject("City");
        var canvas = new CityCanvas();
        bool night = style == CityStyle.Night;

        Ground(city.Transform);

        // Towers fill the blocks either side of the avenue; the harbour keeps its east side for the water.
        float[] edges = [-HalfLength, -62f, -22f, 18f, 58f, HalfLength];
        for (int b = 0; b < edges.Length - 1; b++)
        {
            float z0 = edges[b] + 7f, z1 = edges[b + 1] - 7f;
            if (z1 - z0 < 6f) continue;
            for (int side = -1; side <= 1; side += 2)
            {
                if (style == CityStyle.Harbour && side > 0) { Containers(city.Transform, canvas, rng, z0, z1); continue; }
                for (float z = z0; z < z1 - 4f;)
                {
                    float depth = 10f + (float)rng.NextDouble() * 8f;
                    float width = MathF.Min(8f + (float)rng.NextDouble() * 8f, z1 - z);
                    float height = 12f + (float)rng.NextDouble() * (style == CityStyle.Harbour ? 14f : 30f);
                    float x = side * (TowerLine + depth * 0.5f);
                    var wall = CityPalette.Buildings[rng.Next(CityPalette.Buildings.Length)];
                    Tower(city.Transform, canvas, new Vector3(x, 0, z + width * 0.5f), new Vector3(depth, height, width - 1f), wall, rng, dress, style);
                    z += width + 1.5f;
                }
            }
        }

        float[] areaZ = [-52f, -36f, -8f, 6f, 30f, 46f];
        for (int i = 0; i < areaZ.Length; i++) District(city.Transform, canvas, rng, dress, new Vector3(0, 0, areaZ[i]), i, night);

        for (float z = -84f; z <= 84f; z += 21f)
        {
            Lamp(city.Transform, canvas, new Vector3(AvenueHalfWidth + 1.5f, 0, OffTheCrossStreets(z)), night);
            Lamp(city.Transform, canvas, new Vector3(-AvenueHalfWidth - 1.5f, 0, OffTheCrossStreets(z + 10f)), night);
        }

        Helicopter(city.Transform, new Vector3(0, 44, 0), 42f, night);
        if (style == CityStyle.Harbour) Harbour(city.Transform, canvas, dress);

        CityStreets.Lay(canvas, dress, style);
        CitySkyline.Raise(canvas, dress, style);
        canvas.Bake(Parts.Empty(city.Transform, "Scenery", Vector3.Zero));
        CityStreets.Traffic(city.Transform, dress, style);

        var spawn = Parts.Empty(city.Transform, "EnemySpawn", new Vector3(0, 0, -80f));
        var loc1 = Parts.Empty(city.Transform, "TargetLocation1", new Vector3(0, 0, 62f));
        var loc2 = Parts.Empty(city.Transform, "TargetLocation2", new Vector3(0, 0, -16f));
        return new CityLayout(spawn.Transform, loc1.Transform, loc2.Transform, new Vector3(0, 12f, -40f));
    }

    /// <summary>The ground flung cars land on; not a building, so walking giants do not steer round it. The streets on it are scenery.</summary>
    static void Ground(Transform city)
    {
        var ground = Parts.Empty(city, "Ground", new Vector3(0, -0.05f, 0));
        var box = ground.AddComponent<BoxCollider>();
        box.Size = new Vector3(420f, 1f, 420f);
        box.Center = new Vector3(0, -0.5f, 0);
    }

    /// <summary>A lamp's place along the avenue moved onto the corner's pavement if it would stand in a cross street.</summary>
    static float OffTheCrossStreets(float z)
    {
        foreach (float cs in CrossStreets)
            if (MathF.Abs(z - cs) < CrossStreetHalfWidth + 2f) return z < cs ? cs - CrossStreetHalfWidth - 2.5f : cs + CrossStreetHalfWidth + 2.5f;
        return z;
    }

    static void Lamp(Transform city, CityCanvas canvas, Vector3 foot, bool night)
    {
        float inward = foot.X > 0 ? -1f : 1f;
        var pole = CityPalette.Iron;
        canvas.Cylinder(foot, 0.3f, 0.6f, pole, 8);
        canvas.Cylinder(foot, 0.16f, 7.2f, pole, 8);
        canvas.Box(foot + new Vector3(inward * 0.9f, 7.0f, 0), new Vector3(1.9f, 0.16f, 0.16f), pole);
        canvas.Box(foot + new Vector3(inward * 1.7f, 6.95f, 0), new Vector3(1.1f, 0.26f, 0.55f), pole);
        // The lamp's glass: its own renderer, so its glow can flicker.
        var bulb = Parts.Add(city, "Lamp", Meshes.Box(new Vector3(0.85f, 0.14f, 0.42f)), CityPalette.Glow(CityPalette.Window, night ? 1.6f : 0.6f),
                             foot + new Vector3(inward * 1.7f, 6.78f, 0));
        if (night)
        {
            canvas.Disc(new Vector3(foot.X + inward * 1.7f, 0.21f, foot.Z), 4f, Backstreet.Game.Art.Stages.StagePalette.LampSodium.WithAlpha(0.16f), Backstreet.Game.Art.Stages.StageLayer.Clear, 16);
        }
        bulb.GameObject.AddComponent<LightFlicker>();
    }

    static void Helicopter(Transform city, Vector3 pivot, float radius, bool night)
    {
        var centre = Parts.Empty(city, "HeliPivot", pivot);
        var heli = Parts.Empty(city, "Helicopter", pivot + new Vector3(radius, 0, 0), new Vector3(0, 180f, 0));
        var paint = CityPalette.Solid(Backstreet.Game.Art.Palette.Resolve("police", Color.White));
        var stripe = CityPalette.Solid(CityPalette.Trim);
        var dark = CityPalette.Solid(CityPalette.Iron);
        Parts.Add(heli.Transform, "Cabin", Meshes.Sphere(1.6f, 12, 10), paint, Vector3.Zero, scale: new Vector3(1f, 0.9f, 1.5f));
        Parts.Add(heli.Transform, "Stripe", Meshes.Box(new Vector3(3.3f, 0.35f, 3.2f)), stripe, new Vector3(0, -0.2f, -0.2f));
        Parts.Add(heli.Transform, "Glass", Meshes.Sphere(1.1f, 10, 8), CityPalette.Glass(Color.FromHex("#bfe3f2"), 0.6f), new Vector3(0, 0.3f, 1.2f));
        Parts.Add(heli.Transform, "Tail", Meshes.Box(new Vector3(0.4f, 0.4f, 4.5f)), paint, new Vector3(0, 0.2f, -3.5f));
        Parts.Add(heli.Transform, "Fin", Meshes.Box(new Vector3(0.15f, 1.4f, 0.8f)), paint, new Vector3(0, 0.8f, -5.6f));
        Parts.Add(heli.Transform, "Skids", Meshes.Box(new Vector3(2.6f, 0.12f, 3.4f)), dark, new Vector3(0, -1.5f, 0));
        var rotor = Parts.Add(heli.Transform, "Rotor", Meshes.Box(new Vector3(9f, 0.08f, 0.35f)), dark, new Vector3(0, 1.7f, 0));
        rotor.GameObject.AddComponent(new Effects.Spin { DegreesPerSecond = 1400f });
        var light = Parts.Add(heli.Transform, "Beacon", Meshes.Sphere(0.25f, 8, 6), CityPalette.Glow(Color.FromHex("#ff3030"), 1.5f), new Vector3(0, -1.3f, 0));
        light.GameObject.AddComponent(new LightFlicker { MaximumDim = 1f, AimEvery = 0.25f });
        if (night)
            Parts.Add(heli.Transform, "Searchlight", Meshes.Cone(4f, 30f, 14), CityPalette.Glass(Color.FromHex("#fff4c8"), 0.12f), new Vector3(0, -15f, 4f), new Vector3(-12f, 0, 0));
        heli.AddComponent(new Orbit { Target = centre });
    }

    /// <summary>A collider tagged "BLDNG" on the building layer, centred at <paramref name="center"/>: what the giants steer round and the camera keeps clear of.</summary>
    static GameObject Obstacle(Transform city, string name, Vector3 center, Vector3 size)
    {
        var go = Parts.Empty(city, name, center);
        go.Tag = "BLDNG";
        go.Layer = BuildingLayer;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
