using System.Text.Json;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Modes;

/// <summary>A section of the headless report that a mode adds ("player", "level", "audio" ...).</summary>
public sealed record ReportSection(string Name, Action<World, Utf8JsonWriter> Write);
