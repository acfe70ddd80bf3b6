/*
 * Follows animation events from a clip to the components that take them. Playing wraps a clip in a
 * one-state controller on an AnimFixture, whose Recorder logs what it hears, and FromFile builds
 * the clip from JSON, so the loader's typing of arguments is covered too. The small behaviours
 * below play a good, a throwing, a mismatched and a counting receiver. A world step is 1/60 s, so
 * the step counts decide which events have passed. One test counts allocated bytes, so the class
 * belongs to the collection that runs apart.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Animation;

/// <summary>Events reach behaviours through their tables only, with the argument each handler declares.</summary>
[Collection(AllocationMeasurements.Name)]
public sealed class EventTableTests
{
    /// <summary>
    /// The clip is the only state of the only layer, so it plays from the first step with no
    /// parameter to set.
    /// </summary>
    static AnimFixture Playing(AnimationClip clip)
    {
        var c = new AnimatorController("Test");
        c.AddLayer("Base").AddState("S", clip);
        return new AnimFixture(c);
    }

    /// <summary>
    /// The events text is pasted as it stands between the brackets, so it may hold several events
    /// parted by commas. The length is fixed at 1, so their times must lie from 0 to 1.
    /// </summary>
    static AnimationClip FromFile(string events, bool loop = false) =>
        ClipLibrary.LoadText("t.json", $$"""{ "clips": { "C": { "length": 1, "loop": {{(loop ? "true" : "false")}}, "keys": [[0, {}]], "events": [{{events}}] } } }""", TestRig.Definition)["C"];

    /// <summary>Writes its tag into a shared list for every event it takes.</summary>
    sealed class Echo : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// The table belongs to the type and the instance comes in as the argument, so the handler
        /// captures nothing. Shared must be set before the first event arrives, or the handler
        /// fails on null.
        /// </summary>
        public static readonly AnimationEventTable<Echo> Events = new AnimationEventTable<Echo>().On("Check4Hit", static e => e.Shared!.Add(e.Mark));
        public AnimationEventTable AnimationEvents => Events;
        public List<string>? Shared;
        public string Mark = "";
    }

    /// <summary>Throws on the blow.</summary>
    sealed class Thrower : Behaviour, IAnimationEventReceiver
    {
        static readonly AnimationEventTable<Thrower> Events = new AnimationEventTable<Thrower>().On("Check4Hit", static _ => throw new InvalidOperationException("boom"));
        public AnimationEventTable AnimationEvents => Events;
    }

    /// <summary>Hands over the table of another type.</summary>
    sealed class Impostor : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// Echo's handlers expect an Echo, which this object is not, so the animator has to turn
        /// the table down when it binds.
        /// </summary>
        public AnimationEventTable AnimationEvents => Echo.Events;
    }

    /// <summary>Counts what it takes without allocating.</summary>
    sealed class Counter : Behaviour, IAnimationEventReceiver
    {
        /// <summary>
        /// Each handler adds an amount that depends on its argument, so the total shows that the
        /// values arrived and not just the calls.
        /// </summary>
        static readonly AnimationEventTable<Counter> Events = new AnimationEventTable<Counter>()
            .On("Check4Hit", static c => c.Calls++)
            .OnFloat("ShowHitEffect", static (c, height) => c.Calls += (int)height)
            .OnInt("Count", static (c, n) => c.Calls += n)
            .OnString("PlaySFX", static (c, name) => c.Calls += name.Length);
        public AnimationEventTable AnimationEvents => Events;
        public int Calls;
    }

    /// <summary>
    /// An argument of the wrong type does not stop the call: the handler hears its type's default,
    /// as "high" becomes 0.
    /// </summary>
    [Theory]
    [InlineData("""[0.1, "PlaySFX", "Punch"]""", "PlaySFX:Punch")]
    [InlineData("""[0.1, "PlaySFX"]""", "PlaySFX:")]                 // a text handler given nothing hears an empty text
    [InlineData("""[0.1, "ShowHitEffect", 1.5]""", "ShowHitEffect:1.5")]
    [InlineData("""[0.1, "ShowHitEffect", 2]""", "ShowHitEffect:2")]  // a whole number is a number
    [InlineData("""[0.1, "ShowHitEffect"]""", "ShowHitEffect:0")]
    [InlineData("""[0.1, "ShowHitEffect", "high"]""", "ShowHitEffect:0")]
    [InlineData("""[0.1, "Count", 7]""", "Count:7")]
    [InlineData("""[0.1, "Count", 7.9]""", "Count:7")]               // a fraction loses its part, as a cast does
    [InlineData("""[0.1, "AttackLock", 3]""", "AttackLock")]          // a handler that takes nothing ignores the argument
    public void AnEventsArgument_ReachesItsHandler_AsTheTypeTheTableDeclares(string evt, string heard)
    {
        var f = Playing(FromFile(evt));
        // 20 steps reach about 0.33 s, past the single event at 0.1, and the clip does not loop.
        f.World.Step(20);
        Assert.Equal([heard], f.Recorder.Log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AMethodNamedLikeAnEvent_ButNotInTheTable_HearsNothing_AndTheEventIsWarnedOncePerName(bool warn)
    {
        var f = Playing(FromFile("""[0.1, "Unlisted"], [0.6, "Unlisted"], [0.7, "Check4Hit"]""", loop: true));
        f.Animator.WarnUnreceivedEvents = warn;
        var seen = new List<string>();
        // This callback hears every event that fires, with or without a receiver, so "Unlisted"
        // shows up here though no handler takes it.
        f.Animator.EventFired = e => seen.Add(e.FunctionName);
        f.World.Step(120); // two passes of the loop
        Assert.Equal(["Check4Hit", "Check4Hit"], f.Recorder.Log);
        Assert.Equal(["Unlisted", "Unlisted", "Check4Hit", "Unlisted", "Unlisted", "Check4Hit"], seen);
        // Three events in each of two passes; those nobody received count too.
        Assert.Equal(6, f.Animator.EventsFired);
        // "Unlisted" fires four times but may leave one line at most, and none with the warning
        // switched off.
        int warned = f.World.Log.Recent.Count(l => l.Contains("animation event 'Unlisted' on 'Model' has no receiver", StringComparison.Ordinal));
        Assert.Equal(warn ? 1 : 0, warned);
        Assert.DoesNotContain(f.World.Log.Recent, l => l.Contains("'Check4Hit'", StringComparison.Ordinal));
    }

    [Fact]
    public void Receivers_HearAnEvent_InTheOrderOfTheObjectsComponents_IncludingOnesAddedInPlay()
    {
        var f = Playing(FromFile("""[0.1, "Check4Hit"], [0.5, "Check4Hit"]"""));
        var shared = new List<string>();
        f.Model.AddComponent<Echo>().Mark = "b";
        f.Model.GetComponent<Echo>()!.Shared = shared;
        f.World.Step(15); // past 0.1 only
        // Added after the animator has already delivered an event, so its list of receivers must
        // be brought up to date while playing.
        var late = f.Model.AddComponent<Echo>();
        late.Mark = "c";
        late.Shared = shared;
        f.World.Step(30);
        // The first "b" is from 0.1, when "c" did not exist yet. At 0.5 both hear the event, the
        // earlier component first.
        Assert.Equal(["b", "b", "c"], shared);
        Assert.Equal(["Check4Hit", "Check4Hit"], f.Recorder.Log); // the recorder, first of the three, heard both
    }

    [Fact]
    public void AThrowingHandler_OrATableOfAnotherType_IsReported_AndTheOtherReceiversStillHear()
    {
        var f = Playing(FromFile("""[0.1, "Check4Hit"], [0.5, "Check4Hit"]"""));
        // The faulty receivers are added before Echo on purpose of the check: if a failure ended
        // the delivery, Echo would hear nothing.
        f.Model.AddComponent<Thrower>();
        f.Model.AddComponent<Impostor>();
        var shared = new List<string>();
        var echo = f.Model.AddComponent<Echo>();
        echo.Shared = shared;
        echo.Mark = "echo";
        f.World.Step(45);
        Assert.Equal(["Check4Hit", "Check4Hit"], f.Recorder.Log);
        Assert.Equal(["echo", "echo"], shared);
        Assert.Equal(3, f.World.ExceptionCount); // the impostor once, at binding; the thrower at each blow
    }

    /// <summary>
    /// Fault is stricter than play. A fraction for "Count" and a text for "AttackLock" are faults
    /// here, though the animator would cut the one and ignore the other. A whole number for a
    /// handler that takes a number is no fault, as it loses nothing.
    /// </summary>
    [Theory]
    [InlineData("Check4Hit", AnimationEventArgument.None, null)]
    [InlineData("Jab", AnimationEventArgument.None, "no handler takes the event 'Jab'")]
    [InlineData("PlaySFX", AnimationEventArgument.None, "'PlaySFX' takes a text; this event passes no argument")]
    [InlineData("PlaySFX", AnimationEventArgument.String, null)]
    [InlineData("ShowHitEffect", AnimationEventArgument.Int, null)]
    [InlineData("ShowHitEffect", AnimationEventArgument.String, "'ShowHitEffect' takes a number; this event passes a text")]
    [InlineData("Count", AnimationEventArgument.Float, "'Count' takes a whole number; this event passes a number")]
    [InlineData("AttackLock", AnimationEventArgument.String, "'AttackLock' takes no argument; this event passes a text")]
    public void Fault_NamesAnEventNoHandlerTakes_OrAnArgumentOfAnotherType(string name, AnimationEventArgument given, string? fault)
    {
        // The table can be questioned without a clip or a step; the empty controller is there only
        // because the fixture needs one.
        var table = new AnimFixture(new AnimatorController("Test")).Recorder.AnimationEvents;
        Assert.Equal(fault, table.Fault(new AnimationEvent(0f, name) { Argument = given }));
    }

    [Fact]
    public void ATable_TakesEachNameOnce_AndNoMoreOnceAnAnimatorHasBoundIt()
    {
        var table = new AnimationEventTable<Echo>().On("Check4Hit", static _ => { });
        // A name is taken once whatever the type of its argument. The checks below show that the
        // refused call left the first entry as it was.
        Assert.Throws<ArgumentException>(() => table.OnFloat("Check4Hit", static (_, _) => { }));
        Assert.Equal(1, table.Count);
        Assert.Equal(AnimationEventArgument.None, table.ArgumentAt(table.IndexOf("Check4Hit")));

        var f = Playing(FromFile("""[0.1, "Check4Hit"]"""));
        // Stepping makes the animator bind the recorder's table, and from then on adding a handler
        // throws.
        f.World.Step(10);
        var bound = (AnimationEventTable<Recorder>)f.Recorder.AnimationEvents;
        Assert.Throws<InvalidOperationException>(() => bound.On("Late", static _ => { }));
    }

    [Fact]
    public void DispatchingEvents_AllocatesNothing_OnceBound()
    {
        var clip = new AnimationClip("storm") { Length = 1f, Loop = true };
        // 120 events spread evenly over one second, cycling through the four argument types, so
        // that each way of calling a handler is measured.
        for (int i = 0; i < 120; i++)
            clip.AddEvent((i % 4) switch
            {
                0 => new AnimationEvent(i / 120f, "Check4Hit"),
                1 => new AnimationEvent(i / 120f, "ShowHitEffect") { Argument = AnimationEventArgument.Float, FloatParameter = 1f },
                2 => new AnimationEvent(i / 120f, "Count") { Argument = AnimationEventArgument.Int, IntParameter = 2 },
                _ => new AnimationEvent(i / 120f, "PlaySFX") { Argument = AnimationEventArgument.String, StringParameter = "Whoosh" },
            });
        // Built by hand and not with AnimFixture, whose Recorder logs each event and could
        // allocate during the measurement.
        using var world = new World(new WorldOptions { Seed = 1 });
        var c = new AnimatorController("Storm");
        c.AddLayer("Base").AddState("Storm", clip);
        var go = world.CreateObject("Model");
        var animator = go.AddComponent<Animator>();
        var counter = go.AddComponent<Counter>();
        animator.RuntimeController = c;
        // One full pass first, so that binding and other first-time work, which may allocate, is
        // over before the count starts.
        world.Step(120);
        int fired = animator.EventsFired, calls = counter.Calls;
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(120);
        // Read before the assertions, so that nothing they allocate is counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(240, animator.EventsFired - fired); // two events a frame
        // 120 steps are two passes, 240 events, 60 of each type. One round adds 1 for the plain
        // call, 1 for the height, 2 for the count and 6 for the letters of "Whoosh".
        Assert.Equal(60 * (1 + 1 + 2 + 6), counter.Calls - calls);
        Assert.Equal(0, allocated);
    }
}
