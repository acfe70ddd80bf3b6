using Backstreet.Engine.Core;

namespace Backstreet.Engine.Scenes;

/// <summary>One scene of a mode: its name, build index (its place in the catalog) and the builder that creates its objects.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action<World> Build);
