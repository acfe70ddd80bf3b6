using System.Numerics;

namespace Backstreet.Game.Level.Content;

/// <summary>One thing placed in the street: a prop ("Barrel", "WoodenBox", "Bin", "Crate") or a weapon by number.</summary>
public sealed record StreetItem(string Resource, Vector3 Position);
