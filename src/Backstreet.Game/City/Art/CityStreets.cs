using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// The streets round the arena, all scenery: asphalt out to the fog, the avenue's lanes and the cross
/// streets' crossings, raised pavements with kerbs, trees in grates, traffic lights at the crossings,
/// parked cars, benches and bins, and past the towers of play more blocks of the city: low buildings,
/// a park, a car park, so the avenue sits in a town rather than on a plain.
/// </summary>
public static class CityStreets
{
    /// <summary>The streets along z beside the avenue (x of their middles; half width 5) and along x beyond the cross streets.</summary>
    public static readonly float[] SideAvenues = [-148f, -100f, -48f, 48f, 100f, 148f];
    public static readonly float[] OuterStreets = [-154f, -108f, 106f, 152f];
    public const float StreetHalfWidth = 5f;
    /// <summary>How far out the town's blocks go; the skyline stands beyond.</summary>
    public const float TownReach = 150f;
    const float Kerb = 0.18f;

    public static void Lay(CityCanvas canvas, Random dress, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        bool harbour = style == CityStyle.Harbour;
        float dim = night ? 0.55f : 1f;
        var asphalt = CityPalette.Shade(CityPalette.Asphalt, dim);
        Roads(canvas, asphalt, harbour);

        // Markings and the kerbside's furniture are detail: they show near the camera only.
        canvas.Detail = true;
        Markings(canvas, night, harbour);
        canvas.Detail = false;
        Blocks(canvas, dress, style);
        canvas.Detail = true;
        AvenueKerbside(canvas, dress, night, harbour);
        canvas.Detail = false;
    }

    /// <summary>
    /// Cars driving the cross streets, the side avenues and the outer streets, one a lane, each lane
    /// in its own direction on its own side of the road. In the harbour the east is water: its cross
    /// streets' traffic turns off among the containers.
    /// </summary>
    public static void Traffic(Transform city, Random dress, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        bool harbour = style == CityStyle.Harbour;
        var cars = new Mesh[CityPalette.Cars.Length];
        for (int i = 0; i < cars.Length; i++) cars[i] = CarModel.Whole(CityPalette.Cars[i], night);
        var paint = new Material(Color.White) { Name = "city traffic" };
        int n = 0;
        void Lane(Vector3 from, Vector3 to)
        {
            var go = Parts.Add(city, "Traffic" + n++, cars[dress.Next(cars.Length)], paint, from);
            go.GameObject.AddComponent(new City.Traffic { From = from, To = to, Speed = 7f + (float)dress.NextDouble() * 5f, StartAt = (float)dress.NextDouble() });
        }
        float east = harbour ? 30f : TownReach;
        foreach (float z in CityBlock.CrossStreets)
        {
            Lane(new Vector3(-TownReach, 0, z - 1.8f), new Vector3(east, 0, z - 1.8f));
            Lane(new Vector3(east, 0, z + 1.8f), new Vector3(-TownReach, 0, z + 1.8f));
        }
        foreach (float z in OuterStreets)
        {
            Lane(new Vector3(-TownReach, 0, z - 1.8f), new Vector3(east, 0, z - 1.8f));
            Lane(new Vector3(east, 0, z + 1.8f), new Vector3(-TownReach, 0, z + 1.8f));
        }
        foreach (float x in SideAvenues)
        {
            if (harbour && x > 0f) continue;
            Lane(new Vector3(x + 1.8f, 0, -160f), new Vector3(x + 1.8f, 0, 160f));
            Lane(new Vector3(x - 1.8f, 0, 160f), new Vector3(x - 1.8f, 0, -160f));
        }
    }

    /// <summary>
    /// Asphalt where the streets run and, past the town, out to where the fog closes; the blocks lie
    /// between the streets, so no stretch of ground is drawn twice. East of the avenue the harbour has
    /// its water instead (laid with the harbour).
    /// </summary>
    const float Far = 560f, TownX = TownReach + 3f, TownNorth = 157f, TownSouth = -159f;

