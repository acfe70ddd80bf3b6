using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

// The towers along the avenue: a collider for play, and a facade baked into the scenery: a shop
// floor with its awning and sign, a grid of windows with a ledge at every other floor, corner
// piers, a parapet and the roof's clutter. Only the beacon and the neon sign, which flicker, are
// objects of their own.
public static partial class CityBlock
{
    const float ShopFloor = 4.4f;
    const float FloorHeight = 3.2f;
    const float WindowSpacing = 2.6f;

    static void Tower(Transform city, CityCanvas canvas, Vector3 foot, Vector3 size, Color wall, Random rng, Random dress, CityStyle style)
    {
        bool night = style == CityStyle.Night;
        var tower = Obstacle(city, "Building", foot + Vector3.UnitY * size.Y * 0.5f, size);
        wall = CityPalette.Shade(wall, 0.94f + (float)dress.NextDouble() * 0.12f);
        canvas.Block(foot, size, wall);
        // The side that faces the avenue.
        var front = new Vector3(foot.X > 0 ? -1f : 1f, 0, 0);
        Facade(canvas, dress, foot, size, wall, front, night);

        float top = size.Y;
        var roof = CityPalette.Shade(CityPalette.Roof, night ? 0.6f : 1f);
        var parapet = CityPalette.Shade(wall, 0.78f);
        // A parapet cap round the roof's edge, and the flat roof a shade darker inside it.
        canvas.Box(foot + new Vector3(0, top + 0.3f, 0), new Vector3(size.X + 0.3f, 0.6f, size.Z + 0.3f), parapet);
        canvas.Patch(foot + new Vector3(0, top + 0.62f, 0), new Vector2(size.X - 0.5f, size.Z - 0.5f), roof);
        // The roof's clutter (air units, the stair's hut) is detail: it shows near the camera only.
        canvas.Detail = true;
        int units = 1 + dress.Next(2);
        for (int i = 0; i < units; i++)
        {
            var at = foot + new Vector3(((float)dress.NextDouble() - 0.5f) * size.X * 0.6f, top, ((float)dress.NextDouble() - 0.5f) * size.Z * 0.6f);
            canvas.Block(at, new Vector3(1.6f, 1.1f, 1.2f), CityPalette.Steel);
        }
        if (dress.NextDouble() < 0.5)
            canvas.Block(foot + new Vector3(-size.X * 0.2f, top, -size.Z * 0.25f), new Vector3(2.4f, 2.2f, 2.4f), CityPalette.Shade(wall, 0.7f));
        canvas.Detail = false;

        if (rng.NextDouble() < 0.4)
        {
            var tank = foot + new Vector3(size.X * 0.2f, top, 0);
            canvas.Block(tank, new Vector3(1.8f, 1.2f, 1.8f), CityPalette.Iron);
            canvas.Cylinder(tank + Vector3.UnitY * 1.2f, 1.2f, 2.4f, StagePalette.WoodDark, 8);
            canvas.Cone(tank + Vector3.UnitY * 3.6f, 1.3f, 0.8f, CityPalette.Roof, 8);
        }
        if (rng.NextDouble() < 0.3)
        {
            var tipFoot = foot + new Vector3(-size.X * 0.2f, top, size.Z * 0.2f);
            canvas.Cylinder(tipFoot, 0.14f, 6.8f, CityPalette.Steel, 6);
            canvas.Box(tipFoot + new Vector3(0, 4.5f, 0), new Vector3(1.6f, 0.08f, 0.08f), CityPalette.Steel);
            var beacon = Parts.Add(tower.Transform, "Beacon", Meshes.Sphere(0.35f, 8, 6), CityPalette.Glow(StagePalette.Beacon, 1.2f),
                                   tipFoot + new Vector3(0, 6.9f, 0) - tower.Transform.Position);
            beacon.GameObject.AddComponent(new LightFlicker { MaximumDim = 0.9f });
        }
        if (night && rng.NextDouble() < 0.35)
        {
            Color neon = CityPalette.Neon[rng.Next(3)];
            var sign = Parts.Add(tower.Transform, "Neon", Meshes.Box(new Vector3(0.3f, 1.6f, size.Z * 0.5f)), CityPalette.Glow(neon, 1.4f),
                                 new Vector3(front.X * (size.X * 0.5f + 0.3f), -size.Y * 0.5f + 6f, 0));
            sign.GameObject.AddComponent(new LightFlicker { MaximumDim = 0.7f, AimEvery = 0.08f });
        }
    }

