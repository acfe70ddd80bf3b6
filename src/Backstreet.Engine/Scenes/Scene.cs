namespace Backstreet.Engine.Scenes;

/// <summary>The scene now running.</summary>
public readonly record struct Scene(string Name, int BuildIndex, int Handle)
{
    public bool IsValid => Handle > 0;
}
