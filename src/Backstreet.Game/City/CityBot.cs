using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;

namespace Backstreet.Game.City;

/// <summary>
/// The built-in player for --bot: it presses play, opens the power panel and picks powers in turn,
/// steers toward the giant and fires the manual powers, all through a scripted input device, as a
/// player on the keys would.
/// </summary>
public sealed class CityBot : Behaviour
{
    static readonly KeyCode[] Picks = [KeyCode.Alpha2, KeyCode.Alpha4, KeyCode.Alpha3, KeyCode.Alpha5, KeyCode.Alpha7, KeyCode.Alpha1, KeyCode.Alpha6, KeyCode.Alpha8];

    readonly ScriptedInput _input = new();
    CityRun _run = null!;
    CityRound? _round;
    CityMenu? _menu;
    int _killsSeen;
    int _scene = -1;
    int _pick;
    float _clock, _shot, _wave, _kick, _spin, _panelAt = 2f;
    bool _picking;

    /// <summary>Starts the bot; it finds what there is to press in what <paramref name="run"/> says the scene builders made.</summary>
    public static void Start(World world, CityRun run)
    {
        var go = world.CreateObject("CityBot");
        world.DontDestroyOnLoad(go);
        var bot = go.AddComponent<CityBot>();
        bot._run = run;
        world.Input.AddDevice(bot._input);
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        _clock += dt;
        _input.SetAxis(Axes.Horizontal, 0f);
        _input.SetAxis(Axes.Vertical, 0f);
        _input.Release(KeyCode.Space);
        _input.Release(KeyCode.LeftShift);

        // A new scene: look again for what there is to press, and give it a moment to come up.
        int scene = World.Scenes.ActiveScene.Handle;
        if (scene != _scene)
        {
            _scene = scene;
            _round = _run.Round;
            _menu = _run.Menu;
            _clock = 0f;
            _panelAt = 2f;
            _killsSeen = CityStats.Of(World).EnemiesKilled;
        }
        if (_round == null)
        {
            if (_menu != null && _clock > 1f) { _menu.Play(); _clock = 0f; }
            return;
        }
        var round = _round;
        // Space plays from the start menu whatever button has the focus.
        if (round.Panels.Menu != null && round.Panels.Menu.ActiveSelf) { if (_clock > 0.5f) _input.Tap(KeyCode.Space); return; }
        if (round.Panels.Pause != null && round.Panels.Pause.ActiveSelf) { _input.Tap(KeyCode.Escape); return; }
        if (round.Panels.PowerChoice != null && round.Panels.PowerChoice.ActiveSelf)
        {
            if (!_picking) { _picking = true; return; }
            _input.Tap(Picks[_pick % Picks.Length]);
            _pick++;
            _picking = false;
            return;
        }

        // A new pick at the start and after every kill: the bot tries each power in turn.
        int kills = CityStats.Of(World).EnemiesKilled;
        if (kills != _killsSeen) { _killsSeen = kills; _panelAt = _clock + 1.5f; }
        if (_panelAt > 0f && _clock >= _panelAt) { _panelAt = -1f; _input.Tap(KeyCode.P); return; }

        var hero = round.Hero;
        if (hero == null || !hero.GameObject.ActiveInHierarchy) return;
        var enemy = hero.Enemy;
        if (enemy == null || !enemy.GameObject.ActiveInHierarchy) return;
        Steer(hero, enemy.Transform.Position);

        float d = Vector3.Distance(hero.Transform.Position, enemy.Transform.Position);
        if ((_shot -= dt) <= 0f) { _shot = 0.7f; _input.Tap(KeyCode.Z); }
        if ((_wave -= dt) <= 0f) { _wave = 1.7f; _input.Tap(KeyCode.V); }
        if (d < 15f && (_kick -= dt) <= 0f) { _kick = 2.4f; _input.Tap(KeyCode.X); }
        if (d < 15f && (_spin -= dt) <= 0f) { _spin = 3.1f; _input.Tap(KeyCode.C); }
    }

    void Steer(Hero hero, Vector3 enemy)
    {
        var flight = hero.GetComponent<HeroFlight>();
        var forward = Vector3.UnitZ;
        if (flight?.View != null)
        {
            var f = flight.View.Forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-4f) forward = Vector3.Normalize(f);
        }
        var right = Vector3.Cross(forward, Vector3.UnitY);
        var to = enemy - hero.Transform.Position;
        to.Y = 0f;
        float dist = to.Length();
        // Hover a few lengths off the giant: close enough for every power, not inside it.
        if (dist > 12f)
        {
            var dir = to / dist;
            _input.SetAxis(Axes.Horizontal, -Vector3.Dot(dir, right));
            _input.SetAxis(Axes.Vertical, Vector3.Dot(dir, forward));
        }
        float height = hero.Transform.Position.Y;
        if (height < 9f) _input.Press(KeyCode.Space);
        else if (height > 12f) _input.Press(KeyCode.LeftShift);
    }
}
