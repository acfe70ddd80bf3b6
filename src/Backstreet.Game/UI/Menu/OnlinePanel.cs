using System.Globalization;
using System.Security.Cryptography;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.Audio;
using Backstreet.Game.Level;
using Backstreet.Game.Online;
using Backstreet.Game.Save;
using Backstreet.Game.UI.Startup;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's ONLINE panel. HOST opens a session on the game's port and shows this machine's
/// addresses, the port and the code to pass on; JOIN takes the host's address and the code, typed on
/// the keyboard or with a pad. Once linked, both are in the lobby: each picks a fighter of its own
/// (never the other's) and sees the other's pick, the host's level and difficulty hold, and the host
/// starts the fight, which is then built in a world of its own on both machines. The session is
/// polled and flushed once a frame while the panel has it; leaving the panel leaves it.
/// </summary>
public sealed partial class OnlinePanel : Behaviour, IBackHandler
{
    enum Page { Choose, Host, Join, Lobby }

    public MenuManager? Menu { get; internal set; }
    /// <summary>The back key's next handler, for when this panel is closed.</summary>
    public IBackHandler? Next { get; internal set; }
    public RectTransform? Root { get; internal set; }
    /// <summary>The port HOST listens on (the game's own; tests take any free one with 0).</summary>
    public int Port { get; set; } = OnlineSettings.DefaultPort;

    OnlineSession? _session;
    OnlineHookRelay? _hooks;
    Page _page;
    List<(int Id, string Name)> _fighters = [];
    int _fighter = LobbyState.NoFighter;
    int _seed;
    uint _seenRevision;
    LobbyState? _sent;

    /// <summary>The agreement a start was asked with (a headless world cannot start it; tests read it).</summary>
    public OnlineAgreement? Agreed { get; private set; }

    /// <summary>What the panel says now, for tests and the report: its page and its status line.</summary>
    public string Status => _page + ": " + (_status?.Value ?? "");

    public bool IsOpen => Root is { GameObject.ActiveSelf: true };

    /// <summary>The session the panel holds (null when none).</summary>
    public OnlineSession? Session => _session;

    public void Open()
    {
        if (Root == null) return;
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        Root.GameObject.SetActive(true);
        Show(Page.Choose);
    }

    public void Close()
    {
        EndEdit();
        Drop();
        Root?.GameObject.SetActive(false);
    }

    public bool HandleBack()
    {
        if (!IsOpen) return Next?.HandleBack() ?? false;
        // Escape goes back a page even while a line takes the keys (the pad's B only ends the typing).
        Back();
        return true;
    }

    /// <summary>BACK, CANCEL and LEAVE: from a page to the first, from the first out of the panel.</summary>
    public void Back()
    {
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        if (_page == Page.Choose) Close();
        else
        {
            EndEdit();
            Drop();
            Show(Page.Choose);
        }
    }

    /// <summary>HOST: a session on the game's port (another port when that one is taken), waiting for a partner.</summary>
    public void Host()
    {
        Drop();
        _hooks = new OnlineHookRelay { Log = World.Log.Info };
        var settings = new OnlineSettings(BuildIdentity.OfThisGame());
        try { _session = OnlineSession.Host(settings, _hooks.Hooks, Port); }
        catch (OnlineException)
        {
            try { _session = OnlineSession.Host(settings, _hooks.Hooks, port: 0); }
            catch (OnlineException e)
            {
                Show(Page.Choose);
                Say(e.Message);
                return;
            }
        }
        _seed = RandomNumberGenerator.GetInt32(int.MaxValue);
        World.Log.Info($"online: hosting from the menu on port {_session.Port}");
        ShowHost(_session);
        Show(Page.Host);
        Say("Waiting for your friend to join...");
    }

    /// <summary>JOIN on the first page: the typing page, the address first.</summary>
    public void JoinPage()
    {
        Drop();
        Show(Page.Join);
        Say("");
        if (_address != null) BeginEdit(_address);
    }

