namespace Backstreet.Engine.Core;

/// <summary>Bit masks of layers, as queries and the collision matrix take them.</summary>
public static class LayerMask
{
    public const int Everything = ~0;
    public const int Nothing = 0;
    public static int Of(int layer) => 1 << layer;
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
