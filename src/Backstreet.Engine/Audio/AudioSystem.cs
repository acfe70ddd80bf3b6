using Backstreet.Engine.Core;

namespace Backstreet.Engine.Audio;

/// <summary>Audio sources and the software mixer. With no device the bookkeeping still runs.</summary>
public sealed class AudioSystem : IDisposable
{
    readonly World _world;
    internal AudioSystem(World world) => _world = world;

    internal void Update()
    {
    }

    public void Dispose()
    {
    }
}
