namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// A fighter as a designer describes it in content/fighters/NAME.json: its body and speeds, its
/// locomotion clips, its move sets (named in the file, resolved when the content loads), its start
/// weapons, the colours of its stand-in figure and, for a playable fighter, its menu data. Read once;
/// every fighter of the kind keeps a reference to the same record. The defaults here are the only ones.
/// </summary>
public sealed record FighterTemplate
{
    /// <summary>A fighter with every default and no moves (a fighter built by hand starts from it).</summary>
    public static readonly FighterTemplate Default = new();

    public string Name { get; init; } = "";
    public Gender Gender { get; init; } = Gender.Male;
    public float TurnSpeed { get; init; } = 10f;
    public float Speed { get; init; } = 2.5f;
    public float JumpForce { get; init; } = 4f;
    public float HitZDistance { get; init; } = 1.5f;
    public float StandUpTime { get; init; } = 0.6f;
    public float Mass { get; init; } = 4f;
    public ClipChoice Idle { get; init; } = ClipChoice.None;
    public ClipChoice Walk { get; init; } = ClipChoice.None;
    public ClipChoice EmptyGrabClip { get; init; } = ClipChoice.None;

    /// <summary>The move sets by file name, as the fighter's file names them.</summary>
    public FighterSetNames SetNames { get; init; } = FighterSetNames.None;

    // The move sets themselves.
    public AttackSet[] Punches { get; init; } = [];
    public AttackSet[] Kicks { get; init; } = [];
    public AttackSet PunchBacks { get; init; } = AttackSet.None;
    public AttackSet KickBacks { get; init; } = AttackSet.None;
    public AttackSet JumpPunches { get; init; } = AttackSet.None;
    public AttackSet JumpKicks { get; init; } = AttackSet.None;
    public AttackSet GroundPunches { get; init; } = AttackSet.None;
    public AttackSet GroundKicks { get; init; } = AttackSet.None;
    public ReactionSet Reactions { get; init; } = ReactionSet.None;
    public GrabSet[] StandingGrabs { get; init; } = [];
    public GrabSet[] GroundGrabs { get; init; } = [];

    // The second layer: running and what comes out of a run, the specials paid in health, the
    // sidestep and the taunt. A fighter whose file leaves one out does without that move.
    /// <summary>The run's clip, played in the walk's place while the fighter runs.</summary>
    public ClipChoice RunClip { get; init; } = ClipChoice.None;
    /// <summary>How much faster than its walk the fighter runs.</summary>
    public float RunSpeed { get; init; } = 1.7f;
    /// <summary>The lunge out of a run: punch plays the first attack, kick the last.</summary>
    public AttackSet DashAttacks { get; init; } = AttackSet.None;
    /// <summary>Punch and kick together: the blast that clears the fighter's space, from a stun or a hold too.</summary>
    public AttackSet DefensiveSpecial { get; init; } = AttackSet.None;
    /// <summary>Forward with punch and kick together: the fighter's own attacking special.</summary>
    public AttackSet ForwardSpecial { get; init; } = AttackSet.None;
    /// <summary>Guard with up or down: the quick step across the street.</summary>
    public ClipChoice SidestepClip { get; init; } = ClipChoice.None;
    /// <summary>How far across the street the sidestep takes the fighter, and for how many frames from its start no blow reaches it.</summary>
    public float SidestepDistance { get; init; } = 0.9f;
    public int SidestepInvulnerableFrames { get; init; } = 8;
    /// <summary>The taunt's pose, and the share of the power bar a player earns by holding it to its end.</summary>
    public ClipChoice TauntClip { get; init; } = ClipChoice.None;
    public float TauntPower { get; init; } = 0.05f;
    /// <summary>How long a hold on this fighter lasts against its struggle, and how many frames each press of the struggle takes off it.</summary>
    public int HoldFrames { get; init; } = 51;
    public int EscapeFramesPerPress { get; init; } = 6;
    /// <summary>The share of its maximum health each blow of its own that lands wins back, of what its specials put at stake.</summary>
    public float SpecialWinBack { get; init; } = 0.025f;
    /// <summary>Blows the fighter can take in the air in one launch, and the share of the lift of the one before each gives.</summary>
    public int MaxAirHits { get; init; } = 3;
    public float JuggleLift { get; init; } = 0.6f;

    /// <summary>Start weapons by number (0 is none): a two-hand one, or one for each hand.</summary>
    public int BothHandWeapon { get; init; }
    public int LeftHandWeapon { get; init; }
    public int RightHandWeapon { get; init; }

    /// <summary>Body colours of the stand-in figure (shirt, trousers, skin) as hex "#rrggbb".</summary>
    public string[] Colors { get; init; } = [];

    /// <summary>The menu data and base values of a playable fighter; null for the enemies' fighters.</summary>
    public PlayerData? Player { get; init; }
}
