using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

/// <summary>The point the creatures walk toward: it shuttles between two places, first after 4 s, then every 6 s.</summary>
public sealed class targetScrpt : Behaviour
{
    public Transform? location1, location2;
    /// <summary>Moves made so far.</summary>
    public int count;

    protected override void Start() => InvokeRepeating(nameof(changeLocation), 4f, 6f);

    public void changeLocation()
    {
        var to = count % 2 == 0 ? location1 : location2;
        if (to != null) MoveOver(to.Position, 1f);
        count++;
    }

    void MoveOver(System.Numerics.Vector3 position, float seconds) => Transform.TweenMove(position, seconds);
}
