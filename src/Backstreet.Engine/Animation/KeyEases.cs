/*
 * Turns linear progress between two keys into eased progress with one stateless formula per ease;
 * t is not clamped here, so callers keep it within 0..1.
 */
namespace Backstreet.Engine.Animation;

public static class KeyEases
{
    /// <summary>Maps progress 0..1 between two keys through the ease.</summary>
    public static float Apply(KeyEase ease, float t)
    {
        switch (ease)
        {
            // Holds the earlier key's value until t reaches 1, then jumps.
            case KeyEase.Step: return t >= 1f ? 1f : 0f;
            case KeyEase.InQuad: return t * t;
            case KeyEase.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
            case KeyEase.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case KeyEase.InCubic: return t * t * t;
            case KeyEase.OutCubic: { float u = 1f - t; return 1f - u * u * u; }
            case KeyEase.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case KeyEase.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case KeyEase.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case KeyEase.InOutSine: return 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
            case KeyEase.OutBack:
            {
                // c3 must stay c1 + 1: at t = 0, u is −1 and the sum 1 − c3 + c1 cancels to 0. The
                // result overshoots, peaking near 1.1 around t = 0.58, before settling at 1.
                const float c1 = 1.70158f, c3 = c1 + 1f;
                float u = t - 1f;
                return 1f + c3 * u * u * u + c1 * u * u;
            }
            // Linear lands here, as does any undefined value.
            default: return t;
        }
    }

    /// <summary>Parses the names clip files use ("linear", "outQuad", "inOutSine", ...), ignoring case.</summary>
    public static bool TryParse(string text, out KeyEase ease) => Enum.TryParse(text, ignoreCase: true, out ease) && Enum.IsDefined(ease);
}
