using System.Numerics;
using Backstreet.Engine.Core;

namespace Backstreet.Game.City.Art;

/// <summary>The places in a built city that the round needs.</summary>
public sealed record CityLayout(Transform SpawnPoint, Transform Location1, Transform Location2, Vector3 HeroStart);
