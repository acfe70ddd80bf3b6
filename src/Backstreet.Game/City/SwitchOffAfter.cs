using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>Switches its object off <see cref="LifeTime"/> seconds after each time it is switched on.</summary>
public sealed class SwitchOffAfter : Behaviour
{
    // Timers set and cancelled in play, made once so that costs nothing per use.
    readonly TimedCall _switchOffTimer;

    public SwitchOffAfter()
    {
        _switchOffTimer = new TimedCall(this, SwitchOff);
    }

    public float LifeTime { get; internal set; } = 1f;

    protected override void OnEnable() => _switchOffTimer.Start(LifeTime);
    protected override void OnDisable() => _switchOffTimer.Cancel();

    void SwitchOff() => GameObject.SetActive(false);
}
