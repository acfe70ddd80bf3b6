/*
 * Checks the delayed and repeating calls a behaviour can schedule: when they fire, how they are
 * found and cancelled, and what pausing, faults and destruction do to them. Each test takes a
 * fresh world and Counter from Setup, schedules calls, steps the world at 60 frames a second and
 * reads Calls or Order.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class TimerTests
{
    sealed class Counter : Behaviour
    {
        public int Calls;
        public List<string> Order = new();
        public void Tick() => Calls++;
        public void Throws() => throw new InvalidOperationException("timer fault");
        void First() => Order.Add("First");
        void Second() => Order.Add("Second");
        /// <summary>
        /// The later call is scheduled first, so Order shows whether timers fire by due time or by
        /// order of scheduling.
        /// </summary>
        public void ScheduleBoth() { Invoke(Second, 0.2f); Invoke(First, 0.1f); }
    }

    static (World, Counter) Setup()
    {
        var world = new World();
        var c = world.CreateObject("c").AddComponent<Counter>();
        return (world, c);
    }

    [Fact]
    public void Invoke_FiresOnceAfterItsDelay()
    {
        var (world, c) = Setup();
        c.Invoke(c.Tick, 0.5f);
        // 29 frames are about 0.483 s, short of the delay; two more reach about 0.517 s.
        world.Step(29);
        Assert.Equal(0, c.Calls);
        Assert.True(c.IsInvoking(c.Tick));
        world.Step(2);
        Assert.Equal(1, c.Calls);
        Assert.False(c.IsInvoking(c.Tick));
        world.Step(60);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void CancelInvoke_OfOneCall_LeavesOthers()
    {
        var (world, c) = Setup();
        c.Invoke(c.Tick, 0.1f);
        c.ScheduleBoth();
        c.CancelInvoke(c.Tick);
        world.Step(30);
        Assert.Equal(0, c.Calls);
        Assert.Equal(["First", "Second"], c.Order);
    }

    [Fact]
    public void CancelInvoke_WithoutACall_CancelsAll()
    {
        var (world, c) = Setup();
        c.Invoke(c.Tick, 0.1f);
        c.ScheduleBoth();
        c.CancelInvoke();
        Assert.False(c.IsInvoking());
        world.Step(30);
        Assert.Equal(0, c.Calls);
        Assert.Empty(c.Order);
    }

    [Fact]
    public void InvokeRepeating_RepeatsAtItsRate()
    {
        var (world, c) = Setup();
        c.InvokeRepeating(c.Tick, 0f, 0.25f);
        world.Step(61); // just over one second: at 0, 0.25, 0.5, 0.75, 1.0
        Assert.Equal(5, c.Calls);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimers_ButNotRealTimeOnes()
    {
        var (world, c) = Setup();
        c.Invoke(c.Tick, 0.1f);
        // ScheduleBoth fires during the pause, and the two calls it then schedules are ordinary
        // game-time ones.
        c.InvokeRealtime(c.ScheduleBoth, 0.1f);
        world.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(0, c.Calls);
        Assert.True(c.IsInvoking(c.Tick));
        Assert.False(c.IsInvoking(c.ScheduleBoth));
        world.Time.TimeScale = 1f;
        // Seven frames are about 0.117 s, enough for the 0.1 s that was still wholly unspent after
        // the pause.
        world.Step(7);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void Invoke_OfNothingToCall_ThrowsAtTheCall()
    {
        var (_, c) = Setup();
        Assert.Throws<ArgumentNullException>(() => c.Invoke(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => c.InvokeRepeating(null!, 1f, 1f));
        // The rejected calls must leave no timer behind.
        Assert.False(c.IsInvoking());
    }

    [Fact]
    public void AFreshDelegateForTheSameMethod_FindsAndCancelsTheTimer()
    {
        var (world, c) = Setup();
        c.Invoke(new Action(c.Tick), 0.1f);
        // Delegates compare equal by target and method, so a new Action object still matches the
        // scheduled one.
        Assert.True(c.IsInvoking(new Action(c.Tick)));
        c.CancelInvoke(new Action(c.Tick));
        world.Step(30);
        Assert.Equal(0, c.Calls);
    }

    [Fact]
    public void ATimerThatThrows_IsReportedUnderItsMethodsName_AndOthersStillRun()
    {
        var (world, c) = Setup();
        string? where = null;
        world.ComponentThrew += (_, w, _) => where = w;
        // The faulty timer is scheduled first with the same delay, so Tick running shows that the
        // exception did not stop the timers after it.
        c.Invoke(c.Throws, 0.1f);
        c.Invoke(c.Tick, 0.1f);
        world.Step(30);
        Assert.Equal(nameof(Counter.Throws), where);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void TimersOfADestroyedComponent_NeverFire()
    {
        var (world, c) = Setup();
        c.Invoke(c.Tick, 0.1f);
        // The object goes at the end of the first frame, well before the 0.1 s is up.
        world.Destroy(c.GameObject);
        world.Step(30);
        Assert.Equal(0, c.Calls);
    }
}
