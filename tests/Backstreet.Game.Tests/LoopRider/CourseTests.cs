/*
 * Checks the course of a LoopRider round: how its pieces are laid and dropped, where rings and
 * coins hang, when a missed ring breaks the combo, and who hears the state events. WithRound sets
 * up the round, and a first step lays the course. From then on the course is tended in passes 30
 * steps, or half a second, apart, so the step counts here are chosen to hold a known number of
 * passes. Missed rings are watched more often than that, independently of the passes.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

public sealed class CourseTests
{
    [Fact]
    public void AtStart_PiecesAreLaidOneWidthApartAndTintedInTheRoundsColour()
    {
        // Three pieces are laid at the start and the first pass adds a fourth, which reaches the
        // cap.
        using var f = new LoopRiderFixture().WithRound(initialPath: 3, totalPathOnScene: 4);
        f.World.Step();
        var m = f.Round;
        Assert.Equal(20f, m.PieceWidth, 3);
        Assert.Equal(4, m.Pieces.Count);
        for (int i = 0; i < m.Pieces.Count; i++)
        {
            // Pieces are placed by their middle: with a width of 20 they stand at 10, 30, 50 and
            // 70.
            Assert.Equal(10f + 20f * i, m.Pieces[i].Transform.Position.X, 3);
            Assert.Same(m.Transform, m.Pieces[i].Transform.Parent);
            // Only the first child takes the round's colour; the second stays grey.
            Assert.Equal(m.CourseColor, m.Pieces[i].Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!.Material.Color);
            Assert.Equal(Color.Grey, m.Pieces[i].Transform.GetChild(1).GameObject.GetComponent<MeshRenderer>()!.Material.Color);
        }
        Assert.Contains(m.CourseColor, m.CourseColors);
    }

    /// <summary>
    /// Even with none asked for, one piece is laid, and the first pass adds another if the cap
    /// allows: a cap of 1 gives 1, a cap of 5 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    public void WithNoInitialPieces_TheFirstPassAtStartAddsOne_IfTheCapAllows(int cap, int afterStart)
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: cap);
        f.World.Step();
        Assert.Equal(afterStart, f.Round.Pieces.Count);
        // Six passes, more than the three needed to go from 2 pieces to 5, so going over the cap
        // would show as well.
        f.World.Step(30 * 6);
        Assert.Equal(cap, f.Round.Pieces.Count); // one a pass, up to the cap
    }

    [Fact]
    public void RingsGoWithTheirPiece_CoinsWithTheirSpot()
    {
        // With both chances at 1 no spot is left empty by luck, and the fixed seed gives the same
        // mix of rings and coins on each run.
        using var f = new LoopRiderFixture(seed: 3).WithRound(initialPath: 3, totalPathOnScene: 4, ringChance: 1f, coinChance: 1f, points: 5);
        f.World.Step();
        var rings = new List<GameObject>();
        var coins = new List<GameObject>();
        f.World.FindGameObjectsWithTag(CourseTags.Ring, rings);
        f.World.FindGameObjectsWithTag(CourseTags.Coin, coins);
        Assert.NotEmpty(rings);
        Assert.NotEmpty(coins);
        // Fifteen is three pieces' worth of five points, each point holding either a ring or a
        // coin.
        Assert.Equal(15, rings.Count + coins.Count);
        foreach (var r in rings) Assert.Contains(r.Transform.Parent!.GameObject, f.Round.Pieces);
        foreach (var c in coins)
        {
            Assert.Equal(CourseTags.Point, c.Transform.Parent!.GameObject.Tag);
            Assert.Equal(c.Transform.Parent.Position, c.Transform.Position);
        }
        // turned a quarter about the vertical axis, so they face along the flight
        Assert.Equal(90f, rings[0].Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void PiecesFarBehindTheCamera_GoOneAPass_AndStayListedAsSpent()
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 3, totalPathOnScene: 4);
        f.World.Step();
        f.Camera.Transform.Position = new Vector3(100f, 0f, 16f); // pieces at 10, 30, 50, 70: three are far behind
        // Three pieces are far enough behind, yet a pass removes just one of them.
        f.World.Step(31); // one pass
        Assert.Equal(1, f.Round.PiecesPassed);
        // A spent piece is destroyed but keeps its place in the list, so Pieces.Count takes in
        // dead ones: after the second pass 5 listed less 2 passed leaves 3 standing.
        Assert.True(f.Round.Pieces[0].IsDestroyed);
        f.World.Step(30);
        Assert.Equal(2, f.Round.PiecesPassed);
        Assert.Equal(5, f.Round.Pieces.Count); // the second pass made room for a new piece
    }

    [Fact]
    public void ARingLeftBehindUntouched_ResetsTheCombo_AShrunkOneDoesNot()
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: 1);
        f.World.Step();
        var piece = f.Round.Pieces[0].Transform; // rings lie on the course's pieces
        var ring = f.World.Instantiate(LoopRiderFixture.Ring, new Vector3(-5f, 0f, 0f), Quaternion.Identity, piece);
        // The scale is what marks a ring as passed through, so this one must not count as missed
        // though it lies 5 behind.
        ring.Transform.LocalScale = Vector3.One; // shrunk by a pass
        for (int i = 0; i < 3; i++) f.Round.ExtendCombo();
        f.World.Step(31);
        Assert.Equal(3, f.Round.Combo);

        // The round has not been started, so the rider is still at 0 and this ring is only half a
        // unit behind.
        f.World.Instantiate(LoopRiderFixture.Ring, new Vector3(-0.5f, 0f, 0f), Quaternion.Identity, piece); // not yet 1 past
        f.World.Step(30);
        Assert.Equal(3, f.Round.Combo);

        f.World.Instantiate(LoopRiderFixture.Ring, new Vector3(-2f, 0f, 0f), Quaternion.Identity, piece); // passed above or below
        f.World.Step(30);
        Assert.Equal(0, f.Round.Combo);
    }

    [Fact]
    public void ARingLeftBehindUntouched_BreaksTheComboOnce_NotAgainOnEveryPassWhileItsPieceStays()
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: 1);
        f.World.Step();
        var piece = f.Round.Pieces[0].Transform;
        for (int i = 0; i < 3; i++) f.Round.ExtendCombo();
        f.World.Instantiate(LoopRiderFixture.Ring, new Vector3(-2f, 0f, 0f), Quaternion.Identity, piece);
        // A single step is enough for the miss to be noticed.
        f.World.Step();
        Assert.Equal(0, f.Round.Combo);

        // Holes passed afterwards count, through any number of course passes, while the missed ring stays behind.
        f.Round.ExtendCombo();
        f.Round.ExtendCombo();
        // A hundred steps hold at least three passes, and the missed ring lies behind during all
        // of them.
        f.World.Step(100);
        Assert.Equal(2, f.Round.Combo);
    }

    [Fact]
    public void AMissedRing_BreaksTheComboAsTheRiderLeavesIt_SoAHoleJustAfterKeepsItsCount()
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: 1);
        f.World.Step();
        f.Round.StartGame(); // the rider flies right at 10 units a second from x = 0
        for (int i = 0; i < 3; i++) f.Round.ExtendCombo();
        f.World.Instantiate(LoopRiderFixture.Ring, new Vector3(1.5f, 6f, 0f), Quaternion.Identity, f.Round.Pieces[0].Transform);
        // At 10 units a second the rider is one unit past the ring at x = 2.5, after 15 steps.
        // Twenty steps go beyond that and still end before the pass at 30.
        f.World.Step(20); // a unit past the ring after a quarter of a second, before the next course pass
        Assert.Equal(0, f.Round.Combo);
        f.Round.ExtendCombo(); // the next ring's hole
        // Now the pass does come, and it must not charge the old miss against the new count.
        f.World.Step(40);
        Assert.Equal(1, f.Round.Combo);
    }

    [Fact]
    public void SettingTheSameState_RaisesNoEvent()
    {
        using var f = new LoopRiderFixture().WithRound();
        var seen = new List<(GameState, GameState)>();
        // The handler gets the new state first and the old one second.
        Action<GameState, GameState> h = (n, o) => seen.Add((n, o));
        LoopRiderRound.GameStateChanged += h;
        f.Round.GameState = GameState.Prepare;
        f.Round.StartGame();
        f.Round.StartGame();
        f.Round.EndGame();
        // Taken off before the assert, so that a failure leaves no handler behind.
        LoopRiderRound.GameStateChanged -= h;
        Assert.Equal([(GameState.Playing, GameState.Prepare), (GameState.GameOver, GameState.Playing)], seen);
    }

    [Fact]
    public void AtGameOver_TheCourseStopsGrowing()
    {
        using var f = new LoopRiderFixture().WithRound(initialPath: 0, totalPathOnScene: 10);
        f.World.Step();
        f.Round.EndGame();
        // The cap of 10 leaves plenty of room, so only the game over can hold the count still
        // through the four passes that follow.
        f.World.Step(31);
        int count = f.Round.Pieces.Count;
        f.World.Step(120);
        Assert.Equal(count, f.Round.Pieces.Count);
    }

    [Fact]
    public void TwoWorlds_DoNotHearEachOthersEvents()
    {
        using var a = new LoopRiderFixture().WithRound();
        int heardInA = 0;
        // The static event and RiderCoins.Instance belong to whichever world is current, so this
        // one is made current before the handler is added.
        a.World.MakeCurrent();
        Action<GameState, GameState> h = (_, _) => heardInA++;
        LoopRiderRound.GameStateChanged += h;
        // Building the second fixture makes its world the current one, so its start is raised
        // there and the first world's handler stays silent.
        using var b = new LoopRiderFixture().WithRound();
        b.Round.StartGame();
        Assert.Equal(0, heardInA);
        Assert.NotSame(a.Coins, RiderCoins.Instance);
        a.World.MakeCurrent();
        a.Round.StartGame();
        Assert.Equal(1, heardInA);
        Assert.Same(a.Coins, RiderCoins.Instance);
    }
}
