/*
 * Feeds trigger contacts straight to the rider and checks what they do to score, combo, coins,
 * game state and music. No flight is needed: the tests create a ring, coin or obstacle and call
 * the rider's enter and exit handlers themselves. Playing supplies a started round, and Ring
 * returns the rim object together with its centre child, the two things a rider can touch.
 */
using Backstreet.Engine.Core;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class ScoringTests
{
    static (GameObject ring, GameObject center) Ring(LoopRiderFixture f)
    {
        var ring = f.World.Instantiate(LoopRiderFixture.Ring);
        return (ring, ring.Transform.GetChild(0).GameObject);
    }

    static LoopRiderFixture Playing()
    {
        var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: 1);
        f.World.Step();
        f.Round.StartGame();
        return f;
    }

    [Fact]
    public void CentrePassesInARow_Score2Then3Then4_AndARimPassScores1AndBreaksTheCombo()
    {
        using var f = Playing();
        var gained = new List<int>();
        int last = 0;
        void Pass(bool centre)
        {
            var (ring, center) = Ring(f);
            var hit = centre ? center : ring;
            f.Rider.HandleTriggerEnter(hit);
            f.Rider.HandleTriggerExit(hit);
            // The score is a running total (2, 5, 9, 10, 12), so each pass records its difference
            // from the one before.
            gained.Add(f.Score.Score - last);
            last = f.Score.Score;
        }
        Pass(true); Pass(true); Pass(true); Pass(false); Pass(true);
        Assert.Equal([2, 3, 4, 1, 2], gained);
        // The rim pass reset the combo, and the last centre pass raised it to 1 again.
        Assert.Equal(1, f.Round.Combo);
    }

    /// <summary>
    /// The first collider entered decides the value: rim first gives 1 and the centre then adds
    /// nothing, centre first gives 2 and the rim then adds nothing.
    /// </summary>
    [Fact]
    public void ARing_ScoresOnce_WhicheverColliderTheRiderEntersFirst()
    {
        using var f = Playing();
        var (ring, center) = Ring(f);
        f.Rider.HandleTriggerEnter(ring);
        f.Rider.HandleTriggerEnter(center);
        Assert.Equal(1, f.Score.Score);
        f.Rider.HandleTriggerExit(center);
        var (ring2, center2) = Ring(f);
        f.Rider.HandleTriggerEnter(center2);
        f.Rider.HandleTriggerEnter(ring2);
        Assert.Equal(1 + 2, f.Score.Score);
    }

    [Fact]
    public void ACoin_AddsOneToTheBalanceAndIsGone()
    {
        using var f = Playing();
        var coin = f.World.Instantiate(LoopRiderFixture.Coin);
        f.Rider.HandleTriggerEnter(coin);
        f.World.Step();
        Assert.Equal(1, f.Coins.Coins);
        Assert.True(coin.IsDestroyed);
        Assert.Equal(1, f.World.Prefs.GetInt(RiderCoins.CoinsKey));
    }

    [Fact]
    public void AnObstacle_RaisesPlayerDiedOncePerContact_AndChangesTheStateOnce()
    {
        using var f = Playing();
        int died = 0, changes = 0;
        // Both events are static and outlive this fixture, so the delegates are kept in locals to
        // be unsubscribed by the same reference. Subscribing after Playing keeps the start of the
        // round out of the count.
        Action onDied = () => died++;
        Action<GameState, GameState> onState = (_, _) => changes++;
        Rider.PlayerDied += onDied;
        LoopRiderRound.GameStateChanged += onState;
        var obstacle = f.World.CreateObject("Wall");
        obstacle.Tag = CourseTags.Obstacle;

        f.Rider.HandleTriggerEnter(obstacle);
        f.Rider.HandleTriggerEnter(obstacle);
        Assert.Equal(2, died);
        Assert.Equal(1, changes);
        Assert.Equal(GameState.GameOver, f.Round.GameState);

        // Ten frames are 0.167 s: past the delay, but too soon for the shake of a third of a
        // second to have run out.
        f.World.Step(10); // the death effect comes 0.1 s later
        Assert.False(f.Rider.GameObject.ActiveSelf);
        Assert.True(f.Camera.ShakeTimeLeft > 0f);
        Rider.PlayerDied -= onDied;
        LoopRiderRound.GameStateChanged -= onState;
    }

    [Fact]
    public void TheDeath_StopsTheMusic()
    {
        using var f = Playing();
        Assert.Equal(PlayingState.Playing, f.Sounds.MusicState);
        f.Rider.Die();
        Assert.Equal(PlayingState.Stopped, f.Sounds.MusicState);
    }
}
