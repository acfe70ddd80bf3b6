using System.Numerics;

namespace Backstreet.Engine.Animation;

/// <summary>One bone of a skeleton definition: its parent (null for a root bone) and rest pose in the parent's frame.</summary>
public sealed record BoneDefinition(string Name, string? Parent, Vector3 RestPosition, Vector3 RestEuler = default);
