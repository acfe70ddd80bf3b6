/*
 * Checks the tween system by stepping a world a fixed number of frames and comparing positions,
 * colours, callbacks and tween counts with values worked out by hand. xUnit builds the class anew
 * for each test, so each gets its own world and its own transform at the origin, and Dispose ends
 * that world. The expected numbers rest on 60 steps to the second: 30 steps take a one-second
 * linear tween halfway. Tests that compare a midpoint set a linear ease first, because only then
 * is half the time half the distance.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;

namespace Backstreet.Engine.Tests.Tween;

/// <summary>
/// xUnit runs classes that name the same collection one after another, so the byte count in the
/// last test is not taken while another class of the collection runs.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public sealed class TweenTests : IDisposable
{
    readonly World _world = new(new WorldOptions { Seed = 7 });
    readonly Transform _t;

    public TweenTests() => _t = _world.CreateObject("Mover").Transform;
    public void Dispose() => _world.Dispose();

    [Fact]
    public void Move_ReachesItsTargetOnTime_AndCompletesOnce()
    {
        // The counter is read again ten steps after the end: a callback that fired on each later
        // frame would show as more than 1.
        int done = 0;
        var h = _t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        _world.Step(30);
        Assert.Equal(5f, _t.Position.X, 3);
        Assert.True(h.IsActive);
        _world.Step(30);
        Assert.Equal(10f, _t.Position.X, 4);
        Assert.False(h.IsActive);
        _world.Step(10);
        Assert.Equal(1, done);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void Delay_HoldsTheTween_AndTheStartIsReadWhenItEnds()
    {
        // The delay and the move take 30 steps each. The position changes at step 15, so the move
        // runs from 4 to 10 and stands at 4 + 6 * 0.5 = 7 at step 45. A start read at creation
        // would give 5 there.
        var h = _t.TweenMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _world.Step(15);
        _t.Position = new Vector3(4, 1, 2); // moved by something else while waiting
        _world.Step(15);
        Assert.Equal(4f, _t.Position.X, 2);
        _world.Step(15);
        Assert.Equal(7f, _t.Position.X, 2);
        Assert.Equal(1f, _t.Position.Y); // one axis only
        _world.Step(15);
        Assert.Equal(10f, _t.Position.X, 4);
        Assert.False(h.IsActive);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimeTweens_ButNotRealTimeOnes()
    {
        // Two equal tweens differ only in SetRealTime, so the gap between them after 30 steps at
        // scale 0 comes from the clock alone. Back at scale 1, the game-time tween needs a further
        // 30 steps to reach 5, which shows the frozen time was not caught up.
        var other = _world.CreateObject("Menu").Transform;
        _t.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        other.TweenMoveX(10f, 1f).SetEase(Ease.Linear).SetRealTime();
        _world.Time.TimeScale = 0f;
        _world.Step(30);
        Assert.Equal(0f, _t.Position.X);
        Assert.Equal(5f, other.Position.X, 3);
        _world.Time.TimeScale = 1f;
        _world.Step(30);
        Assert.Equal(5f, _t.Position.X, 3);
    }

    [Fact]
    public void KillByTarget_StopsWhereItIs_WithoutCompleting()
    {
        int done = 0;
        _t.TweenMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        _t.TweenScale(3f, 1f);
        _world.Step(30);
        // Kill with a target returns how many tweens it ended, here the move and the scale. The 60
        // steps that follow would have finished both, so an unchanged X and a zero counter prove
        // they are gone.
        Assert.Equal(2, _world.Tweens.Kill(_t));
        float x = _t.Position.X;
        _world.Step(60);
        Assert.Equal(x, _t.Position.X);
        Assert.Equal(0, done);
        Assert.Equal(0, _world.Tweens.CountOf(_t));
    }

    [Fact]
    public void KillWithComplete_JumpsToTheEnd_AndCallsBack()
    {
        int done = 0;
        var h = _t.TweenMove(new Vector3(0, 0, 8), 1f).OnComplete(() => done++);
        // One step leaves the tween far from its end, so the exact 8 can only come from the jump
        // made by Kill.
        _world.Step();
        h.Kill(complete: true);
        Assert.Equal(8f, _t.Position.Z);
        Assert.Equal(1, done);
        h.Kill(complete: true); // a stale handle does nothing
        Assert.Equal(1, done);
    }

    [Fact]
    public void DestroyedTarget_EndsItsTweensQuietly()
    {
        int done = 0;
        _t.TweenMoveX(5f, 1f).OnComplete(() => done++);
        _world.Destroy(_t.GameObject);
        // 90 steps outlast the 60 the tween needed, so a callback that survived the target would
        // have fired by now.
        _world.Step(90);
        Assert.Equal(0, done);
        Assert.Equal(0, _world.Tweens.ActiveCount);
        Assert.Equal(0, _world.ExceptionCount);
    }

    [Fact]
    public void StaleHandle_DoesNotTouchTheTweenThatReusedItsRecord()
    {
        // 0.1 s is 6 steps, so the tween is over after 10 and its handle is stale before the
        // second tween starts. Calls through the old handle must then leave the new tween running.
        var first = _t.TweenMoveX(1f, 0.1f);
        _world.Step(10);
        Assert.False(first.IsActive);
        var second = _t.TweenMoveX(5f, 1f);
        first.Kill();
        first.SetEase(Ease.InElastic);
        Assert.True(second.IsActive);
    }

    [Fact]
    public void LookAt_TurnsToFaceThePoint()
    {
        _t.Position = new Vector3(0, 0, 0);
        // The point lies 5 above the target's height. Keeping upright drops that part, so the
        // forward axis ends at (1, 0, 0); a full turn would end near (0.894, 0.447, 0). 40 steps
        // cover the 30 the turn takes.
        _t.TweenLookAt(new Vector3(10, 5, 0), 0.5f, keepUpright: true);
        _world.Step(40);
        var f = _t.Forward;
        Assert.Equal(1f, f.X, 3);
        Assert.Equal(0f, f.Y, 3);
    }

    [Fact]
    public void YoyoLoops_GoThereAndBack()
    {
        // The loop count covers single passes, not round trips: pass one ends at 10 after 30
        // steps, pass two ends at 0 after 60, and no tween is left.
        _t.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        _world.Step(30);
        Assert.Equal(10f, _t.Position.X, 2);
        _world.Step(30);
        Assert.Equal(0f, _t.Position.X, 3);
        Assert.Equal(0, _world.Tweens.ActiveCount);
    }

    [Fact]
    public void UiAndMaterialTweens_ChangeColourAndOpacity()
    {
        var canvas = Ui.Canvas(_world);
        var img = Ui.Image(canvas, ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(10, 10), Color.White);
        var group = Ui.Group(img, 0f);
        var mat = new Material(Color.Black);
        img.TweenColor(Color.Red, 0.5f);
        group.TweenFade(1f, 0.5f);
        _world.Tweens.Fade(mat, 0.25f, 0.5f);
        // Half a second is 30 steps; the one extra makes sure the tweens have ended, since the
        // colour and the group's alpha are compared exactly. The red channel is checked because a
        // material fade may change only alpha.
        _world.Step(31);
        Assert.Equal(Color.Red, img.Color);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0.25f, mat.Color.A, 4);
        Assert.Equal(0f, mat.Color.R);
    }

    [Fact]
    public void CompletionCallback_MayStartTheNextTween()
    {
        // The callback adds a tween while the system is finishing another. Each takes 15 steps, so
        // 40 are enough for both, and X must keep its end value while Y moves.
        _t.TweenMoveX(1f, 0.25f).OnComplete(() => _t.TweenMoveY(2f, 0.25f));
        _world.Step(40);
        Assert.Equal(new Vector3(1, 2, 0), _t.Position);
    }

    [Fact]
    public void RunningTweens_AllocateNothingPerFrame()
    {
        var targets = new Transform[200];
        for (int i = 0; i < targets.Length; i++) targets[i] = _world.CreateObject("t" + i).Transform;
        for (int i = 0; i < targets.Length; i++)
        {
            var t = targets[i];
            // The index picks one of three kinds of tween. Multiples of 3 below 200 give every
            // remainder of 16, so the moves use all the ease values from 0 to 15. At 100 s each,
            // none ends during the measurement.
            if (i % 3 == 0) t.TweenMove(new Vector3(i, 1, 2), 100f).SetEase((Ease)(i % 16));
            else if (i % 3 == 1) t.TweenShakePosition(100f, 0.5f, 20, 45f);
            else t.TweenLookAt(new Vector3(1, 0, 1), 100f);
        }
        // Work done only on the first frames happens here, before the count starts. The loop below
        // then steps the tween system alone, so allocations elsewhere in the world do not count.
        _world.Step(5);
        AllocationMeasurements.SettleHeap();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++) _world.Tweens.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
