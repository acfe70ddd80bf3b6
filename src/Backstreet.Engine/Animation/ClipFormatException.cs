namespace Backstreet.Engine.Animation;

/// <summary>A fault in a clip file, naming the file, the clip (or pose) and the field.</summary>
public sealed class ClipFormatException(string file, string? owner, string field, string problem)
    : Exception($"{file}: {(owner == null ? "" : owner + ": ")}{field}: {problem}")
{
    public string File { get; } = file;
    public string? Owner { get; } = owner;
    public string Field { get; } = field;
}
