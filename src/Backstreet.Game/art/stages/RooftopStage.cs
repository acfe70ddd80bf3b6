/*
 * Gives the rooftop its own depth band and mood but delegates all building to ShoppingStreetStage.
 */
namespace Backstreet.Game.Art.Stages;

public static class RooftopStage
{
    public static readonly DepthBand Band = new(-2.5f, 2.5f);
    public static readonly StageMood Mood = new();
    public static void Build(StageContext ctx) => ShoppingStreetStage.Build(ctx);
}
