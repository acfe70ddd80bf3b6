using Backstreet.Engine.Animation;
using Backstreet.Game.Content;

namespace Backstreet.Game.Fighter.Content;

public static class ContentFile
{
    /// <summary>The file's asset, or a <see cref="ContentException"/> listing every fault.</summary>
    public static T Load<T>(string file, Func<string, AnimationClip> clips, ContentReader<T> read) where T : class
    {
        var faults = new List<string>();
        var asset = read(file, File.ReadAllText(file), clips, faults);
        if (faults.Count > 0 || asset == null) throw new ContentException(faults);
        return asset;
    }

    /// <summary>Every fault of the file, with clip names left unchecked.</summary>
    public static List<string> Validate<T>(string file, ContentReader<T> read) where T : class
    {
        var faults = new List<string>();
        read(file, File.ReadAllText(file), PlaceholderClips.Unbound, faults);
        return faults;
    }
}
