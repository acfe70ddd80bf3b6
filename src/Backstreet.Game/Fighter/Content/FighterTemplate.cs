namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// A fighter as a designer describes it in content/fighters/NAME.json: the fields of its fighter
/// component, the names of its move sets, and for a playable fighter the menu data of its control.
/// </summary>
public sealed class FighterTemplate
{
    public string Name { get; init; } = "";
    public Gender Gender;
    public float TurnSpeed = 10f;
    public float Speed = 2.5f;
    public float JumpForce = 4f;
    public float HitZDistance = 1.5f;
    public float StandUpTime = 1.5f;
    public float Mass = 4f;
    public ClipChoice Idle = new();
    public ClipChoice Walk = new();
    public ClipChoice EmptyGrabClip = new();
    public string[] Punches = [];
    public string[] Kicks = [];
    public string PunchBacks = "", KickBacks = "", JumpPunches = "", JumpKicks = "", GroundPunches = "", GroundKicks = "";
    public string Reactions = "";
    public string[] StandingGrabs = [];
    public string[] GroundGrabs = [];
    public int BothHandWeapon, LeftHandWeapon, RightHandWeapon;
    /// <summary>Body colours of the stand-in figure (shirt, trousers, skin) as hex "#rrggbb".</summary>
    public string[] Colors = [];
    public PlayerData? Player;

    /// <summary>Fills a fighter component's designer fields from this template, its move sets by name from <paramref name="sets"/>.</summary>
    public void ApplyTo(CharacterControl cc, FighterContent sets)
    {
        cc.Gender = Gender;
        cc.TurnSpeed = TurnSpeed;
        cc.Speed = Speed;
        cc.JumpForce = JumpForce;
        cc.HitZDistance = HitZDistance;
        cc.StandUpTime = StandUpTime;
        cc.Idle = Idle;
        cc.Walk = Walk;
        cc.EmptyGrabClip = EmptyGrabClip;
        cc.Punches = sets.Sets(Punches);
        cc.Kicks = sets.Sets(Kicks);
        cc.PunchBacks = sets.Attacks[PunchBacks];
        cc.KickBacks = sets.Attacks[KickBacks];
        cc.JumpPunches = sets.Attacks[JumpPunches];
        cc.JumpKicks = sets.Attacks[JumpKicks];
        cc.GroundPunches = sets.Attacks[GroundPunches];
        cc.GroundKicks = sets.Attacks[GroundKicks];
        cc.Reactions = sets.Reactions[Reactions];
        cc.StandingGrabs = sets.GrabSets(StandingGrabs);
        cc.GroundGrabs = sets.GrabSets(GroundGrabs);
        cc.BothHandWeapon = BothHandWeapon;
        cc.LeftHandWeapon = LeftHandWeapon;
        cc.RightHandWeapon = RightHandWeapon;
    }
}
