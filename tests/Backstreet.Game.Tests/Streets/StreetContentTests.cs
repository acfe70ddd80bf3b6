/*
 * Checks the street names from the shipped content and the faults that broken names files produce.
 * Names are looked up by level, or by street kind with the help of the level content.
 */
using Backstreet.Game.Art.Stages;
using Backstreet.Game.Content;
using Backstreet.Game.Level.Content;
using Backstreet.Game.Streets;

namespace Backstreet.Game.Tests.Streets;

/// <summary>Every level's street has a name; a broken names file says which level and field.</summary>
public sealed class StreetContentTests
{
    [Fact]
    public void EveryLevel_HasAStreetName_AndAStreetKindIsCalledByItsFirstLevel()
    {
        var names = StreetContent.Load(ContentPaths.Root());
        var levels = LevelContent.Load(ContentPaths.Root());
        var distinct = new HashSet<string>();
        for (int level = 1; level <= 24; level++)
        {
            var name = names.ForLevel(level, StageKind.ShoppingStreet);
            Assert.InRange(name.Length, 1, StreetContent.MaxNameLength);
            distinct.Add(name);
        }
        // The set drops repeats, so a count of 24 means that no two levels share a name.
        Assert.Equal(24, distinct.Count);
        Assert.Equal(names.ForLevel(1, StageKind.ShoppingStreet), names.ForStreet(StageKind.ShoppingStreet, levels));
        // With no names loaded, the lookup falls back to the name of the street kind.
        Assert.Equal("Foundry", StreetNames.None.ForLevel(24, StageKind.Foundry));
    }

    /// <summary>
    /// In the first row level 1 is named and level 2 is the first gap. The others give a number
    /// that is no level, an empty name and a file without the levels object.
    /// </summary>
    [Theory]
    [InlineData("{ \"levels\": { \"1\": \"Somewhere\" } }", "levels: level 2 has no street name")]
    [InlineData("{ \"levels\": { \"30\": \"Far Away\" } }", "levels.30: is not a level number")]
    [InlineData("{ \"levels\": { \"1\": \"\" } }", "levels.1: must be a name")]
    [InlineData("{ \"streets\": {} }", "levels: is missing")]
    public void ABrokenNamesFile_NamesTheFieldThatIsWrong(string json, string fault)
    {
        var faults = new List<string>();
        StreetContent.Parse("streets.json", json, faults);
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedContent_Validates_RanksAndStreetsIncluded()
    {
        var warnings = new List<string>();
        Assert.Empty(ContentValidator.ValidateAll(ContentPaths.SourceRoot(), warnings));
        // Warnings are collected apart from faults. Those that mention neither ranks nor streets
        // are let through here.
        Assert.DoesNotContain(warnings, w => w.Contains("ranks", StringComparison.Ordinal) || w.Contains("streets", StringComparison.Ordinal));
    }
}
