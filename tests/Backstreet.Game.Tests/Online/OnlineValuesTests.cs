/*
 * Checks the functions that turn typed text, a measured round trip or a data folder into a value
 * both machines can use, without opening a session. The tests share no state. In the two parsing
 * tables one column serves both outcomes: a null expectation means refusal, any other text is the
 * normalised form the parsed value must print. The fingerprint test alone touches the disk, in a
 * temporary directory it removes itself.
 */
using Backstreet.Game.Online;

namespace Backstreet.Game.Tests.Online;

/// <summary>The small values a player types or sees: session codes, addresses, the input delay chosen for a round trip.</summary>
public sealed class OnlineValuesTests
{
    [Fact]
    public void ANewCode_IsSixUnambiguousCharacters_AndCodesDiffer()
    {
        var seen = new HashSet<string>();
        for (int i = 0; i < 1_000; i++)
        {
            var code = SessionCode.NewRandom().ToString();
            Assert.Equal(SessionCode.Length, code.Length);
            Assert.All(code, c => Assert.Contains(c, SessionCode.Alphabet));
            seen.Add(code);
        }
        // Codes are random, so up to nine repeats in the thousand are tolerated; a generator that
        // returns few distinct codes fails.
        Assert.True(seen.Count > 990);
        Assert.DoesNotContain('0', SessionCode.Alphabet);
        Assert.DoesNotContain('O', SessionCode.Alphabet);
        Assert.DoesNotContain('1', SessionCode.Alphabet);
        Assert.DoesNotContain('I', SessionCode.Alphabet);
        Assert.DoesNotContain('L', SessionCode.Alphabet);
    }

    /// <summary>
    /// Outer spaces and small letters are forgiven. "AB C23" has the right length but an inner
    /// space, and "ABCO23" and "ABC123" use characters left out of the alphabet.
    /// </summary>
    [Theory]
    [InlineData("ABC234", "ABC234")]
    [InlineData(" abc234 ", "ABC234")]
    [InlineData("ABC23", null)]
    [InlineData("ABC2345", null)]
    [InlineData("ABCO23", null)]
    [InlineData("ABC123", null)]
    [InlineData("AB C23", null)]
    [InlineData("ÄBC234", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void ATypedCode_IsReadOrRefused(string? typed, string? read)
    {
        Assert.Equal(read != null, SessionCode.TryParse(typed, out var code));
        if (read != null) Assert.Equal(read, code.ToString());
    }

    /// <summary>
    /// Ports run from 1 to 65535, digits only. IPv6 needs brackets, because in "::1:7470" the port
    /// cannot be told from the address.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:7470", "127.0.0.1:7470")]
    [InlineData(" 192.168.1.20:9000 ", "192.168.1.20:9000")]
    [InlineData("localhost:80", "127.0.0.1:80")]
    [InlineData("[::1]:7470", "[::1]:7470")]
    [InlineData("example.com:7470", null)]
    [InlineData("127.0.0.1", null)]
    [InlineData("127.0.0.1:", null)]
    [InlineData("127.0.0.1:0", null)]
    [InlineData("127.0.0.1:65536", null)]
    [InlineData("127.0.0.1:+80", null)]
    [InlineData("::1:7470", null)]
    [InlineData("0.0.0.0:7470", null)]
    [InlineData("255.255.255.255:7470", null)]
    [InlineData(null, null)]
    public void ATypedAddress_IsReadOrRefusedWithOneLine(string? typed, string? read)
    {
        bool ok = OnlineAddress.TryParse(typed, out var endPoint, out var error);
        Assert.Equal(read != null, ok);
        if (ok) Assert.Equal(read, endPoint.ToString());
        else Assert.False(string.IsNullOrEmpty(error) || error.Contains('\n'));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(17, 2)]
    [InlineData(40, 3)]
    [InlineData(120, 5)]
    [InlineData(140, 6)]
    [InlineData(400, 6)]
    [InlineData(double.NaN, 2)]
    [InlineData(-5, 2)]
    public void TheInputDelay_CoversTheOneWayTrip_WithinTheSettings(double roundTripMs, int frames)
    {
        // The last two arguments are the lowest and highest delay in frames. At 60 Hz, 120 ms is
        // 60 ms one way, or 3.6 frames; rounded up with one to spare that gives 5. NaN and
        // negative trips fall to the minimum.
        Assert.Equal(frames, InputDelayPolicy.ForRoundTrip(roundTripMs, 2, 6));
    }

    [Fact]
    public void TheContentFingerprint_FollowsEveryFileAndNothingElse()
    {
        var root = Directory.CreateTempSubdirectory("fingerprint").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "levels"));
            File.WriteAllText(Path.Combine(root, "levels", "level1.json"), "{\"waves\": 3}");
            File.WriteAllText(Path.Combine(root, "fighters.json"), "[1, 2]");
            ulong first = ContentFingerprint.Of(root);
            Assert.Equal(first, ContentFingerprint.Of(root + Path.DirectorySeparatorChar));

            // The new text has the same length, so a fingerprint built from names and sizes alone
            // would miss it.
            File.WriteAllText(Path.Combine(root, "levels", "level1.json"), "{\"waves\": 4}");
            ulong changed = ContentFingerprint.Of(root);
            Assert.NotEqual(first, changed);

            // Only the name changes here, so the result is compared with the one taken just
            // before.
            File.Move(Path.Combine(root, "fighters.json"), Path.Combine(root, "fighter.json"));
            Assert.NotEqual(changed, ContentFingerprint.Of(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
