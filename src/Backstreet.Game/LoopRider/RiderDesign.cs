namespace Backstreet.Game.LoopRider;

/// <summary>A rider of the list: its name, colour, price and the shape of its little jet.</summary>
public sealed record RiderDesign(string Name, string ColorHex, int Price, bool IsFree, float WingSpan = 1f, bool TwinFins = false, bool Stubby = false);
