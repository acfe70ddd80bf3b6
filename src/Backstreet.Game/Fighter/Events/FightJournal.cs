using Backstreet.Engine.Core;

namespace Backstreet.Game.Fighter.Events;

/// <summary>
/// The blows resolved since the last <see cref="Clear"/>, for the frame trace and for tests. A world
/// keeps one only when something asks for it (<see cref="Attach"/>, before its first scene): every
/// fight made in that world then has it listening to its blows (<see cref="Listen"/>).
/// </summary>
public sealed class FightJournal : IFightListener<HitRecord>
{
    readonly List<HitRecord> _hits = new(8);

    public IReadOnlyList<HitRecord> Hits => _hits;

    public static FightJournal Attach(World world)
    {
        var j = world.Services.Get<FightJournal>();
        if (j == null) world.Services.Set(j = new FightJournal());
        return j;
    }

    /// <summary>Subscribes the journal of <paramref name="world"/>, if one is attached, to a fight's blows.</summary>
    public static void Listen(World world, FightEvents events)
    {
        if (world.Services.Get<FightJournal>() is { } journal) events.Subscribe(journal);
    }

    public void On(in HitRecord record) => _hits.Add(record);
    public void Add(in HitRecord hit) => _hits.Add(hit);
    public void Clear() => _hits.Clear();
}
