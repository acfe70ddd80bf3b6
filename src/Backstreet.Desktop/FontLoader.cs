using System.Diagnostics;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Raylib_cs;

namespace Backstreet.Desktop;

/// <summary>
/// The UI font: a bold sans from the machine's own fonts (found with fc-match, else at the usual
/// Debian paths), rasterised once at a large size with mipmaps so it stays clean from 12 px to
/// headline sizes. Without one, raylib's built-in pixel font stands in (one log line).
/// </summary>
sealed class UiFont : ITextMeasurer, IDisposable
{
    const int BaseSize = 96;
    static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation2/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];

    readonly bool _owned;

    public UiFont(Log log)
    {
        string? path = FindFont();
        if (path != null)
        {
            // Printable ASCII and Latin-1: the game's texts and the names of the difficulties.
            var codepoints = new int[95 + 96];
            for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
            for (int i = 0; i < 96; i++) codepoints[95 + i] = 160 + i;
            Font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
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
                log.Info($"desktop: UI font {path}");
                return;
            }
        }
        Font = Raylib.GetFontDefault();
        log.Warn("desktop: no TrueType font found (install fonts-dejavu-core); using raylib's built-in font");
    }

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

    static string? FindFont()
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
