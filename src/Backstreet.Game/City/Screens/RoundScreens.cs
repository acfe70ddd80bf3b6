/*
 * Builds the screens of a city round on one shared canvas and wires their buttons straight to the
 * round's methods. Build calls one private builder per panel; each returns its root, and the
 * texts, cards or badges that change later come back through out parameters. Build then switches
 * off what must not show at load and gives the references to the round as a RoundPanels, while the
 * hero gets its power label and fight badge directly. No state of a round is kept here: after
 * Build, the round and the hero drive what was laid out. With the phone flag set, promotion panels
 * and a ModalPanels guard are added.
 */
using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;

namespace Backstreet.Game.City.Screens;

/// <summary>
/// Lays out every panel of a round and hands them to the round manager and the hero: the start menu,
/// the in-round controls, the power choice, the pause panel, the round-over screen and, on a phone,
/// three promotion panels. Keys and gamepad reach the same operations (<see cref="CityKeys"/>; arrows
/// and Return move and press the selection, which every panel puts on its first control as it opens).
/// The four manual powers are on the keys; on screen they are the touch controls' buttons
/// (<see cref="CityTouchLayout"/>), shown by the touch setting's rule.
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

    /// <summary>
    /// Meant to run once per loaded round: each call makes a new canvas and overwrites
    /// round.Panels, hero.PowerLabel and hero.FightBadge. The builders are called in stacking
    /// order, so a panel that must cover another has to be built after it, as the promotions are
    /// after the start menu and the round-over screen.
    /// </summary>
    public static void Build(World world, CityRound round, Hero hero, string arenaName)
    {
        // One answer decides the MORE GAMES buttons, the promotion panels and the modal guard
        // together, so no button is laid out for a panel that was not built.
        bool phone = PhoneStores.Offered(world);
        var canvas = CityUi.Canvas(world, "RoundUI", sortOrder: 10);
        var menu = StartMenu(canvas, round, arenaName, phone).GameObject;
        var controls = Controls(canvas, round, hero, out var countdown).GameObject;
        // The marker belongs to the play view: the panels opened over play also cover it.
        var banner = GiantBanner(canvas).GameObject;
        // The focus and the cards go to the round as well, because the card to select depends on
        // the power in use when the panel opens, not on anything known here.
        var powerChoice = PowerChoice(canvas, round, out var powerFocus, out var cards).GameObject;
        var pause = Pause(canvas, round).GameObject;
        var roundOver = RoundOver(canvas, round, phone, out var kills, out var powersUsed, out var score, out var best, out var newBest).GameObject;
        GameObject? promo1 = null, promo2 = null, promo3 = null;
        if (phone)
        {
            // The last two arguments are store page numbers: panel 1 offers pages 1 and 2, panel 2
            // offers 3 and 4, and panel 3 has page 5 alone, so its null leaves out the second
            // button.
            promo1 = Promo(canvas, round, 1, "MORE HERO GAMES", 1, 2).GameObject;
            promo2 = Promo(canvas, round, 2, "TRY OUR OTHER GAMES", 3, 4).GameObject;
            promo3 = Promo(canvas, round, 3, "NEW FROM THE STUDIO", 5, null).GameObject;
            promo2.SetActive(false);
            promo3.SetActive(false);
        }
        // Only the start menu is up as the round loads: a panel built open would take the focus for a moment.
        controls.SetActive(false);
        powerChoice.SetActive(false);
        pause.SetActive(false);
        roundOver.SetActive(false);
        // Null unless the phone branch ran, hence the conditional call.
        promo1?.SetActive(false);
        // Handed over only after the panels are switched off, so the round starts from a known
        // state. Promo1 to Promo3 stay null when there are no promotions, and whoever reads them
        // has to allow for that.
        round.Panels = new RoundPanels
        {
            Menu = menu, Controls = controls, PowerChoice = powerChoice, Pause = pause, RoundOver = roundOver,
            Promo1 = promo1, Promo2 = promo2, Promo3 = promo3, NewGiantBanner = banner, Countdown = countdown,
            Kills = kills, PowersUsed = powersUsed, Score = score, Best = best, NewBestBadge = newBest,
            PowerFocus = powerFocus, PowerCards = cards,
        };

        // Past this point the three promotion panels exist, which is what the null-forgiving marks
        // below rely on.
        if (!phone) return;
        // Sits on the canvas object, not on a promotion panel, so it keeps running while those
        // panels are switched off and can give the screens beneath their input back when the last
        // one closes.
        var modal = canvas.GameObject.AddComponent<ModalPanels>();
        modal.Over.AddRange([promo1!, promo2!, promo3!]);
        // Only the start menu and the round-over screen are listed, the two that carry a MORE
        // GAMES button. A panel that gains such a button must be added here too, or it would still
        // take clicks under an open promotion.
        modal.Below.Add(Ui.Group(menu.GetComponent<RectTransform>()!));
        modal.Below.Add(Ui.Group(roundOver.GetComponent<RectTransform>()!));
    }

    /// <summary>
    /// The one panel Build leaves switched on.
    /// </summary>
    static RectTransform StartMenu(Canvas canvas, CityRound round, string arenaName, bool phone)
    {
        var s = CityUi.Screen(canvas, "MenuUI", new Color(0.02f, 0.03f, 0.08f, 0.35f));
        CityUi.Heading(s, "CITY HERO", new Vector2(0, 70), 96f);
        // Invariant capitals keep the arena's name the same on every device; under Turkish rules,
        // for instance, an "i" would become a dotted capital.
        CityUi.Label(s, arenaName.ToUpperInvariant(), Anchors.Top, new Vector2(0, 192), new Vector2(800, 44), 34f, CityUi.Gold);
        CityUi.Label(s, "Giants are coming. Hold them off for 45 seconds!", Anchors.Top, new Vector2(0, 244), new Vector2(900, 36), 26f);
        var play = CityUi.Button(s, "PLAY", Anchors.Center, new Vector2(0, 50), new Vector2(320, 92), round.PlayGame, CityUi.Go, 44f, icon: ImageShape.Play);
        CityUi.Button(s, "MENU", Anchors.Center, new Vector2(0, 154), new Vector2(240, 60), round.BackToMenu, CityUi.Quiet, 26f);
        // The start menu leads to promotion 1 and the round-over screen to promotion 2. A lambda
        // is needed because OpenPromo takes the panel's number.
        if (phone) CityUi.Button(s, "MORE GAMES", Anchors.Center, new Vector2(0, 228), new Vector2(240, 60), () => round.OpenPromo(1), CityUi.Quiet, 24f);
        CityUi.Hint(s, "WASD / stick: fly    Space / Shift: up / down    Z X C V: powers    P: choose a power    Esc: pause", -30f, 1100f);
        CityUi.FocusOn(s, play);
        return s;
    }

    /// <summary>
    /// Lays out the play view. The clock text goes back to the caller for the round, while the
    /// power label and fight badge are set on the hero here, so the hero must exist before Build
    /// runs.
    /// </summary>
    static RectTransform Controls(Canvas canvas, CityRound round, Hero hero, out Text countdown)
    {
        var s = CityUi.Screen(canvas, "DuringUI");
        var top = CityUi.Plate(s, Anchors.Top, new Vector2(0, 14), new Vector2(200, 82), "TimerPanel");
        CityUi.Label(top, "TIME", Anchors.Top, new Vector2(0, 4), new Vector2(180, 22), 16f, CityUi.Soft);
        // The starting text matches the 45 seconds promised in the start menu; change the two
        // together.
        countdown = CityUi.Label(top, "45", Anchors.Top, new Vector2(0, 24), new Vector2(180, 52), 44f, CityUi.Gold);

        var power = CityUi.Plate(s, Anchors.TopLeft, new Vector2(18, 14), new Vector2(330, 82), "PowerPanel");
        CityUi.Label(power, "POWER", Anchors.TopLeft, new Vector2(18, 6), new Vector2(200, 22), 16f, CityUi.Soft, TextAnchor.MiddleLeft);
        // Starts on the satellite, power 2, the same power whose card PowerChoice gives the first
        // focus.
        hero.PowerLabel = CityUi.Label(power, Hero.PowerSatellite, Anchors.TopLeft, new Vector2(18, 32), new Vector2(300, 40), 30f, Color.White, TextAnchor.MiddleLeft);

        // Kept out of the arrows' selection, like the pause button below, so steering and pressing
        // keys in play cannot land on it; P and Esc are the keys for these two.
        CityUi.Button(s, "POWERS", Anchors.TopRight, new Vector2(-112, 18), new Vector2(170, 64), round.OpenPowerChoice, CityUi.Accent, 26f, navigable: false);
        var pause = Ui.IconButton(s, ImageShape.Pause, Anchors.TopRight, new Vector2(-18, 18), new Vector2(76, 64), null, CityUi.Quiet, name: "PauseBtn");
        pause.OnClick.AddListener(round.PauseGame);
        pause.Navigable = false;
        var edge = pause.GetComponent<Image>()!;
        edge.OutlineThickness = 3f;
        edge.OutlineColor = new Color(0.05f, 0.03f, 0.02f, 0.85f);

        CityUi.Hint(s, "Z shot   X kick   C spin   V wave   P powers   Esc pause", -16f, 620f);

        // Each call-out has its own place: the fight badge under the power panel, the giant's banner
        // under the clock, apart from it; neither covers the other.
        var fight = Ui.Panel(s, Anchors.TopLeft, new Vector2(18, 106), new Vector2(330, 52), CityUi.Danger.WithAlpha(0.9f), 16f, "FightUI");
        var fightEdge = fight.GetComponent<Image>()!;
        fightEdge.OutlineThickness = 2f;
        fightEdge.OutlineColor = CityUi.Gold;
        fightEdge.RaycastTarget = false;
        CityUi.Label(fight, "GO, HERO!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 30f, Color.White);
        // Off until the hero needs it; the reference is handed over on the next line, so it can be
        // switched on later.
        fight.GameObject.SetActive(false);
        hero.FightBadge = fight.GameObject;
        return s;
    }

    /// <summary>
    /// Fills a grid of four columns from Powers, one card per entry. It needs at least two entries,
    /// because the first focus goes to cards[1].
    /// </summary>
    static RectTransform PowerChoice(Canvas canvas, CityRound round, out UI.Menu.FocusOnShow focus, out Button[] cards)
    {
        var s = CityUi.Screen(canvas, "UpgradeUI", new Color(0, 0, 0, 0.55f));
        var card = CityUi.Card(s, new Vector2(1120, 580), "PowerCard");
        CityUi.Heading(card, "CHOOSE A POWER", new Vector2(0, 16), 52f);
        // Zero-based, while powers count from 1: the card of power n is cards[n - 1].
        cards = new Button[Powers.Length];
        for (int i = 0; i < Powers.Length; i++)
        {
            int col = i % 4, row = i / 4;
            // Columns are 270 apart for cards 250 wide, rows 184 apart for cards 172 high. Index 5
            // gives column 1, row 1 and so (-135, 104). A ninth power would start a third row at y
            // 288 and run past the card's lower edge, 290 below its centre.
            var at = new Vector2(-405 + col * 270, -80 + row * 184);
            // A fresh variable for each pass. The lambda would otherwise share i, which is 8 once
            // the loop has ended, and every card would pick the same number.
            int power = i + 1;
            // The label is empty because number, icon, name and hint are laid on separately. The
            // name is given since the default, label plus "Btn", would call each card just "Btn".
            var b = CityUi.Button(card, "", Anchors.Center, at, new Vector2(250, 172), () => round.SelectPower(power), i % 2 == 0 ? CityUi.Quiet : CardDeep, name: "Power" + power);
            CityUi.Label(b.Rect, (i + 1).ToString(CultureInfo.InvariantCulture), Anchors.TopLeft, new Vector2(14, 8), new Vector2(40, 40), 30f, CityUi.Gold, TextAnchor.MiddleLeft);
            Icon(b.Rect, i);
            CityUi.Label(b.Rect, Powers[i].Name, Anchors.Bottom, new Vector2(0, -56), new Vector2(240, 34), 26f);
            CityUi.Label(b.Rect, Powers[i].Hint, Anchors.Bottom, new Vector2(0, -20), new Vector2(236, 36), 16f, CityUi.Soft);
            cards[i] = b;
        }
        CityUi.Button(card, "BACK", Anchors.Bottom, new Vector2(0, -16), new Vector2(200, 52), round.ClosePowerChoice, CityUi.Quiet, 24f);
        CityUi.Label(card, "1-8: pick    Esc / P: back", Anchors.BottomRight, new Vector2(-24, -26), new Vector2(300, 26), 16f, CityUi.Soft, TextAnchor.MiddleRight);
        // The round points the focus at the power in use each time it opens the panel.
        focus = CityUi.FocusOn(s, cards[1]);
        return s;
    }

    /// <summary>The second tone of the power cards, a deeper navy than the quiet buttons, so the rows read as a checkerboard.</summary>
    static readonly Color CardDeep = new(0.16f, 0.2f, 0.36f);

    /// <summary>
    /// Takes the zero-based index into Powers, not the power's number. Index 7 and anything beyond
    /// the listed cases fall through to the circle.
    /// </summary>
    static void Icon(RectTransform parent, int power)
    {
        ImageShape shape = power switch
        {
            0 => ImageShape.Rect, 1 => ImageShape.Star, 2 => ImageShape.Arrow, 3 => ImageShape.Triangle,
            4 => ImageShape.Ring, 5 => ImageShape.Gear, 6 => ImageShape.Diamond, _ => ImageShape.Circle,
        };
        var img = Ui.Image(parent, shape, Anchors.Center, new Vector2(0, -40), new Vector2(52, 52), CityUi.Gold, "Icon");
        // The first power alone shows a picture, the hand, set on its rectangle.
        if (power == 0) img.Icon = GameIcons.Hand;
        // Lets a click on the icon through to the card's button beneath it.
        img.RaycastTarget = false;
    }

    /// <summary>
    /// RESTART calls the same PlayAgain as the round-over screen, so a change to that method
    /// affects both. Focus starts on RESUME, so Return alone goes back to play.
    /// </summary>
    static RectTransform Pause(Canvas canvas, CityRound round)
    {
        var s = CityUi.Screen(canvas, "PauseUI", new Color(0, 0, 0, 0.6f));
        var card = CityUi.Card(s, new Vector2(460, 470), "PauseCard");
        var icon = Ui.Image(card, ImageShape.Pause, Anchors.Top, new Vector2(0, 24), new Vector2(44, 44), CityUi.Accent, "PauseIcon");
        icon.RaycastTarget = false;
        CityUi.Heading(card, "PAUSED", new Vector2(0, 70), 56f);
        var resume = CityUi.Button(card, "RESUME", Anchors.Top, new Vector2(0, 160), new Vector2(320, 70), round.ResumeGame, CityUi.Go, 32f, icon: ImageShape.Play);
        CityUi.Button(card, "RESTART", Anchors.Top, new Vector2(0, 246), new Vector2(320, 62), round.PlayAgain, CityUi.Accent, 28f);
        CityUi.Button(card, "MENU", Anchors.Top, new Vector2(0, 324), new Vector2(320, 62), round.BackToMenu, CityUi.Quiet, 28f);
        CityUi.Label(card, "Esc: resume   Arrows + Enter: choose", Anchors.Bottom, new Vector2(0, -16), new Vector2(420, 26), 16f, CityUi.Soft);
        CityUi.FocusOn(s, resume);
        return s;
    }

    /// <summary>
    /// The four figures start at "0" and the badge starts hidden; the round fills them in through
    /// the references handed out here.
    /// </summary>
    static RectTransform RoundOver(Canvas canvas, CityRound round, bool phone, out Text kills, out Text powersUsed, out Text score, out Text best, out GameObject newBest)
    {
        var s = CityUi.Screen(canvas, "GameOverUI", new Color(0.01f, 0.02f, 0.06f, 0.7f));
        var card = CityUi.Card(s, new Vector2(760, 580), "OverCard");
        CityUi.Heading(card, "ROUND OVER", new Vector2(0, 18), 64f);
        CityUi.Label(card, "The city stands. Well flown, hero!", Anchors.Top, new Vector2(0, 104), new Vector2(660, 36), 26f, CityUi.Soft);

        // The tally: four columns, a caption over a big number.
        kills = Figure(card, "GIANTS", -270);
        powersUsed = Figure(card, "POWERS USED", -90);
        score = Figure(card, "SCORE", 90);
        best = Figure(card, "BEST", 270);
        // Shares x 270 with the BEST column and spans y 150 to 180, just above that column's
        // caption at 186. Moving the column means moving the badge.
        var badge = Ui.Panel(card, Anchors.Top, new Vector2(270, 150), new Vector2(150, 30), CityUi.Danger, 14f, "NewBest");
        badge.GetComponent<Image>()!.RaycastTarget = false;
        CityUi.Label(badge, "NEW BEST!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 18f, Color.White);
        badge.GameObject.SetActive(false);
        newBest = badge.GameObject;

        var again = CityUi.Button(card, "PLAY AGAIN", Anchors.Center, new Vector2(0, 96), new Vector2(320, 72), round.PlayAgain, CityUi.Go, 32f, icon: ImageShape.Play);
        // On a phone MENU moves left and narrows to make room: it spans -205 to -15 and MORE GAMES
        // 10 to 210, so the pair does not overlap.
        if (phone)
        {
            CityUi.Button(card, "MENU", Anchors.Center, new Vector2(-110, 192), new Vector2(190, 60), round.BackToMenu, CityUi.Quiet, 26f);
            CityUi.Button(card, "MORE GAMES", Anchors.Center, new Vector2(110, 192), new Vector2(200, 60), () => round.OpenPromo(2), CityUi.Quiet, 22f);
        }
        else CityUi.Button(card, "MENU", Anchors.Center, new Vector2(0, 192), new Vector2(240, 60), round.BackToMenu, CityUi.Quiet, 26f);
        CityUi.Label(card, "Esc: menu", Anchors.Bottom, new Vector2(0, -14), new Vector2(400, 24), 16f, CityUi.Soft);
        CityUi.FocusOn(s, again);
        return s;
    }

    /// <summary>
    /// Returns only the number, since the caption never changes. Columns stand 180 apart and are
    /// 170 wide, which leaves 10 between neighbours; a wider figure would run into the next.
    /// </summary>
    static Text Figure(RectTransform card, string caption, float x)
    {
        CityUi.Label(card, caption, Anchors.Top, new Vector2(x, 186), new Vector2(170, 24), 17f, CityUi.Soft);
        return CityUi.Label(card, "0", Anchors.Top, new Vector2(x, 212), new Vector2(170, 56), 48f, CityUi.Gold);
    }

    /// <summary>
    /// The number n names the panel's objects and is what CLOSE passes to ClosePromo, so it must
    /// match the panel's place in RoundPanels. The store pages are numbered separately.
    /// </summary>
    static RectTransform Promo(Canvas canvas, CityRound round, int n, string title, int storePage, int? secondPage)
    {
        var s = CityUi.Screen(canvas, "PromoPanel" + n, new Color(0, 0, 0, 0.6f));
        var card = CityUi.Card(s, new Vector2(600, 380), "PromoCard" + n);
        CityUi.Heading(card, title, new Vector2(0, 24), 40f);
        var visit = CityUi.Button(card, "VISIT STORE PAGE", Anchors.Center, new Vector2(0, -20), new Vector2(360, 64), () => round.OpenStorePage(storePage), CityUi.Accent, 26f);
        // The pattern unwraps the number into a plain int for the lambda to capture; with null no
        // button is made.
        if (secondPage is int second) CityUi.Button(card, "ANOTHER GAME", Anchors.Center, new Vector2(0, 60), new Vector2(360, 60), () => round.OpenStorePage(second), CityUi.Quiet, 24f);
        CityUi.Button(card, "CLOSE", Anchors.Bottom, new Vector2(0, -20), new Vector2(200, 56), () => round.ClosePromo(n), CityUi.Quiet, 24f);
        CityUi.FocusOn(s, visit);
        return s;
    }

    static RectTransform GiantBanner(Canvas canvas)
    {
        // Under the clock and clear of the middle of the screen, where the giant and the hero are.
        // The round grows it to 0.6 of this size as a giant arrives.
        var banner = Ui.Panel(canvas, Anchors.Top, new Vector2(0, 106), new Vector2(900, 110), CityUi.Danger.WithAlpha(0.9f), 28f, "NewEnemyIndicator");
        var img = banner.GetComponent<Image>()!;
        img.OutlineThickness = 5f;
        img.OutlineColor = CityUi.Gold;
        // The banner lies over the play view, so it must not swallow clicks or touches meant for
        // what is under it.
        img.RaycastTarget = false;
        var t = CityUi.Label(banner, "A GIANT APPEARS!", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 68f, CityUi.Gold);
        // Label gives words of this size an outline of 3; this doubles it for the banner.
        t.OutlineSize = 6f;
        // Starts from nothing so the round can grow it. At 0.6 the 900 x 110 plate shows as 540 x
        // 66 and the 68-pixel words as about 41.
        banner.LocalScale = Vector2.Zero;
        banner.GameObject.SetActive(false);
        return banner;
    }
}
