using System.Reflection;
using Backstreet.Engine.Core;

namespace Backstreet.Engine.UI;

/// <summary>
/// The operations a control calls: code listeners, or an operation of a component bound by name
/// (how the scenes wire buttons to <c>PauseMenu</c>, <c>SelectChar(-1)</c> ...). A listener that
/// throws is reported like a throwing hook, and the others still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new(1);
    readonly List<Action> _calling = new(1);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Binds a public operation without arguments, found by name on <paramref name="target"/>; throws at once if there is none.</summary>
    public void Bind(Component target, string operation) => AddListener(Resolve(target, operation, Type.EmptyTypes).CreateDelegate<Action>(target));

    /// <summary>Binds an operation taking one int, called with <paramref name="argument"/> (browse buttons pass −1 and +1).</summary>
    public void Bind(Component target, string operation, int argument)
    {
        var call = Resolve(target, operation, [typeof(int)]).CreateDelegate<Action<int>>(target);
        AddListener(() => call(argument));
    }

    public void Bind(Component target, string operation, float argument)
    {
        var call = Resolve(target, operation, [typeof(float)]).CreateDelegate<Action<float>>(target);
        AddListener(() => call(argument));
    }

    public void Bind(Component target, string operation, string argument)
    {
        var call = Resolve(target, operation, [typeof(string)]).CreateDelegate<Action<string>>(target);
        AddListener(() => call(argument));
    }

    static MethodInfo Resolve(Component target, string operation, Type[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        var m = target.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, args);
        return m ?? throw new MissingMethodException($"{target.GetType().Name} has no public operation {operation}({string.Join(", ", (object[])args)})");
    }

    /// <summary>Calls every listener in the order added; listeners may add or remove listeners meanwhile.</summary>
    public void Invoke(Component? owner = null)
    {
        if (_listeners.Count == 0) return;
        _calling.Clear();
        _calling.AddRange(_listeners);
        for (int i = 0; i < _calling.Count; i++)
        {
            try { _calling[i](); }
            catch (Exception e)
            {
                var world = owner != null && !owner.IsDestroyed ? owner.World : World.CurrentOrNull;
                if (world == null) throw;
                world.ReportException(owner, "OnClick", e);
            }
        }
        _calling.Clear();
    }
}