    /// <summary>JOIN on the typing page: asks the host at the typed address with the typed code.</summary>
    public void Join()
    {
        EndEdit();
        if (_address == null || _code == null) return;
        if (_address.Value.Length == 0)
        {
            Say("Type the host's address first, as its screen shows it, e.g. 192.168.1.20:" + Number(OnlineSettings.DefaultPort) + ".");
            return;
        }
        if (!OnlineAddress.TryParse(_address.Value, out var host, out var fault))
        {
            Say(char.ToUpperInvariant(fault[0]) + fault[1..] + ".");
            return;
        }
        if (!SessionCode.TryParse(_code.Value, out var code))
        {
            Say("The code is six letters and digits, as the host's screen shows it.");
            return;
        }
        Drop();
        _hooks = new OnlineHookRelay { Log = World.Log.Info };
        try { _session = OnlineSession.Join(new OnlineSettings(BuildIdentity.OfThisGame()), _hooks.Hooks, host, code); }
        catch (OnlineException e)
        {
            Say(e.Message);
            return;
        }
        Say("Asking the host at " + host + "...");
    }

    /// <summary>The arrows beside "YOU": the next fighter of this machine's own that the partner does not play.</summary>
    public void StepFighter(int step)
    {
        if (_fighters.Count == 0) return;
        Menu?.Sounds?.PlaySFX(SoundNames.CharSelect);
        int taken = _session?.PartnerLobby?.FighterId ?? LobbyState.NoFighter;
        int at = _fighters.FindIndex(f => f.Id == _fighter);
        for (int k = 1; k <= _fighters.Count; k++)
        {
            var f = _fighters[((at + step * k) % _fighters.Count + _fighters.Count) % _fighters.Count];
            if (f.Id == taken) continue;
            _fighter = f.Id;
            break;
        }
        ShowLobby();
    }

    /// <summary>START (the host): the fight begins on both machines from what the lobby shows.</summary>
    public void StartFight()
    {
        if (_session == null || _hooks == null || !CanStart(out var pick)) return;
        var agreement = new OnlineAgreement(Level(), Difficulty(), _seed, Purse(), _fighter, StoredUpgrades(_fighter), pick.FighterId, pick.Upgrades);
        if (!_session.SendLobby(agreement.ToStart())) return;
        _session.Flush(OnlineClock.NowUs());
        Menu?.Sounds?.PlaySFX(SoundNames.ButtonStart);
        HandOver(agreement);
    }

    bool CanStart(out LobbyState pick)
    {
        pick = default;
        if (_session is not { Role: OnlineRole.Host, State: OnlineState.Connected } s || s.PartnerLobby is not { Ready: true } p) return false;
        pick = p;
        return p.FighterId != _fighter && _fighter != LobbyState.NoFighter && OnlineRoster.IsPlayable(World, p.FighterId);
    }

    void HandOver(OnlineAgreement agreement)
    {
        Agreed = agreement;
        World.Log.Info($"online: the lobby agreed: level {agreement.Level}, difficulty {agreement.Difficulty}, fighters {agreement.HostFighter} and {agreement.JoinerFighter}");
        if (OnlineStart.Request(World, new OnlineStart(_session!, _hooks!, agreement)))
        {
            // The session goes on with the fight's world; this panel lets go of it.
            _session = null;
            Say("Starting the fight...");
        }
        else Say("The fight is agreed (a run without a window starts it from the command line).");
    }

    protected override void Update()
    {
        if (_editing != null) TypeInto(_editing);
        if (_session == null) return;
        long now = OnlineClock.NowUs();
        _session.Poll(now);
        Watch(_session);
        _session?.Flush(now);
    }

