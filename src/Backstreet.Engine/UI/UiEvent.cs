using Backstreet.Engine.Core;

namespace Backstreet.Engine.UI;

/// <summary>
/// The calls a control makes when used: listeners added in code (<c>OnClick.AddListener(round.PlayGame)</c>,
/// <c>() => menu.SelectChar(-1)</c> ...). A listener that throws is reported like a throwing hook, and the
/// others still run.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new(1);
    readonly List<Action> _calling = new(1);

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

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
