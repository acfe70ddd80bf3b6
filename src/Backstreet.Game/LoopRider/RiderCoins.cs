using Backstreet.Engine.Core;

namespace Backstreet.Game.LoopRider;

/// <summary>The rider's coin balance, kept for the whole run and stored under "KORVA_COINS".</summary>
public sealed class RiderCoins : Behaviour
{
    public const string CoinsKey = "KORVA_COINS";

    public static RiderCoins? Instance => SingleInstance<RiderCoins>.Instance;

    /// <summary>Raised with the new balance after every change that is stored.</summary>
    public static event Action<int>? CoinsUpdated
    {
        add => LoopRiderEvents.Current.CoinsUpdated += value;
        remove => LoopRiderEvents.Current.CoinsUpdated -= value;
    }

    /// <summary>The balance of a fresh install.</summary>
    public int InitialCoins { get; init; }

    int _coins;
    bool _isInstance;
    bool _loaded;

    public int Coins => _coins;

    protected override void Awake()
    {
        _isInstance = SingleInstance<RiderCoins>.Claim(this);
        if (_isInstance) Load();
    }

    protected override void Start()
    {
        if (_isInstance && !_loaded) Load();
    }

    void Load()
    {
        _coins = World.Prefs.GetInt(CoinsKey, InitialCoins);
        _loaded = true;
    }

    public void AddCoins(int amount)
    {
        _coins = Save.StoredKeys.Saturating(_coins, amount);
        Store();
    }

    /// <summary>Takes coins without looking at the balance (buyers check it first); the balance never goes below 0.</summary>
    public void RemoveCoins(int amount)
    {
        _coins = Save.StoredKeys.Saturating(_coins, -(long)amount);
        Store();
    }

    void Store()
    {
        World.Prefs.SetInt(CoinsKey, _coins);
        LoopRiderEvents.Of(World).RaiseCoinsUpdated(_coins);
    }
}
