namespace Backstreet.Engine.Core;

/// <summary>One scene load: the old scene torn down, the new one built, and its objects' Start.</summary>
/// <param name="CompileMs">Of <paramref name="Ms"/>, the time the runtime spent compiling code run for the first time.</param>
public readonly record struct SceneLoadRecord(string Scene, double Ms, long AllocatedBytes, int Frame, double CompileMs);
