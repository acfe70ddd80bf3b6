/*
 * Tests the looks of the levels from the JSON text to the finished street. The content tests read
 * the shipped file through Shipped or hand broken text to the parser, and check which faults come
 * back. The street tests pass options to Build, which makes a stage in a world of its own with a
 * fixed seed, and then inspect the objects in that world. The light is tested without a world,
 * since it is composed from a street kind and a look alone.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Tests.Art;

namespace Backstreet.Game.Tests.Stages;

/// <summary>Every level is its own place: content/stages/looks.json, its check, and what a look does to a street.</summary>
public sealed class StageLookTests
{
    /// <summary>
    /// Parse reports a bad field by adding to the fault list, so the list is asserted empty before
    /// the looks are handed on. Without that, a broken entry would turn up later as a puzzling
    /// failure in the calling test.
    /// </summary>
    static StageLooks Shipped()
    {
        var path = Path.Combine(ArtContent.Root(), StageLooks.RelativePath);
        var faults = new List<string>();
        var looks = StageLooks.Parse(File.ReadAllText(path), path, faults);
        Assert.Empty(faults);
        return looks;
    }

    [Fact]
    public void EveryLevel_HasALook_AndNoTwoLevelsOfOneStreetShareTheirHourAndWeather()
    {
        var looks = Shipped();
        var levels = LevelContent.Load(ArtContent.Root());
        // The key is street kind, hour and weather together, and the value is the level, so a
        // clash can name both levels. Two levels may both have rain at noon if their streets
        // differ.
        var seen = new Dictionary<(StageKind, TimeOfDay, StageWeather), int>();
        for (int level = 1; level <= Level.Config.CityTotalLevel; level++)
        {
            var look = looks.For(level);
            Assert.True(look != null, $"level {level} has no look");
            Assert.Equal(level, look!.Level);
            Assert.NotEmpty(look.Place);
            Assert.NotEmpty(look.Signs);
            // The street kind is taken from the level's design, not from the look, so the key
            // follows the street the level is set on.
            var key = (levels.For(level)!.Stage, look.Time, look.Weather);
            Assert.False(seen.TryGetValue(key, out int other), $"levels {other} and {level} are the same {key.Item1} at the same hour in the same weather");
            seen[key] = level;
        }
        Assert.Empty(StageLooks.Validate(ArtContent.Root()));
    }

    /// <summary>
    /// Each row is a file with one look and the path of the field that must be blamed. List items
    /// are blamed by index, as in signs[0], and the place row leaves the field out altogether to
    /// show that absence is reported in the same way as a bad value.
    /// </summary>
    public static TheoryData<string, string> Faults() => new()
    {
        { """{"looks":[{"level":30,"place":"x","time":"Noon"}]}""", "looks[0].level" },
        { """{"looks":[{"level":1,"place":"x","time":"Teatime"}]}""", "looks[0].time" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","weather":"Hail"}]}""", "looks[0].weather" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","signs":["CAFÉ"]}]}""", "looks[0].signs[0]" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","signs":["A SIGN FAR TOO LONG TO HANG"]}]}""", "looks[0].signs[0]" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","props":["Fountain"]}]}""", "looks[0].props[0]" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","tint":"pink"}]}""", "looks[0].tint" },
        { """{"looks":[{"level":1,"place":"x","time":"Noon","neon":1.5}]}""", "looks[0].neon" },
        { """{"looks":[{"level":1,"time":"Noon"}]}""", "looks[0].place" },
        { """{"looks":[{"level":1,"street":"Beach","place":"x","time":"Noon"}]}""", "looks[0].street" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultyLook_IsNamedByItsField(string json, string field)
    {
        var faults = new List<string>();
        StageLooks.Parse(json, "looks.json", faults);
        // The prefix with its closing colon pins the whole path: for level 30 the fault must begin
        // "looks.json: looks[0].level:". Contains allows further faults beside it.
        Assert.Contains(faults, f => f.StartsWith("looks.json: " + field + ":", StringComparison.Ordinal));
    }

    [Fact]
    public void Validate_NamesAMissingOrTwiceGivenLevel()
    {
        // The file written here gives level 1 twice and no other level, so a single check must
        // report both the duplicate and the gaps. Asking for levels 2 and 24 shows that it goes on
        // to the last level after the first fault.
        var root = Directory.CreateTempSubdirectory("looks").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "stages"));
            File.WriteAllText(Path.Combine(root, StageLooks.RelativePath),
                """{"looks":[{"level":1,"place":"a","time":"Noon"},{"level":1,"place":"b","time":"Dusk"}]}""");
            var faults = StageLooks.Validate(root).ToList();
            Assert.Contains(faults, f => f.Contains("level 1 has more than one look"));
            Assert.Contains(faults, f => f.Contains("level 2 has no look"));
            Assert.Contains(faults, f => f.Contains("level 24 has no look"));
        }
        finally { Directory.Delete(root, true); }
    }

    /// <summary>
    /// The stage is made inside the world's build callback and carried out through a captured
    /// local. The return relies on the callback having run before world.Build comes back.
    /// </summary>
    static Stage Build(World world, StageOptions options)
    {
        Stage? stage = null;
        world.Build(() => stage = StageBuilder.Build(world, options));
        return stage!;
    }

    /// <summary>
    /// The fight must not feel a look: whatever the hour, weather or dressing, a street still carries
    /// one collider (the ground, the same size) and takes nothing from the world's random source.
    /// </summary>
    [Fact]
    public void EveryLevelsLook_LeavesTheGroundAloneAndTheWorldsRandomUntouched()
    {
        var looks = Shipped();
        var levels = LevelContent.Load(ArtContent.Root());
        for (int level = 1; level <= Level.Config.CityTotalLevel; level++)
        {
            var design = levels.For(level)!;
            // The stage seed changes with the level (1001 for level 1) but is shared by the two
            // streets, and both worlds start from seed 9. That leaves the look as the one
            // difference between them.
            var options = new StageOptions { Kind = design.Stage, StartZ = -20f, EndZ = 80f, Seed = 1000 + level, Band = new DepthBand(design.Up, design.Down) };
            using var plain = new World(new WorldOptions { Seed = 9 });
            using var dressed = new World(new WorldOptions { Seed = 9 });
            var a = Build(plain, options with { Look = StageLook.DefaultFor(design.Stage) });
            // This street gets only its level number and has to find the look itself; the Place
            // check on the next line proves that it did, so the comparisons below are not between
            // two default streets.
            var b = Build(dressed, options with { Level = level });
            Assert.Equal(looks.For(level)!.Place, b.Look.Place);
            var colliders = new List<Collider>();
            dressed.FindObjectsOfType(colliders);
            // Single fails if any prop or sign brings a collider of its own, and Same makes sure
            // the one that is left is the ground.
            Assert.Same(b.GroundCollider, Assert.Single(colliders));
            Assert.Equal(a.GroundCollider.Size, b.GroundCollider.Size);
            Assert.Equal(a.Ground.Transform.Position, b.Ground.Transform.Position);
            // One number is drawn from each source after both builds. Had the dressing used up
            // even one more number than the plain street, the sources would be out of step and the
            // values would almost surely differ.
            Assert.Equal(plain.Random.NextUInt(), dressed.Random.NextUInt());
        }
    }

    [Fact]
    public void ALevelsLook_DressesOnlyTheStreetItWasMadeFor()
    {
        var market = Shipped().For(1)!;
        using var world = new World(new WorldOptions { Seed = 2 });
        var own = Build(world, new StageOptions { Kind = market.Street, Seed = 3, Level = 1 });
        Assert.Equal(market.Place, own.Look.Place);
        // Level 1 moved to the foundry: no market stalls by the furnaces, the foundry's own look.
        using var moved = new World(new WorldOptions { Seed = 2 });
        // The level is still 1 but the street is not the one its look names, so the builder must
        // turn to the foundry's default look.
        var elsewhere = Build(moved, new StageOptions { Kind = StageKind.Foundry, Seed = 3, Level = 1 });
        var foundry = StageLook.DefaultFor(StageKind.Foundry);
        Assert.Equal(StageKind.Foundry, elsewhere.Look.Street);
        Assert.Equal(foundry.Signs, elsewhere.Look.Signs);
        Assert.Empty(elsewhere.Look.Props);
    }

    [Fact]
    public void TheHour_SetsTheLight_NightDarkerThanNoon_AndTheWeatherClosesTheFogIn()
    {
        // All four use the same street, so the differences below come from the hour or the weather
        // alone. Noon with the look's default weather is the yardstick.
        var noon = StageLighting.Compose(StageKind.ShoppingStreet, new StageLook { Time = TimeOfDay.Noon });
        var night = StageLighting.Compose(StageKind.ShoppingStreet, new StageLook { Time = TimeOfDay.Night });
        var fog = StageLighting.Compose(StageKind.ShoppingStreet, new StageLook { Time = TimeOfDay.Noon, Weather = StageWeather.Fog });
        var rain = StageLighting.Compose(StageKind.ShoppingStreet, new StageLook { Time = TimeOfDay.Noon, Weather = StageWeather.Rain });
        Assert.True(Luma(night.SkyTop) < Luma(noon.SkyTop) * 0.5f);
        Assert.True(night.SunIntensity < noon.SunIntensity);
        // The fighters keep a rim to stand off a dark street.
        Assert.True(night.RimStrength >= noon.RimStrength);
        // Fog must end at less than half of noon's distance and also start nearer; rain is only
        // held to a nearer end.
        Assert.True(fog.FogEnd < noon.FogEnd * 0.5f && fog.FogStart < noon.FogStart);
        Assert.True(rain.FogEnd < noon.FogEnd);
        // A fighter 13 m from the camera stays mostly clear of the thickest fog.
        Assert.True((13f - fog.FogStart) / (fog.FogEnd - fog.FogStart) < 0.2f);
    }

    /// <summary>
    /// Weighs green most and blue least, roughly as the eye does. The weights add up to 1, so white
    /// gives 1 and pure green 0.59.
    /// </summary>
    static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    [Theory]
    [InlineData(StageWeather.Rain, StageKind.BackAlley, "Rain")]
    [InlineData(StageWeather.Snow, StageKind.Rooftop, "Snow")]
    [InlineData(StageWeather.Fog, StageKind.Subway, "Fog wisps")]
    public void TheWeather_BringsItsEmitter_AndRainAndSnowStayOutOfTheSubway(StageWeather weather, StageKind kind, string emitter)
    {
        using var world = new World(new WorldOptions { Seed = 2 });
        Build(world, new StageOptions { Kind = kind, Seed = 4, Look = new StageLook { Weather = weather } });
        Assert.NotNull(world.Find(emitter));
        // The rain check does not depend on the row's values and runs again with each. The fog row
        // shows that the subway does take some weather.
        using var under = new World(new WorldOptions { Seed = 2 });
        Build(under, new StageOptions { Kind = StageKind.Subway, Seed = 4, Look = new StageLook { Weather = StageWeather.Rain } });
        Assert.Null(under.Find("Rain"));
    }

    [Fact]
    public void TheTint_ColoursTheLitScenery_ButNotTheGlows()
    {
        var canvas = new StageCanvas(0f, 24f) { Tint = new Color(0.5f, 1f, 1f) };
        canvas.Box(new Vector3(8f, 1f, 5f), Vector3.One, new Color(0.8f, 0.8f, 0.8f));
        canvas.Box(new Vector3(8f, 3f, 5f), Vector3.One, new Color(0.8f, 0.8f, 0.8f), StageLayer.Glow);
        using var world = new World(new WorldOptions { Seed = 1 });
        var root = world.CreateObject("root");
        canvas.Bake(root);
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        // Lit and glowing shapes are baked into separate renderers, told apart here by material.
        // Each holds one box of one colour, so the first corner speaks for the whole mesh.
        var solid = renderers.Single(r => !r.Material.Unlit).Mesh!.Colors![0];
        var glow = renderers.Single(r => r.Material.Unlit && !r.Material.Transparent).Mesh!.Colors![0];
        // The tint multiplies each channel: red 0.8 x 0.5 = 0.4, green 0.8 x 1 = 0.8. The glow
        // keeps its red of 0.8.
        Assert.Equal(0.4f, solid.R, 3);
        Assert.Equal(0.8f, solid.G, 3);
        Assert.Equal(0.8f, glow.R, 3);
    }
}
