namespace Backstreet.Engine.Core;

/// <summary>
/// Runs a fixed 60 Hz simulation under a window that draws at its own rate. Each drawn frame asks
/// <see cref="BeginFrame"/> how many simulation frames the time since the last draw owes (an
/// accumulator; at most <see cref="MaxCatchUpFrames"/>, so a hitch slows the game down rather than
/// running a burst of frames that makes the next draw late too), and reads <see cref="Alpha"/>, how
/// far the drawing stands between the last two simulation frames. <see cref="EndFrame"/> waits out a
/// cap when one paces the window. Every simulation frame is exactly 1/60 s, so a run with a seed
/// and a script plays the same at any drawing rate.
/// <para>
/// Frames a draw was owed but did not run (an online game waiting for its partner's input) are not
/// owed again: the next draw owes only the time since this one. Made up later, they would run as a
/// burst that outpaces the partner, and the game would wait again at once; dropped, the two machines
/// settle into step.
/// </para>
/// </summary>
public sealed class FramePacer(IFrameClock clock)
{
    public const double StepSeconds = 1.0 / 60.0;
    public const int MaxCatchUpFrames = 4;
    /// <summary>
    /// A draw interval this close to a whole number of steps counts as exactly that many: v-sync at
    /// 60 Hz then runs one simulation frame a draw instead of now and then none and then two.
    /// </summary>
    public const double SnapSeconds = 0.0005;

    double _accumulator = StepSeconds; // the first draw owes the first frame
    double _lastBegin;
    double _deadline;
    bool _started;

    /// <summary>0..1: where the drawing stands from the previous simulation frame (0) to the last one (1).</summary>
    public float Alpha { get; private set; } = 1f;
    /// <summary>Simulation frames the catch-up cap dropped since the start (time the game did not run).</summary>
    public long DroppedFrames { get; private set; }
    /// <summary>Simulation frames owed but not run because the game could not go on (see <see cref="Stalled"/>).</summary>
    public long StalledFrames { get; private set; }
    /// <summary>When the frame now being drawn began, on the clock.</summary>
    public double FrameStart { get; private set; }

    /// <summary>At the start of a draw: the simulation frames to run before drawing it.</summary>
    public int BeginFrame()
    {
        double now = clock.Now;
        double elapsed = _started ? Math.Max(0, now - _lastBegin) : 0;
        if (!_started) _deadline = now;
        _started = true;
        _lastBegin = now;
        FrameStart = now;
        _accumulator += Snap(elapsed);
        int whole = (int)Math.Floor(_accumulator / StepSeconds + 1e-9);
        int owed = Math.Min(whole, MaxCatchUpFrames);
        // What the cap could not pay is dropped, not owed forever; the part of a step left over stays.
        DroppedFrames += whole - owed;
        _accumulator = Math.Clamp(_accumulator - whole * StepSeconds, 0, StepSeconds);
        Alpha = (float)Math.Clamp(_accumulator / StepSeconds, 0, 1);
        return owed;
    }

    /// <summary>
    /// The draw ran <paramref name="frames"/> fewer frames than <see cref="BeginFrame"/> owed (the game
    /// had to wait): they are counted and forgotten (the next draw owes only what time brings from
    /// now), and the draw shows the last frame as it is, since no newer one came.
    /// </summary>
    public void Stalled(int frames)
    {
        if (frames <= 0) return;
        StalledFrames += frames;
        Alpha = 1f;
    }

    /// <summary>
    /// At the end of a draw (after the present): with a cap, waits until the next draw is due and
    /// returns the seconds waited; otherwise returns 0 at once. Deadlines follow one another
    /// 1/cap apart, so the rate holds on average; a draw that ran late starts the schedule afresh.
    /// </summary>
    public double EndFrame(Pacing pacing)
    {
        if (pacing.Mode != PacingMode.Capped || pacing.CapFps <= 0) return 0;
        double period = 1.0 / pacing.CapFps;
        double now = clock.Now;
        _deadline += period;
        if (_deadline < now - period) _deadline = now; // fell well behind: do not sprint to catch up
        double wait = _deadline - now;
        if (wait <= 0) return 0;
        clock.Wait(wait);
        return wait;
    }

    static double Snap(double elapsed)
    {
        for (int k = 1; k <= 2; k++)
            if (Math.Abs(elapsed - k * StepSeconds) < SnapSeconds) return k * StepSeconds;
        return elapsed;
    }
}
