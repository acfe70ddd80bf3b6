/*
 * Writes one indented JSON object about a run to a file, straight to the stream as the values are
 * read from the world, the frame statistics and the mode. Write sets the order of the keys and
 * hands the same writer to the private helpers, each of which adds one complete object, and then
 * to the mode's own sections. The writer only goes forward, so every property name must be
 * followed by exactly one value and every start by its end.
 */
using System.Text.Json;
using Backstreet.Engine.Core;
using Backstreet.Game.Modes;
using Backstreet.Game.Online;

namespace Backstreet;

/// <summary>The JSON summary of a run that --report writes.</summary>
public static class ReportWriter
{
    public static void Write(string path, World world, GameMode mode, FrameStats stats, OnlineReport? net = null)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        // File.Create makes no folders, so a missing one is made first; the full path gives even a
        // bare file name a folder, the current one.
        if (dir != null) Directory.CreateDirectory(dir);
        using var fs = File.Create(path);
        // Disposed in reverse order at the end of the method: the writer flushes its buffer while
        // the file is still open.
        using var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("mode", mode.Name);
        w.WriteString("scene", world.Scenes.ActiveScene.Name);
        w.WriteNumber("frames", stats.Frames);
        w.WriteNumber("seed", world.Random.Seed);
        WritePercentiles(w, "simMsPerFrame", stats.SimMs);
        w.WriteNumber("firstRunCompileMs", Math.Round(stats.CompileMs, 1));
        // With no draws these keys are left out, not written as zero, so a reader must allow for
        // their absence.
        if (stats.Draws > 0)
        {
            w.WriteNumber("draws", stats.Draws);
            WritePercentiles(w, "renderMsPerFrame", stats.RenderMs);
            WritePercentiles(w, "presentMsPerFrame", stats.PresentMs);
            WritePercentiles(w, "frameMsPerFrame", stats.FrameMs);
        }
        w.WriteNumber("allocatedBytesPerFrame", Math.Round(stats.AllocatedBytesPerFrame, 1));
        if (stats.Draws > 0) w.WriteNumber("allocatedBytesPerDraw", Math.Round(stats.AllocatedBytesPerDraw, 1));
        w.WriteStartArray("loads");
        foreach (var load in world.SceneLoads) WriteLoad(w, load);
        // A load still open at this point goes last in the same array.
        if (world.OpenSceneLoad is { } open) WriteLoad(w, open);
        w.WriteEndArray();
        w.WriteNumber("gen0Collections", stats.Gen0Collections);
        w.WriteNumber("exceptions", world.ExceptionCount);
        w.WriteNumber("errorsLogged", world.Log.ErrorCount);
        w.WriteStartObject("physics");
        w.WriteNumber("fixedStep", Math.Round(world.Time.FixedDeltaTime, 6));
        w.WriteNumber("droppedSeconds", Math.Round(world.Time.DroppedFixedSeconds, 6));
        w.WriteEndObject();
        WriteUi(w, world);
        foreach (var section in mode.ReportSections)
        {
            w.WritePropertyName(section.Name);
            // The name is already written, so a section that throws before its value gets null,
            // and the sections after it still run.
            try { section.Write(world, w); }
            catch (Exception e)
            {
                world.Log.Error($"report: section '{section.Name}' failed: {e.Message}");
                w.WriteNullValue();
            }
        }
        // An online fight's link and lockstep (null for a fight played on one machine).
        w.WritePropertyName("net");
        // This key is present either way, unlike the draw figures.
        if (net != null) net.Write(w);
        else w.WriteNullValue();
        w.WriteEndObject();
    }

    /// <summary>The screen at the run's end: the scene, the panel on top, the focused control and its label.</summary>
    static void WriteUi(Utf8JsonWriter w, World world)
    {
        var ui = world.Ui.State();
        w.WriteStartObject("ui");
        w.WriteString("scene", world.Scenes.ActiveScene.Name);
        w.WriteString("panel", ui.Panel);
        w.WriteString("focused", ui.Focused);
        w.WriteString("label", ui.FocusedLabel);
        w.WriteBoolean("focusShown", ui.FocusShown);
        w.WriteEndObject();
    }

    static void WriteLoad(Utf8JsonWriter w, SceneLoadRecord load)
    {
        w.WriteStartObject();
        w.WriteString("scene", load.Scene);
        w.WriteNumber("frame", load.Frame);
        w.WriteNumber("ms", Math.Round(load.Ms, 3));
        w.WriteNumber("allocatedBytes", load.AllocatedBytes);
        w.WriteNumber("compileMs", Math.Round(load.CompileMs, 3));
        w.WriteEndObject();
    }

    static void WritePercentiles(Utf8JsonWriter w, string name, FrameTimeHistogram values)
    {
        // Utf8JsonWriter throws on NaN or infinity, so the histogram's figures must be finite.
        // Four decimals turn 16.66667 into 16.6667.
        w.WriteStartObject(name);
        w.WriteNumber("p50", Math.Round(values.Percentile(50), 4));
        w.WriteNumber("p95", Math.Round(values.Percentile(95), 4));
        w.WriteNumber("p99", Math.Round(values.Percentile(99), 4));
        w.WriteNumber("max", Math.Round(values.Max, 4));
        // Which frame (or draw) it was, counted from the first: a spike that returns at the same
        // place is the game's, one that wanders is the machine's.
        w.WriteNumber("maxAt", values.MaxAt);
        w.WriteEndObject();
    }
}
