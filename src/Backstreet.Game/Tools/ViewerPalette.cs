/*
 * Defines the named materials, built from hex colours when the class is initialised, that tools
 * code shares to draw a floor, a lane and a figure's skin, clothes and gloves. The fields are
 * readonly, so none can be pointed at another material later.
 */
using Backstreet.Engine.Render;

namespace Backstreet.Game.Tools;

static class ViewerPalette
{
    public static readonly Material Floor = new(Color.FromHex("#3a3f4b")) { Name = "floor" };
    public static readonly Material Lane = new(Color.FromHex("#5b6274")) { Name = "lane" };
    public static readonly Material Skin = new(Color.FromHex("#d9a27c")) { Name = "skin" };
    public static readonly Material Shirt = new(Color.FromHex("#2f8f83")) { Name = "shirt" };
    public static readonly Material Pants = new(Color.FromHex("#2c3a5e")) { Name = "pants" };
    public static readonly Material Shoes = new(Color.FromHex("#1d1d22")) { Name = "shoes" };
    // Gloves tell the sides apart, so mirroring shows at a glance: left red, right blue.
    public static readonly Material LeftGlove = new(Color.FromHex("#c8393b")) { Name = "left glove" };
    public static readonly Material RightGlove = new(Color.FromHex("#3a6fd0")) { Name = "right glove" };
    /// <summary>
    /// Alone in this palette it also sets an emission colour, a darker yellow than its base.
    /// </summary>
    public static readonly Material Holder = new(Color.FromHex("#ffd34d")) { Name = "holder", Emission = Color.FromHex("#806010") };
}
