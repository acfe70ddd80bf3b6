using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiKit = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.LoopRider;

// The screens of "Main" and "CharacterSelection", laid out on the 1280 x 720 reference canvas.
public static partial class LoopRiderScenes
{
    static readonly Color ButtonPink = Color.FromHex("#ff5d73");
    static readonly Color ButtonTeal = Color.FromHex("#2bb3c4");
    static readonly Color ButtonGrape = Color.FromHex("#7b5cf0");
    static readonly Color ButtonGrey = Color.FromHex("#6b6f86");
    static readonly Color PanelBack = new(0.11f, 0.11f, 0.2f, 0.92f);
    static readonly Color Dim = new(0.04f, 0.03f, 0.1f, 0.6f);
    static readonly Color TextShadow = new(0.05f, 0.04f, 0.15f, 0.7f);

    static Text Label(Component parent, string value, Anchors anchors, Vector2 position, Vector2 size, float fontSize, Color? color = null,
                      TextAnchor align = TextAnchor.MiddleCenter, string name = "Text")
    {
        var t = UiKit.Text(parent, value, anchors, position, size, fontSize, color, align, name);
        t.OutlineSize = fontSize >= 40f ? 3f : 2f;
        t.OutlineColor = TextShadow;
        return t;
    }

    static Button Btn(LoopRiderScreens? ui, Component parent, string label, Anchors anchors, Vector2 position, Vector2 size, Action onClick, Color color, float fontSize = 30f)
    {
        var b = UiKit.Button(parent, label, anchors, position, size, onClick, color, fontSize);
        if (ui != null) b.OnClick.AddListener(ui.PlayClick);
        else b.OnClick.AddListener(static () => RiderSoundPlayer.Instance?.PlayButtonSound());
        return b;
    }

    static GameObject Modal(Component canvas, string name, Vector2 size, string title, out RectTransform panel)
    {
        var screen = UiKit.Screen(canvas, name, Dim);
        panel = UiKit.Panel(screen, Anchors.Center, Vector2.Zero, size, PanelBack, 28f, name + "Panel");
        Label(panel, title, Anchors.Top, new Vector2(0, 50), new Vector2(size.X - 40, 60), 44f, LoopRiderArt.Gold);
        return screen.GameObject;
    }

