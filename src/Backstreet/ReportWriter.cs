using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Modes;

namespace Backstreet;

/// <summary>The JSON summary of a run that --report writes.</summary>
public static class ReportWriter
{
    public static void Write(string path, World world, GameMode mode, FrameStats stats)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        using var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("mode", mode.Name);
        w.WriteString("scene", world.Scenes.ActiveScene.Name);
        w.WriteNumber("frames", stats.Frames);
        w.WriteNumber("seed", world.Random.Seed);
        WritePercentiles(w, "simMsPerFrame", stats.SimMs);
        if (stats.RenderMs.Count > 0) WritePercentiles(w, "renderMsPerFrame", stats.RenderMs);
        w.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 1));
        w.WriteNumber("gen0Collections", stats.Gen0Collections);
        w.WriteNumber("exceptions", world.ExceptionCount);
        w.WriteNumber("errorsLogged", world.Log.ErrorCount);
        w.WriteStartObject("physics");
        w.WriteNumber("fixedStep", Math.Round(world.Time.FixedDeltaTime, 6));
        w.WriteNumber("droppedSeconds", Math.Round(world.Time.DroppedFixedSeconds, 6));
        w.WriteEndObject();
        foreach (var section in mode.ReportSections)
        {
            w.WritePropertyName(section.Name);
            try { section.Write(world, w); }
            catch (Exception e)
            {
                world.Log.Error($"report: section '{section.Name}' failed: {e.Message}");
                w.WriteNullValue();
            }
        }
        w.WriteEndObject();
    }

    static void WritePercentiles(Utf8JsonWriter w, string name, IReadOnlyList<double> values)
    {
        w.WriteStartObject(name);
        w.WriteNumber("p50", Math.Round(FrameStats.Percentile(values, 50), 4));
        w.WriteNumber("p95", Math.Round(FrameStats.Percentile(values, 95), 4));
        w.WriteNumber("p99", Math.Round(FrameStats.Percentile(values, 99), 4));
        w.WriteNumber("max", Math.Round(values.Count == 0 ? 0 : values.Max(), 4));
        w.WriteEndObject();
    }
}
