using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// What a piece of the course is dressed in: the back wall is two old buildings of the street at
/// dusk (brick or render, stone sills, lit and dark windows, a drainpipe, a wall lamp with its pool
/// of light, a fire escape or a neon blade sign), the floor a roof's edge with its coping, the
/// ceiling a steel girder with rivets. Everything is decoration (no collider); the look of a kind
/// (the look number given to <see cref="Build"/>) chooses tones, lit windows and extras, so
/// neighbouring pieces differ. None of it stands in the flying band.
/// </summary>
public static class CourseFacade
{
    /// <summary>The wall's face, a hair in front of the course's back (z −2).</summary>
    public const float WallZ = -2f;

    // The street's own tones, in the shade of dusk: the course in front of them must read first.
    static readonly Color[] WallTones =
    [
        DecorMesh.Shade(Palette.Brick, 0.4f),
        new(0.22f, 0.17f, 0.21f),
        DecorMesh.Shade(Palette.Dusk, 0.48f),
        DecorMesh.Shade(Palette.Ochre, 0.36f),
        DecorMesh.Shade(Palette.Teal, 0.45f),
        new(0.28f, 0.16f, 0.15f),
    ];

    static readonly Color Stone = DecorMesh.Shade(Palette.Pavement, 0.6f);
    static readonly Color Frame = new(0.36f, 0.33f, 0.32f);
    static readonly Color Iron = new(0.13f, 0.12f, 0.15f);
    static readonly Color Steel = new(0.2f, 0.21f, 0.25f);
    static readonly Color Hazard = Color.FromHex("#e6b422");
    static readonly Color HazardDark = new(0.12f, 0.11f, 0.12f);
    static readonly Color LitGlass = Palette.WindowLit;
    static readonly Color Blind = new(0.86f, 0.52f, 0.28f);
    static readonly Color DarkGlass = Palette.WindowDark;
    static readonly Color Lamp = Palette.LampGlow;
    static readonly Color[] Neon = [Color.FromHex("#ff5d8f"), Color.FromHex("#4fe3e8"), Color.FromHex("#ffb347")];

    /// <summary>The back wall, the floor's coping and the girder of a piece 20 wide (local x −20 to 0), into <paramref name="lit"/> and, for what glows, <paramref name="glow"/>.</summary>
    public static void Build(DecorMesh lit, DecorMesh glow, int look, float bandBottom, float bandTop, float slabDepth)
    {
        for (int b = 0; b < 2; b++) Building(lit, glow, look, b, -20f + 10f * b, bandBottom, bandTop);
        // The pilasters between buildings, each with a drainpipe; the middle one carries the lamp.
        Pilaster(lit, -20f, WallTones[look % WallTones.Length], bandBottom);
        Pilaster(lit, -10f, WallTones[(look + 1) % WallTones.Length], bandBottom);
        if (look % 3 == 1) BladeSign(lit, glow, -20f, 0.8f + look % 2 * 2.2f, Neon[look % Neon.Length]);
        Roof(lit, bandBottom, slabDepth);
        Girder(lit, bandTop, slabDepth);
    }

    static void Building(DecorMesh lit, DecorMesh glow, int look, int index, float x0, float bandBottom, float bandTop)
    {
        var wall = WallTones[(look + index) % WallTones.Length];
        float x1 = x0 + 10f;
        float roof = bandTop + 2.6f + Hash(look, index, 7) % 3 * 0.9f;
        lit.Front(x0, bandBottom - 5f, x1, roof, WallZ, wall);
        // A course of stone at each floor and a cornice under the roof line.
        for (float y = -5f; y < roof - 1f; y += 4f) lit.Box(new Vector3(x0 + 5f, y - 2f, WallZ + 0.06f), new Vector3(10f, 0.16f, 0.12f), DecorMesh.Shade(wall, 1.18f));
        lit.Box(new Vector3(x0 + 5f, roof - 0.25f, WallZ + 0.15f), new Vector3(10.2f, 0.5f, 0.3f), Stone);

        // A lamp between the window columns, its pool of light kept to its own wall.
        WallLamp(lit, glow, x0 + 5f, Hash(look, index, 5) % 2 == 0 ? 0.9f : 4.9f, wall);
        bool escape = Hash(look, index, 3) % 3 == 0;
        for (int row = 0; row < 4; row++)
        {
            float y = -5.3f + row * 4f;
            for (int col = 0; col < 2; col++)
            {
                float x = x0 + 2.6f + col * 4.8f;
                bool on = Hash(look, index * 8 + col, row) % 100 < 42;
                Window(lit, glow, x, y, on);
                if (escape && col == 1) FireEscapeLanding(lit, x, y - 1.55f, row > 0);
            }
        }
    }