    static void BuildMainScreens(World world, LoopRiderRound round)
    {
        var extras = world.CreateObject("PremiumFeatures").AddComponent<GameOverExtras>();
        var sharer = world.CreateObject("ScreenshotSharer").AddComponent<ScreenshotSharer>();

        var canvas = UiKit.Canvas(world, "LoopRiderUI");
        var ui = canvas.GameObject.AddComponent(new LoopRiderScreens { Round = round, Extras = extras, Sharer = sharer });

        // Start screen: the whole screen is the tap-to-start control.
        var start = UiKit.Screen(canvas, "TapToStart");
        var tapArea = UiKit.Image(start, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear, "TapArea");
        tapArea.GameObject.AddComponent<Button>().OnClick.AddListener(ui.StartGame);
        Label(start, "LOOP RIDER", Anchors.Top, new Vector2(0, 140), new Vector2(900, 110), 96f, Color.White);
        Label(start, "Hold to climb, let go to dive. Fly through the rings!", Anchors.Top, new Vector2(0, 244), new Vector2(900, 40), 26f, new Color(1f, 0.9f, 0.85f));
        var tap = Label(start, "TAP TO START", Anchors.Bottom, new Vector2(0, -200), new Vector2(600, 60), 46f, LoopRiderArt.Gold);
        Pulsing(tap);
        Btn(ui, start, "RIDERS", Anchors.Bottom, new Vector2(-230, -80), new Vector2(200, 70), ui.OpenRiderSelection, ButtonGrape);
        Btn(ui, start, "BEST", Anchors.Bottom, new Vector2(0, -80), new Vector2(200, 70), ui.OpenLeaderboard, ButtonTeal);
        Btn(ui, start, "SETTINGS", Anchors.Bottom, new Vector2(230, -80), new Vector2(200, 70), ui.OpenSettings, ButtonGrey);
        var giftTimer = Label(start, "", Anchors.Bottom, new Vector2(0, -22), new Vector2(500, 30), 22f, new Color(1f, 1f, 1f, 0.8f), name: "RewardTimer");

        // Header: coins on the left, best score on the right; the score sits under it in the middle.
        var header = UiKit.Panel(canvas, Anchors.StretchTop, new Vector2(0, 0), new Vector2(0, 80), new Color(0.06f, 0.05f, 0.15f, 0.45f), 0f, "Header");
        UiKit.Image(header, GameIcons.Coin, Anchors.Left, new Vector2(50, 40), new Vector2(48, 48), LoopRiderArt.Gold, "CoinIcon");
        var coins = Label(header, "0", Anchors.Left, new Vector2(94, 40), new Vector2(180, 50), 38f, Color.White, TextAnchor.MiddleLeft, "Coins");
        Label(header, "BEST", Anchors.Right, new Vector2(-190, 40), new Vector2(100, 40), 26f, new Color(1f, 1f, 1f, 0.75f), TextAnchor.MiddleRight);
        var best = Label(header, "0", Anchors.Right, new Vector2(-80, 40), new Vector2(110, 50), 38f, LoopRiderArt.Gold, TextAnchor.MiddleRight, "Best");

        var score = Label(canvas, "0", Anchors.Top, new Vector2(0, 105), new Vector2(400, 120), 100f, Color.White, name: "Score");
        var scorePop = UiKit.Animator(score);
        scorePop.AddClip(UiClip.Punch(LoopRiderAnimations.ScorePop));

        var gift = Btn(ui, canvas, "FREE GIFT", Anchors.TopRight, new Vector2(-40, 104), new Vector2(200, 64), ui.ClaimGift, LoopRiderArt.Gold, 28f);
        Pulsing(gift);

        // Game-over menu
        var menu = UiKit.Screen(canvas, "MenuButtons");
        var menuPanel = UiKit.Panel(menu, Anchors.Center, new Vector2(0, 85), new Vector2(600, 420), PanelBack, 28f, "MenuPanel");
        Label(menuPanel, "GAME OVER", Anchors.Top, new Vector2(0, 28), new Vector2(500, 70), 58f, Color.White);
        var newBest = Label(menuPanel, "NEW BEST!", Anchors.Top, new Vector2(0, 98), new Vector2(400, 44), 34f, LoopRiderArt.Gold, name: "NewBest");
        Pulsing(newBest);
        Btn(ui, menuPanel, "PLAY AGAIN", Anchors.Top, new Vector2(0, 148), new Vector2(380, 80), ui.RestartGame, ButtonPink, 36f);
        Btn(ui, menuPanel, "HOME", Anchors.Top, new Vector2(-180, 244), new Vector2(164, 64), ui.GoHome, ButtonGrey, 26f);
        Btn(ui, menuPanel, "RIDERS", Anchors.Top, new Vector2(0, 244), new Vector2(164, 64), ui.OpenRiderSelection, ButtonGrape, 26f);
        Btn(ui, menuPanel, "SHARE", Anchors.Top, new Vector2(180, 244), new Vector2(164, 64), ui.ToggleSharePanel, ButtonTeal, 26f);
        Btn(ui, menuPanel, "BEST SCORES", Anchors.Top, new Vector2(-130, 326), new Vector2(250, 60), ui.OpenLeaderboard, ButtonTeal, 26f);
        Btn(ui, menuPanel, "SETTINGS", Anchors.Top, new Vector2(130, 326), new Vector2(250, 60), ui.OpenSettings, ButtonGrey, 26f);

        // Settings
        var settingsPanel = Modal(canvas, "SettingsUI", new Vector2(520, 470), "SETTINGS", out var settings);
        var soundOn = Btn(ui, settings, "SOUND: ON", Anchors.Top, new Vector2(0, 140), new Vector2(360, 74), ui.ToggleSound, ButtonTeal);
        var soundOff = Btn(ui, settings, "SOUND: OFF", Anchors.Top, new Vector2(0, 140), new Vector2(360, 74), ui.ToggleSound, ButtonGrey);
        var musicOn = Btn(ui, settings, "MUSIC: ON", Anchors.Top, new Vector2(0, 230), new Vector2(360, 74), ui.ToggleMusic, ButtonTeal);
        var musicOff = Btn(ui, settings, "MUSIC: OFF", Anchors.Top, new Vector2(0, 230), new Vector2(360, 74), ui.ToggleMusic, ButtonGrey);
        Btn(ui, settings, "CLOSE", Anchors.Bottom, new Vector2(0, -40), new Vector2(220, 64), ui.CloseSettings, ButtonPink);

        // Local best scores
        var leaderboardPanel = Modal(canvas, "LeaderboardUI", new Vector2(480, 470), "BEST SCORES", out var board);
        var leaderboardText = Label(board, "", Anchors.Center, new Vector2(0, 5), new Vector2(420, 260), 34f, Color.White);
        Btn(ui, board, "CLOSE", Anchors.Bottom, new Vector2(0, -55), new Vector2(220, 64), ui.CloseLeaderboard, ButtonPink);

        // Share
        var sharePanel = Modal(canvas, "ShareUI", new Vector2(640, 360), "SHARE", out var share);
        var shareText = Label(share, "", Anchors.Center, new Vector2(0, -10), new Vector2(580, 120), 26f, Color.White);
        Btn(ui, share, "SAVE PICTURE", Anchors.Bottom, new Vector2(-130, -55), new Vector2(240, 64), ui.SaveSharedScreenshot, ButtonTeal, 26f);
        Btn(ui, share, "CLOSE", Anchors.Bottom, new Vector2(130, -55), new Vector2(200, 64), ui.CloseSharePanel, ButtonPink, 26f);

        var rewardPanel = BuildRewardPanel(canvas, ui);

        // Toast
        var toast = UiKit.Panel(canvas, Anchors.Bottom, new Vector2(0, -150), new Vector2(560, 64), new Color(0.05f, 0.05f, 0.1f, 0.85f), 32f, "ToastMsg");
        var toastText = Label(toast, "", Anchors.Stretch, Vector2.Zero, new Vector2(-20, 0), 28f, Color.White, name: "Text");

        ui.Attach(new LoopRiderScreenParts
        {
            StartScreen = start.GameObject,
            GiftTimerText = giftTimer,
            Header = header.GameObject,
            CoinsText = coins,
            BestText = best,
            ScoreText = score,
            ScorePop = scorePop,
            GiftButton = gift.GameObject,
            GameOverMenu = menu.GameObject,
            NewBestLabel = newBest.GameObject,
            SettingsPanel = settingsPanel,
            SoundOnButton = soundOn.GameObject,
            SoundOffButton = soundOff.GameObject,
            MusicOnButton = musicOn.GameObject,
            MusicOffButton = musicOff.GameObject,
            LeaderboardPanel = leaderboardPanel,
            LeaderboardText = leaderboardText,
            SharePanel = sharePanel,
            ShareText = shareText,
            RewardPanel = rewardPanel,
            Toast = toast.GameObject,
            ToastText = toastText,
        });
    }

