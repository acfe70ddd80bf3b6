using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>A root key: where the model stands relative to its root at <see cref="Time"/> seconds.</summary>
public readonly record struct PositionKey(float Time, Vector3 Position, KeyEase Ease = KeyEase.Linear);
