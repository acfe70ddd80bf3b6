using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter;

/// <summary>
/// The blows resolved since the last <see cref="Clear"/>, for the frame trace and for tests. A world
/// only keeps one when something asks for it (<see cref="Attach"/>); fighters report into it if present.
/// </summary>
public sealed class FightJournal
{
    readonly List<HitRecord> _hits = new(8);

    public IReadOnlyList<HitRecord> Hits => _hits;

    public static FightJournal Attach(World world)
    {
        var j = world.Services.Get<FightJournal>();
        if (j == null) world.Services.Set(j = new FightJournal());
        return j;
    }

    public void Add(in HitRecord hit) => _hits.Add(hit);
    public void Clear() => _hits.Clear();
}
