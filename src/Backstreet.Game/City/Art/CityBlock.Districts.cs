/*
 * Builds the wreckable market stretches of the avenue, the harbour's container stacks and the
 * harbour. District makes a live object: a trigger, a mesh of stalls and bus stop, and two loose
 * cars, which AreaWreck later shakes and flings. Containers and Harbour bake their shapes into the
 * canvas they are given and make objects only through Obstacle. Layout comes from two random
 * streams, rng and dress, so adding, dropping or reordering a draw shifts whatever is taken later
 * from the same stream.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

// The districts a giant wrecks (a street market with two cars and a bus stop on the avenue), the
// harbour's container stacks, and the harbour itself.
public static partial class CityBlock
{
    /// <summary>
    /// White, since the baked meshes bring their own colours. Every district's market and car trim
    /// share it, so changing it at run time shows on all of them.
    /// </summary>
    static readonly Material Baked = new(Color.White) { Name = "city district" };

    /// <summary>A stretch of the avenue a giant wrecks as it walks through: market stalls, cars and a bus stop.</summary>
    static void District(Transform city, CityCanvas canvas, Random rng, Random dress, Vector3 at, int index, bool night)
    {
        var area = Parts.Empty(city, "District" + index, at);
        area.Tag = "area";
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // With its centre at 4 the box stands on the street, from 0 to 8 m high, and reaches 3 m
        // either way along the avenue.
        trigger.Size = new Vector3(AvenueHalfWidth * 2f, 8f, 6f);
        trigger.Center = new Vector3(0, 4f, 0);
        // AreaWreck finds this with GetComponent in its Start, so both must sit on the same
        // object; without it the trigger does nothing.
        area.AddComponent<CityDistrict>();
        var wreck = area.AddComponent<AreaWreck>();

        // The stalls shake and go with the district, so they are baked into a mesh of the district's own.
        var stalls = new MeshCombiner("district " + index);
        for (int i = 0; i < 3; i++)
        {
            // The shift is under 1 m and the stalls are 6 m apart, so neighbours stay at least 5 m
            // centre to centre, and canopies 2.9 m wide cannot touch.
            float x = -6f + i * 6f + (float)rng.NextDouble();
            Stall(stalls, dress, new Vector3(x, 0, -1.5f), CityPalette.Awnings[(i + index) % CityPalette.Awnings.Length]);
        }
        // The bus stop's roof, posts, bench and sign; its glass is see-through and drawn apart.
        float stopX = AvenueHalfWidth - 1f;
        Piece(stalls, new Vector3(stopX - 0.7f, 2.7f, 0), new Vector3(1.6f, 0.15f, 3.4f), CityPalette.Iron);
        Piece(stalls, new Vector3(stopX, 1.35f, 1.6f), new Vector3(0.12f, 2.7f, 0.12f), CityPalette.Iron);
        Piece(stalls, new Vector3(stopX - 0.9f, 0.25f, 0), new Vector3(0.5f, 0.5f, 2.4f), StagePalette.Wood);
        Piece(stalls, new Vector3(stopX + 0.1f, 3.4f, 1.2f), new Vector3(0.1f, 0.8f, 0.8f), CityPalette.Awnings[1]);
        // The pieces were placed in the district's own space, so each mesh hangs at zero.
        foreach (var mesh in stalls.Build()) Parts.Add(area.Transform, "Market", mesh, Baked, Vector3.Zero);
        Parts.Add(area.Transform, "BusStop", Meshes.Box(new Vector3(0.1f, 2.4f, 3.1f)), CityPalette.Glass(Color.FromHex("#a9d6e6"), 0.45f), new Vector3(stopX, 1.35f, 0));

        var carColours = new List<Material>();
        // Starting at index gives neighbouring districts different sets of paints. Both cars share
        // this one list, and carColours[0] is only the paint they are built with.
        for (int c = 0; c < 5; c++) carColours.Add(CityPalette.Solid(CityPalette.Cars[(c + index) % CityPalette.Cars.Length]));
        var trim = CarModel.TrimMesh(night);
        for (int i = 0; i < 2; i++)
        {
            // The first car faces 0 to 20 degrees and the second 180 to 200, so they point
            // opposite ways, each slightly askew.
            var car = Parts.Empty(area.Transform, "Car", new Vector3(i == 0 ? -4f : 4f, 0, 1.8f), new Vector3(0, i * 180f + (float)rng.NextDouble() * 20f, 0));
            // The body first: it is the one the random paint goes on.
            Parts.Add(car.Transform, "Body", CarModel.Body, carColours[0], new Vector3(0, CarModel.BodyY, 0));
            Parts.Add(car.Transform, "Trim", trim, Baked, Vector3.Zero);
            var carBody = car.AddComponent<Rigidbody>();
            // Kinematic while parked, so the car stays put as part of the district until it is
            // thrown.
            carBody.IsKinematic = true;
            carBody.Mass = 5f;
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.6f, 4f);
            // Only listed bodies are unparented and thrown; a car left out would stay a child of
            // the district and share its fate.
            wreck.LoosePieces.Add(carBody);
            car.AddComponent(new RandomMaterials { Materials = carColours });
        }
    }

    /// <summary>A market stall: a counter heaped with produce under a two-tone canopy on two poles.</summary>
    static void Stall(MeshCombiner into, Random dress, Vector3 at, Color canopy)
    {
        Color[] produce = [new(0.92f, 0.5f, 0.12f), new(0.8f, 0.16f, 0.14f), new(0.5f, 0.72f, 0.22f), new(0.96f, 0.84f, 0.26f)];
        Piece(into, at + new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1.0f, 1.4f), StagePalette.Wood);
        Piece(into, at + new Vector3(0, 1.14f, 0.1f), new Vector3(2.3f, 0.28f, 1.0f), produce[dress.Next(produce.Length)]);
        for (int p = -1; p <= 1; p += 2)
            Piece(into, at + new Vector3(p * 1.3f, 1.2f, -0.8f), new Vector3(0.08f, 2.4f, 0.08f), CityPalette.Iron);
        // About 7 degrees, which lowers the +Z edge. The tilt must come after the scale, or the
        // box would shear, and before the move, or it would swing about the district's origin.
        var tilt = Matrix4x4.CreateRotationX(0.12f);
        into.Add(UnitBox, Matrix4x4.CreateScale(1.45f, 0.08f, 2.0f) * tilt * Matrix4x4.CreateTranslation(at + new Vector3(-0.72f, 2.45f, 0.1f)), canopy);
        into.Add(UnitBox, Matrix4x4.CreateScale(1.45f, 0.08f, 2.0f) * tilt * Matrix4x4.CreateTranslation(at + new Vector3(0.72f, 2.45f, 0.1f)), CityPalette.Trim);
    }

    static readonly Mesh UnitBox = Meshes.Box(Vector3.One);

    /// <summary>A box into a district's mesh, less its underside when it stands on the street.</summary>
    static void Piece(MeshCombiner into, Vector3 center, Vector3 size, Color color)
    {
        var m = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center);
        // Heights are in the district's space, with the street at 0. A stall's counter (centre
        // 0.5, height 1) starts at 0 and counts as grounded; the produce on it starts at 1 and
        // does not.
        bool grounded = center.Y - size.Y * 0.5f < 0.05f;
        // The filter takes a triangle's number and reads the normal of its first corner; the
        // underside's is -1 and is dropped. The unit box's normals serve here because a piece is
        // only scaled and moved, never turned.
        into.Add(UnitBox, m, color, grounded ? t => UnitBox.Normals[UnitBox.Indices[t * 3]].Y > -0.5f : null);
    }

    static void Containers(Transform city, CityCanvas canvas, Random rng, float z0, float z1)
    {
        Color[] colours = [new(0.68f, 0.24f, 0.20f), new(0.20f, 0.44f, 0.66f), new(0.24f, 0.52f, 0.34f), new(0.84f, 0.50f, 0.18f)];
        var size = new Vector3(6f, 2.6f, 2.8f);
        // A container is 2.8 m deep, so a 3.2 m step leaves 0.4 m between stacks. From 0 to 10 the
        // stacks start at 0, 3.2 and 6.4, the last ending at 9.2; a stretch of 3 m or less gets
        // none.
        for (float z = z0; z < z1 - 3f; z += 3.2f)
        {
            int stack = 1 + rng.Next(3);
            for (int s = 0; s < stack; s++)
            {
                var centre = new Vector3(AvenueHalfWidth + 9f, 1.3f + s * 2.6f, z + 1.4f);
                Obstacle(city, "Container", centre, size);
                var c = colours[rng.Next(colours.Length)];
                // Drawn 5 cm smaller than its collider, so stacked containers show a thin seam
                // instead of sharing a face.
                canvas.Box(centre, size - new Vector3(0.05f), c);
                // Ribs along the long sides and the doors' bars at the end, a shade darker.
                var rib = CityPalette.Shade(c, 0.75f);
                for (int r = 0; r < 5; r++)
                {
                    float x = centre.X - 2.4f + r * 1.2f;
                    canvas.Box(new Vector3(x, centre.Y, centre.Z - 1.42f), new Vector3(0.12f, 2.4f, 0.06f), rib);
                    canvas.Box(new Vector3(x, centre.Y, centre.Z + 1.42f), new Vector3(0.12f, 2.4f, 0.06f), rib);
                }
                canvas.Box(new Vector3(centre.X - 3.02f, centre.Y, centre.Z - 0.5f), new Vector3(0.06f, 2.4f, 0.1f), rib);
                canvas.Box(new Vector3(centre.X - 3.02f, centre.Y, centre.Z + 0.5f), new Vector3(0.06f, 2.4f, 0.1f), rib);
            }
        }
    }

    static void Harbour(Transform city, CityCanvas canvas, Random dress)
    {
        // The water from the quay out to the far shore, with a few lines of light on its swell.
        canvas.Patch(new Vector3(185f, 0.02f, 0), new Vector2(290f, 1100f), CityPalette.Water);
        // The streaks lie 3 cm above the water so they show over it, and their x range of 50 to
        // 310 keeps them within its 40 to 330.
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(50f + (float)dress.NextDouble() * 260f, 0.05f, -300f + (float)dress.NextDouble() * 600f);
            canvas.Patch(at, new Vector2(0.4f, 6f + (float)dress.NextDouble() * 10f), CityPalette.Shade(CityPalette.Water, 1.35f));
        }
        var quay = new Color(0.49f, 0.46f, 0.41f);
        canvas.Box(new Vector3(40f, 0.6f, 0), new Vector3(6f, 1.2f, HalfLength * 2f), quay);
        canvas.Box(new Vector3(43.1f, 1.25f, 0), new Vector3(0.3f, 0.1f, HalfLength * 2f), StagePalette.Hazard);
        for (float z = -HalfLength + 4f; z < HalfLength; z += 12f)
            canvas.Cylinder(new Vector3(42.4f, 1.2f, z), 0.3f, 0.6f, CityPalette.Iron, 8);
        var crane = new Color(0.89f, 0.65f, 0.23f);
        for (int i = 0; i < 3; i++)
        {
            float z = -60f + i * 55f;
            Obstacle(city, "Crane", new Vector3(36f, 15f, z), new Vector3(1.2f, 30f, 1.2f));
            // Two legs braced across, the jib reaching out over the water, its counterweight behind.
            for (int leg = -1; leg <= 1; leg += 2)
                canvas.Box(new Vector3(36f, 15f, z + leg * 1.6f), new Vector3(1.2f, 30f, 1.0f), crane);
            // Braces at 4, 10, 16 and 22 m, each long enough to run into both legs.
            for (float y = 4f; y < 28f; y += 6f)
                canvas.Box(new Vector3(36f, y, z), new Vector3(0.4f, 0.4f, 3.4f), crane);
            canvas.Box(new Vector3(44f, 29f, z), new Vector3(26f, 1.2f, 1.2f), crane);
            canvas.Box(new Vector3(29f, 29f, z), new Vector3(5f, 2.4f, 2.8f), CityPalette.Concrete);
            canvas.Box(new Vector3(36.5f, 31.5f, z), new Vector3(2.6f, 3.6f, 2.6f), crane);
            canvas.Box(new Vector3(36.5f, 31.8f, z - 1.32f), new Vector3(1.8f, 1.2f, 0.05f), CityPalette.Glazing);
            canvas.Box(new Vector3(52f, 22f, z), new Vector3(0.1f, 14f, 0.1f), CityPalette.Iron);
            var hull = new Color(0.17f, 0.23f, 0.33f);
            var ship = new Vector3(58f, 0f, z + 5f);
            canvas.Box(ship + new Vector3(0, 1.6f, 0), new Vector3(10f, 3.2f, 34f), hull);
            // This band and the deck below are each slightly larger than the hull, so their sides
            // stand proud of it and do not coincide.
            canvas.Box(ship + new Vector3(0, 0.4f, 0), new Vector3(10.1f, 0.8f, 34.1f), new Color(0.62f, 0.16f, 0.14f));
            canvas.Box(ship + new Vector3(0, 3.3f, 0), new Vector3(10.2f, 0.2f, 34.2f), CityPalette.Trim);
            canvas.Box(ship + new Vector3(0, 5.6f, -12f), new Vector3(7f, 4.6f, 5f), CityPalette.Trim);
            canvas.Box(ship + new Vector3(0, 6.6f, -9.45f), new Vector3(6f, 1f, 0.05f), CityPalette.WindowDark);
            canvas.Cylinder(ship + new Vector3(0, 7.8f, -13f), 0.8f, 3f, new Color(0.8f, 0.2f, 0.16f), 10);
            for (int b = 0; b < 6; b++)
            {
                // Four boxes stand on the deck, whose top is at 3.4, in alternate columns 4.5 m
                // apart. For b = 4 and 5 the layer b / 4 becomes 1 and b % 4 restarts, so they
                // land exactly on boxes 0 and 1.
                var box = ship + new Vector3(((b & 1) == 0 ? -2.4f : 2.4f), 4.7f + (b / 4) * 2.6f, -4f + (b % 4) * 4.5f);
                canvas.Box(box, new Vector3(4.5f, 2.6f, 4f), CityPalette.Awnings[dress.Next(CityPalette.Awnings.Length)]);
            }
        }
    }
}