    void Watch(OnlineSession s)
    {
        if (s.State == OnlineState.Ended)
        {
            var message = s.End!.Message;
            var back = s.Role == OnlineRole.Host ? Page.Choose : Page.Join;
            Drop();
            Show(back);
            Say(message);
            return;
        }
        if (s.State != OnlineState.Connected) return;
        if (_page != Page.Lobby) EnterLobby(s);
        if (s.PartnerLobbyRevision != _seenRevision)
        {
            _seenRevision = s.PartnerLobbyRevision;
            if (s.Role == OnlineRole.Joiner && s.PartnerLobby is { Start: true } start)
            {
                var agreement = OnlineAgreement.FromStart(start);
                string? fault = agreement?.Fault(World);
                if (agreement == null || fault != null)
                {
                    Drop();
                    Show(Page.Join);
                    Say(fault ?? "The host's start could not be read.");
                    return;
                }
                HandOver(agreement);
                return;
            }
            // The partner moved onto this machine's fighter: step aside, as the 2P panel does.
            if (s.PartnerLobby is { } other && other.FighterId == _fighter) StepFighter(+1);
            ShowLobby();
        }
        SendChoice(s);
        ShowLink(s);
    }

    void EnterLobby(OnlineSession s)
    {
        _fighters = OnlineRoster.Choices(World);
        int taken = s.PartnerLobby?.FighterId ?? LobbyState.NoFighter;
        int wanted = Menu?.PlayerControl is { } pc && !(Menu.IsPlaceholder) ? pc.Id : OnlineRoster.Choose(World, null);
        _fighter = wanted != taken && _fighters.Exists(f => f.Id == wanted) ? wanted
            : _fighters.Find(f => f.Id != taken) is { Name: not null } free ? free.Id : LobbyState.NoFighter;
        _seenRevision = 0;
        _sent = null;
        World.Log.Info("online: linked; choosing fighters");
        Show(Page.Lobby);
        ShowLobby();
    }

    /// <summary>This end's choice, sent whenever it changes (the host's also carries the partner's pick it saw).</summary>
    void SendChoice(OnlineSession s)
    {
        LobbyState mine;
        if (s.Role == OnlineRole.Joiner) mine = LobbyState.Pick(_fighter, StoredUpgrades(_fighter), ready: _fighter != LobbyState.NoFighter);
        else
        {
            var partner = s.PartnerLobby;
            mine = new LobbyState(_fighter, StoredUpgrades(_fighter), Ready: _fighter != LobbyState.NoFighter, Start: false,
                Level(), Difficulty(), _seed, Purse(), partner?.FighterId ?? LobbyState.NoFighter, partner?.Upgrades ?? default);
        }
        if (_sent == mine) return;
        if (s.SendLobby(mine)) _sent = mine;
        if (_start != null) _start.Interactable = CanStart(out _);
    }

    int Level() => Math.Clamp(Menu?.Level ?? 1, 1, LobbyState.MaxLevel);
    int Difficulty() => Math.Clamp(Menu?.Difficulty ?? CampaignSession.StoredDifficulty(), 0, LobbyState.MaxDifficulty);
    static int Purse() => Math.Max(0, DataFunctions.GetIntData(Config.OrangeCountKey));
    // The lobby sends its state whenever it changes and compares it every frame: the stored upgrades
    // (read by keys built from the fighter's id) are read once per fighter chosen, not every frame.
    int _upgradesOf = LobbyState.NoFighter;
    LobbyUpgrades _upgrades;

    LobbyUpgrades StoredUpgrades(int fighter)
    {
        if (fighter == LobbyState.NoFighter) return default;
        if (fighter != _upgradesOf)
        {
            _upgrades = OnlineAgreement.StoredUpgrades(World, fighter);
            _upgradesOf = fighter;
        }
        return _upgrades;
    }

    /// <summary>Lets go of the session (the partner is told) and forgets the lobby.</summary>
    void Drop()
    {
        _session?.Dispose();
        _session = null;
        _hooks = null;
        _sent = null;
        _seenRevision = 0;
        _upgradesOf = LobbyState.NoFighter;
    }

    protected override void OnDestroy() => Drop();

    static string NameIn(List<(int Id, string Name)> list, World world, int id)
    {
        foreach (var f in list) if (f.Id == id) return f.Name;
        return id == LobbyState.NoFighter ? "-" : OnlineRoster.NameOf(world, id);
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
