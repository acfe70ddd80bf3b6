using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Content;

namespace Backstreet.Game.Art;

/// <summary>
/// The looks of content/looks for one world, loaded once, and the step a fighter spawner takes to
/// dress a model: the look of the fighter's id (its template file name), with crowd colours drawn
/// from the world's seed for looks marked to vary.
/// </summary>
public sealed class FighterLookLibrary
{
    FighterLookLibrary(Dictionary<string, FighterLook> looks) => Looks = looks;

    public IReadOnlyDictionary<string, FighterLook> Looks { get; }

    public static FighterLookLibrary Of(World world)
    {
        var lib = world.Services.Get<FighterLookLibrary>();
        if (lib != null) return lib;
        Dictionary<string, FighterLook> looks;
        try { looks = FighterLooks.LoadDirectory(ContentPaths.Of("looks")); }
        catch (FormatException e)
        {
            world.Log.Error("fighter looks: " + e.Message);
            looks = new Dictionary<string, FighterLook>(StringComparer.Ordinal);
        }
        world.Services.Set(lib = new FighterLookLibrary(looks));
        return lib;
    }

    /// <summary>The look of <paramref name="id"/> (ignoring case), or a plain default one.</summary>
    public FighterLook For(string id)
    {
        if (Looks.TryGetValue(id, out var l)) return l;
        foreach (var (k, v) in Looks) if (string.Equals(k, id, StringComparison.OrdinalIgnoreCase)) return v;
        return new FighterLook { Id = id, Vary = true };
    }

    /// <summary>Dresses <paramref name="skeleton"/> as fighter <paramref name="id"/>.</summary>
    public static void Dress(World world, Skeleton skeleton, string id)
    {
        var look = Of(world).For(id);
        FighterModel.Dress(skeleton, look.Vary ? look.Varied(world.Random) : look);
    }
}
