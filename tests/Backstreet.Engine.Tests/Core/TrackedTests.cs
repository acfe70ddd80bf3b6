/*
 * Holds two ways of finding components against each other: FindObjectsOfType, which serves as the
 * reference, and FindTracked. AssertSame compares the names both return, order included, and is
 * called after each stage of creating, hiding and destroying objects.
 */
using Backstreet.Engine.Core;

namespace Backstreet.Engine.Tests.Core;

public sealed class TrackedTests
{
    sealed class Marker : Behaviour { }

    static List<string> Names<T>(List<T> found) where T : Component => found.ConvertAll(c => c.GameObject.Name);

    /// <summary>Both ways of asking, side by side, with and without the inactive ones.</summary>
    static void AssertSame(World world)
    {
        foreach (bool inactive in new[] { false, true })
        {
            // Fresh lists for each pass keep one pass's results out of the next.
            var walked = new List<Marker>();
            var tracked = new List<Marker>();
            world.FindObjectsOfType(walked, inactive);
            world.FindTracked(tracked, inactive);
            Assert.Equal(Names(walked), Names(tracked));
        }
    }

    [Fact]
    public void TrackedComponents_MatchAWalkOverAll_ThroughMakingHidingAndDestroying()
    {
        var world = new World(new WorldOptions { Log = new Log { Console = null } });
        var made = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var go = world.CreateObject("m" + i);
            // Only m0, m2 and m4 get a Marker; the odd ones are there to be skipped.
            if (i % 2 == 0) go.AddComponent<Marker>();
            made.Add(go);
        }
        AssertSame(world); // the first question fills the list from what exists

        made[2].SetActive(false);
        world.CreateObject("late").AddComponent<Marker>();
        AssertSame(world);

        world.Destroy(made[0]);
        // Here only the component goes and its object stays, whereas the line above destroys a
        // whole object. Both must drop out of the results.
        world.Destroy(made[4].GetComponent<Marker>()!);
        AssertSame(world); // marked, not yet swept
        world.Step(2);
        AssertSame(world); // swept
        var left = new List<Marker>();
        world.FindTracked(left, includeInactive: true);
        // m2 is hidden but still exists, so it is listed only because inactive ones were asked
        // for.
        Assert.Equal(["m2", "late"], Names(left));
    }
}
