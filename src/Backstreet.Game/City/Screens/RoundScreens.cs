using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// Lays out every panel of a round and hands them to the round manager and the hero: the start menu,
/// the in-round controls, the power choice, the pause panel, the round-over screen and three promotion
/// panels. Keys and gamepad reach the same operations (<see cref="CityKeys"/>; arrows and Return move
/// and press the selection on menus).
/// </summary>
public static class RoundScreens
{
    /// <summary>The power panel's cards: card n picks power n (<see cref="CityRound.SelectPower"/>).</summary>
    public static readonly (string Name, string Hint)[] Powers =
    [
        (Hero.PowerKick, "kicks when you touch a giant"),
        (Hero.PowerSatellite, "a beam from orbit every 2 s"),
        (Hero.PowerBeam, "face the giant and blast fire"),
        (Hero.PowerMissile, "homing rockets from on high"),
        (Hero.PowerSpin, "a whirling beam of light"),
        (Hero.PowerCyclone, "a twister every 8 s"),
        (Hero.PowerAirStrike, "jets dive on the giant"),
        (Hero.PowerTimeFreeze, "slow the giant to a crawl"),
    ];

    public static void Build(World world, CityRound round, Hero hero, string arenaName)
    {
        var canvas = Ui.Canvas(world, "RoundUI", sortOrder: 10);
        var menu = StartMenu(canvas, round, arenaName).GameObject;
        var controls = Controls(canvas, round, hero, out var countdown).GameObject;
        // The marker belongs to the play view: the panels opened over play also cover it.
        var banner = GiantBanner(canvas).GameObject;
        var powerChoice = PowerChoice(canvas, round).GameObject;
        var pause = Pause(canvas, round).GameObject;
        var roundOver = RoundOver(canvas, round, out var kills, out var powersUsed, out var score, out var best, out var newBest).GameObject;
        var promo1 = Promo(canvas, round, 1, "MORE HERO GAMES", 1, 2).GameObject;
        var promo2 = Promo(canvas, round, 2, "TRY OUR OTHER GAMES", 3, 4).GameObject;
        var promo3 = Promo(canvas, round, 3, "NEW FROM THE STUDIO", 5, null).GameObject;
        promo2.SetActive(false);
        promo3.SetActive(false);
        round.Panels = new RoundPanels
        {
            Menu = menu, Controls = controls, PowerChoice = powerChoice, Pause = pause, RoundOver = roundOver,
            Promo1 = promo1, Promo2 = promo2, Promo3 = promo3, NewGiantBanner = banner, Countdown = countdown,
            Kills = kills, PowersUsed = powersUsed, Score = score, Best = best, NewBestBadge = newBest,
        };

        var modal = canvas.GameObject.AddComponent<ModalPanels>();
        modal.Over.AddRange([promo1, promo2, promo3]);
        modal.Below.Add(Ui.Group(menu.GetComponent<RectTransform>()!));
        modal.Below.Add(Ui.Group(roundOver.GetComponent<RectTransform>()!));
    }

    static RectTransform StartMenu(Canvas canvas, CityRound round, string arenaName)
    {
        var s = CityUi.Screen(canvas, "MenuUI", new Color(0.02f, 0.03f, 0.08f, 0.35f));
        CityUi.Title(s, "CITY HERO", new Vector2(0, 110), 96f);
        CityUi.Label(s, arenaName.ToUpperInvariant(), Anchors.Top, new Vector2(0, 230), new Vector2(800, 40), 30f, Color.FromHex("#bfe3ff"));
        CityUi.Label(s, "Giants are coming. Hold them off for 45 seconds!", Anchors.Top, new Vector2(0, 280), new Vector2(900, 36), 26f);
        CityUi.Button(s, "PLAY", Anchors.Center, new Vector2(0, 70), new Vector2(320, 96), round.PlayGame, CityUi.Red, 44f);
        CityUi.Button(s, "MORE GAMES", Anchors.Center, new Vector2(0, 180), new Vector2(260, 64), () => round.OpenPromo(1), CityUi.Blue, 26f);
        CityUi.Label(s, "WASD / stick: fly    Space / Shift: up / down    Z X C V: powers    P: choose power    Esc: pause",
                     Anchors.Bottom, new Vector2(0, -34), new Vector2(1200, 30), 20f, Color.FromHex("#d0d8e8"));
        return s;
    }

