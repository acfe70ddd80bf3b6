using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// What a giant gets from the round that spawns it: the hero it fights (told of its death), the round
/// (its pause, the tally of hits and kills), the slow motion of its death, the point it walks toward
/// and the camera it fades for while it covers the hero. Any of them may be missing in a test.
/// </summary>
public sealed record GiantContext(Hero? Hero, CityRound? Round, CitySlowMotion? SlowMotion, Transform? Target, Transform? View = null);
