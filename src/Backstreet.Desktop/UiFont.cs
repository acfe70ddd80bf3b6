using System.Diagnostics;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// The UI font: the game's own DejaVu Sans Bold, shipped in content/fonts with its licence; only
/// where that file is missing, a bold sans from the machine's own fonts (found with fc-match, else at
/// the usual Debian paths). Its letters are stored as a distance field, so one draw gives clean edges from
/// 12 px to headline sizes and an outline of any width the field reaches (see TextShader). Should
/// the field not build, the letters are rasterised as a plain bitmap with mipmaps instead; without a
/// font at all, raylib's built-in pixel font stands in (one log line).
/// </summary>
sealed unsafe class UiFont : ITextMeasurer, IDisposable
{
    /// <summary>Size the field stores letters at, and how far from their edges it reaches, in its texels.</summary>
    public const int FieldSize = 64, Spread = 16;
    /// <summary>Letters are drawn this many times larger than the field for the distance transform.</summary>
    const int Oversample = 2;
    const int AtlasWidth = 1024;
    const int BitmapSize = 96;
    /// <summary>The font the game ships, beside the build (and in every published folder).</summary>
    public static readonly string ShippedPath = System.IO.Path.Combine(AppContext.BaseDirectory, "content", "fonts", "DejaVuSans-Bold.ttf");

    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    readonly bool _owned;
    /// <summary>Cross, circle, square and triangle.</summary>
    static readonly int[] PadShapes = [0x2715, 0x25CB, 0x25A1, 0x25B3];

    public UiFont(Log log) : this(log, ShippedPath) { }

    public UiFont(Log log, string shipped)
    {
        string? path = File.Exists(shipped) ? shipped : FindSystemFont();
        if (path != null && path != shipped) log.Warn($"desktop: the game's own font is missing ({shipped}); using the system's {path}");
        if (path != null)
        {
            // Printable ASCII and Latin-1 (the game's texts and the names of the difficulties), and the
            // shapes one family of pads prints on its face buttons.
            var codepoints = new int[95 + 96 + PadShapes.Length];
            for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
            for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
            PadShapes.CopyTo(codepoints, 95 + 96);
            var clock = Stopwatch.StartNew();
            if (TryBuildField(path, codepoints, out var field))
            {
                Font = field;
                _owned = true;
                IsDistanceField = true;
                Path = path;
                log.Info($"desktop: UI font {path} (distance field, built in {clock.ElapsedMilliseconds} ms)");
                return;
            }
            Font = Raylib.LoadFontEx(path, BitmapSize, codepoints, codepoints.Length);
            if (Font.Texture.Id != 0 && Font.GlyphCount > 0)
            {
                var tex = Font.Texture;
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
                var f = Font;
                f.Texture = tex;
                Font = f;
                _owned = true;
                Path = path;
                log.Info($"desktop: UI font {path} (bitmap; the distance field did not build)");
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        log.Warn($"desktop: no TrueType font found (the game's own belongs at {shipped}); using raylib's built-in font");
    }

    /// <summary>The letters are a distance field and want <see cref="TextShader"/> to draw them.</summary>
    public bool IsDistanceField { get; }

    /// <summary>One letter's place in the atlas and on the line, in field texels.</summary>
    struct Cell
    {
        public int X, Y, Width, Height, OffsetX, OffsetY, Advance;
        public byte[] Field;
    }

    static bool TryBuildField(string path, int[] codepoints, out Font font)
    {
        font = default;
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
            glyphs = Raylib.LoadFontData(d, data.Length, FieldSize * Oversample, cp, codepoints.Length, FontType.Default);
        if (glyphs == null) return false;
        int n = codepoints.Length;
        var cells = new Cell[n];
        try
        {
            // Each letter's field is independent of the others'.
            nint all = (nint)glyphs;
            Parallel.For(0, n, i => cells[i] = BuildCell(((GlyphInfo*)all)[i]));
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, n);
        }

        // Shelves, tallest letters first, so rows waste little.
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(order, (a, b) => cells[b].Height.CompareTo(cells[a].Height));
        int x = 0, y = 0, row = 0;
        foreach (int i in order)
        {
            ref var c = ref cells[i];
            int w = c.Width + 2 * Spread, h = c.Height + 2 * Spread;
            if (x + w > AtlasWidth) { x = 0; y += row; row = 0; }
            c.X = x; c.Y = y;
            x += w;
            row = Math.Max(row, h);
        }
        int atlasHeight = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, y + row));