    static RectTransform Controls(Canvas canvas, CityRound round, Hero hero, out Text countdown)
    {
        var s = CityUi.Screen(canvas, "DuringUI");
        var top = Ui.Panel(s, Anchors.Top, new Vector2(0, 14), new Vector2(240, 78), CityUi.Panel, 20f, "TimerPanel");
        CityUi.Label(top, "TIME", Anchors.Top, new Vector2(0, 4), new Vector2(200, 22), 18f, Color.FromHex("#9fb3d9"));
        countdown = CityUi.Label(top, "45", Anchors.Top, new Vector2(0, 22), new Vector2(200, 52), 44f, CityUi.Gold);

        var power = Ui.Panel(s, Anchors.TopLeft, new Vector2(18, 14), new Vector2(330, 78), CityUi.Panel, 20f, "PowerPanel");
        CityUi.Label(power, "POWER", Anchors.TopLeft, new Vector2(18, 6), new Vector2(200, 22), 18f, Color.FromHex("#9fb3d9"), TextAnchor.MiddleLeft);
        hero.PowerLabel = CityUi.Label(power, Hero.PowerSatellite, Anchors.TopLeft, new Vector2(18, 30), new Vector2(300, 40), 30f, Color.White, TextAnchor.MiddleLeft);

        CityUi.Button(s, "POWERS", Anchors.TopRight, new Vector2(-112, 18), new Vector2(170, 64), round.OpenPowerChoice, CityUi.Teal, 26f, navigable: false);
        var pause = Ui.IconButton(s, ImageShape.Pause, Anchors.TopRight, new Vector2(-18, 18), new Vector2(76, 64), null, CityUi.Grey, name: "PauseBtn");
        pause.OnClick.AddListener(round.PauseGame);
        pause.Navigable = false;

        // The four manual powers, thumb-sized like a pad's face buttons.
        Power(s, "SHOT", "Z", hero.ShootBullet, new Vector2(-150, -250), CityUi.Blue);
        Power(s, "KICK", "X", hero.KickPower, new Vector2(-40, -150), CityUi.Red);
        Power(s, "SPIN", "C", hero.SpinPower, new Vector2(-260, -150), CityUi.Teal);
        Power(s, "WAVE", "V", hero.ShockWavePower, new Vector2(-150, -50), Color.FromHex("#8a4fd8"));

        // Each call-out has its own place: the fight badge under the power panel, the giant's banner
        // under the clock, apart from it; neither covers the other.
        var fight = Ui.Panel(s, Anchors.TopLeft, new Vector2(18, 102), new Vector2(330, 52), new Color(0.75f, 0.1f, 0.08f, 0.85f), 18f, "FightUI");
        CityUi.Label(fight, "GO, HERO!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 30f, Color.White);
        fight.GameObject.SetActive(false);
        hero.FightBadge = fight.GameObject;
        return s;
    }

    static void Power(RectTransform parent, string label, string key, Action power, Vector2 at, Color color)
    {
        var b = Ui.Button(parent, "", Anchors.At(1, 1), at, new Vector2(104, 104), power, color, name: label + "Btn");
        b.Navigable = false;
        var img = b.GameObject.GetComponent<Image>()!;
        img.Shape = ImageShape.Circle;
        img.OutlineThickness = 4f;
        img.OutlineColor = Color.FromHex("#0b1020");
        CityUi.Label(b.Rect, label, Anchors.Center, new Vector2(0, -10), new Vector2(100, 30), 24f);
        CityUi.Label(b.Rect, key, Anchors.Center, new Vector2(0, 20), new Vector2(100, 24), 18f, Color.FromHex("#dfe6f5"));
    }

    static RectTransform PowerChoice(Canvas canvas, CityRound round)
    {
        var s = CityUi.Screen(canvas, "UpgradeUI", new Color(0, 0, 0, 0.55f));
        var card = CityUi.Card(s, new Vector2(1120, 560), "PowerCard");
        CityUi.Title(card, "CHOOSE A POWER", new Vector2(0, 18), 52f);
        for (int i = 0; i < Powers.Length; i++)
        {
            int col = i % 4, row = i / 4;
            var at = new Vector2(-405 + col * 270, -78 + row * 182);
            int power = i + 1;
            var b = Ui.Button(card, "", Anchors.Center, at, new Vector2(250, 170), () => round.SelectPower(power), i % 2 == 0 ? CityUi.Blue : CityUi.Red, name: "Power" + power);
            CityUi.Label(b.Rect, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Anchors.TopLeft, new Vector2(14, 8), new Vector2(40, 40), 30f, CityUi.Gold, TextAnchor.MiddleLeft);
            Icon(b.Rect, i);
            CityUi.Label(b.Rect, Powers[i].Name, Anchors.Bottom, new Vector2(0, -52), new Vector2(240, 34), 26f);
            CityUi.Label(b.Rect, Powers[i].Hint, Anchors.Bottom, new Vector2(0, -14), new Vector2(236, 40), 15f, Color.FromHex("#dfe6f5"));
        }
        CityUi.Button(card, "BACK", Anchors.Bottom, new Vector2(0, -14), new Vector2(200, 50), round.ClosePowerChoice, CityUi.Grey, 24f);
        return s;
    }

    static void Icon(RectTransform parent, int power)
    {
        ImageShape shape = power switch
        {
            0 => ImageShape.Rect, 1 => ImageShape.Star, 2 => ImageShape.Arrow, 3 => ImageShape.Triangle,
            4 => ImageShape.Ring, 5 => ImageShape.Gear, 6 => ImageShape.Diamond, _ => ImageShape.Circle,
        };
        var img = Ui.Image(parent, shape, Anchors.Center, new Vector2(0, -38), new Vector2(52, 52), CityUi.Gold, "Icon");
        if (power == 0) img.Icon = GameIcons.Hand;
        img.RaycastTarget = false;
    }

    static RectTransform Pause(Canvas canvas, CityRound round)
    {
        var s = CityUi.Screen(canvas, "PauseUI", new Color(0, 0, 0, 0.6f));
        var card = CityUi.Card(s, new Vector2(520, 420), "PauseCard");
        CityUi.Title(card, "PAUSED", new Vector2(0, 24), 60f);
        CityUi.Button(card, "RESUME", Anchors.Center, new Vector2(0, -30), new Vector2(300, 70), round.ResumeGame, CityUi.Red, 32f);
        CityUi.Button(card, "RESTART", Anchors.Center, new Vector2(0, 60), new Vector2(300, 60), round.PlayAgain, CityUi.Blue, 26f);
        CityUi.Button(card, "MENU", Anchors.Center, new Vector2(0, 140), new Vector2(300, 60), round.BackToMenu, CityUi.Grey, 26f);
        return s;
    }

    static RectTransform RoundOver(Canvas canvas, CityRound round, out Text kills, out Text powersUsed, out Text score, out Text best, out GameObject newBest)
    {
        var s = CityUi.Screen(canvas, "GameOverUI", new Color(0.01f, 0.02f, 0.06f, 0.7f));
        var card = CityUi.Card(s, new Vector2(760, 560), "OverCard");
        CityUi.Title(card, "ROUND OVER", new Vector2(0, 20), 64f);
        CityUi.Label(card, "The city stands. Well flown, hero!", Anchors.Top, new Vector2(0, 104), new Vector2(660, 36), 24f, Color.FromHex("#cfe4ff"));

        // The tally: four columns, a caption over a big number.
        kills = Figure(card, "GIANTS", -270);
        powersUsed = Figure(card, "POWERS USED", -90);
        score = Figure(card, "SCORE", 90);
        best = Figure(card, "BEST", 270);
        var badge = Ui.Panel(card, Anchors.Top, new Vector2(270, 150), new Vector2(150, 30), CityUi.Red, 14f, "NewBest");
        CityUi.Label(badge, "NEW BEST!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 18f, Color.White);
        badge.GameObject.SetActive(false);
        newBest = badge.GameObject;

        CityUi.Button(card, "PLAY AGAIN", Anchors.Center, new Vector2(0, 90), new Vector2(320, 72), round.PlayAgain, CityUi.Red, 32f);
        CityUi.Button(card, "MENU", Anchors.Center, new Vector2(-100, 190), new Vector2(170, 60), round.BackToMenu, CityUi.Grey, 24f);
        CityUi.Button(card, "MORE GAMES", Anchors.Center, new Vector2(100, 190), new Vector2(190, 60), () => round.OpenPromo(2), CityUi.Blue, 22f);
        return s;
    }

    static Text Figure(RectTransform card, string caption, float x)
    {
        CityUi.Label(card, caption, Anchors.Top, new Vector2(x, 186), new Vector2(170, 24), 17f, Color.FromHex("#9fb3d9"));
        return CityUi.Label(card, "0", Anchors.Top, new Vector2(x, 212), new Vector2(170, 56), 48f, CityUi.Gold);
    }

    static RectTransform Promo(Canvas canvas, CityRound round, int n, string title, int storePage, int? secondPage)
    {
        var s = CityUi.Screen(canvas, "PromoPanel" + n, new Color(0, 0, 0, 0.6f));
        var card = CityUi.Card(s, new Vector2(600, 380), "PromoCard" + n);
        CityUi.Title(card, title, new Vector2(0, 24), 40f);
        CityUi.Button(card, "VISIT STORE PAGE", Anchors.Center, new Vector2(0, -20), new Vector2(360, 64), () => round.OpenStorePage(storePage), CityUi.Blue, 26f);
        if (secondPage is int second) CityUi.Button(card, "ANOTHER GAME", Anchors.Center, new Vector2(0, 60), new Vector2(360, 60), () => round.OpenStorePage(second), CityUi.Teal, 24f);
        CityUi.Button(card, "CLOSE", Anchors.Bottom, new Vector2(0, -20), new Vector2(200, 56), () => round.ClosePromo(n), CityUi.Grey, 24f);
        return s;
    }

    static RectTransform GiantBanner(Canvas canvas)
    {
        var banner = Ui.Panel(canvas, Anchors.Top, new Vector2(0, 110), new Vector2(900, 150), new Color(0.55f, 0.05f, 0.05f, 0.85f), 30f, "NewEnemyIndicator");
        var t = CityUi.Label(banner, "A GIANT APPEARS!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 80f, CityUi.Gold);
        t.OutlineSize = 5f;
        banner.LocalScale = Vector2.Zero;
        banner.GameObject.SetActive(false);
        return banner;
    }
}
