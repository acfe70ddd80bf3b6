using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>A rotation key: at <see cref="Time"/> seconds the bone is turned by <see cref="Rotation"/> from its rest pose.</summary>
public readonly record struct RotationKey(float Time, Quaternion Rotation, KeyEase Ease = KeyEase.Linear);
