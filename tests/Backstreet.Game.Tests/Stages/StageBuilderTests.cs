/*
 * Builds streets with StageBuilder in headless worlds and checks their extent, walkable band,
 * scenery, ground, weather, light and sounds. Build wraps the call in world.Build, and Fingerprint
 * boils a finished street down to one hash, so that two builds can be compared. The strip runs
 * along z and its width lies along x, from Band.Up to Band.Down. The camera is on the −x side
 * unless CameraOnPlusX is set, which decides which side counts as behind the fighters.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.Tests.Stages;

public sealed class StageBuilderTests
{
    /// <summary>
    /// The rows come from StageBuilder.Kinds, so a kind added there is covered by these theories
    /// without a change here.
    /// </summary>
    public static TheoryData<StageKind> AllKinds() => new(StageBuilder.Kinds);

    static Stage Build(World world, StageOptions options)
    {
        Stage? stage = null;
        // The stage is carried out of the callback through the local, which relies on world.Build
        // running it before returning.
        world.Build(() => stage = StageBuilder.Build(world, options));
        return stage!;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void EveryStreet_BuildsHeadless_AndRunsWithoutFaults(StageKind kind)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var stage = Build(world, new StageOptions { Kind = kind });
        // At 60 frames a second this is 1.5 s of play. Faults in components are read from the
        // world's exception count, since they need not surface as a failed call.
        world.Step(90);
        Assert.Equal(0, world.ExceptionCount);
        Assert.Equal(kind, stage.Kind);
        Assert.True(stage.PropCount > 300, $"{kind} has only {stage.PropCount} props");
        Assert.NotNull(DirectionalLight.Main(world));
    }

    /// <summary>
    /// The stretches include a negative start, a start past zero and a rooftop only 8 units long,
    /// so a builder that assumes a start at 0 or a minimum length would fail.
    /// </summary>
    [Theory]
    [InlineData(StageKind.ShoppingStreet, 0f, 120f)]
    [InlineData(StageKind.BackAlley, -30f, 45f)]
    [InlineData(StageKind.Docks, 10f, 250f)]
    [InlineData(StageKind.Rooftop, 0f, 8f)]
    public void Stage_ReportsTheStretchItWasAskedFor_AndItsStreetsDepthBand(StageKind kind, float start, float end)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        var stage = Build(world, new StageOptions { Kind = kind, StartZ = start, EndZ = end });
        Assert.Equal(start, stage.StartZ);
        Assert.Equal(end, stage.EndZ);
        Assert.Equal(StageBuilder.DefaultBand(kind), stage.Band);
        Assert.Equal(0f, stage.GroundY);
        Assert.True(stage.Band.Up < 0f && stage.Band.Down > 0f, "the walkable strip straddles the stage's centre line");
    }

    [Fact]
    public void AskedForBand_OverridesTheStreetsOwn()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        // The two edges differ in size, so a band that was swapped or mirrored on the way would
        // not compare equal.
        var band = new DepthBand(-1.5f, 2f);
        var stage = Build(world, new StageOptions { Kind = StageKind.Docks, Band = band });
        Assert.Equal(band, stage.Band);
    }

    /// <summary>
    /// An empty stretch, a backward one and one without a number. Comparisons with NaN are false,
    /// so a plain test for end &lt;= start would let the last one through.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(50f, 10f)]
    [InlineData(float.NaN, 10f)]
    public void BackwardOrEmptyStretch_IsRefused(float start, float end)
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        // The builder is called directly, without world.Build in between, so the exception is seen
        // as the builder throws it.
        Assert.Throws<ArgumentException>(() => StageBuilder.Build(world, new StageOptions { StartZ = start, EndZ = end }));
    }

    [Fact]
    public void InvertedBand_IsRefused()
    {
        using var world = new World(new WorldOptions { Seed = 3 });
        // Up must be the smaller x; here it is 2 against −2.
        Assert.Throws<ArgumentException>(() => StageBuilder.Build(world, new StageOptions { Band = new DepthBand(2f, -2f) }));
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void SameWorldSeed_RebuildsTheSameStreet_AnotherSeedVariesIt(StageKind kind)
    {
        // No layout seed is given, so the street has to follow the world's seed: 11 twice must
        // agree, and 12 must differ.
        ulong a = Fingerprint(kind, 11), b = Fingerprint(kind, 11), c = Fingerprint(kind, 12);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void FixedLayoutSeed_IgnoresTheWorldSeed_AndLeavesItsRandomStreamAlone()
    {
        using var w1 = new World(new WorldOptions { Seed = 1 });
        using var w2 = new World(new WorldOptions { Seed = 2 });
        // Both streets ask for layout seed 99 in worlds seeded 1 and 2, so equal hashes mean the
        // world's seed played no part.
        var s1 = Build(w1, new StageOptions { Kind = StageKind.BackAlley, Seed = 99 });
        var s2 = Build(w2, new StageOptions { Kind = StageKind.BackAlley, Seed = 99 });
        Assert.Equal(Fingerprint(s1), Fingerprint(s2));
        // The world's next number must equal the first one from a fresh generator with the same
        // seed. A single draw taken during the build would shift the stream and fail here.
        Assert.Equal(new GameRandom(1).NextUInt(), w1.Random.NextUInt());
    }

    static ulong Fingerprint(StageKind kind, int worldSeed)
    {
        using var world = new World(new WorldOptions { Seed = worldSeed });
        // The hash is complete before the using disposes the world, so only the number outlives
        // it.
        return Fingerprint(Build(world, new StageOptions { Kind = kind }));
    }

    /// <summary>A hash of every scenery vertex and colour, in order.</summary>
    static ulong Fingerprint(Stage stage)
    {
        var renderers = new List<MeshRenderer>();
        stage.GameObject.GetComponentsInChildren(renderers);
        // Each value is mixed in by xor and then a multiplication, so the result depends on the
        // order of renderers and vertices as well as on their values.
        ulong h = 1469598103934665603UL;
        foreach (var r in renderers)
        {
            var m = r.Mesh!;
            for (int i = 0; i < m.Positions.Length; i++)
            {
                // The weights 1, 3 and 7 tell the axes apart: a vertex at (1, 0, 0) gives 1 and
                // one at (0, 0, 1) gives 7. The exact float bits are hashed, with no tolerance for
                // rounding.
                h = (h ^ (uint)BitConverter.SingleToInt32Bits(m.Positions[i].X + 3f * m.Positions[i].Y + 7f * m.Positions[i].Z)) * 1099511628211UL;
                // Red and green go in, weighted 1 and 3. Each mesh must carry a colour for every
                // vertex, or this line throws.
                h = (h ^ (uint)BitConverter.SingleToInt32Bits(m.Colors![i].R + m.Colors[i].G * 3f)) * 1099511628211UL;
            }
        }
        return h;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void CameraOnPlusX_BuildsTheSameStreetMirrored_TallSceneryStillBeyondTheFighters(StageKind kind)
    {
        using var w1 = new World(new WorldOptions { Seed = 4 });
        using var w2 = new World(new WorldOptions { Seed = 4 });
        // A street without words: lettering is the one thing laid the other way round on a mirrored
        // street, so it still reads left to right (LetteringTests); everything else is the mirror image.
        var look = StageLook.DefaultFor(kind) with { Signs = [" "] };
        // Both builds use layout seed 8 and the same look, which leaves the camera side as the
        // only difference.
        var plain = Build(w1, new StageOptions { Kind = kind, Seed = 8, Look = look });
        var flipped = Build(w2, new StageOptions { Kind = kind, Seed = 8, CameraOnPlusX = true, Look = look });
        Assert.Equal(plain.Band.Mirrored, flipped.Band);
        // The ground is centred on the band, so its x changes sign along with the band's middle.
        Assert.Equal(-plain.Band.Middle, flipped.GroundCollider.Transform.Position.X, 4);
        var a = Renderers(plain);
        var b = Renderers(flipped);
        // Equal counts of renderers, and of vertices below, are what allow the two streets to be
        // compared index by index.
        Assert.Equal(a.Count, b.Count);
        for (int r = 0; r < a.Count; r++)
        {
            var pa = a[r].Mesh!.Positions;
            var pb = b[r].Mesh!.Positions;
            Assert.Equal(pa.Length, pb.Length);
            for (int i = 0; i < pa.Length; i += 37)
                Assert.Equal(pa[i] with { X = -pa[i].X }, pb[i]);
        }
        // The tallest scenery stands on the far side of the strip from the camera.
        float tallX = 0f, tallY = float.MinValue;
        // Finds the mesh with the highest top and keeps the x at the middle of its bounds. On
        // equal heights the first one found stays.
        foreach (var r in b)
            if (r.Mesh!.BoundsMax.Y > tallY) { tallY = r.Mesh.BoundsMax.Y; tallX = (r.Mesh.BoundsMin.X + r.Mesh.BoundsMax.X) * 0.5f; }
        // Seen from +x, the far side lies below Band.Up, so tall scenery there cannot hide the
        // fighters.
        Assert.True(tallX < flipped.Band.Up, $"tallest block centred at x {tallX}");
    }

    static List<MeshRenderer> Renderers(Stage stage)
    {
        var list = new List<MeshRenderer>();
        stage.GameObject.GetComponentsInChildren(list);
        return list;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Scenery_CarriesNoColliders_TheGroundIsTheOnlyOne(StageKind kind)
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        var stage = Build(world, new StageOptions { Kind = kind });
        var colliders = new List<Collider>();
        // The whole world is searched, not just the stage's children, so a collider left elsewhere
        // by the builder would also be found.
        world.FindObjectsOfType(colliders);
        var only = Assert.Single(colliders);
        Assert.Same(stage.GroundCollider, only);
        Assert.Null(world.FindObjectOfType<Rigidbody>());
    }

    [Theory]
    [InlineData(StageKind.ShoppingStreet, 0f, 120f)]
    [InlineData(StageKind.Rooftop, -40f, 200f)]
    public void Ground_IsOnTheEnvironmentLayer_AndHoldsAFighterAnywhereOnTheStrip(StageKind kind, float start, float end)
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        var stage = Build(world, new StageOptions { Kind = kind, StartZ = start, EndZ = end });
        world.Step();
        Assert.Equal("Environment", world.Layers.LayerToName(stage.Ground.Layer));
        Assert.Equal(stage.GroundLayer, stage.Ground.Layer);
        // The ray sees only the ground's layer, so nothing on another layer can stand in for a
        // missing floor.
        int mask = LayerMask.Of(stage.GroundLayer);
        // Ends, middle and the spawn margin beyond each end; both edges of the strip.
        float[] zs = [start, end, (start + end) * 0.5f, start - 10f, end + 10f];
        foreach (float z in zs)
            foreach (float x in new[] { stage.Band.Up, stage.Band.Down })
            {
                // The ray starts at y 5 and reaches down to −5, so ground at y 0 lies in the
                // middle of its path.
                Assert.True(world.Physics.Raycast(new Vector3(x, 5f, z), -Vector3.UnitY, 10f, mask, out var hit), $"no ground under ({x}, {z})");
                Assert.Same(stage.GroundCollider, hit.Collider);
                Assert.Equal(stage.GroundY, hit.Point.Y, 2);
            }
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void SteamPlumes_RiseBehindTheStrip_NeverBetweenCameraAndFighters(StageKind kind)
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        // A long street gives the builder many places to put a plume, and so more chances for a
        // wrong one to show.
        var stage = Build(world, new StageOptions { Kind = kind, EndZ = 300f });
        var systems = new List<ParticleSystem>();
        world.FindObjectsOfType(systems);
        foreach (var ps in systems)
        {
            if (ps.GetComponent<StageAmbience>() != null) continue; // weather and motes fill the air everywhere
            // The camera looks from −x here, so behind the strip means an x beyond Band.Down.
            Assert.True(ps.Transform.Position.X > stage.Band.Down, $"{ps.Name} at x {ps.Transform.Position.X}");
        }
    }

    [Fact]
    public void WeatherEmitters_KeepOverTheStretchTheCameraShows()
    {
        using var world = new World(new WorldOptions { Seed = 5 });
        Build(world, new StageOptions { Kind = StageKind.BackAlley });
        // The camera is created after the street, so the weather has to pick it up while running
        // and not during the build.
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(-13f, 3f, 80f);
        world.Step(2);
        var follower = world.FindObjectOfType<StageAmbience>()!;
        // The emitter may sit from 1 unit before the camera to 5 units past it, that is at z 79 to
        // 85.
        Assert.InRange(follower.Transform.Position.Z - 80f, -1f, 5f);
        var rain = follower.GetComponent<ParticleSystem>()!;
        world.Step(30);
        // Without this check an emitter that made no rain would pass the loop below.
        Assert.True(rain.ParticleCount > 0);
        foreach (ref readonly var p in rain.Particles)
            Assert.InRange(p.Position.Z, 80f - 20f, 80f + 25f);
    }

    /// <summary>How far apart two moods are: the fog (what the far street fades into), the sky and the key light.</summary>
    static float MoodDistance(StageMood a, StageMood b)
    {
        // Adds up the differences in red, green and blue; alpha is left out. Colours that are 0.2
        // apart in each channel give 0.6.
        static float D(Backstreet.Engine.Render.Color x, Backstreet.Engine.Render.Color y) =>
            MathF.Abs(x.R - y.R) + MathF.Abs(x.G - y.G) + MathF.Abs(x.B - y.B);
        return D(a.FogColor, b.FogColor) + D(a.SkyHorizon, b.SkyHorizon) + D(a.SunColor, b.SunColor) + D(a.AmbientSky, b.AmbientSky);
    }

    [Fact]
    public void EveryStreet_HasAMoodOfItsOwn_NoCopyOfAnother()
    {
        var kinds = StageBuilder.Kinds;
        // Starting j after i compares each pair once and never a street with itself.
        for (int i = 0; i < kinds.Length; i++)
            for (int j = i + 1; j < kinds.Length; j++)
            {
                float d = MoodDistance(StageBuilder.MoodOf(kinds[i]), StageBuilder.MoodOf(kinds[j]));
                // The sum runs over four colours with three channels each, so 0.5 is an average
                // difference of about 0.04 per channel.
                Assert.True(d > 0.5f, $"{kinds[i]} and {kinds[j]} are lit almost alike ({d:0.00})");
            }
    }

    [Theory]
    [InlineData(StageKind.ShoppingStreet, "StreetHorn")]
    [InlineData(StageKind.Subway, "SubwayTrain")]
    [InlineData(StageKind.Foundry, "FoundryHammer")]
    public void EveryStreet_HearsItsOwnSynthesisedAmbience(StageKind kind, string expected)
    {
        using var world = new World(new WorldOptions { Seed = 1 });
        var bank = Backstreet.Game.Audio.SoundBank.For(world);
        var names = StageBuilder.AmbienceOf(kind);
        Assert.Contains(expected, names);
        // A name in the list is not enough: the bank must hold at least one variant of each sound.
        foreach (var name in names) Assert.True(bank.VariantCount(name) > 0, $"no synthesised '{name}'");
        foreach (var other in StageBuilder.Kinds)
            if (other != kind && StageBuilder.AmbienceOf(other) != names)
                Assert.DoesNotContain(expected, StageBuilder.AmbienceOf(other));
    }
}