    static void Roads(CityCanvas canvas, Color asphalt, bool harbour)
    {
        float east = harbour ? 40f : TownX;
        void Ground(float x0, float x1, float z0, float z1) =>
            canvas.Patch(new Vector3((x0 + x1) * 0.5f, -0.02f, (z0 + z1) * 0.5f), new Vector2(x1 - x0, z1 - z0), asphalt);
        Ground(-CityBlock.AvenueHalfWidth, CityBlock.AvenueHalfWidth, TownSouth, TownNorth);
        foreach (float x in SideAvenues)
            if (!(harbour && x > 0f)) Ground(x - StreetHalfWidth, x + StreetHalfWidth, TownSouth, TownNorth);
        foreach (float z in CityBlock.CrossStreets) Ground(-TownX, east, z - StreetHalfWidth, z + StreetHalfWidth);
        foreach (float z in OuterStreets) Ground(-TownX, east, z - StreetHalfWidth, z + StreetHalfWidth);
        // Past the town, to the skyline and the fog.
        Ground(-Far, -TownX, -Far, Far);
        Ground(-TownX, harbour ? 40f : TownX, TownNorth, Far);
        Ground(-TownX, harbour ? 40f : TownX, -Far, TownSouth);
        if (harbour) Ground(330f, Far, -Far, Far);
        else Ground(TownX, Far, -Far, Far);
    }

    /// <summary>The x edges of the town's columns of blocks, middles of streets between them.</summary>
    static readonly float[] Columns = [-TownReach - 5f, -148f, -100f, -48f, 0f, 48f, 100f, 148f, TownReach + 5f];
    static readonly float[] Rows = [-160f, -154f, -108f, -62f, -22f, 18f, 58f, 106f, 152f, 160f];

    static float HalfWidthOfColumnStreet(float x) => x == 0f ? CityBlock.AvenueHalfWidth : StreetHalfWidth;

    /// <summary>Lane lines, the avenue's double centre line, zebra crossings and stop lines.</summary>
    static void Markings(CityCanvas canvas, bool night, bool harbour)
    {
        var paint = CityPalette.Shade(CityPalette.Lane, night ? 0.75f : 1f);
        var white = CityPalette.Shade(CityPalette.Crossing, night ? 0.7f : 1f);
        // The avenue: four lanes, the middle two lines solid, the others dashed; broken at the crossings.
        for (float z = -158f; z < 158f; z += 8f)
        {
            if (NearCrossStreet(z, 7.5f)) continue;
            canvas.Patch(new Vector3(4.5f, 0.01f, z), new Vector2(0.22f, 3.5f), white);
            canvas.Patch(new Vector3(-4.5f, 0.01f, z), new Vector2(0.22f, 3.5f), white);
        }
        foreach (var (z0, z1) in AvenueRuns())
        {
            canvas.Patch(new Vector3(0.22f, 0.012f, (z0 + z1) * 0.5f), new Vector2(0.18f, z1 - z0), paint);
            canvas.Patch(new Vector3(-0.22f, 0.012f, (z0 + z1) * 0.5f), new Vector2(0.18f, z1 - z0), paint);
        }
        foreach (float cs in CityBlock.CrossStreets)
        {
            // Zebra crossings over the avenue on both sides of the cross street, and over the cross street beside the avenue.
            for (int side = -1; side <= 1; side += 2)
            {
                float zc = cs + side * (CityBlock.CrossStreetHalfWidth + 2.2f);
                for (float x = -CityBlock.AvenueHalfWidth + 0.9f; x < CityBlock.AvenueHalfWidth - 0.5f; x += 1.7f)
                    canvas.Patch(new Vector3(x, 0.012f, zc), new Vector2(0.9f, 3.2f), white);
                canvas.Patch(new Vector3(side * 4.5f, 0.012f, zc - side * 2.2f), new Vector2(8.6f, 0.4f), white);
                float xc = side * (CityBlock.AvenueHalfWidth + 2.4f);
                if (harbour && side > 0) continue;
                for (float z = cs - CityBlock.CrossStreetHalfWidth + 0.9f; z < cs + CityBlock.CrossStreetHalfWidth - 0.5f; z += 1.7f)
                    canvas.Patch(new Vector3(xc, 0.012f, z), new Vector2(3.2f, 0.9f), white);
            }
            // The cross street's dashed middle.
            for (float x = -TownReach; x < TownReach; x += 7f)
            {
                if (MathF.Abs(x) < CityBlock.AvenueHalfWidth + 6f || (harbour && x > 30f)) continue;
                canvas.Patch(new Vector3(x, 0.01f, cs), new Vector2(3f, 0.2f), paint);
            }
        }
    }