    static void Window(DecorMesh lit, DecorMesh glow, float x, float y, bool on)
    {
        const float w = 2.0f, h = 2.6f, f = 0.16f;
        float z = WallZ + 0.02f;
        if (on)
        {
            glow.Front(x - w / 2f, y - h / 2f, x + w / 2f, y + h / 2f, z, LitGlass);
            glow.Front(x - w / 2f, y + h / 2f - 0.7f, x + w / 2f, y + h / 2f, z + 0.005f, Blind);
        }
        else lit.Front(x - w / 2f, y - h / 2f, x + w / 2f, y + h / 2f, z, DarkGlass);
        // the frame, its mullion, the lintel and the sill
        lit.Box(new Vector3(x - w / 2f - f / 2f, y, WallZ + 0.06f), new Vector3(f, h + 2f * f, 0.12f), Frame);
        lit.Box(new Vector3(x + w / 2f + f / 2f, y, WallZ + 0.06f), new Vector3(f, h + 2f * f, 0.12f), Frame);
        lit.Box(new Vector3(x, y, WallZ + 0.05f), new Vector3(0.08f, h, 0.1f), Frame);
        lit.Box(new Vector3(x, y + h / 2f + 0.16f, WallZ + 0.08f), new Vector3(w + 0.5f, 0.3f, 0.16f), Stone);
        lit.Box(new Vector3(x, y - h / 2f - 0.1f, WallZ + 0.12f), new Vector3(w + 0.6f, 0.2f, 0.24f), Stone);
    }

    /// <summary>An iron landing under a window, with its railing, and a ladder up to the one above.</summary>
    static void FireEscapeLanding(DecorMesh lit, float x, float y, bool ladderDown)
    {
        const float depth = 0.55f, width = 3.2f;
        float zMid = WallZ + depth / 2f;
        lit.Box(new Vector3(x, y, zMid), new Vector3(width, 0.1f, depth), Iron);
        lit.Box(new Vector3(x, y + 0.9f, WallZ + depth), new Vector3(width, 0.06f, 0.06f), Iron);
        for (int i = 0; i <= 5; i++)
            lit.Box(new Vector3(x - width / 2f + i * width / 5f, y + 0.45f, WallZ + depth), new Vector3(0.05f, 0.9f, 0.05f), Iron);
        if (!ladderDown) return;
        float ladderX = x + width / 2f - 0.35f;
        lit.Box(new Vector3(ladderX - 0.2f, y - 2f, WallZ + 0.3f), new Vector3(0.05f, 4f, 0.05f), Iron);
        lit.Box(new Vector3(ladderX + 0.2f, y - 2f, WallZ + 0.3f), new Vector3(0.05f, 4f, 0.05f), Iron);
        for (float r = y - 3.8f; r < y; r += 0.5f) lit.Box(new Vector3(ladderX, r, WallZ + 0.3f), new Vector3(0.4f, 0.04f, 0.04f), Iron);
    }

    static void Pilaster(DecorMesh lit, float x, Color wall, float bandBottom)
    {
        lit.Box(new Vector3(x, 2f, WallZ + 0.12f), new Vector3(0.7f, 24f, 0.24f), DecorMesh.Shade(wall, 0.78f));
        // The drainpipe with its brackets.
        lit.Box(new Vector3(x + 0.55f, 2f, WallZ + 0.2f), new Vector3(0.16f, 24f, 0.16f), Steel);
        for (float y = bandBottom; y < 12f; y += 3f) lit.Box(new Vector3(x + 0.55f, y, WallZ + 0.16f), new Vector3(0.26f, 0.1f, 0.26f), Iron);
    }

    /// <summary>A lamp on a bracket and the warm pool it throws on the wall round it.</summary>
    static void WallLamp(DecorMesh lit, DecorMesh glow, float x, float y, Color wall)
    {
        // The pool lies on the wall itself, under the windows and pipes.
        lit.Glow(new Vector3(x, y - 0.5f, WallZ + 0.005f), 2.4f, 2.6f, Color.Lerp(wall, Lamp, 0.3f), wall);
        lit.Box(new Vector3(x, y + 0.45f, WallZ + 0.4f), new Vector3(0.1f, 0.1f, 0.5f), Iron);
        lit.Box(new Vector3(x, y + 0.32f, WallZ + 0.62f), new Vector3(0.5f, 0.12f, 0.36f), Iron);
        glow.Box(new Vector3(x, y + 0.14f, WallZ + 0.62f), new Vector3(0.34f, 0.26f, 0.26f), Lamp);
    }

    /// <summary>A blade sign standing out from the wall: a dark board with a neon ring and a dash through it.</summary>
    static void BladeSign(DecorMesh lit, DecorMesh glow, float x, float y, Color neon)
    {
        const float w = 1.5f, h = 3.4f;
        float z = WallZ + 0.6f;
        lit.Box(new Vector3(x, y, z - 0.05f), new Vector3(w, h, 0.12f), new Color(0.09f, 0.08f, 0.12f));
        lit.Box(new Vector3(x, y + h / 2f + 0.3f, WallZ + 0.35f), new Vector3(0.08f, 0.6f, 0.6f), Iron);
        const int segments = 14;
        float r = 0.5f;
        var c = new Vector2(x, y + 0.7f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            glow.Bar(c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r, z + 0.02f, 0.1f, neon);
        }
        glow.Bar(new Vector2(x - 0.55f, y + 0.7f), new Vector2(x + 0.55f, y + 0.7f), z + 0.03f, 0.1f, neon);
        for (int i = 0; i < 3; i++)
            glow.Bar(new Vector2(x - 0.45f, y - 0.3f - i * 0.45f), new Vector2(x + 0.45f, y - 0.3f - i * 0.45f), z + 0.02f, 0.09f, DecorMesh.Shade(neon, 0.8f));
    }

