namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// The turns of a level's crowd: at most <see cref="Capacity"/> enemies are on their turn (walking in
/// to strike, striking, holding) at once; the rest wait on the flanks. An enemy takes a turn when its
/// pause is over and gives it back when its fighter returns to idle after the blow; a turn held too
/// long, or by a fighter that is down or gone, is taken back, so nothing can leave the crowd waiting.
/// The level makes one and hands it to every enemy it spawns.
/// </summary>
public sealed class EnemyCrowd
{
    readonly List<EnemyControl> _holders;
    readonly List<double> _since;
    readonly float _holdLimit;

    public EnemyCrowd(int capacity, int difficulty, float holdLimitSeconds = float.PositiveInfinity)
    {
        _capacity = Math.Max(1, capacity);
        Difficulty = difficulty;
        _holdLimit = holdLimitSeconds;
        _holders = new List<EnemyControl>(Capacity + 1);
        _since = new List<double>(Capacity + 1);
    }

    /// <summary>How many may be on their turn at once (a second player joining adds some; turns already out are kept).</summary>
    public int Capacity { get => _capacity; set => _capacity = Math.Max(1, value); }
    int _capacity;

    /// <summary>The level's difficulty (0..3): guards and reactions read it.</summary>
    public int Difficulty { get; }

    /// <summary>How many are on their turn now.</summary>
    public int Held => _holders.Count;

    public bool Holds(EnemyControl e) => _holders.Contains(e);

    /// <summary>Gives <paramref name="e"/> a turn if one is free (or it has one already); <paramref name="now"/> is the game clock.</summary>
    public bool TryTake(EnemyControl e, double now)
    {
        Prune(now);
        if (_holders.Contains(e)) return true;
        if (_holders.Count >= Capacity) return false;
        _holders.Add(e);
        _since.Add(now);
        return true;
    }

    public void Release(EnemyControl e)
    {
        int i = _holders.IndexOf(e);
        if (i < 0) return;
        _holders.RemoveAt(i);
        _since.RemoveAt(i);
    }

    /// <summary>Takes back the turns of holders that are down, gone or past the hold limit.</summary>
    public void Prune(double now)
    {
        for (int i = _holders.Count - 1; i >= 0; i--)
        {
            var e = _holders[i];
            bool gone = e.Fighter is not { } cc || cc.IsDown || cc.State == FighterState.Death || !e.GameObject.ActiveInHierarchy;
            if (!gone && now - _since[i] <= _holdLimit) continue;
            _holders.RemoveAt(i);
            _since.RemoveAt(i);
        }
    }
}