    static IEnumerable<(float, float)> AvenueRuns()
    {
        float from = -158f;
        foreach (float cs in CityBlock.CrossStreets)
        {
            yield return (from, cs - 7.5f);
            from = cs + 7.5f;
        }
        yield return (from, 158f);
    }

    static bool NearCrossStreet(float z, float margin)
    {
        foreach (float cs in CityBlock.CrossStreets) if (MathF.Abs(z - cs) < margin) return true;
        return false;
    }

    /// <summary>Every block of the town: a raised pavement with its kerb, and what stands on it.</summary>
    static void Blocks(CityCanvas canvas, Random dress, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        bool harbour = style == CityStyle.Harbour;
        for (int cx = 0; cx < Columns.Length - 1; cx++)
            for (int rz = 0; rz < Rows.Length - 1; rz++)
            {
                float x0 = Columns[cx] + HalfWidthOfColumnStreet(Columns[cx]), x1 = Columns[cx + 1] - HalfWidthOfColumnStreet(Columns[cx + 1]);
                float z0 = Rows[rz] + StreetHalfWidth, z1 = Rows[rz + 1] - StreetHalfWidth;
                if (x1 - x0 < 4f || z1 - z0 < 4f) continue;
                // The blocks either side of the avenue hold the towers of play.
                bool play = x0 >= -48f && x1 <= 48f && z0 >= -103f && z1 <= 101f;
                float mid = (x0 + x1) * 0.5f;
                if (harbour && mid > 0f)
                {
                    // East of the avenue the harbour: the container yard's concrete, then the quay and the water.
                    if (x0 < 40f) Slab(canvas, x0, MathF.Min(x1, 37f), z0, z1, CityPalette.Shade(CityPalette.Concrete, 1.05f), night);
                    continue;
                }
                var paving = CityPalette.Shade((cx + rz) % 3 == 0 ? CityPalette.PavementDark : CityPalette.Pavement, night ? 0.6f : 1f);
                Slab(canvas, x0, x1, z0, z1, paving, night);
                if (play) continue;
                double pick = dress.NextDouble();
                if (pick < 0.16) Park(canvas, dress, x0, x1, z0, z1, night);
                else if (pick < 0.26) CarPark(canvas, dress, x0, x1, z0, z1, night);
                else Buildings(canvas, dress, x0, x1, z0, z1, night);
            }
    }

    /// <summary>A block's pavement: a slab a kerb high.</summary>
    static void Slab(CityCanvas canvas, float x0, float x1, float z0, float z1, Color paving, bool night) =>
        canvas.Box(new Vector3((x0 + x1) * 0.5f, Kerb * 0.5f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, Kerb, z1 - z0), paving);

