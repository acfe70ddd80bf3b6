/*
 * Checks how routines started by a behaviour advance with the world's frames, and what ends them
 * early. Runner's iterators log a line after each wait, so the last line shows how far a routine
 * has come. Tests start a routine, step the world and read that log; the wait times assume 60
 * frames a second.
 */
using System.Collections;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class RoutineTests
{
    sealed class Runner : Behaviour
    {
        public List<string> Log = new();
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
            // The condition reads the field each time it is evaluated, so a test releases the
            // routine by setting Flag between steps.
            yield return new WaitUntil(() => Flag);
            Log.Add("flag");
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
        // The half-second wait began in the previous frame. Another 29 frames make about 0.483 s,
        // too little; the two after them pass 0.5 s.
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
        // One Step passes the condition and also enters the nested routine, which runs to its own
        // yield without costing a frame.
        Assert.Equal(["flag", "nested"], r.Log);
        world.Step();
        // The nested routine ends in this frame and the outer one resumes in the same frame.
        Assert.Equal(["flag", "nested", "after nested"], r.Log);
    }

    [Fact]
    public void StopRoutine_AndDeactivation_EndRoutines()
    {
        var (world, r) = Setup();
        var a = r.StartRoutine(r.Waits());
        r.StopRoutine(a);
        world.Step(100);
        Assert.Equal(["begin"], r.Log);

        r.Log.Clear();
        var b = r.StartRoutine(r.Waits());
        r.GameObject.SetActive(false);
        Assert.False(b.IsRunning);
        r.GameObject.SetActive(true);
        world.Step(100);
        // The one "begin" was logged by StartRoutine itself. Reactivating the object neither
        // resumes nor restarts the routine.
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
