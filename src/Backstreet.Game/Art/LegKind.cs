/*
 * Picks long or short legwear, with Trousers as the zero value an unset field gets.
 */
namespace Backstreet.Game.Art;

public enum LegKind { Trousers, Shorts }
