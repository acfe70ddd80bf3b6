using System.Security.Cryptography;

namespace Backstreet.Game.Online;

/// <summary>
/// The six characters a host shows and a joiner types. They come from letters and digits that cannot
/// be taken for one another (no 0/O, no 1/I/L), drawn by the system's cryptographic random source (not
/// the world's seed: a code must not be guessable from a replay). Typed lower-case it still matches.
/// </summary>
public readonly record struct SessionCode
{
    /// <summary>Characters in a code.</summary>
    public const int Length = 6;

    /// <summary>The characters a code is made of.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    readonly string? _text;

    SessionCode(string text) => _text = text;

    /// <summary>A fresh random code.</summary>
    public static SessionCode NewRandom()
    {
        Span<char> chars = stackalloc char[Length];
        for (int i = 0; i < Length; i++) chars[i] = Alphabet[RandomNumberGenerator.GetInt32(Alphabet.Length)];
        return new SessionCode(new string(chars));
    }

    /// <summary>
    /// Reads a typed code: surrounding spaces are ignored and lower case is taken as upper; anything but
    /// six characters of <see cref="Alphabet"/> is refused.
    /// </summary>
    public static bool TryParse(string? text, out SessionCode code)
    {
        code = default;
        if (text == null) return false;
        var trimmed = text.AsSpan().Trim();
        if (trimmed.Length != Length) return false;
        Span<char> chars = stackalloc char[Length];
        for (int i = 0; i < Length; i++)
        {
            char c = char.ToUpperInvariant(trimmed[i]);
            if (Alphabet.IndexOf(c) < 0) return false;
            chars[i] = c;
        }
        code = new SessionCode(new string(chars));
        return true;
    }

    /// <summary>The code as shown, or an empty text for a default value.</summary>
    public override string ToString() => _text ?? "";

    /// <summary>False for the default value, which no host ever uses.</summary>
    public bool IsValid => _text != null;

    /// <summary>The 32-bit session field every frame packet carries (FNV-1a of the code).</summary>
    internal uint Tag
    {
        get
        {
            uint hash = 2166136261;
            foreach (char c in ToString()) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    internal void Write(Span<byte> to)
    {
        var text = ToString();
        for (int i = 0; i < Length; i++) to[i] = (byte)text[i];
    }

    /// <summary>True when <paramref name="bytes"/> (exactly <see cref="Length"/> of them) spell this code.</summary>
    internal bool Matches(ReadOnlySpan<byte> bytes)
    {
        var text = ToString();
        if (bytes.Length != Length || text.Length != Length) return false;
        for (int i = 0; i < Length; i++) if (bytes[i] != text[i]) return false;
        return true;
    }

    /// <summary>True when <paramref name="bytes"/> are six characters of <see cref="Alphabet"/>.</summary>
    internal static bool IsWellFormed(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != Length) return false;
        foreach (byte b in bytes) if (Alphabet.IndexOf((char)b) < 0) return false;
        return true;
    }
}
