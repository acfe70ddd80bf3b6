using System.Reflection;
using System.Text;

namespace Backstreet.Game.Online;

/// <summary>
/// What a joiner must share with the host to play with it: the game's version and a hash of its
/// content (fighters, moves, levels). Two machines that differ in either would simulate differently, so
/// the host refuses such a joiner at the door instead of letting the fight fall apart later.
/// </summary>
public sealed record BuildIdentity
{
    /// <summary>The longest version text the wire carries.</summary>
    public const int MaxVersionLength = 32;

    public BuildIdentity(string version, ulong contentHash)
    {
        if (!IsPrintable(version))
            throw new ArgumentException($"a build version is 1 to {MaxVersionLength} printable ASCII characters", nameof(version));
        Version = version;
        ContentHash = contentHash;
    }

    /// <summary>The game's version, e.g. "1.4.0".</summary>
    public string Version { get; }

    /// <summary>A hash of the content folder (<see cref="ContentFingerprint.Of"/>).</summary>
    public ulong ContentHash { get; }

    /// <summary>The identity of the game assembly's version (its informational version, else its version) and a content hash.</summary>
    public static BuildIdentity Of(Assembly assembly, ulong contentHash)
    {
        string? version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString();
        if (string.IsNullOrEmpty(version)) version = "0";
        if (version.Length > MaxVersionLength) version = version[..MaxVersionLength];
        return new BuildIdentity(IsPrintable(version) ? version : "0", contentHash);
    }

    static readonly Lazy<BuildIdentity> ThisGame =
        new(() => Of(typeof(BuildIdentity).Assembly, ContentFingerprint.Of(Content.ContentPaths.Root())));

    /// <summary>This game's identity: its version and its content as installed (hashed once a run).</summary>
    public static BuildIdentity OfThisGame() => ThisGame.Value;

    /// <summary>As the refusal line shows it: the version and the first 8 hex digits of the content hash.</summary>
    public override string ToString() => $"{Version} (content {ContentHash >> 32:x8})";

    internal static bool IsPrintable(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Length > MaxVersionLength) return false;
        foreach (char c in text) if (c < 0x20 || c > 0x7e) return false;
        return true;
    }

    internal static bool IsPrintable(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0 || bytes.Length > MaxVersionLength) return false;
        foreach (byte b in bytes) if (b < 0x20 || b > 0x7e) return false;
        return true;
    }

    /// <summary>True when <paramref name="version"/> (ASCII bytes) and <paramref name="contentHash"/> are this build's.</summary>
    internal bool Matches(ReadOnlySpan<byte> version, ulong contentHash)
    {
        if (contentHash != ContentHash || version.Length != Version.Length) return false;
        for (int i = 0; i < version.Length; i++) if (version[i] != Version[i]) return false;
        return true;
    }

    internal int WriteVersion(Span<byte> to) => Encoding.ASCII.GetBytes(Version, to);
}
