/*
 * Names the five placements; PromotionService uses each value as an array index.
 */
namespace Backstreet.Game.Ads;

public enum Placement { Banner, Interstitial, Rewarded, MRec, AppOpen }
