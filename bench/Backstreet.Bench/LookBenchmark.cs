/*
 * Steps a world of twenty animated figures whose parameters are set directly by the benchmark.
 * Setup loads clips and looks from the content folder, builds the figures, then calls Frame 600
 * times before measuring starts. Frame derives each figure's speed and blows from a shared frame
 * counter and the figure's index, so the input sequence is the same in every run.
 */
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;
using BenchmarkDotNet.Attributes;

namespace Backstreet.Bench;

/// <summary>
/// One frame of a street brawl's looks: 20 dressed fighters (every look of content/looks, some
/// twice) on the shared fighter controller with the authored clips, walking, punching, being hit
/// and fitted to the ground. Target: at most 0.2 ms a frame, nothing allocated.
/// dotnet run -c Release --project bench/Backstreet.Bench -- --filter '*LookBenchmark*'
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class LookBenchmark
{
    World _world = null!;
    /// <summary>
    /// Each animator is kept with its own override table, so Frame can swap one fighter's clips
    /// while all share one controller.
    /// </summary>
    readonly List<(Animator a, AnimatorOverrideController t)> _fighters = new();
    AnimationClip[] _blows = [], _hits = [];
    int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Seed = 1 });
        var root = ContentRoot();
        var clips = ClipLibrary.LoadDirectory(Path.Combine(root, "clips"), HumanoidSkeleton.Definition);
        var controller = FighterAnimatorController.Build(clips.Get, _ => null);
        var looks = FighterLooks.LoadDirectory(Path.Combine(root, "looks")).Values.ToList();
        _blows = [clips["Jab"], clips["Cross"], clips["Haymaker"], clips["SideKick"], clips["Knee"]];
        _hits = [clips["HitFaceLeft"], clips["HitBodyRight"], clips["HitHeavyLeft"]];
        _world.Build(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                var fighter = _world.CreateObject("Fighter" + i);
                var model = _world.CreateObject("Model", fighter.Transform);
                FighterModel.Build(model, looks[i % looks.Count]);
                var animator = model.AddComponent<Animator>();
                animator.ApplyRootMotion = false;
                animator.WarnUnreceivedEvents = false;
                var table = new AnimatorOverrideController(controller) { ["Idle"] = clips["Idle"], ["Walk"] = clips["Walk"] };
                animator.RuntimeController = table;
                _fighters.Add((animator, table));
            }
        });
        // Twelve 50-frame cycles take each fighter through all five blows, and every third one
        // through all three hits.
        for (int i = 0; i < 600; i++) Frame();
    }

    static string ContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Backstreet.slnx"))) return Path.Combine(dir.FullName, "content");
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    [Benchmark]
    public void Frame()
    {
        _frame++;
        for (int i = 0; i < _fighters.Count; i++)
        {
            var (a, t) = _fighters[i];
            // Ramps from -0.5 to about 1.48 over 120 frames, then drops back; the index shifts
            // each fighter by 7 frames.
            a.SetFloat("Speed", ((_frame + i * 7) % 120) / 60f - 0.5f);
            // Staggers the blows: 11 and 50 share no factor, so no two of the twenty fighters
            // punch in the same frame. Fighter 1 punches at frame 39 with blow 1 and at frame 89
            // with blow 2.
            int k = (_frame + i * 11) % 50;
            if (k == 0) { t["Attack"] = _blows[(_frame / 50 + i) % _blows.Length]; a.SetTrigger("Attack"); }
            else if (k == 25 && i % 3 == 0) { t["Reaction"] = _hits[(_frame / 50 + i) % _hits.Length]; a.SetTrigger("Reaction"); }
        }
        _world.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