        var texture = UploadWithMipmaps(cells, atlasHeight);
        if (texture.Id == 0) return false;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);

        font = new Font
        {
            BaseSize = FieldSize, GlyphCount = n, GlyphPadding = Spread, Texture = texture,
            Recs = (Rectangle*)Raylib.MemAlloc((uint)(n * sizeof(Rectangle))),
            Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(n * sizeof(GlyphInfo))),
        };
        for (int i = 0; i < n; i++)
        {
            var c = cells[i];
            // raylib draws each letter's rectangle grown by the padding: the field around it, where outlines live.
            font.Recs[i] = new Rectangle(c.X + Spread, c.Y + Spread, c.Width, c.Height);
            font.Glyphs[i] = new GlyphInfo { Value = codepoints[i], OffsetX = c.OffsetX, OffsetY = c.OffsetY, AdvanceX = c.Advance };
        }
        return true;
    }

    /// <summary>
    /// The atlas with its whole mipmap chain, each level the average of 2 × 2 texels of the one
    /// above (fair for a distance field), worked out here: asking the driver to make them costs a
    /// software rasteriser about a tenth of a second.
    /// </summary>
    static Texture2D UploadWithMipmaps(Cell[] cells, int atlasHeight)
    {
        int levels = 1, total = 0;
        for (int w = AtlasWidth, h = atlasHeight; ; w = Math.Max(1, w / 2), h = Math.Max(1, h / 2), levels++)
        {
            total += w * h;
            if (w == 1 && h == 1) break;
        }
        // raylib's allocations are zeroed: everything between letters reads as far outside.
        var image = new Image
        {
            Data = Raylib.MemAlloc((uint)total),
            Width = AtlasWidth, Height = atlasHeight, Mipmaps = levels, Format = PixelFormat.UncompressedGrayscale,
        };
        byte* pixels = (byte*)image.Data;
        foreach (var c in cells)
        {
            int w = c.Width + 2 * Spread;
            for (int row = 0; row < c.Height + 2 * Spread; row++)
                c.Field.AsSpan(row * w, w).CopyTo(new Span<byte>(pixels + (c.Y + row) * AtlasWidth + c.X, w));
        }
        byte* src = pixels;
        for (int w = AtlasWidth, h = atlasHeight; w > 1 || h > 1;)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            byte* dst = src + w * h;
            for (int y = 0; y < nh; y++)
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                    dst[y * nw + x] = (byte)((src[y0 * w + x0] + src[y0 * w + x1] + src[y1 * w + x0] + src[y1 * w + x1] + 2) >> 2);
                }
            src = dst;
            w = nw; h = nh;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    static Cell BuildCell(in GlyphInfo g)
    {
        int w = g.Image.Data == null ? 0 : g.Image.Width, h = g.Image.Data == null ? 0 : g.Image.Height;
        // Whole field texels for the offset; the rest moves the letter inside its field.
        int offX = FloorDiv(g.OffsetX, Oversample), offY = FloorDiv(g.OffsetY, Oversample);
        int shiftX = g.OffsetX - offX * Oversample, shiftY = g.OffsetY - offY * Oversample;
        var c = new Cell
        {
            Width = (w + shiftX + Oversample - 1) / Oversample,
            Height = (h + shiftY + Oversample - 1) / Oversample,
            OffsetX = offX, OffsetY = offY,
            Advance = (int)MathF.Round(g.AdvanceX / (float)Oversample),
        };
        int fw = c.Width + 2 * Spread, fh = c.Height + 2 * Spread;
        c.Field = new byte[fw * fh];
        var coverage = w * h == 0 ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(g.Image.Data, w * h);
        DistanceField.Build(coverage, w, h, Oversample, Spread, Spread, c.Field, fw, fh, shiftX, shiftY);
        return c;
    }

    static int FloorDiv(int a, int b) => a >= 0 ? a / b : -((-a + b - 1) / b);

    public Font Font { get; }
    public string? Path { get; }
    public bool IsFallback => !_owned;
    /// <summary>Space between letters as a share of the size: the pixel font needs air, a TTF does not.</summary>
    public float Spacing(float size) => _owned ? 0f : size / 10f;

    public Vector2 Measure(string text, float size)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, size);
        return Raylib.MeasureTextEx(Font, text, size, Spacing(size));
    }

    static string? FindSystemFont()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "DejaVu Sans:bold"])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            });
            if (p != null)
            {
                string file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(3000);
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file)) return file;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException) { }
        foreach (var k in KnownPaths) if (File.Exists(k)) return k;
        return null;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
