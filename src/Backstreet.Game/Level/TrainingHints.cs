using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.UI;

namespace Backstreet.Game.Level;

/// <summary>
/// What the training street adds to the campaign's HUD: the keys along the bottom, and the sparring
/// partner's status kept up from the start (in a level an enemy's shows once it is hit; here the one
/// partner is always the one being fought). Taking this away takes the keys away with it.
/// </summary>
public sealed class TrainingHints : Behaviour
{
    public CharacterControl? Player { get; internal set; }
    public CharacterControl? Partner { get; internal set; }
    public Hud? Hud { get; internal set; }
    /// <summary>The plate with the keys.</summary>
    public GameObject? Keys { get; internal set; }

    protected override void Start() => ShowPartner();

    protected override void Update()
    {
        // The partner gets up again with its health whole; its status comes back with it.
        if (Hud is { EnemyStatusHolder: { ActiveSelf: false } } && Partner is { CurrentHealth: > 0f }) ShowPartner();
    }

    void ShowPartner()
    {
        var p = Partner;
        if (Hud == null || p == null || p.EnemyControl == null || !(p.MaximumHealth > 0f)) return;
        Hud.ChangeEnemyStatus(p.MaximumHealth, p.CurrentHealth, p.EnemyControl.DisplayName, p.GameObject);
        Hud.EnemyStatusHolder?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (Keys is { IsDestroyed: false } keys) World.Destroy(keys);
    }
}
