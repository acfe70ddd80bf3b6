using Backstreet.Engine.Core;
using Backstreet.Engine.Tween;

namespace Backstreet.Game.City;

/// <summary>The point the creatures walk toward: it shuttles between two places, first after 4 s, then every 6 s.</summary>
public sealed class ShuttlingTarget : Behaviour
{
    public Transform? Location1 { get; init; }
    public Transform? Location2 { get; init; }
    /// <summary>Moves made so far.</summary>
    public int Moves { get; private set; }

    protected override void Start() => InvokeRepeating(ChangeLocation, 4f, 6f);

    void ChangeLocation()
    {
        var to = Moves % 2 == 0 ? Location1 : Location2;
        if (to != null) MoveOver(to.Position, 1f);
        Moves++;
    }

    void MoveOver(System.Numerics.Vector3 position, float seconds) => Transform.TweenMove(position, seconds);
}
