/*
 * Checks delayed calls by method name, yielding routines and the filter on outgoing links. The
 * timer and routine tests schedule work on a small behaviour, advance the world by whole steps of
 * 1/60 s and read what the behaviour recorded. Step moves both game time and real time, so waits
 * need no sleeping, and a time scale of zero holds back only the game-time ones.
 */
using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class TimerTests
{
    sealed class Counter : Behaviour
    {
        public int Calls;
        public List<string> Order = new();
        public void Tick() => Calls++;
        void First() => Order.Add("First");
        void Second() => Order.Add("Second");
        /// <summary>
        /// Scheduled in the reverse of their due times, so an Order of First, Second shows that the
        /// delay decides and not the order of the calls. Both targets are private, and Invoke still
        /// finds them by name.
        /// </summary>
        public void ScheduleBoth() { Invoke(nameof(Second), 0.2f); Invoke(nameof(First), 0.1f); }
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
        c.Invoke(nameof(Counter.Tick), 0.5f);
        // 29 steps are about 0.483 s, so the call is still pending; 31 are about 0.517 s. The 60
        // steps after that show that it does not repeat.
        world.Step(29);
        Assert.Equal(0, c.Calls);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        world.Step(2);
        Assert.Equal(1, c.Calls);
        Assert.False(c.IsInvoking(nameof(Counter.Tick)));
        world.Step(60);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void CancelInvoke_ByName_LeavesOthers()
    {
        var (world, c) = Setup();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        c.ScheduleBoth();
        c.CancelInvoke(nameof(Counter.Tick));
        // 30 steps are 0.5 s, past all three delays, so the zero count comes from the cancelling
        // and not from a short wait.
        world.Step(30);
        Assert.Equal(0, c.Calls);
        Assert.Equal(["First", "Second"], c.Order);
    }

    [Fact]
    public void CancelInvoke_WithoutName_CancelsAll()
    {
        var (world, c) = Setup();
        c.Invoke(nameof(Counter.Tick), 0.1f);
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
        c.InvokeRepeating(nameof(Counter.Tick), 0f, 0.25f);
        world.Step(61); // just over one second: at 0, 0.25, 0.5, 0.75, 1.0
        Assert.Equal(5, c.Calls);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimers_ButNotRealTimeOnes()
    {
        var (world, c) = Setup();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        // When this fires during the pause, it schedules First and Second on game time, and those
        // then wait along with Tick.
        c.InvokeRealtime("ScheduleBoth", 0.1f);
        world.Time.TimeScale = 0f;
        world.Step(60);
        Assert.Equal(0, c.Calls);
        Assert.True(c.IsInvoking(nameof(Counter.Tick)));
        Assert.False(c.IsInvoking("ScheduleBoth"));
        world.Time.TimeScale = 1f;
        // 7 steps are about 0.117 s, just over the 0.1 s that Tick has waited for since before the
        // pause.
        world.Step(7);
        Assert.Equal(1, c.Calls);
    }

    [Fact]
    public void Invoke_OfAMissingMethod_ThrowsAtTheCall()
    {
        var (_, c) = Setup();
        // The name is looked up when Invoke is called, so a misspelt one fails there and not a
        // second later in some frame.
        Assert.Throws<MissingMethodException>(() => c.Invoke("NoSuchMethod", 1f));
    }

    [Fact]
    public void TimersOfADestroyedComponent_NeverFire()
    {
        var (world, c) = Setup();
        c.Invoke(nameof(Counter.Tick), 0.1f);
        // Destruction takes effect at the end of the next step, well before the timer is due at
        // 0.1 s.
        world.Destroy(c.GameObject);
        world.Step(30);
        Assert.Equal(0, c.Calls);
    }
}

public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public List<string> Log = new();
        /// <summary>
        /// Goes through three kinds of wait and logs after each, so the last entry tells where the
        /// routine stands.
        /// </summary>
        public IEnumerator Waits()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("next frame");
            yield return new WaitForSeconds(0.5f);
            Log.Add("after 0.5 game s");
            yield return new WaitForSecondsRealtime(0.5f);
            Log.Add("after 0.5 real s");
        }

        public bool Flag;
        public IEnumerator UntilFlag()
        {
            yield return new WaitUntil(() => Flag);
            Log.Add("flag");
            // Yielding another enumerator runs it as part of this routine, which goes on only when
            // the inner one has ended.
            yield return Nested();
            Log.Add("after nested");
        }

        IEnumerator Nested()
        {
            Log.Add("nested");
            yield return null;
        }
    }

    static (World, Runner) Setup()
    {
        var world = new World();
        return (world, world.CreateObject("r").AddComponent<Runner>());
    }

    [Fact]
    public void Routine_RunsToItsFirstYieldAtOnce_ThenResumesPerWait()
    {
        var (world, r) = Setup();
        var handle = r.StartRoutine(r.Waits());
        Assert.Equal(["begin"], r.Log);
        world.Step();
        Assert.Equal("next frame", r.Log[^1]);
        // The game wait began in the frame that logged "next frame". 29 further steps fall short
        // of 0.5 s, and two more pass it.
        world.Step(29);
        Assert.Equal("next frame", r.Log[^1]);
        world.Step(2);
        Assert.Equal("after 0.5 game s", r.Log[^1]);
        world.Time.TimeScale = 0f; // real-time waits run through a pause
        world.Step(31);
        Assert.Equal("after 0.5 real s", r.Log[^1]);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void GameWaits_FreezeAtTimeScaleZero()
    {
        var (world, r) = Setup();
        r.StartRoutine(r.Waits());
        world.Step();
        world.Time.TimeScale = 0f;
        // Two seconds' worth of steps, four times the wait, and game time has still not moved.
        world.Step(120);
        Assert.Equal("next frame", r.Log[^1]);
    }

    [Fact]
    public void WaitUntil_AndNestedRoutines()
    {
        var (world, r) = Setup();
        r.StartRoutine(r.UntilFlag());
        world.Step(5);
        Assert.Empty(r.Log);
        r.Flag = true;
        world.Step();
        // The nested routine starts in the same frame in which the flag is seen. Its one yield
        // costs a frame, and the outer routine resumes in the frame where the inner one ends.
        Assert.Equal(["flag", "nested"], r.Log);
        world.Step();
        Assert.Equal(["flag", "nested", "after nested"], r.Log);
    }

    [Fact]
    public void StopRoutine_AndDeactivation_EndRoutines()
    {
        var (world, r) = Setup();
        var a = r.StartRoutine(r.Waits());
        r.StopRoutine(a);
        // 100 steps are about 1.67 s, longer than both half-second waits together, so a routine
        // still alive would have logged more.
        world.Step(100);
        Assert.Equal(["begin"], r.Log);

        r.Log.Clear();
        var b = r.StartRoutine(r.Waits());
        // Deactivating ends the routine at once. Activating the object again neither resumes nor
        // restarts it, so "begin" stays the only entry.
        r.GameObject.SetActive(false);
        Assert.False(b.IsRunning);
        r.GameObject.SetActive(true);
        world.Step(100);
        Assert.Equal(["begin"], r.Log);
    }

    [Fact]
    public void StopAllRoutines_StopsOnlyThisBehavioursRoutines()
    {
        var world = new World();
        var a = world.CreateObject("a").AddComponent<Runner>();
        var b = world.CreateObject("b").AddComponent<Runner>();
        a.StartRoutine(a.Waits());
        b.StartRoutine(b.Waits());
        a.StopAllRoutines();
        world.Step();
        Assert.Equal(["begin"], a.Log);
        Assert.Equal(["begin", "next frame"], b.Log);
    }
}

public sealed class SafeLinkTests
{
    /// <summary>
    /// The refused cases are plain http, the file and javascript schemes, https without a host, and
    /// an address with spaces and shell text. A null address gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData("https://backstreet.example/privacy-policy", true)]
    [InlineData("http://backstreet.example/privacy-policy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://", false)]
    [InlineData("https://a.example/x; rm -rf ~", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData(null, false)]
    public void OnlyWellFormedHttpsAddresses_AreOpened(string? url, bool opened)
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        Assert.Equal(opened, world.App().OpenUrl(url!));
    }
}
