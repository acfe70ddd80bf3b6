namespace Backstreet.Desktop;

/// <summary>What one drawn frame of the window cost, in milliseconds and bytes.</summary>
/// <param name="RenderMs">Laying out and issuing the 3D scene and the 2D pass, up to the swap.</param>
/// <param name="PresentMs">The swap and the window's event poll (with v-sync on, the wait for the display too).</param>
/// <param name="FrameMs">The whole frame, simulation frames included, without the wait for a frame cap.</param>
/// <param name="AllocatedBytes">Allocated while drawing, the simulation frames' own bytes left out.</param>
/// <param name="SimFrames">Simulation frames run before this draw (0 when the display is faster than 60 Hz).</param>
public readonly record struct DrawTimings(double RenderMs, double PresentMs, double FrameMs, long AllocatedBytes, int SimFrames);
