namespace Backstreet.Game.Fighter.Content;

/// <summary>
/// A fighter as a designer describes it in content/fighters/NAME.json: the fields of its fighter
/// component, the names of its move sets, and for a playable fighter the menu data of its control.
/// </summary>
public sealed class FighterTemplate
{
    public string Name { get; init; } = "";
    public cinsiyet _cinsiyet;
    public float _rotSpeed = 10f;
    public float _speed = 2.5f;
    public float _jumpForce = 4f;
    public float _hitZdistance = 1.5f;
    public float _standUpTime = 1.5f;
    public float _mass = 4f;
    public AnimationO _idle = new();
    public AnimationO _walk = new();
    public AnimationO _grabEmpty = new();
    public string[] _punches = [];
    public string[] _kicks = [];
    public string _punchBacks = "", _kickBacks = "", _jumpPunches = "", _jumpKicks = "", _groundPunches = "", _groundKicks = "";
    public string _reactions = "";
    public string[] _standingGrabs = [];
    public string[] _groundGrabs = [];
    public int _bothtHandWeapon, _leftHandWeapon, _rightHandWeapon;
    /// <summary>Body colours of the stand-in figure (shirt, trousers, skin) as hex "#rrggbb".</summary>
    public string[] _colors = [];
    public PlayerData? Player;

    /// <summary>Fills a fighter component's designer fields from this template, its move sets by name from <paramref name="sets"/>.</summary>
    public void ApplyTo(CharacterControl cc, FighterContent sets)
    {
        cc._cinsiyet = _cinsiyet;
        cc._rotSpeed = _rotSpeed;
        cc._speed = _speed;
        cc._jumpForce = _jumpForce;
        cc._hitZdistance = _hitZdistance;
        cc._standUpTime = _standUpTime;
        cc._idle = _idle;
        cc._walk = _walk;
        cc._grabEmpty = _grabEmpty;
        cc._punches = sets.Sets(_punches);
        cc._kicks = sets.Sets(_kicks);
        cc._punchBacks = sets.Attacks[_punchBacks];
        cc._kickBacks = sets.Attacks[_kickBacks];
        cc._jumpPunches = sets.Attacks[_jumpPunches];
        cc._jumpKicks = sets.Attacks[_jumpKicks];
        cc._groundPunches = sets.Attacks[_groundPunches];
        cc._groundKicks = sets.Attacks[_groundKicks];
        cc._reactions = sets.Reactions[_reactions];
        cc._standingGrabs = sets.GrabSets(_standingGrabs);
        cc._groundGrabs = sets.GrabSets(_groundGrabs);
        cc._bothtHandWeapon = _bothtHandWeapon;
        cc._leftHandWeapon = _leftHandWeapon;
        cc._rightHandWeapon = _rightHandWeapon;
    }
}

/// <summary>The menu data and base values of a playable fighter (its control's designer fields).</summary>
public sealed class PlayerData
{
    public string _name = "";
    public string _portrait = "";
    public int _id;
    public bool _unlocked;
    public int _price;
    public int _healthUpPrice = 20;
    public int _weaponTecUpPrice = 15;
    public int _punchUpgradePrice = 30;
    public int _kickUpgradePrice = 35;
    public float _health = 5f;
    public float _punchPower = 5f;
    public float _kickPower = 5f;
    public float _weaponTecnique = 1f;
    public int _eskivFreq = 30;
}
