using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>Switches its object off <see cref="LifeTime"/> seconds after each time it is switched on.</summary>
public sealed class SwitchOffAfter : Behaviour
{
    public float LifeTime = 1f;

    protected override void OnEnable() => Invoke(nameof(DAME), LifeTime);
    protected override void OnDisable() => CancelInvoke(nameof(DAME));

    public void DAME() => GameObject.SetActive(false);
}
