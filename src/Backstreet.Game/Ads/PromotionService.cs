using Backstreet.Engine.Core;

namespace Backstreet.Game.Ads;

/// <summary>
/// The game's own promotion service: the placements of an advertising service (banner, interstitial,
/// rewarded, medium rectangle, app-open) showing the game's own promotions, with the same load, ready,
/// show and event callbacks. It makes no network calls. Loads complete after a short delay; the
/// settings can make the next loads fail, to exercise the driver's back-off.
/// </summary>
public sealed class PromotionService : Behaviour
{
    public const string ShowPromotionsKey = "ShowPromotions";
    const int Count = 5;

    readonly PlacementState[] _state = new PlacementState[Count];
    readonly double[] _loadDue = new double[Count];
    int _failuresLeft;
    double _initDue = -1;

    public AdsSettings? Settings { get; private set; }
    public bool Initialized { get; private set; }
    public bool BannerCreated { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool MRecCreated { get; private set; }
    public bool MRecVisible { get; private set; }
    /// <summary>The full-screen placement now on screen, if any.</summary>
    public Placement? Showing { get; private set; }
    public int LoadRequests { get; private set; }

    public event Action? InitializationComplete;
    public event Action<Placement>? Loaded;
    public event Action<Placement>? LoadFailed;
    public event Action<Placement>? Displayed;
    public event Action<Placement>? DisplayFailed;
    public event Action<Placement>? Hidden;
    public event Action<Placement>? Clicked;
    public event Action<Placement>? RewardReceived;

    /// <summary>Whether the player allows promotions (an option, on by default).</summary>
    public bool PromotionsAllowed => World.Prefs.GetInt(ShowPromotionsKey, 1) != 0;

    public PlacementState StateOf(Placement p) => _state[(int)p];
    public bool IsReady(Placement p) => _state[(int)p] == PlacementState.Loaded;

    /// <summary>Starts the service with its key; initialisation completes a moment later (a real service answers asynchronously).</summary>
    public void Initialize(AdsSettings settings)
    {
        Settings = settings;
        _failuresLeft = settings.FailNextLoads;
        _initDue = Time.GameTime + 0.05;
    }

    /// <summary>Makes the next <paramref name="count"/> loads fail (tests, and trying the back-off by hand).</summary>
    public void InjectLoadFailures(int count) => _failuresLeft = Math.Max(0, count);

    public void Load(Placement p)
    {
        if (Settings == null) return;
        LoadRequests++;
        _state[(int)p] = PlacementState.Loading;
        _loadDue[(int)p] = Time.GameTime + Settings.LoadDelay;
    }

    public void Show(Placement p)
    {
        if (!IsReady(p)) return;
        if (!PromotionsAllowed || Showing != null)
        {
            DisplayFailed?.Invoke(p);
            return;
        }
        _state[(int)p] = PlacementState.Shown;
        Showing = p;
        Displayed?.Invoke(p);
    }

    /// <summary>The player closed the full-screen placement (its button, Escape or a gamepad button).</summary>
    public void Close()
    {
        if (Showing is not { } p) return;
        Showing = null;
        _state[(int)p] = PlacementState.NotLoaded;
        if (p == Placement.Rewarded) RewardReceived?.Invoke(p);
        Hidden?.Invoke(p);
    }

    /// <summary>The player followed the promotion on screen.</summary>
    public void Click()
    {
        if (Showing is { } p) Clicked?.Invoke(p);
    }

    public void CreateBanner() => BannerCreated = true;
    public void ShowBanner() { if (BannerCreated) BannerVisible = true; }
    public void HideBanner() => BannerVisible = false;
    public void CreateMRec() => MRecCreated = true;
    public void ShowMRec() { if (MRecCreated) MRecVisible = true; }
    public void HideMRec() => MRecVisible = false;

    protected override void Update()
    {
        double now = Time.GameTime;
        if (_initDue >= 0 && now >= _initDue)
        {
            _initDue = -1;
            Initialized = true;
            InitializationComplete?.Invoke();
        }
        for (int i = 0; i < Count; i++)
        {
            if (_state[i] != PlacementState.Loading || now < _loadDue[i]) continue;
            var p = (Placement)i;
            if (_failuresLeft > 0)
            {
                _failuresLeft--;
                _state[i] = PlacementState.NotLoaded;
                LoadFailed?.Invoke(p);
            }
            else
            {
                _state[i] = PlacementState.Loaded;
                Loaded?.Invoke(p);
            }
        }
    }
}
