using System.Numerics;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// More city to the horizon: towers on every side past the town's blocks, taller the farther they
/// stand, with bands of windows on the faces turned to the arena (no camera sees the others), a few
/// landmarks that read from anywhere (a broadcast mast, a stepped spire, a pair of twin blocks), and
/// over the harbour's water the far shore. The fog folds them into the sky.
/// </summary>
public static class CitySkyline
{
    public const float From = 165f;
    public const float To = 430f;
    const float Grid = 44f;

    public static void Raise(CityCanvas canvas, Random dress, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        bool harbour = style == CityStyle.Harbour;
        for (float gx = -To; gx <= To; gx += Grid)
            for (float gz = -To; gz <= To; gz += Grid)
            {
                var at = new Vector3(gx + ((float)dress.NextDouble() - 0.5f) * 10f, 0, gz + ((float)dress.NextDouble() - 0.5f) * 10f);
                float r = new Vector2(at.X, at.Z).Length();
                if (r < From || r > To) continue;
                if (MathF.Abs(at.X) < CityStreets.TownReach + 8f && MathF.Abs(at.Z) < CityStreets.TownReach + 12f) continue;
                // The harbour's water runs out to a far shore.
                if (harbour && at.X > 20f && at.X < 330f) continue;
                if (dress.NextDouble() < 0.12) continue;
                float t = (r - From) / (To - From);
                float height = 16f + (float)dress.NextDouble() * (24f + 36f * t) + (dress.NextDouble() < 0.06 ? 40f : 0f);
                var size = new Vector3(9f + (float)dress.NextDouble() * 10f, height, 9f + (float)dress.NextDouble() * 10f);
                Tower(canvas, dress, at, size, night);
            }
        Landmarks(canvas, night, harbour);
    }

    static void Tower(CityCanvas canvas, Random dress, Vector3 foot, Vector3 size, bool night)
    {
        var wall = CityPalette.Shade(CityPalette.Buildings[dress.Next(CityPalette.Buildings.Length)], (night ? 0.4f : 0.9f) * (0.9f + (float)dress.NextDouble() * 0.15f));
        // Only the two walls turned toward the arena, and the roof: no camera of the city sees the others.
        var toward = -new Vector3(foot.X, 0, foot.Z);
        var faceX = new Vector3(MathF.Sign(toward.X), 0, 0);
        var faceZ = new Vector3(0, 0, MathF.Sign(toward.Z));
        canvas.Shell(foot, size, wall, CityPalette.Shade(wall, 0.8f), -faceX - faceZ);
        // A setback crown on the tall ones.
        if (size.Y > 55f && dress.NextDouble() < 0.6)
            canvas.Shell(foot + Vector3.UnitY * size.Y, new Vector3(size.X * 0.6f, size.Y * 0.12f, size.Z * 0.6f), CityPalette.Shade(wall, 0.9f), CityPalette.Shade(wall, 0.75f), -faceX - faceZ);
        // Bands of windows every third floor on those two walls (the nearer towers only: the haze takes the rest).
        float r = new Vector2(foot.X, foot.Z).Length();
        float lit = night ? 0.55f : 0f;
        if (r < 270f)
            for (float y = 3f; y < size.Y - 2f; y += 9.6f)
                for (int f = 0; f < 2; f++)
                {
                    var n = f == 0 ? faceX : faceZ;
                    if (n == Vector3.Zero) continue;
                    float across = f == 0 ? size.Z : size.X;
                    float half = f == 0 ? size.X * 0.5f : size.Z * 0.5f;
                    bool on = dress.NextDouble() < lit;
                    var c = on ? CityPalette.Shade(StagePalette.WindowWarm, 0.7f + (float)dress.NextDouble() * 0.3f) : CityPalette.Shade(CityPalette.WindowDark, night ? 0.6f : 1.1f);
                    canvas.Pane(foot + n * (half + 0.05f) + Vector3.UnitY * (y + 1f), new Vector2(across - 1.2f, 1.8f), n, c, on ? StageLayer.Glow : StageLayer.Solid);
                }
        if (night && size.Y > 50f) canvas.Box(foot + Vector3.UnitY * (size.Y + 0.6f), new Vector3(0.8f, 0.8f, 0.8f), StagePalette.Beacon, StageLayer.Glow);
    }

    static void Landmarks(CityCanvas canvas, bool night, bool harbour)
    {
        float dim = night ? 0.45f : 0.9f;
        var concrete = CityPalette.Shade(CityPalette.Concrete, dim * 1.1f);
        // The broadcast mast: a shaft, a pod and a needle with a red light.
        var mast = new Vector3(-250f, 0, 300f);
        canvas.Cylinder(mast, 5f, 120f, concrete, 12);
        canvas.Blob(mast + Vector3.UnitY * 124f, 11f, new Vector3(1f, 0.55f, 1f), CityPalette.Shade(CityPalette.Glazing, dim), 12);
        canvas.Cylinder(mast + Vector3.UnitY * 128f, 1.2f, 40f, CityPalette.Shade(CityPalette.Steel, dim), 6);
        canvas.Blob(mast + Vector3.UnitY * 169f, 1.6f, Vector3.One, StagePalette.Beacon, 6, StageLayer.Glow);
        // The stepped spire.
        var spire = harbour ? new Vector3(360f, 0, -120f) : new Vector3(260f, 0, -330f);
        var stone = CityPalette.Shade(StagePalette.Cream, dim);
        float y = 0f, w = 30f;
        for (int i = 0; i < 5; i++)
        {
            float h = 38f - i * 5f;
            canvas.Block(spire + Vector3.UnitY * y, new Vector3(w, h, w), CityPalette.Shade(stone, 1f - i * 0.04f));
            y += h;
            w *= 0.72f;
        }
        canvas.Cone(spire + Vector3.UnitY * y, w * 0.5f, 30f, CityPalette.Shade(CityPalette.Steel, dim * 1.2f), 8);
        // Twin blocks of glass.
        var twins = new Vector3(-330f, 0, -220f);
        for (int i = 0; i < 2; i++)
            canvas.Block(twins + new Vector3(i * 34f, 0, i * 10f), new Vector3(22f, 130f, 22f), CityPalette.Shade(CityPalette.Glazing, dim));
    }
}