    /// <summary>A widget that pulses for attention while it is shown.</summary>
    static void Pulsing(Component widget) => UiKit.Animator(widget, LoopRiderAnimations.Pulse).AddClip(UiClip.Pulse(LoopRiderAnimations.Pulse));

    /// <summary>The timed reward's screen: a sunburst, the gift box that shakes and bursts, the coins counted out.</summary>
    static RewardPanel BuildRewardPanel(Component canvas, LoopRiderScreens ui)
    {
        var rewardScreen = UiKit.Screen(canvas, "RewardUI", new Color(0.04f, 0.03f, 0.1f, 0.85f));
        var controller = rewardScreen.GameObject.AddComponent<RewardPanel>();
        var sun = UiKit.Image(rewardScreen, ImageShape.Star, Anchors.Center, new Vector2(0, -20), new Vector2(560, 560), LoopRiderArt.Gold.WithAlpha(0.35f), "Sunburst");
        sun.GameObject.AddComponent<UiSpin>();
        var box = UiKit.Rect(rewardScreen, Anchors.Center, new Vector2(0, 0), new Vector2(180, 160), "GiftBox");
        UiKit.Image(box, ImageShape.RoundedRect, Anchors.Stretch, new Vector2(0, 10), new Vector2(0, -20), ButtonPink, "Box");
        UiKit.Image(box, ImageShape.RoundedRect, Anchors.StretchTop, new Vector2(0, 0), new Vector2(24, 44), Color.FromHex("#ff7a8c"), "Lid");
        UiKit.Image(box, ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(30, 160), LoopRiderArt.Gold, "RibbonV");
        UiKit.Image(box, ImageShape.Rect, Anchors.Center, new Vector2(0, -38), new Vector2(204, 22), LoopRiderArt.Gold, "RibbonH");
        UiKit.Image(box, ImageShape.Heart, Anchors.Top, new Vector2(0, -22), new Vector2(80, 56), LoopRiderArt.Gold, "Bow");
        var rewardShown = UiKit.Rect(rewardScreen, Anchors.Center, new Vector2(0, -10), new Vector2(400, 140), "Reward");
        UiKit.Image(rewardShown, GameIcons.Coin, Anchors.Left, new Vector2(40, 70), new Vector2(110, 110), LoopRiderArt.Gold, "RewardCoin");
        var count = Label(rewardShown, "0", Anchors.Left, new Vector2(175, 70), new Vector2(220, 130), 110f, Color.White, TextAnchor.MiddleLeft, "RewardText");
        var cheer = UiKit.Animator(rewardShown);
        cheer.AddClip(UiClip.Punch(LoopRiderAnimations.RewardCheer) with { StartScale = 1.5f });
        cheer.MapTrigger(LoopRiderAnimations.RewardCheer, LoopRiderAnimations.RewardCheer);
        var congrats = Label(rewardScreen, "YOU GOT COINS!", Anchors.Top, new Vector2(0, 130), new Vector2(800, 80), 60f, LoopRiderArt.Gold, name: "Congrats").GameObject;
        Btn(ui, rewardScreen, "COLLECT", Anchors.Bottom, new Vector2(0, -90), new Vector2(260, 74), ui.CloseReward, ButtonPink, 32f);
        controller.Attach(sun.GameObject, box.Transform, rewardShown.GameObject, count, cheer, congrats);
        return controller;
    }

