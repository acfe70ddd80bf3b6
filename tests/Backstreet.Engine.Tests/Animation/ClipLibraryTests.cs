/*
 * Feeds small JSON texts to ClipLibrary and checks what a sound clip loads into and how a faulty
 * one is refused. Bone names are resolved against TestRig.Definition, so a text may only use bones
 * of that rig. The last test goes further: it puts a loaded clip into an animator's slot and steps
 * a world, to show that events from a file really fire. The tests share no state and can run in
 * any order.
 */
using Backstreet.Engine.Animation;

namespace Backstreet.Engine.Tests.Animation;

public sealed class ClipLibraryTests
{
    [Fact]
    public void PoseWithBase_StartsFromItsBase_AndBonesLeftOutStandAtRest()
    {
        const string json = """
        { "poses": { "a": { "Head": [10, 0, 0], "Chest": [0, 0, 20] }, "b": { "base": "a", "Chest": [0, 0, 40] } },
          "clips": { "C": { "keys": [[0, "b"], [1, { "Head": [0, 0, 0] }]], "events": [[0.5, "ShowHitEffect", 1.5], [0.6, "PlaySFX", "Punch"]] } } }
        """;
        var clip = ClipLibrary.LoadText("t.json", json, TestRig.Definition)["C"];
        // The JSON gives no length, so it is taken from the time of the last key.
        Assert.Equal(1f, clip.Length);
        var chest = clip.Tracks.Single(t => t.Bone == "Chest");
        // Pose "b" replaces the 20 degrees its base gives Chest with 40; the two are not added.
        Assert.Equal(40f, AnimFixture.ZAngle(chest.Keys[0].Rotation), 2);
        // The second key names only Head. Chest goes back to rest there and does not keep the 40
        // of the key before.
        Assert.Equal(0f, AnimFixture.ZAngle(chest.Keys[1].Rotation), 2);
        // The type of the JSON value decides the argument's type: 1.5 arrives as a float, "Punch"
        // as a text.
        Assert.Equal(AnimationEventArgument.Float, clip.Events[0].Argument);
        Assert.Equal(1.5f, clip.Events[0].FloatParameter);
        Assert.Equal("Punch", clip.Events[1].StringParameter);
    }

    [Fact]
    public void ScaleOnlyClip_LoadsItsScaleKeys()
    {
        // The length is written out because the only pose key is at 0, and a length taken from it
        // would be 0, which the loader refuses. A scale key is time, x, y, z and an optional ease.
        const string json = """{ "clips": { "Pulse": { "length": 0.3, "keys": [[0, {}]], "scale": [[0, 1, 1, 1], [0.15, 1.3, 1.3, 1, "outBack"], [0.3, 1, 1, 1]] } } }""";
        var clip = ClipLibrary.LoadText("ui.json", json, TestRig.Definition)["Pulse"];
        Assert.Equal(3, clip.ScaleKeys.Length);
        Assert.Equal(KeyEase.OutBack, clip.ScaleKeys[1].Ease);
        // Sampled exactly at the middle key's time, so the key's own value is expected.
        Assert.Equal(1.3f, clip.SampleScale(0.15f).X, 3);
    }

    /// <summary>
    /// Each text breaks one rule. Indexes in the messages count from 0, so keys[1][2] is the third
    /// entry of the second key. A circle of poses is blamed on a pose and broken JSON on a line, as
    /// neither belongs to one clip. The misspelt "lenght" is refused, where ignoring it would
    /// quietly leave the clip with another length.
    /// </summary>
    [Theory]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, "guard"]] } } }""", "bad.json: clip 'Jab': keys[0][1]: no pose named 'guard'")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, { "Knee": [1, 2, 3] }], [1, {}]] } } }""", "bad.json: clip 'Jab': keys[0][1].Knee: 'Knee' is not a bone of the Humanoid skeleton")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [0.5, {}, "bouncy"]] } } }""", "bad.json: clip 'Jab': keys[1][2]: unknown ease")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0.3, {}], [0.2, {}]] } } }""", "bad.json: clip 'Jab': keys[1][0]: time 0.2 must be after the previous key's 0.3")]
    [InlineData("""{ "clips": { "Jab": { "length": 0.4, "keys": [[0, {}], [0.5, {}]] } } }""", "bad.json: clip 'Jab': keys[1][0]: time 0.5 is past the clip's length 0.4")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]], "events": [[2, "Check4Hit"]] } } }""", "bad.json: clip 'Jab': events[0][0]: time 2 is outside the clip")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]], "events": [[0.5, 12]] } } }""", "bad.json: clip 'Jab': events[0][1]: the event's name must be a text")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]], "root": [[0, 0, "up", 0]] } } }""", "bad.json: clip 'Jab': root[0][2]: must be a number")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}]] } } }""", "bad.json: clip 'Jab': length: must be above 0")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]], "scale": [[0.5, 1, 1, 1], [0.2, 1, 1, 1]] } } }""", "bad.json: clip 'Jab': scale[1][0]: scale keys must come in time order")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]], "lenght": 2 } } }""", "bad.json: clip 'Jab': lenght: unknown field")]
    [InlineData("""{ "poses": { "a": { "base": "b" }, "b": { "base": "a" } }, "clips": { "Jab": { "keys": [[0, "a"], [1, "a"]] } } }""", "bad.json: pose 'a': base: poses build on each other in a circle")]
    [InlineData("""{ "clips": { "Jab": { "keys": [[0, {}] [1, {}]] } } }""", "bad.json: line 1:")]
    public void FaultyFile_IsRefusedWithTheFileClipAndField(string json, string expectedStart)
    {
        var e = Assert.Throws<ClipFormatException>(() => ClipLibrary.LoadText("bad.json", json, TestRig.Definition));
        // Compares the beginning only, so the loader may add detail after it, but the wording up
        // to there is fixed by these cases.
        Assert.StartsWith(expectedStart, e.Message);
    }

    [Fact]
    public void ClipDefinedInTwoFiles_NamesBoth()
    {
        const string clip = """{ "clips": { "Jab": { "keys": [[0, {}], [1, {}]] } } }""";
        // Files are taken in the order given: the second to define the clip is at fault, and the
        // first is named as its owner.
        var e = Assert.Throws<ClipFormatException>(() => ClipLibrary.Load([("a.json", clip), ("b.json", clip)], TestRig.Definition));
        Assert.Equal("b.json: clip 'Jab': name: already defined in a.json", e.Message);
    }

    [Fact]
    public void LoadedPunch_FiresItsHitAndLockThroughAnAnimator()
    {
        const string json = """
        { "clips": { "Jab": { "length": 0.45, "keys": [[0, {}], [0.11, { "Chest": [0, 30, 0] }], [0.45, {}]],
                              "events": [[0.11, "Check4Hit"], [0.33, "AttackLock"]] } } }
        """;
        var lib = ClipLibrary.LoadText("attacks.json", json, TestRig.Definition);
        var c = new AnimatorController("Fighter");
        // The slot has no clip of its own; the override controller below fills it by the slot's
        // name, "Attack".
        c.AddLayer("Base").AddSlotState("Attack", "Attack");
        var f = new AnimFixture(new AnimatorOverrideController(c) { ["Attack"] = lib["Jab"] });
        // 30 steps of 1/60 s make 0.5 s: past both events, yet short of 0.56, where a second pass
        // would hit again.
        f.World.Step(30);
        Assert.Equal(["Check4Hit", "AttackLock"], f.Recorder.Log);
    }
}
