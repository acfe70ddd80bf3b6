using System.Numerics;
using BenchmarkDotNet.Attributes;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Scenes;
using Backstreet.Engine.Tween;
using Backstreet.Game.Tools;

namespace Backstreet.Bench;

/// <summary>The UI's share of a frame: the gallery's input pass and draw list, and a crowd of tweens.</summary>
[MemoryDiagnoser, MedianColumn]
public class UiBench
{
    World _gallery = null!;
    World _tweens = null!;
    readonly DrawList2D _list = new();

    [GlobalSetup]
    public void Setup()
    {
        _gallery = new World(new WorldOptions { Seed = 1 });
        _gallery.Scenes.Catalog = new SceneCatalog().Add(UiGalleryScene.Name, UiGalleryScene.Build);
        _gallery.Scenes.LoadImmediately(UiGalleryScene.Name);
        _gallery.Ui.ScreenSize = new Vector2(1920, 1080);
        _gallery.Step(10);

        _tweens = new World(new WorldOptions { Seed = 1 });
        for (int i = 0; i < 500; i++)
        {
            var t = _tweens.CreateObject("t" + i).Transform;
            if (i % 2 == 0) t.TweenMove(new Vector3(i, 0, 0), 1e6f).SetEase((Ease)(i % 16));
            else t.TweenShakePosition(1e6f, 1f, 10, 90f);
        }
        _tweens.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _gallery.Dispose();
        _tweens.Dispose();
    }

    /// <summary>One windowed frame of the gallery: the world step (input pass, tweens) and the UI draw list.</summary>
    [Benchmark]
    public int GalleryFrame()
    {
        _gallery.Step();
        _list.Clear();
        _gallery.Ui.BuildDrawList(_list);
        return _list.Count;
    }

    /// <summary>500 tweens (moves with every ease, and shakes) advanced one frame.</summary>
    [Benchmark]
    public void Step500Tweens() => _tweens.Tweens.Step();
}