    /// <summary>Low buildings round the edge of a block, each facing its street, with windows on its street sides.</summary>
    static void Buildings(CityCanvas canvas, Random dress, float x0, float x1, float z0, float z1, bool night)
    {
        float r = MathF.Max(MathF.Abs((x0 + x1) * 0.5f), MathF.Abs((z0 + z1) * 0.5f));
        float tall = r < 110f ? 14f : 26f;
        // Two rows of buildings along the block's long sides, back to back.
        bool alongZ = z1 - z0 >= x1 - x0;
        float length = alongZ ? z1 - z0 - 2f : x1 - x0 - 2f;
        float deep = (alongZ ? x1 - x0 : z1 - z0) * 0.5f - 1.2f;
        for (int row = 0; row < 2; row++)
        {
            for (float s = 0f; s < length - 4f;)
            {
                float w = MathF.Min(10f + (float)dress.NextDouble() * 10f, length - s);
                float h = 6f + (float)dress.NextDouble() * tall;
                float d = MathF.Min(deep, 8f + (float)dress.NextDouble() * 6f);
                var wall = CityPalette.Shade(CityPalette.Buildings[dress.Next(CityPalette.Buildings.Length)], (night ? 0.55f : 1f) * (0.92f + (float)dress.NextDouble() * 0.12f));
                Vector3 foot, size, face;
                if (alongZ)
                {
                    float x = row == 0 ? x0 + 1f + d * 0.5f : x1 - 1f - d * 0.5f;
                    foot = new Vector3(x, Kerb, z0 + 1f + s + w * 0.5f);
                    size = new Vector3(d, h, w - 0.4f);
                    face = row == 0 ? -Vector3.UnitX : Vector3.UnitX;
                }
                else
                {
                    float z = row == 0 ? z0 + 1f + d * 0.5f : z1 - 1f - d * 0.5f;
                    foot = new Vector3(x0 + 1f + s + w * 0.5f, Kerb, z);
                    size = new Vector3(w - 0.4f, h, d);
                    face = row == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
                }
                House(canvas, dress, foot, size, wall, face, night);
                s += w;
            }
        }
    }

    /// <summary>A plain building: walls and a roof of its own colour, its back to the block left out, and a ribbon of glass a floor on its street face.</summary>
    static void House(CityCanvas canvas, Random dress, Vector3 foot, Vector3 size, Color wall, Vector3 face, bool night)
    {
        canvas.Shell(foot, size, wall, CityPalette.Shade(CityPalette.Roof, night ? 0.6f : 1f), -face);
        float across = MathF.Abs(face.X) > 0.5f ? size.Z : size.X;
        float half = (MathF.Abs(face.X) > 0.5f ? size.X : size.Z) * 0.5f;
        int floors = Math.Max(1, (int)((size.Y - 1.4f) / 3.2f));
        bool tall = dress.NextDouble() < 0.5;
        for (int f = 0; f < floors; f++)
        {
            float y = 1.3f + f * 3.2f;
            bool lit = night && dress.NextDouble() < 0.5;
            var glass = lit ? CityPalette.Shade(CityPalette.Window, 0.7f + (float)dress.NextDouble() * 0.3f) : CityPalette.Shade(CityPalette.WindowDark, 0.9f + (float)dress.NextDouble() * 0.3f);
            canvas.Pane(foot + face * (half + 0.03f) + Vector3.UnitY * (y + 0.9f), new Vector2(across - 1.2f, tall ? 1.9f : 1.3f), face, glass, lit ? StageLayer.Glow : StageLayer.Solid);
        }
    }

