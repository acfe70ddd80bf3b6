namespace Backstreet.Engine.Core;

/// <summary>
/// One call a behaviour sets, cancels and asks about often (a fighter's stand-up, an enemy's next
/// attack). Made once, in the behaviour's constructor, it holds its delegate, so setting or cancelling
/// it in play allocates nothing; it runs on the same scheduler, in the same order, as
/// <see cref="Behaviour.Invoke(Action, float)"/>.
/// </summary>
public sealed class TimedCall
{
    readonly Behaviour _owner;
    readonly Action _call;

    public TimedCall(Behaviour owner, Action call)
    {
        _owner = owner ?? throw new ArgumentNullException(nameof(owner));
        _call = call ?? throw new ArgumentNullException(nameof(call));
    }

    /// <summary>Calls after <paramref name="delay"/> game seconds (another start adds another call, as Invoke does).</summary>
    public void Start(float delay) => _owner.Invoke(_call, delay);

    /// <summary>Calls after <paramref name="delay"/>, then every <paramref name="repeatRate"/> game seconds.</summary>
    public void Repeat(float delay, float repeatRate) => _owner.InvokeRepeating(_call, delay, repeatRate);

    /// <summary>Cancels every pending call of this kind.</summary>
    public void Cancel() => _owner.CancelInvoke(_call);

    public bool Pending => _owner.IsInvoking(_call);
}