    /// <summary>
    /// The face to the avenue gets a window each, a ledge every other floor and the shop; the other
    /// faces, seen at a slant or from afar, get a ribbon of glass a floor. Piers stand at the two front corners.
    /// </summary>
    static void Facade(CityCanvas canvas, Random dress, Vector3 foot, Vector3 size, Color wall, Vector3 front, bool night)
    {
        var ledge = CityPalette.Shade(wall, 0.82f);
        var pier = CityPalette.Shade(wall, 0.88f);
        canvas.Detail = true;
        for (int c = -1; c <= 1; c += 2)
            canvas.Block(foot + front * (size.X * 0.5f) + Vector3.UnitZ * (c * size.Z * 0.5f), new Vector3(0.7f, size.Y, 0.7f), pier);
        canvas.Detail = false;
        bool tinted = dress.NextDouble() < 0.3; // an office block of tinted glass rather than a row of flats
        float litChance = night ? 0.5f : 0f;
        float top = size.Y - 0.8f;
        for (int face = 0; face < 4; face++)
        {
            var n = face switch { 0 => Vector3.UnitX, 1 => -Vector3.UnitX, 2 => Vector3.UnitZ, _ => -Vector3.UnitZ };
            float across = MathF.Abs(n.X) > 0.5f ? size.Z : size.X;
            float outward = (MathF.Abs(n.X) > 0.5f ? size.X : size.Z) * 0.5f;
            var along = new Vector3(n.Z, 0, n.X);
            bool isFront = Vector3.Dot(n, front) > 0.5f;
            int cols = Math.Max(1, (int)((across - 1.6f) / WindowSpacing));
            float step = (across - 1.6f) / cols;
            var paneSize = tinted ? new Vector2(step - 0.35f, FloorHeight - 0.7f) : new Vector2(MathF.Min(1.5f, step - 0.6f), 1.8f);
            var dark = CityPalette.Shade(tinted ? CityPalette.Glazing : CityPalette.WindowDark, 0.9f + (float)dress.NextDouble() * 0.2f);
            var surface = foot + n * (outward + 0.03f);
            if (!isFront)
            {
                // A ribbon of glass a floor: at a slant or from afar a row of windows reads as one.
                for (float y = ShopFloor + 0.5f; y + paneSize.Y < top; y += FloorHeight)
                {
                    bool lit = dress.NextDouble() < litChance * 0.5f;
                    canvas.Pane(surface + Vector3.UnitY * (y + paneSize.Y * 0.5f), new Vector2(across - 1.6f, paneSize.Y), n,
                                lit ? LitWindow(dress) : CityPalette.Shade(dark, 0.9f + (float)dress.NextDouble() * 0.2f), lit ? StageLayer.Glow : StageLayer.Solid);
                }
                continue;
            }
            // From afar a ribbon of glass a floor; near, the wall between the windows splits it into
            // panes, with a ledge every other floor and the lit ones glowing at night.
            int floor = 0;
            for (float y = ShopFloor + 0.5f; y + paneSize.Y < top; y += FloorHeight, floor++)
            {
                canvas.Pane(surface + Vector3.UnitY * (y + paneSize.Y * 0.5f), new Vector2(across - 1.6f, paneSize.Y), n, dark);
                canvas.Detail = true;
                float gap = step - paneSize.X;
                for (int i = 0; i <= cols; i++)
                {
                    float edgeGap = i == 0 || i == cols ? (gap * 0.5f + 0.05f) : gap;
                    float x = -across * 0.5f + 0.8f + i * step + (i == 0 ? edgeGap * 0.5f - 0.05f : i == cols ? -edgeGap * 0.5f + 0.05f : 0f);
                    canvas.Pane(surface + n * 0.02f + along * x + Vector3.UnitY * (y + paneSize.Y * 0.5f), new Vector2(edgeGap, paneSize.Y + 0.02f), n, wall);
                }
                for (int i = 0; i < cols; i++)
                    if (dress.NextDouble() < litChance)
                        canvas.Pane(surface + n * 0.03f + along * (-across * 0.5f + 0.8f + (i + 0.5f) * step) + Vector3.UnitY * (y + paneSize.Y * 0.5f), paneSize, n, LitWindow(dress), StageLayer.Glow);
                if ((floor & 1) == 1) canvas.Pane(surface + n * 0.02f + Vector3.UnitY * (y - 0.3f), new Vector2(across - 0.8f, 0.24f), n, ledge);
                canvas.Detail = false;
            }
            canvas.Detail = true;
            ShopFront(canvas, dress, foot + n * outward, across, along, n, night);
            canvas.Detail = false;
        }
    }