    /// <summary>A square of grass with paths crossing it, trees and benches.</summary>
    static void Park(CityCanvas canvas, Random dress, float x0, float x1, float z0, float z1, bool night)
    {
        var grass = CityPalette.Shade(CityPalette.Grass, night ? 0.5f : 1f);
        float cx = (x0 + x1) * 0.5f, cz = (z0 + z1) * 0.5f;
        canvas.Patch(new Vector3(cx, Kerb + 0.01f, cz), new Vector2(x1 - x0 - 3f, z1 - z0 - 3f), grass);
        var path = CityPalette.Shade(StagePalette.Cream, night ? 0.5f : 0.85f);
        canvas.Patch(new Vector3(cx, Kerb + 0.02f, cz), new Vector2(2.4f, z1 - z0 - 3f), path);
        canvas.Patch(new Vector3(cx, Kerb + 0.02f, cz), new Vector2(x1 - x0 - 3f, 2.4f), path);
        canvas.Cylinder(new Vector3(cx, Kerb, cz), 3f, 0.6f, CityPalette.Concrete, 16);
        canvas.Disc(new Vector3(cx, Kerb + 0.62f, cz), 2.6f, CityPalette.Water, StageLayer.Solid, 16);
        int trees = (int)((x1 - x0) * (z1 - z0) / 220f);
        for (int i = 0; i < trees; i++)
        {
            var at = new Vector3(x0 + 3f + (float)dress.NextDouble() * (x1 - x0 - 6f), Kerb, z0 + 3f + (float)dress.NextDouble() * (z1 - z0 - 6f));
            if (MathF.Abs(at.X - cx) < 2.5f || MathF.Abs(at.Z - cz) < 2.5f) continue;
            canvas.Detail = true;
            Tree(canvas, dress, at, 0.8f + (float)dress.NextDouble() * 0.6f, night);
            canvas.Detail = false;
        }
    }

    /// <summary>An open car park: bays painted on asphalt, most of them taken.</summary>
    static void CarPark(CityCanvas canvas, Random dress, float x0, float x1, float z0, float z1, bool night)
    {
        float cz = (z0 + z1) * 0.5f;
        canvas.Patch(new Vector3((x0 + x1) * 0.5f, Kerb + 0.01f, cz), new Vector2(x1 - x0 - 1.4f, z1 - z0 - 1.4f), CityPalette.Shade(CityPalette.AsphaltDark, night ? 0.6f : 1f));
        var line = CityPalette.Shade(CityPalette.Crossing, night ? 0.6f : 0.9f);
        for (int row = -1; row <= 1; row += 2)
            for (float x = x0 + 2f; x < x1 - 3f; x += 2.8f)
            {
                var bay = new Vector3(x + 1.4f, Kerb + 0.02f, cz + row * 4.5f);
                canvas.Detail = true;
                canvas.Patch(bay - new Vector3(1.4f, 0, 0), new Vector2(0.12f, 5f), line);
                canvas.Detail = false;
                canvas.Detail = true;
                if (dress.NextDouble() < 0.5)
                    CarModel.BakeSimple(canvas, bay with { Y = Kerb }, row > 0 ? 0f : 180f, CityPalette.Cars[dress.Next(CityPalette.Cars.Length)]);
                canvas.Detail = false;
            }
    }

    /// <summary>A street tree in its grate: a trunk and a crown of a few rounded clumps.</summary>
    public static void Tree(CityCanvas canvas, Random dress, Vector3 foot, float scale, bool night)
    {
        canvas.Patch(foot + new Vector3(0, 0.015f, 0), new Vector2(1.6f * scale, 1.6f * scale), CityPalette.Iron);
        canvas.Cylinder(foot, 0.2f * scale, 3.0f * scale, CityPalette.Shade(CityPalette.Bark, night ? 0.6f : 1f), 5);
        var leaves = CityPalette.Shade(dress.NextDouble() < 0.5 ? CityPalette.Leaves : CityPalette.LeavesDark, (night ? 0.62f : 1f) * (0.9f + (float)dress.NextDouble() * 0.2f));
        var top = foot + new Vector3(0, 3.6f * scale, 0);
        canvas.Blob(top, 1.9f * scale, new Vector3(1f, 0.9f, 1f), leaves, 6);
    }