    static void BuildCarousel(World world)
    {
        var carouselObject = world.CreateObject("Carousel");
        var scroller = carouselObject.AddComponent(new RiderCarousel
        {
            CenterPoint = Vector3.Zero,
            RestAngles = new Vector3(0f, -20f, 0f),
            LockColor = new Color(0.12f, 0.11f, 0.22f),
            RiderTemplates = RiderRoster.Instance?.Templates ?? Riders.Templates,
        });
        // A plinth under the centre rider.
        var plinth = world.CreateObject("Plinth");
        plinth.Transform.Position = new Vector3(0f, -1.25f, 2f);
        plinth.AddComponent(new MeshRenderer { Mesh = Meshes.Cylinder(1.5f, 0.3f, 28), Material = LoopRiderArt.Plain(Color.FromHex("#4b4d8c"), "Plinth") });
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -1.45f, -2f);
        floor.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(60f, 0.2f, 14f)), Material = LoopRiderArt.Plain(LoopRiderArt.Backdrop, "Floor") });

        var canvas = UiKit.Canvas(world, "CarouselUI");
        var header = UiKit.Panel(canvas, Anchors.StretchTop, Vector2.Zero, new Vector2(0, 80), new Color(0.06f, 0.05f, 0.15f, 0.45f), 0f, "Header");
        UiKit.Image(header, GameIcons.Coin, Anchors.Right, new Vector2(-200, 40), new Vector2(48, 48), LoopRiderArt.Gold, "CoinIcon");
        var balance = Label(header, "0", Anchors.Right, new Vector2(-80, 40), new Vector2(150, 50), 38f, Color.White, TextAnchor.MiddleRight, "TotalCoins");
        Label(header, "CHOOSE YOUR RIDER", Anchors.Center, new Vector2(0, 0), new Vector2(700, 60), 40f, Color.White);
        Btn(null, header, "BACK", Anchors.Left, new Vector2(90, 40), new Vector2(140, 56), scroller.Exit, ButtonGrey, 26f);

        var riderName = Label(canvas, "", Anchors.Top, new Vector2(0, 150), new Vector2(600, 70), 56f, LoopRiderArt.Gold, name: "RiderName");
        var price = UiKit.Rect(canvas, Anchors.Bottom, new Vector2(0, -190), new Vector2(260, 60), "Price");
        var priceIcon = UiKit.Image(price, GameIcons.Coin, Anchors.Left, new Vector2(60, 30), new Vector2(46, 46), LoopRiderArt.Gold, "PriceImg").GameObject;
        var priceText = Label(price, "0", Anchors.Left, new Vector2(150, 30), new Vector2(140, 50), 40f, Color.White, TextAnchor.MiddleLeft, "PriceText");

        var select = Btn(null, canvas, "SELECT", Anchors.Bottom, new Vector2(0, -90), new Vector2(300, 80), scroller.SelectCenter, ButtonPink, 36f).GameObject;
        var unlock = Btn(null, canvas, "UNLOCK", Anchors.Bottom, new Vector2(0, -90), new Vector2(300, 80), scroller.BuyCenter, LoopRiderArt.Gold, 36f).GameObject;
        var locked = Btn(null, canvas, "NEED COINS", Anchors.Bottom, new Vector2(0, -90), new Vector2(300, 80), static () => { }, ButtonGrey, 32f);
        locked.Interactable = false;
        var left = UiKit.IconButton(canvas, ImageShape.Arrow, Anchors.Left, new Vector2(80, 0), new Vector2(90, 90), () => scroller.Step(-1), ButtonTeal);
        left.Rect.Rotation = 180f;
        UiKit.IconButton(canvas, ImageShape.Arrow, Anchors.Right, new Vector2(-80, 0), new Vector2(90, 90), () => scroller.Step(1), ButtonTeal);

        scroller.Attach(new RiderCarouselParts
        {
            SelectButton = select,
            UnlockButton = unlock,
            LockedButton = locked.GameObject,
            PriceIcon = priceIcon,
            PriceText = priceText,
            NameText = riderName,
            BalanceText = balance,
        });
    }
}