    /// <summary>The floor as a roof's edge: a stone coping along its front and tar along its back, flush with its top.</summary>
    static void Roof(DecorMesh lit, float top, float depth)
    {
        float front = depth / 2f;
        lit.Box(new Vector3(-10f, top - 0.13f, front - 0.2f), new Vector3(20f, 0.28f, 0.5f), Stone);
        lit.Box(new Vector3(-10f, top - 0.01f, -front + 0.5f), new Vector3(20f, 0.03f, 1f), new Color(0.2f, 0.19f, 0.22f));
        // seams down the front, where the panels of the parapet meet
        for (float x = -17.5f; x < 0f; x += 5f) lit.Front(x - 0.05f, top - 1.5f, x + 0.05f, top - 0.28f, front + 0.01f, new Color(0.08f, 0.07f, 0.09f));
    }

    /// <summary>The ceiling as a steel girder: a dark flange along its foot, stiffeners and two rows of rivets on its face.</summary>
    static void Girder(DecorMesh lit, float bottom, float depth)
    {
        float front = depth / 2f;
        lit.Box(new Vector3(-10f, bottom + 0.09f, 0.05f), new Vector3(20f, 0.18f, depth + 0.1f), Steel);
        lit.Box(new Vector3(-10f, bottom + 1.42f, 0.05f), new Vector3(20f, 0.16f, depth + 0.1f), Steel);
        for (float x = -18.75f; x < 0f; x += 2.5f)
            lit.Front(x - 0.08f, bottom + 0.18f, x + 0.08f, bottom + 1.34f, front + 0.01f, DecorMesh.Shade(Steel, 1.2f));
        for (float x = -19.6f; x < 0f; x += 0.8f)
        {
            lit.Front(x - 0.06f, bottom + 0.34f, x + 0.06f, bottom + 0.46f, front + 0.015f, Iron);
            lit.Front(x - 0.06f, bottom + 1.06f, x + 0.06f, bottom + 1.18f, front + 0.015f, Iron);
        }
    }

    /// <summary>The dressing of a wall obstacle: steel edges down its face and a hazard-striped cap on each open end.</summary>
    public static void Wall(DecorMesh lit, float x, float width, float y0, float y1, float depth, float bandBottom, float bandTop)
    {
        float front = depth / 2f + 0.01f;
        lit.Front(x - width / 2f, y0, x - width / 2f + 0.16f, y1, front, Steel);
        lit.Front(x + width / 2f - 0.16f, y0, x + width / 2f, y1, front, Steel);
        for (float y = y0 + 1.2f; y < y1 - 0.6f; y += 1.8f)
            lit.Front(x - width / 2f + 0.16f, y - 0.05f, x + width / 2f - 0.16f, y + 0.05f, front, DecorMesh.Shade(Steel, 1.3f));
        if (y1 < bandTop) HazardCap(lit, x, width, y1 - 0.14f, depth);
        if (y0 > bandBottom) HazardCap(lit, x, width, y0 + 0.14f, depth);
    }

    static void HazardCap(DecorMesh lit, float x, float width, float y, float depth)
    {
        float w = width + 0.15f;
        int stripes = Math.Max(3, (int)MathF.Round(w / 0.42f));
        float step = w / stripes;
        for (int i = 0; i < stripes; i++)
            lit.Box(new Vector3(x - w / 2f + (i + 0.5f) * step, y, 0f), new Vector3(step, 0.28f, depth + 0.1f), i % 2 == 0 ? Hazard : HazardDark, open: false);
    }

    /// <summary>The dressing of a spike: a traffic cone's base plate and two reflective bands.</summary>
    public static void Spike(DecorMesh lit, float x, float radius, float height, float bandBottom)
    {
        lit.Box(new Vector3(x, bandBottom + 0.07f, 0f), new Vector3(radius * 2.6f, 0.14f, radius * 2.6f), HazardDark, open: false);
        for (int i = 1; i <= 2; i++)
        {
            float t0 = i * 0.3f, t1 = t0 + 0.1f;
            lit.Band(new Vector3(x, bandBottom + height * t0, 0f), radius * (1f - t0) + 0.03f, radius * (1f - t1) + 0.03f, height * 0.1f, 6, new Color(0.94f, 0.93f, 0.9f));
        }
    }

    /// <summary>A small stable hash, so a look's windows are lit the same in every run.</summary>
    static int Hash(int a, int b, int c)
    {
        uint h = 2166136261u;
        h = (h ^ (uint)a) * 16777619u;
        h = (h ^ (uint)b) * 16777619u;
        h = (h ^ (uint)c) * 16777619u;
        h ^= h >> 13;
        return (int)(h & 0x7fffffff);
    }
}
