/*
 * Follows one placement's loading; NotLoaded is zero, so new arrays start there.
 */
namespace Backstreet.Game.Ads;

public enum PlacementState { NotLoaded, Loading, Loaded, Shown }
