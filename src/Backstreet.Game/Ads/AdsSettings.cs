using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>
/// The promotion service's settings: the SDK key and the five placement ids. They live in
/// "ads.json" beside the preference store, never in code, and are never written to the log.
/// A missing file is created with fresh values for this install; a malformed one turns the service off.
/// </summary>
public sealed record AdsSettings
{
    public const string FileName = "ads.json";

    public required string SdkKey { get; init; }
    public required string MrecAdUnitId { get; init; }
    public required string BannerAdUnitId { get; init; }
    public required string RewardedAdUnitId { get; init; }
    public required string InterstitialAdUnitId { get; init; }
    public required string AppOpenAdUnitId { get; init; }
    /// <summary>How many of the next loads fail on purpose (for trying the back-off by hand, and for tests).</summary>
    public int FailNextLoads { get; init; }
    /// <summary>Seconds a load takes before it reports.</summary>
    public float LoadDelay { get; init; } = 0.5f;

    static readonly (string Json, Func<AdsSettings, string> Get)[] Placements =
    [
        ("mrecAdUnitId", s => s.MrecAdUnitId),
        ("bannerAdUnitId", s => s.BannerAdUnitId),
        ("adUnitId", s => s.RewardedAdUnitId),
        ("InteradUnitId", s => s.InterstitialAdUnitId),
        ("AppOpenAdUnitId", s => s.AppOpenAdUnitId),
    ];

    public static bool IsSdkKey(string? key)
    {
        if (key == null || key.Length != 86) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    public static bool IsPlacementId(string? id) => id is { Length: 16 } && id.All(char.IsAsciiHexDigit);

    /// <summary>The first fault of these settings, naming the field but never its value; null when sound.</summary>
    public string? Fault()
    {
        if (!IsSdkKey(SdkKey)) return "'sdkKey' is not 86 letters, digits, underscores or hyphens";
        foreach (var (json, get) in Placements)
            if (!IsPlacementId(get(this))) return $"'{json}' is not 16 hexadecimal digits";
        if (FailNextLoads < 0) return "'failNextLoads' is negative";
        if (!(LoadDelay >= 0f) || LoadDelay > 30f) return "'loadDelay' is not between 0 and 30 seconds";
        return null;
    }

    /// <summary>Reads the settings beside the store; null (after one log line) when they are malformed.</summary>
    public static AdsSettings? Load(string? directory, Log log)
    {
        if (directory == null) return Generate();
        string path = Path.Combine(directory, FileName);
        if (!File.Exists(path))
        {
            var fresh = Generate();
            try
            {
                Directory.CreateDirectory(directory);
                File.WriteAllText(path, fresh.ToJson());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warn($"ads: could not write {path} ({e.Message}); using settings for this run only");
            }
            return fresh;
        }
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? throw new JsonException("not a JSON object");
            var s = new AdsSettings
            {
                SdkKey = Text(root, "sdkKey"),
                MrecAdUnitId = Text(root, "mrecAdUnitId"),
                BannerAdUnitId = Text(root, "bannerAdUnitId"),
                RewardedAdUnitId = Text(root, "adUnitId"),
                InterstitialAdUnitId = Text(root, "InteradUnitId"),
                AppOpenAdUnitId = Text(root, "AppOpenAdUnitId"),
                FailNextLoads = root["failNextLoads"]?.GetValue<int>() ?? 0,
                LoadDelay = root["loadDelay"]?.GetValue<float>() ?? 0.5f,
            };
            var fault = s.Fault();
            if (fault != null) { log.Warn($"ads: {path}: {fault}; promotions are off"); return null; }
            return s;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"ads: {path} cannot be read ({e.GetType().Name}); promotions are off");
            return null;
        }
    }

    static string Text(JsonObject root, string name) =>
        root[name]?.GetValue<string>() ?? throw new JsonException($"'{name}' is missing");

    /// <summary>Fresh settings for an install that has none: the local service accepts any well-formed values.</summary>
    public static AdsSettings Generate()
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789_-";
        var key = new char[86];
        for (int i = 0; i < key.Length; i++) key[i] = alphabet[RandomNumberGenerator.GetInt32(alphabet.Length)];
        static string Id() => Convert.ToHexString(RandomNumberGenerator.GetBytes(8)).ToLowerInvariant();
        return new AdsSettings
        {
            SdkKey = new string(key),
            MrecAdUnitId = Id(), BannerAdUnitId = Id(), RewardedAdUnitId = Id(), InterstitialAdUnitId = Id(), AppOpenAdUnitId = Id(),
        };
    }

    public string ToJson()
    {
        var o = new JsonObject
        {
            ["sdkKey"] = SdkKey,
            ["mrecAdUnitId"] = MrecAdUnitId,
            ["bannerAdUnitId"] = BannerAdUnitId,
            ["adUnitId"] = RewardedAdUnitId,
            ["InteradUnitId"] = InterstitialAdUnitId,
            ["AppOpenAdUnitId"] = AppOpenAdUnitId,
            ["failNextLoads"] = FailNextLoads,
            ["loadDelay"] = LoadDelay,
        };
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Keeps secrets out of logs and exception messages that print records.</summary>
    public override string ToString() => "AdsSettings { (values hidden) }";
}
