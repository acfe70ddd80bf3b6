namespace Backstreet.Game.Art;

/// <summary>
/// What covers the trunk. A uniform is a buttoned long-sleeved shirt with a tie, badge and shoulder
/// boards; overalls are a bib and straps (in the leg colour) over a vest in the accent colour; an apron
/// is a heavy work apron in the accent colour over a rolled-sleeve shirt, down to the knees.
/// </summary>
public enum TopKind { Shirt, Jacket, Vest, TankTop, Bare, Uniform, Overalls, Apron }
