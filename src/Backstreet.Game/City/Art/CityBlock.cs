using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;

namespace Backstreet.Game.City.Art;

/// <summary>
/// Builds a city block in code: a long avenue the creatures walk up, cross streets, towers tagged
/// "BLDNG" (obstacles for walking and for the hero's flight), districts tagged "area" along the avenue
/// (stalls, cars, bus stops) that a creature wrecks, street lamps that flicker and a helicopter
/// circling overhead. The seed makes every run of an arena the same city.
/// </summary>
public static class CityBlock
{
    public const int BuildingLayer = 8;
    public const float HalfLength = 96f;
    public const float AvenueHalfWidth = 9f;
    static readonly float[] CrossStreets = [-62f, -22f, 18f, 58f];

    public static CityLayout Build(World world, CityStyle style, int seed)
    {
        var rng = new Random(seed);
        var city = world.CreateObject("City");
        bool night = style == CityStyle.Night;

        Ground(city.Transform, style);
        var lanes = CityPalette.Glow(CityPalette.Lane, night ? 0.5f : 0.15f);
        for (float z = -HalfLength + 4f; z < HalfLength; z += 8f)
            Parts.Add(city.Transform, "Lane", Meshes.Box(new Vector3(0.4f, 0.02f, 3.5f)), lanes, new Vector3(0, 0.06f, z));

        var bodies = new Material[CityPalette.Buildings.Length];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = CityPalette.Solid(night ? CityPalette.Buildings[i] * 0.55f : CityPalette.Buildings[i]);
        var windows = night ? new Material(CityPalette.Window * 0.62f) { Name = "lit windows", Unlit = true } : CityPalette.Solid(CityPalette.WindowDark);

        // Towers fill the blocks either side of the avenue; the harbour keeps its east side for the water.
        float[] edges = [-HalfLength, -62f, -22f, 18f, 58f, HalfLength];
        for (int b = 0; b < edges.Length - 1; b++)
        {
            float z0 = edges[b] + 7f, z1 = edges[b + 1] - 7f;
            if (z1 - z0 < 6f) continue;
            for (int side = -1; side <= 1; side += 2)
            {
                if (style == CityStyle.Harbour && side > 0) { Containers(city.Transform, rng, z0, z1); continue; }
                for (float z = z0; z < z1 - 4f;)
                {
                    float depth = 10f + (float)rng.NextDouble() * 8f;
                    float width = MathF.Min(8f + (float)rng.NextDouble() * 8f, z1 - z);
                    float height = 12f + (float)rng.NextDouble() * (style == CityStyle.Harbour ? 14f : 30f);
                    float x = side * (AvenueHalfWidth + 5f + depth * 0.5f);
                    Tower(city.Transform, new Vector3(x, 0, z + width * 0.5f), new Vector3(depth, height, width - 1f), bodies[rng.Next(bodies.Length)], windows, rng, night);
                    z += width + 1.5f;
                }
            }
        }

        float[] areaZ = [-52f, -36f, -8f, 6f, 30f, 46f];
        for (int i = 0; i < areaZ.Length; i++) District(city.Transform, rng, new Vector3(0, 0, areaZ[i]), i, night);

        for (float z = -84f; z <= 84f; z += 21f)
        {
            Lamp(city.Transform, new Vector3(AvenueHalfWidth + 1.5f, 0, z), night);
            Lamp(city.Transform, new Vector3(-AvenueHalfWidth - 1.5f, 0, z + 10f), night);
        }

        Helicopter(city.Transform, new Vector3(0, 44, 0), 42f, night);
        if (style == CityStyle.Harbour) Harbour(city.Transform);

        var spawn = Parts.Empty(city.Transform, "EnemySpawn", new Vector3(0, 0, -80f));
        var loc1 = Parts.Empty(city.Transform, "TargetLocation1", new Vector3(0, 0, 62f));
        var loc2 = Parts.Empty(city.Transform, "TargetLocation2", new Vector3(0, 0, -16f));
        return new CityLayout(spawn.Transform, loc1.Transform, loc2.Transform, new Vector3(0, 12f, -40f));
    }

