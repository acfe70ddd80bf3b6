namespace Backstreet.Engine.Core;

/// <summary>
/// What a host's loop asks around the simulation frames when someone else has a say in when they
/// run (online play: a frame runs only once both players' inputs for it are known). Each tick (a
/// drawn frame, or a headless loop's turn): <see cref="BeginTick"/>; then, before each frame the
/// tick would run, <see cref="TryOpen"/>, and after that frame, <see cref="FrameRan"/>; then
/// <see cref="EndTick"/>. A frame the gate keeps shut is not run later: the tick simply runs fewer.
/// </summary>
public interface IFrameGate
{
    void BeginTick();

    /// <summary>True when the next frame may run now.</summary>
    bool TryOpen();

    /// <summary>The frame <see cref="TryOpen"/> let through has run.</summary>
    void FrameRan();

    void EndTick();
}
