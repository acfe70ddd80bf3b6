/*
 * Two values that FighterModel reads to choose a fighter's body proportions.
 */
namespace Backstreet.Game.Art;

public enum BodyBuild { Male, Female }
