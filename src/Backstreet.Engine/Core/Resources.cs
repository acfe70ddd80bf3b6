namespace Backstreet.Engine.Core;

/// <summary>Templates and data assets by path ("items/1BaseBallBat", "Levels/Level3", "Orange").</summary>
public sealed class Resources
{
    readonly Dictionary<string, object> _byPath = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<object>> _lazy = new(StringComparer.Ordinal);
    readonly HashSet<string> _warned = new();
    readonly Log _log;

    internal Resources(Log log) => _log = log;

    public void Register(string path, object asset) => _byPath[path] = asset;
    /// <summary>Registers an asset built on first load (synthesised sounds, generated meshes).</summary>
    public void RegisterLazy(string path, Func<object> factory) => _lazy[path] = factory;
    public void Register(ObjectTemplate template) => _byPath[template.Name] = template;

    public bool Contains(string path) => _byPath.ContainsKey(path) || _lazy.ContainsKey(path);

    /// <summary>The asset at <paramref name="path"/>, or null (logged once) when there is none of that type.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (!_byPath.TryGetValue(path, out var asset) && _lazy.TryGetValue(path, out var factory))
        {
            asset = factory();
            _byPath[path] = asset;
            _lazy.Remove(path);
        }
        if (asset is T t) return t;
        if (_warned.Add(path))
            _log.Warn(asset == null ? $"resources: nothing at '{path}'" : $"resources: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    public IEnumerable<string> Paths => _byPath.Keys.Concat(_lazy.Keys);
}
