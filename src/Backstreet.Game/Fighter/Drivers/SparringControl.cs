using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.Fighter.Drivers;

/// <summary>
/// The training partner's own driver: by its mode it stands (guarding while B is held), keeps its guard
/// up, or fights back; M goes to the next mode. It gets up by itself after a knock-down (the fighter's
/// stand-up timer does that). Standing or guarding, its <see cref="EnemyControl"/> is only there so the
/// fighter treats it as an enemy; fighting back, that driver plays it.
/// </summary>
public sealed class SparringControl : Behaviour
{
    KeyCode _guardKey = KeyCode.B;
    public const KeyCode ModeKey = KeyCode.M;
    CharacterControl? _fighter;

    public PartnerMode Mode { get; set; }

    /// <summary>The mode's name as Training shows it.</summary>
    public static string ModeName(PartnerMode mode) => mode switch
    {
        PartnerMode.Guard => "guard",
        PartnerMode.FightBack => "fight back",
        _ => "stand",
    };

    EnemyControl? _enemy;

    protected override void Start()
    {
        _fighter = GetComponent<CharacterControl>();
        _enemy = GetComponent<EnemyControl>();
    }

    protected override void Update()
    {
        var f = _fighter;
        if (f == null || !f.Initialised) return;
        if (World.Input.GetKeyDown(ModeKey)) NextMode(f);
        if (Mode == PartnerMode.FightBack) return;
        // Keep the enemy driver out of it: an enemy told not to move does nothing until it is next
        // idle, and this runs after the fighter's own step every frame, so it never gets to act.
        if (_enemy != null) _enemy.DontMove = true;
        // Told to guard, it holds the guard every frame as a held key does (a guard kept, not one left standing).
        if (Mode == PartnerMode.Guard) { if (!f.Frozen && f.State is FighterState.Idle or FighterState.Guard) f.Defence(true); }
        else if (World.Input.GetKey(_guardKey)) f.Defence(true);
        else if (World.Input.GetKeyUp(_guardKey)) f.Defence(false);
        // Between blows the partner turns to face the player, as a sparring partner does.
        var player = f.Fight?.Player;
        if (player != null && f.State == FighterState.Idle)
        {
            float dz = player.Transform.Position.Z - f.Transform.Position.Z;
            if (MathF.Abs(dz) > 0.3f) f.Direction = dz > 0f ? 1 : -1;
        }
        f.LookatDirection();
    }

    void NextMode(CharacterControl f)
    {
        Mode = Mode switch { PartnerMode.Stand => PartnerMode.Guard, PartnerMode.Guard => PartnerMode.FightBack, _ => PartnerMode.Stand };
        if (f.State == FighterState.Guard) f.Defence(false);
        // Fighting back, its own driver takes over from where it stands, going for the player.
        if (_enemy == null) return;
        _enemy.DontMove = Mode != PartnerMode.FightBack;
        _enemy.PlayerFighter ??= f.Fight?.Player?.Fighter;
    }
}