    /// <summary>The avenue's pavements: trees, traffic lights at the crossings, parked cars along the cross streets, benches and bins.</summary>
    static void AvenueKerbside(CityCanvas canvas, Random dress, bool night, bool harbour)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            if (harbour && side > 0) continue;
            float x = side * (CityBlock.AvenueHalfWidth + 3.4f);
            for (float z = -150f; z < 150f; z += 18f)
            {
                if (NearCrossStreet(z, 8f)) continue;
                Tree(canvas, dress, new Vector3(x, Kerb, z + side * 3f), 0.9f + (float)dress.NextDouble() * 0.25f, night);
                if (dress.NextDouble() < 0.35)
                {
                    var bench = new Vector3(x - side * 0.2f, Kerb, z + side * 3f + 3.5f);
                    canvas.Block(bench, new Vector3(0.6f, 0.45f, 1.8f), StagePalette.Wood);
                    canvas.Block(bench + new Vector3(side * 0.28f, 0.45f, 0), new Vector3(0.08f, 0.5f, 1.8f), StagePalette.Wood);
                }
                else if (dress.NextDouble() < 0.3)
                    canvas.Cylinder(new Vector3(x, Kerb, z + side * 3f + 3.5f), 0.3f, 0.9f, StagePalette.BinGreen, 8);
            }
        }
        var red = new Color(1f, 0.2f, 0.16f);
        var green = new Color(0.3f, 1f, 0.45f);
        foreach (float cs in CityBlock.CrossStreets)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                int sx = (corner & 1) == 0 ? -1 : 1, sz = (corner & 2) == 0 ? -1 : 1;
                if (harbour && sx > 0) continue;
                var foot = new Vector3(sx * (CityBlock.AvenueHalfWidth + 0.8f), Kerb, cs + sz * (CityBlock.CrossStreetHalfWidth + 0.8f));
                TrafficLight(canvas, foot, sx, sz, red, green);
            }
            // Cars parked along both kerbs of the cross street, on either side of the avenue.
            for (int side = -1; side <= 1; side += 2)
            {
                if (harbour && side > 0) continue;
                for (float d = CityBlock.TowerLine + 2f; d < CityBlock.CrossStreetReach; d += 6.2f)
                    for (int kerb = -1; kerb <= 1; kerb += 2)
                        if (dress.NextDouble() < 0.35)
                            CarModel.BakeSimple(canvas, new Vector3(side * d, 0, cs + kerb * 3.7f), kerb * side > 0 ? 90f : -90f,
                                                CityPalette.Cars[dress.Next(CityPalette.Cars.Length)]);
            }
        }
    }

    /// <summary>A traffic light on a corner: a post, an arm over the road and a head of three lamps, the avenue's on green.</summary>
    static void TrafficLight(CityCanvas canvas, Vector3 foot, int sx, int sz, Color red, Color green)
    {
        canvas.Cylinder(foot, 0.14f, 5.2f, CityPalette.Iron, 6);
        var arm = foot + new Vector3(-sx * 2.2f, 5.0f, 0);
        canvas.Box(arm, new Vector3(4.4f, 0.14f, 0.14f), CityPalette.Iron);
        var head = foot + new Vector3(-sx * 4.0f, 4.3f, 0);
        canvas.Box(head, new Vector3(0.5f, 1.5f, 0.5f), CityPalette.Iron * 0.8f);
        // The lamps face the traffic coming along the avenue.
        var facing = new Vector3(0, 0, -sz);
        var off = CityPalette.Shade(CityPalette.Iron, 1.6f);
        canvas.Pane(head + facing * 0.26f + new Vector3(0, 0.45f, 0), new Vector2(0.3f, 0.3f), facing, off);
        canvas.Pane(head + facing * 0.26f, new Vector2(0.3f, 0.3f), facing, off);
        canvas.Pane(head + facing * 0.26f - new Vector3(0, 0.45f, 0), new Vector2(0.3f, 0.3f), facing, green, StageLayer.Glow);
        // And a red one for the cross street beside it.
        var crossFacing = new Vector3(sx, 0, 0);
        canvas.Box(foot + new Vector3(0, 2.8f, 0), new Vector3(0.4f, 0.9f, 0.4f), CityPalette.Iron * 0.8f);
        canvas.Pane(foot + new Vector3(0, 3.0f, 0) + crossFacing * 0.21f, new Vector2(0.24f, 0.24f), crossFacing, red, StageLayer.Glow);
    }
}
