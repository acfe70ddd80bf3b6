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

    /// <summary>Start weapons by number (0 is none): a two-hand one, or one for each hand.</summary>
    public int BothHandWeapon { get; init; }
    public int LeftHandWeapon { get; init; }
    public int RightHandWeapon { get; init; }

    /// <summary>Body colours of the stand-in figure (shirt, trousers, skin) as hex "#rrggbb".</summary>
    public string[] Colors { get; init; } = [];

    /// <summary>The menu data and base values of a playable fighter; null for the enemies' fighters.</summary>
    public PlayerData? Player { get; init; }
}
