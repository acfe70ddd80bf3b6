using Backstreet.Engine.Core;
using Backstreet.Engine.Scenes;
using Backstreet.Engine.UI;

namespace Backstreet.Game.UI.Startup;

/// <summary>
/// Keeps the loading card up long enough to read its tip. The level loads behind the card in a few
/// frames; the card holds its activation back until <see cref="HoldSeconds"/> of real time have passed,
/// or a key or click says the player has read enough. A load the card did not find waiting when it
/// started (none, or one already held by someone else) is left alone.
/// </summary>
public sealed class LoadingCard : Behaviour
{
    public const float HoldSeconds = 1.1f;

    /// <summary>The bar under "Loading" that fills over the hold.</summary>
    public Image? Bar { get; internal set; }

    readonly List<SceneLoadOperation> _held = new(2);
    float _shown;

    public bool Holding => _held.Count > 0;

    protected override void Start()
    {
        var pending = World.Scenes.PendingLoads;
        for (int i = 0; i < pending.Count; i++)
        {
            var op = pending[i];
            if (!op.AllowSceneActivation || op.IsDone) continue;
            op.AllowSceneActivation = false;
            _held.Add(op);
        }
    }

    protected override void Update()
    {
        if (_held.Count == 0) return;
        _shown += Time.UnscaledDeltaTime;
        if (Bar != null) Bar.FillAmount = MathF.Min(1f, _shown / HoldSeconds);
        var input = World.Input;
        if (_shown < HoldSeconds && !input.AnyKeyDown && !input.PointerPressed) return;
        for (int i = 0; i < _held.Count; i++) _held[i].AllowSceneActivation = true;
        _held.Clear();
    }
}