    static readonly Color[] LitWindows = [StagePalette.WindowWarm, StagePalette.WindowWarm, StagePalette.WindowPale, StagePalette.WindowCool];

    static Color LitWindow(Random dress) => CityPalette.Shade(LitWindows[dress.Next(LitWindows.Length)], 0.8f + (float)dress.NextDouble() * 0.2f);

    /// <summary>A shop on the ground floor: a glass front, a striped awning over it and a sign board above.</summary>
    static void ShopFront(CityCanvas canvas, Random dress, Vector3 faceCentre, float across, Vector3 along, Vector3 n, bool night)
    {
        float width = across - 1.8f;
        var awning = CityPalette.Awnings[dress.Next(CityPalette.Awnings.Length)];
        var glass = night ? CityPalette.Shade(StagePalette.WindowWarm, 0.9f) : CityPalette.Shade(CityPalette.Glazing, 0.9f);
        canvas.Pane(faceCentre + n * 0.04f + Vector3.UnitY * 1.5f, new Vector2(width, 2.4f), n, glass, night ? StageLayer.Glow : StageLayer.Solid);
        // The door: a darker pane in the glass.
        canvas.Pane(faceCentre + n * 0.06f + along * (width * 0.3f) + Vector3.UnitY * 1.15f, new Vector2(1.1f, 2.1f), n, CityPalette.WindowDark);
        // The awning in stripes, tilted down toward the street.
        int stripes = Math.Max(2, (int)(width / 1.1f));
        float w = width / stripes;
        for (int i = 0; i < stripes; i++)
        {
            var c = (i & 1) == 0 ? awning : CityPalette.Trim;
            var at = faceCentre + n * 0.75f + along * (-width * 0.5f + (i + 0.5f) * w) + Vector3.UnitY * 3.2f;
            var m = Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(MathF.Atan2(n.X, n.Z)) * Matrix4x4.CreateTranslation(at);
            canvas.Add(Meshes.Box(new Vector3(w, 0.08f, 1.6f)), m, c);
        }
        var board = night ? CityPalette.Neon[dress.Next(CityPalette.Neon.Length)] : CityPalette.Shade(awning, 0.8f);
        canvas.Box(faceCentre + n * 0.1f + Vector3.UnitY * 3.95f, new Vector3(MathF.Abs(along.X) * width * 0.7f + MathF.Abs(n.X) * 0.16f, 0.7f, MathF.Abs(along.Z) * width * 0.7f + MathF.Abs(n.Z) * 0.16f),
                   board, night ? StageLayer.Glow : StageLayer.Solid);
    }
}
