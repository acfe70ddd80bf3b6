using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// Where the riders are shown: a flat roof at dusk, paved, with a parapet at its far edge, the
/// centre rider's landing pad with its amber ring and lights, and the street's buildings beyond,
/// lit windows and all, against the evening sky. Two meshes of dressing and the pad.
/// </summary>
public static class RiderShowroom
{
    const float RoofTop = -1.45f;
    static readonly Color PaverA = new(0.42f, 0.39f, 0.39f);
    static readonly Color PaverB = new(0.37f, 0.35f, 0.36f);
    static readonly Color Parapet = new(0.52f, 0.40f, 0.36f);
    static readonly Color PadColor = new(0.2f, 0.21f, 0.26f);

    public static void Build(World world)
    {
        var lit = new DecorMesh();
        var glow = new DecorMesh();
        Roof(lit);
        Skyline(lit, glow);
        var dressing = world.CreateObject("Showroom");
        LoopRiderArt.Part(dressing, "Dressing", lit.Build("ShowroomDecor"), LoopRiderArt.Decor(), Vector3.Zero);
        LoopRiderArt.Part(dressing, "DressingGlow", glow.Build("ShowroomGlow"), LoopRiderArt.DecorGlow(), Vector3.Zero);

        // The pad under the centre rider: a dark disc, its amber ring and four small lights.
        var pad = LoopRiderArt.Part(dressing, "Plinth", Meshes.Cylinder(1.6f, 0.3f, 32), LoopRiderArt.Plain(PadColor, "Plinth"), new Vector3(0f, RoofTop + 0.15f, 2f));
        LoopRiderArt.Part(pad, "Ring", Meshes.Cylinder(1.42f, 0.02f, 32), LoopRiderArt.Plain(DecorMesh.Shade(LoopRiderLook.Title, 0.85f), "PadRing"), new Vector3(0f, 0.16f, 0f));
        LoopRiderArt.Part(pad, "Inner", Meshes.Cylinder(1.26f, 0.02f, 32), LoopRiderArt.Plain(DecorMesh.Shade(PadColor, 1.15f), "PadInner"), new Vector3(0f, 0.175f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            LoopRiderArt.Part(pad, "PadLight", Meshes.Sphere(0.07f, 8, 6), LoopRiderArt.Glow(Palette.LampGlow), new Vector3(MathF.Cos(a) * 1.45f, 0.17f, MathF.Sin(a) * 1.45f));
        }
    }

    /// <summary>Pavers in two tones from the camera back to the parapet, whose top catches the last light.</summary>
    static void Roof(DecorMesh lit)
    {
        const float tile = 1.5f;
        for (float z = -9f; z < 9f; z += tile)
            for (float x = -30f; x < 30f; x += tile)
            {
                int i = (int)MathF.Floor(x / tile) + (int)MathF.Floor(z / tile);
                lit.Box(new Vector3(x + tile / 2f, RoofTop - 0.05f, z + tile / 2f), new Vector3(tile - 0.05f, 0.1f, tile - 0.05f), (i & 1) == 0 ? PaverA : PaverB);
            }
        lit.Box(new Vector3(0f, RoofTop - 0.2f, 0f), new Vector3(60f, 0.2f, 18f), new Color(0.14f, 0.13f, 0.15f));
        lit.Box(new Vector3(0f, RoofTop + 0.45f, -9.3f), new Vector3(60f, 0.9f, 0.6f), Parapet, open: false);
        lit.Box(new Vector3(0f, RoofTop + 0.95f, -9.3f), new Vector3(60.4f, 0.12f, 0.8f), DecorMesh.Shade(Parapet, 1.3f), open: false);
    }

    /// <summary>The neighbours beyond the parapet: blocks of several heights and tones with rows of windows, some lit.</summary>
    static void Skyline(DecorMesh lit, DecorMesh glow)
    {
        Color[] tones = [new(0.30f, 0.22f, 0.26f), new(0.26f, 0.25f, 0.34f), new(0.36f, 0.24f, 0.20f), new(0.22f, 0.26f, 0.30f)];
        int n = 0;
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -16f : -30f;
            float width = row == 0 ? 7f : 9f;
            for (float x = -44f; x < 44f; x += width + 0.6f, n++)
            {
                float top = (row == 0 ? 2.5f : 7f) + (n * 37 % 5) * (row == 0 ? 1.3f : 2.1f);
                var tone = tones[n % tones.Length];
                if (row == 1) tone = DecorMesh.Shade(tone, 0.8f);
                lit.Box(new Vector3(x + width / 2f, (top - 12f) / 2f, z), new Vector3(width, top + 12f, 4f), tone);
                lit.Box(new Vector3(x + width / 2f, top + 0.15f, z + 0.1f), new Vector3(width + 0.3f, 0.3f, 4.2f), DecorMesh.Shade(tone, 1.25f));
                for (float y = top - 1.6f; y > RoofTop - 4f; y -= 2.2f)
                    for (float wx = x + 1f; wx < x + width - 1f; wx += 1.7f)
                    {
                        bool on = ((int)(wx * 7f + y * 13f + n * 5f) & 7) < 3;
                        var at = new Vector3(wx + 0.45f, y, z + 2.02f);
                        if (on) glow.Front(at.X - 0.45f, at.Y - 0.6f, at.X + 0.45f, at.Y + 0.6f, at.Z, Palette.WindowLit);
                        else lit.Front(at.X - 0.45f, at.Y - 0.6f, at.X + 0.45f, at.Y + 0.6f, at.Z, Palette.WindowDark);
                    }
            }
        }
    }
}
