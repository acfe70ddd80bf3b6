namespace Backstreet.Balance;

/// <summary>The runs `balance` plays, in the order its files list them: by level, then difficulty, then seed.</summary>
public static class BalanceMatrix
{
    public static List<BalanceCase> Expand(BalanceOptions o)
    {
        var cases = new List<BalanceCase>(o.Levels.Length * o.Difficulties.Length * o.Seeds);
        foreach (int level in o.Levels)
            foreach (int d in o.Difficulties)
                for (int seed = 1; seed <= o.Seeds; seed++)
                    cases.Add(new BalanceCase(level, d, seed, o.Fighter));
        return cases;
    }
}
