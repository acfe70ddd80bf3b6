using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Backstreet.Game.Online;

/// <summary>
/// A 64-bit hash of a content folder: every file's path (relative, '/'-separated, in ordinal order),
/// length and bytes go through SHA-256, whose first eight bytes are kept. Two installs with one changed
/// move set differ; the same files hash the same on every machine and operating system.
/// </summary>
public static class ContentFingerprint
{
    static readonly byte[] PathEnd = [0];

    public static ulong Of(string directory)
    {
        var root = Path.GetFullPath(directory);
        var files = Directory.GetFiles(root, "*", SearchOption.AllDirectories);
        var relative = new string[files.Length];
        for (int i = 0; i < files.Length; i++) relative[i] = Path.GetRelativePath(root, files[i]).Replace('\\', '/');
        Array.Sort(relative, StringComparer.Ordinal);

        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> length = stackalloc byte[8];
        foreach (var path in relative)
        {
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(path));
            sha.AppendData(PathEnd);
            var bytes = File.ReadAllBytes(Path.Combine(root, path));
            BinaryPrimitives.WriteInt64LittleEndian(length, bytes.Length);
            sha.AppendData(length);
            sha.AppendData(bytes);
        }
        Span<byte> digest = stackalloc byte[32];
        sha.GetHashAndReset(digest);
        return BinaryPrimitives.ReadUInt64BigEndian(digest);
    }
}