    static void Ground(Transform city, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        float dim = night ? 0.45f : 1f;
        var grass = Parts.Add(city, "Grass", Meshes.Plane(420f, 420f), CityPalette.Solid(CityPalette.Grass * dim), new Vector3(0, -0.05f, 0));
        // The ground flung cars land on; not a building, so walking giants do not steer round it.
        var ground = grass.GameObject.AddComponent<BoxCollider>();
        ground.Size = new Vector3(420f, 1f, 420f);
        ground.Center = new Vector3(0, -0.5f, 0);
        Parts.Add(city, "Pavement", Meshes.Plane(80f, HalfLength * 2f + 20f), CityPalette.Solid(CityPalette.Pavement * dim), new Vector3(0, 0f, 0));
        var asphalt = CityPalette.Solid(CityPalette.Asphalt * (night ? 0.6f : 1f));
        Parts.Add(city, "Avenue", Meshes.Plane(AvenueHalfWidth * 2f, HalfLength * 2f), asphalt, new Vector3(0, 0.03f, 0));
        foreach (float z in CrossStreets)
            Parts.Add(city, "Street", Meshes.Plane(80f, 10f), asphalt, new Vector3(0, 0.035f, z));
    }

    static void Tower(Transform city, Vector3 foot, Vector3 size, Material body, Material windows, Random rng, bool night)
    {
        var tower = Parts.Add(city, "Building", Meshes.Box(size), body, foot + Vector3.UnitY * size.Y * 0.5f);
        var go = tower.GameObject;
        go.Tag = "BLDNG";
        go.Layer = BuildingLayer;
        go.AddComponent<BoxCollider>().Size = size;
        // Window bands on the four faces: one strip per floor.
        int floors = Math.Max(2, (int)(size.Y / 3.2f));
        for (int f = 1; f < floors; f++)
        {
            float y = -size.Y * 0.5f + f * (size.Y / floors);
            Parts.Add(tower.Transform, "WindowsX", Meshes.Box(new Vector3(size.X + 0.12f, 1.1f, size.Z * 0.86f)), windows, new Vector3(0, y, 0));
            Parts.Add(tower.Transform, "WindowsZ", Meshes.Box(new Vector3(size.X * 0.86f, 1.1f, size.Z + 0.12f)), windows, new Vector3(0, y, 0));
        }
        var roof = CityPalette.Solid(Color.FromHex("#5b5f66") * (night ? 0.6f : 1f));
        Parts.Add(tower.Transform, "Parapet", Meshes.Box(new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f)), roof, new Vector3(0, size.Y * 0.5f + 0.3f, 0));
        if (rng.NextDouble() < 0.4)
            Parts.Add(tower.Transform, "Tank", Meshes.Cylinder(1.2f, 2.4f, 10), CityPalette.Solid(Color.FromHex("#8a6a4a")), new Vector3(size.X * 0.2f, size.Y * 0.5f + 1.8f, 0));
        if (rng.NextDouble() < 0.3)
        {
            var tip = Parts.Add(tower.Transform, "Antenna", Meshes.Cylinder(0.12f, 6f, 6), roof, new Vector3(-size.X * 0.2f, size.Y * 0.5f + 3.5f, size.Z * 0.2f));
            var beacon = Parts.Add(tip.Transform, "Beacon", Meshes.Sphere(0.35f, 8, 6), CityPalette.Glow(Color.FromHex("#ff3030"), 1.2f), new Vector3(0, 3.2f, 0));
            beacon.GameObject.AddComponent(new LightFlicker { MaximumDim = 0.9f });
        }
        if (night && rng.NextDouble() < 0.35)
        {
            Color neon = rng.Next(3) switch { 0 => Color.FromHex("#ff4fd8"), 1 => Color.FromHex("#4ff0ff"), _ => Color.FromHex("#ffd84f") };
            float side = foot.X > 0 ? -1f : 1f;
            var sign = Parts.Add(tower.Transform, "Neon", Meshes.Box(new Vector3(0.3f, 1.6f, size.Z * 0.5f)), CityPalette.Glow(neon, 1.4f),
                                 new Vector3(side * (size.X * 0.5f + 0.3f), -size.Y * 0.5f + 5f, 0));
            sign.GameObject.AddComponent(new LightFlicker { MaximumDim = 0.7f, AimEvery = 0.08f });
        }
    }

    /// <summary>A stretch of the avenue a creature wrecks as it walks through: stalls, cars and a bus stop.</summary>
    static void District(Transform city, Random rng, Vector3 at, int index, bool night)
    {
        var area = Parts.Empty(city, "District" + index, at);
        area.Tag = "area";
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(AvenueHalfWidth * 2f, 8f, 6f);
        trigger.Center = new Vector3(0, 4f, 0);
        area.AddComponent<CityDistrict>();
        var wreck = area.AddComponent<AreaWreck>();

        var awning = new[] { Color.FromHex("#e04f3f"), Color.FromHex("#3f8fe0"), Color.FromHex("#f0c23c"), Color.FromHex("#49b36b") };
        for (int i = 0; i < 3; i++)
        {
            float x = -6f + i * 6f + (float)rng.NextDouble();
            var stall = Parts.Add(area.Transform, "Stall", Meshes.Box(new Vector3(2.6f, 1.6f, 2f)), CityPalette.Solid(Color.FromHex("#c8b28e")), new Vector3(x, 0.8f, -1.5f));
            Parts.Add(stall.Transform, "Awning", Meshes.Box(new Vector3(3f, 0.2f, 2.6f)), CityPalette.Solid(awning[(i + index) % awning.Length]), new Vector3(0, 1.4f, 0.2f), new Vector3(-8, 0, 0));
        }
        var carColours = new List<Material>();
        foreach (var c in new[] { "#c83b3b", "#3b6fc8", "#e6e6e6", "#2f2f35", "#e0b53b" }) carColours.Add(CityPalette.Solid(Color.FromHex(c)));
        for (int i = 0; i < 2; i++)
        {
            var car = Parts.Empty(area.Transform, "Car", new Vector3(i == 0 ? -4f : 4f, 0, 1.8f), new Vector3(0, i * 180f + (float)rng.NextDouble() * 20f, 0));
            Parts.Add(car.Transform, "Body", Meshes.RoundedBox(new Vector3(1.8f, 0.9f, 4f), 0.25f), carColours[0], new Vector3(0, 0.75f, 0));
            Parts.Add(car.Transform, "Cabin", Meshes.RoundedBox(new Vector3(1.6f, 0.7f, 2f), 0.2f), CityPalette.Solid(Color.FromHex("#9fc3d6")), new Vector3(0, 1.5f, -0.2f));
            var carBody = car.AddComponent<Rigidbody>();
            carBody.IsKinematic = true;
            carBody.Mass = 5f;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.6f, 4f);
            wreck.LoosePieces.Add(carBody);
            car.AddComponent(new RandomMaterials { Materials = carColours });
            if (night)
                Parts.Add(car.Transform, "Lights", Meshes.Box(new Vector3(1.6f, 0.2f, 0.1f)), CityPalette.Glow(CityPalette.Window, 1.5f), new Vector3(0, 0.8f, 2.02f));
        }
        var stop = Parts.Add(area.Transform, "BusStop", Meshes.Box(new Vector3(0.15f, 2.6f, 3f)), CityPalette.Glass(Color.FromHex("#a9d6e6"), 0.5f), new Vector3(AvenueHalfWidth - 1f, 1.3f, 0));
        Parts.Add(stop.Transform, "Roof", Meshes.Box(new Vector3(1.6f, 0.15f, 3.2f)), CityPalette.Solid(Color.FromHex("#444a55")), new Vector3(-0.7f, 1.35f, 0));
    }

    static void Lamp(Transform city, Vector3 foot, bool night)
    {
        var pole = Parts.Add(city, "Lamp", Meshes.Cylinder(0.15f, 7f, 8), CityPalette.Solid(Color.FromHex("#3a3f47")), foot + new Vector3(0, 3.5f, 0));
        float inward = foot.X > 0 ? -1f : 1f;
        Parts.Add(pole.Transform, "Arm", Meshes.Box(new Vector3(1.8f, 0.15f, 0.15f)), CityPalette.Solid(Color.FromHex("#3a3f47")), new Vector3(inward * 0.8f, 3.4f, 0));
        var bulb = Parts.Add(pole.Transform, "Bulb", Meshes.Sphere(0.45f, 10, 8), CityPalette.Glow(CityPalette.Window, night ? 1.6f : 0.5f), new Vector3(inward * 1.6f, 3.2f, 0));
        if (night)
            Parts.Add(bulb.Transform, "Halo", Meshes.Sphere(1.3f, 10, 8), CityPalette.Glass(CityPalette.Window, 0.18f), Vector3.Zero);
        bulb.GameObject.AddComponent<LightFlicker>();
    }

    static void Helicopter(Transform city, Vector3 pivot, float radius, bool night)
    {
        var centre = Parts.Empty(city, "HeliPivot", pivot);
        var heli = Parts.Empty(city, "Helicopter", pivot + new Vector3(radius, 0, 0), new Vector3(0, 180f, 0));
        var paint = CityPalette.Solid(Color.FromHex("#2f5d8a"));
        Parts.Add(heli.Transform, "Cabin", Meshes.Sphere(1.6f, 12, 10), paint, Vector3.Zero, scale: new Vector3(1f, 0.9f, 1.5f));
        Parts.Add(heli.Transform, "Glass", Meshes.Sphere(1.1f, 10, 8), CityPalette.Glass(Color.FromHex("#bfe3f2"), 0.6f), new Vector3(0, 0.3f, 1.2f));
        Parts.Add(heli.Transform, "Tail", Meshes.Box(new Vector3(0.4f, 0.4f, 4.5f)), paint, new Vector3(0, 0.2f, -3.5f));
        Parts.Add(heli.Transform, "Fin", Meshes.Box(new Vector3(0.15f, 1.4f, 0.8f)), paint, new Vector3(0, 0.8f, -5.6f));
        var rotor = Parts.Add(heli.Transform, "Rotor", Meshes.Box(new Vector3(9f, 0.08f, 0.35f)), CityPalette.Solid(Color.FromHex("#22252b")), new Vector3(0, 1.7f, 0));
        rotor.GameObject.AddComponent(new Effects.Spin { DegreesPerSecond = 1400f });
        var light = Parts.Add(heli.Transform, "Beacon", Meshes.Sphere(0.25f, 8, 6), CityPalette.Glow(Color.FromHex("#ff3030"), 1.5f), new Vector3(0, -1.3f, 0));
        light.GameObject.AddComponent(new LightFlicker { MaximumDim = 1f, AimEvery = 0.25f });
        if (night)
            Parts.Add(heli.Transform, "Searchlight", Meshes.Cone(4f, 30f, 14), CityPalette.Glass(Color.FromHex("#fff4c8"), 0.12f), new Vector3(0, -15f, 4f), new Vector3(-12f, 0, 0));
        heli.AddComponent(new Orbit { Target = centre });
    }

    static void Containers(Transform city, Random rng, float z0, float z1)
    {
        Color[] colours = [Color.FromHex("#c0392b"), Color.FromHex("#2e86c1"), Color.FromHex("#27ae60"), Color.FromHex("#e67e22")];
        for (float z = z0; z < z1 - 3f; z += 3.2f)
        {
            int stack = 1 + rng.Next(3);
            for (int s = 0; s < stack; s++)
            {
                var box = Parts.Add(city, "Container", Meshes.Box(new Vector3(6f, 2.6f, 2.8f)), CityPalette.Solid(colours[rng.Next(colours.Length)]),
                                    new Vector3(AvenueHalfWidth + 9f, 1.3f + s * 2.6f, z + 1.4f));
                box.GameObject.Tag = "BLDNG";
                box.GameObject.Layer = BuildingLayer;
                box.GameObject.AddComponent<BoxCollider>().Size = new Vector3(6f, 2.6f, 2.8f);
            }
        }
    }

    static void Harbour(Transform city)
    {
        Parts.Add(city, "Water", Meshes.Plane(260f, 420f), CityPalette.Solid(CityPalette.Water), new Vector3(170f, 0.02f, 0));
        Parts.Add(city, "Quay", Meshes.Box(new Vector3(6f, 1.2f, HalfLength * 2f)), CityPalette.Solid(Color.FromHex("#7d7468")), new Vector3(40f, 0.6f, 0));
        for (int i = 0; i < 3; i++)
        {
            float z = -60f + i * 55f;
            var crane = Parts.Add(city, "Crane", Meshes.Box(new Vector3(1.2f, 30f, 1.2f)), CityPalette.Solid(Color.FromHex("#e2a53a")), new Vector3(36f, 15f, z));
            crane.GameObject.Tag = "BLDNG";
            crane.GameObject.Layer = BuildingLayer;
            crane.GameObject.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 30f, 1.2f);
            Parts.Add(crane.Transform, "Jib", Meshes.Box(new Vector3(26f, 1f, 1f)), CityPalette.Solid(Color.FromHex("#e2a53a")), new Vector3(8f, 14f, 0));
            var ship = Parts.Add(city, "Ship", Meshes.RoundedBox(new Vector3(10f, 4f, 34f), 1f), CityPalette.Solid(Color.FromHex("#2b3a55")), new Vector3(58f, 1f, z + 5f));
            Parts.Add(ship.Transform, "Bridge", Meshes.Box(new Vector3(7f, 5f, 5f)), CityPalette.Solid(Color.White), new Vector3(0, 4.5f, -12f));
        }
    }
}
