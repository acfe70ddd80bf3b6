/*
 * Builds the widget tree of the game scene and wires its buttons to a LoopRiderScreens behaviour,
 * which runs the screens from then on. BuildMainScreens makes that behaviour before the widgets,
 * because the buttons are given its methods as callbacks, and calls Attach last, when the
 * references exist. The start screen, header and game-over menu share one canvas, while the
 * panels, the pause and the toast get canvases of their own. BuildGameOverMenu and
 * BuildRewardPanel build the two larger parts and return just the pieces the behaviour or its
 * caller needs later. Nothing is kept here between calls.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using Backstreet.Game.UI.Menu;
using UiKit = Backstreet.Engine.UI.Ui;
using Look = Backstreet.Game.LoopRider.LoopRiderLook;

namespace Backstreet.Game.LoopRider;

// The screens of "Main", laid out on the 1280 x 720 reference canvas. What belongs to the top of
// the window hangs from the top and what belongs to the bottom stands on it, so a 4:3 window only
// opens the middle and a 21:9 one only widens it; the panels sit in the middle.
public static partial class LoopRiderScenes
{
    /// <summary>The panels over the screen draw above it; the pause above them all.</summary>
    const int PanelSort = 20, PauseSort = 30, ToastSort = 50;

    static readonly Vector2 FooterButton = new(236, 60);
    /// <summary>
    /// The step is the button's width plus a gap of 20 (236 + 20), so four buttons span 4 * 236 + 3
    /// * 20 = 1004 units of the 1280. Change it together with FooterButton.
    /// </summary>
    const float FooterStep = 256f;

    static void BuildMainScreens(World world, LoopRiderRound round)
    {
        // Made before the screens because Extras and Sharer are init-only there and can't be set
        // afterwards.
        var extras = world.CreateObject("GameOverExtras").AddComponent<GameOverExtras>();
        var sharer = world.CreateObject("ScreenshotSharer").AddComponent<ScreenshotSharer>();

        var canvas = Look.Canvas(world, "LoopRiderUI", 0);
        // Its Parts stay the empty LoopRiderScreenParts.None until Attach below, so a callback
        // that ran earlier would find null widgets and skip them.
        var ui = canvas.GameObject.AddComponent(new LoopRiderScreens { Round = round, Extras = extras, Sharer = sharer });
        // The campaign menus' keys: the arrows, the stick and the d-pad move the focus, Enter or the pad's A (Z) presses.
        canvas.GameObject.AddComponent<MenuNavigation>();

        // Start screen: a click anywhere that is not a button starts the round, as Space and PLAY do.
        var start = UiKit.Screen(canvas, "StartScreen");
        // Stretched with zero size, the clear image covers the whole screen and gives the button a
        // surface to be clicked on.
        var clickArea = UiKit.Image(start, ImageShape.Rect, Anchors.Stretch, Vector2.Zero, Vector2.Zero, Color.Clear, "ClickToStart");
        var clickButton = clickArea.GameObject.AddComponent<Button>();
        // The focus code accepts navigable buttons only, so the keyboard's focus can't rest on
        // this invisible area; KeepFocus would send it back to PLAY.
        clickButton.Navigable = false;
        clickButton.OnClick.AddListener(ui.StartGame);
        Look.Heading(start, "LOOP RIDER", Anchors.Top, new Vector2(0, 118), new Vector2(1000, 130), 112f, "Title");
        var howTo = Look.Pill(start, Anchors.Top, new Vector2(0, 246), new Vector2(860, 78), "HowToPanel");
        Look.Label(howTo, "Hold Space or a mouse button to climb, let go to dive.", Anchors.Top, new Vector2(0, 6), new Vector2(840, 36), 28f, Look.Body, name: "HowTo");
        Look.Label(howTo, "Through a ring's hole scores more each time in a row.", Anchors.Top, new Vector2(0, 42), new Vector2(840, 30), 22f, Look.Soft, name: "HowToRings");
        var prompt = Look.Label(start, "PRESS SPACE OR CLICK TO START", Anchors.Bottom, new Vector2(0, -232), new Vector2(900, 50), 36f, Look.Title, name: "StartPrompt");
        Pulsing(prompt);
        // y grows downward, so a negative offset lifts a widget off the bottom edge: the footer
        // fills 40 to 100, PLAY 130 to 214, and the prompt starts at 232.
        var play = Look.Button(start, "PLAY", Anchors.Bottom, new Vector2(0, -130), new Vector2(320, 84), ui.StartGame, Look.Play, 44f, "PlayBtn");
        // Footer centres the row by measuring slots from its middle: with four slots, slot 0 lands
        // at (0 - 1.5) * 256 = -384 and the others at -128, 128 and 384. A fifth button needs the
        // count raised in all the calls, or the row is no longer centred.
        var back = Look.Button(start, "BACK", Anchors.Bottom, Footer(0, 4), FooterButton, ui.BackToMainMenu, Look.Quiet, 26f, "BackBtn");
        Look.Button(start, "RIDERS", Anchors.Bottom, Footer(1, 4), FooterButton, ui.OpenRiderSelection, Look.Quiet, 26f, "RidersBtn");
        Look.Button(start, "BEST SCORES", Anchors.Bottom, Footer(2, 4), FooterButton, ui.OpenLeaderboard, Look.Quiet, 26f, "BestScoresBtn");
        Look.Button(start, "SETTINGS", Anchors.Bottom, Footer(3, 4), FooterButton, ui.OpenSettings, Look.Quiet, 26f, "SettingsBtn");
        // Shares its corner with the gift button below. UpdateGiftTimer empties the text once the
        // gift is due, which is also the condition for showing the button.
        var giftTimer = Look.Label(start, "", Anchors.TopRight, new Vector2(-24, 84), new Vector2(360, 30), 22f, Look.Soft, TextAnchor.MiddleRight, "RewardTimer");

        // Header: coins on the left, the best score on the right; the round's score in the middle under it.
        var header = UiKit.Rect(canvas, Anchors.StretchTop, Vector2.Zero, new Vector2(0, 80), "Header");
        var coinPill = Look.Pill(header, Anchors.TopLeft, new Vector2(24, 14), new Vector2(200, 54), "CoinPill");
        UiKit.Image(coinPill, GameIcons.Coin, Anchors.Left, new Vector2(10, 0), new Vector2(38, 38), Look.Gold, "CoinIcon").RaycastTarget = false;
        // The "0" is only a placeholder: the screens remember -1 as the last number shown, so
        // their first Update writes the real balance, even when that is 0.
        var coins = Look.Label(coinPill, "0", Anchors.Left, new Vector2(58, 0), new Vector2(132, 46), 32f, Look.Title, TextAnchor.MiddleLeft, "Coins");
        var bestPill = Look.Pill(header, Anchors.TopRight, new Vector2(-24, 14), new Vector2(220, 54), "BestPill");
        Look.Label(bestPill, "BEST", Anchors.Left, new Vector2(22, 0), new Vector2(80, 40), 22f, Look.Soft, TextAnchor.MiddleLeft, "BestLabel");
        var best = Look.Label(bestPill, "0", Anchors.Right, new Vector2(-22, 0), new Vector2(110, 46), 32f, Look.Gold, TextAnchor.MiddleRight, "Best");
        // Offset by the header's full height of 80, it hangs just below the header, under the coin
        // pill that ends at 14 + 54 = 68.
        var pause = UiKit.IconButton(header, ImageShape.Pause, Anchors.TopLeft, new Vector2(24, 80), new Vector2(54, 54), ui.Pause, Look.Quiet, name: "PauseBtn");
        pause.Navigable = false; // Escape pauses from the keyboard; the round has no focus to move
        // A second listener beside ui.Pause, so one click both pauses and plays the button sound.
        pause.OnClick.AddListener(ui.PlayClick);

        // A child of the canvas and not of the header, because the game-over menu hides this
        // number while the header stays visible.
        var score = Look.Label(canvas, "0", Anchors.Top, new Vector2(0, 84), new Vector2(400, 110), 96f, Look.Body, name: "Score");
        score.ShadowOffset = new Vector2(3, 5);
        score.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
        var scorePop = UiKit.Animator(score);
        // OnScoreUpdated plays the clip by this same name, so the two must match.
        scorePop.AddClip(UiClip.Punch(LoopRiderAnimations.ScorePop));

        // Stands outside the start screen because the game-over menu offers the gift too. The
        // screens therefore show, hide and block it separately from both.
        var gift = Look.Button(canvas, "6-HOUR GIFT", Anchors.TopRight, new Vector2(-24, 82), new Vector2(220, 56), ui.ClaimGift, Look.Act, 24f, "GiftBtn");
        Pulsing(gift);

        var (menu, playAgain, overScore, overBest, newBest) = BuildGameOverMenu(canvas, ui);

        // Settings
        var settingsCanvas = Look.Modal(world, "SettingsUI", new Vector2(520, 400), "SETTINGS", PanelSort, out var settings, out _);
        // The label is rewritten from the player's actual setting when the panel opens and in each
        // Update while it is open, so the "ON" here is just a first value.
        var sound = Look.Button(settings, "SOUND: ON", Anchors.Top, new Vector2(0, 110), new Vector2(380, 70), ui.ToggleSound, Look.Quiet, 30f, "SoundBtn");
        var music = Look.Button(settings, "MUSIC: ON", Anchors.Top, new Vector2(0, 196), new Vector2(380, 70), ui.ToggleMusic, Look.Quiet, 30f, "MusicBtn");
        Look.Button(settings, "CLOSE", Anchors.Bottom, new Vector2(0, -28), new Vector2(220, 62), ui.CloseSettings, Look.Act, 28f, "CloseBtn");

        // Local best scores
        var boardCanvas = Look.Modal(world, "LeaderboardUI", new Vector2(480, 470), "BEST SCORES", PanelSort, out var board, out _);
        // Filled by OpenLeaderboard just before the panel opens, so the list is read afresh each
        // time.
        var boardText = Look.Label(board, "", Anchors.Top, new Vector2(0, 100), new Vector2(420, 260), 34f, Look.Body, name: "Scores");
        var boardClose = Look.Button(board, "CLOSE", Anchors.Bottom, new Vector2(0, -28), new Vector2(220, 62), ui.CloseLeaderboard, Look.Act, 28f, "CloseBtn");

        // The run's picture
        var shareCanvas = Look.Modal(world, "ShareUI", new Vector2(760, 340), "PICTURE", PanelSort, out var share, out _);
        // Holds where the picture was saved, or the message saying why it was not.
        var shareText = Look.Label(share, "", Anchors.Top, new Vector2(0, 100), new Vector2(700, 130), 24f, Look.Body, name: "Where");
        var shareClose = Look.Button(share, "CLOSE", Anchors.Bottom, new Vector2(0, -28), new Vector2(220, 62), ui.CloseSharePanel, Look.Act, 28f, "CloseBtn");

        var (rewardPanel, collect) = BuildRewardPanel(world, ui);

        // The round held still
        var pauseCanvas = Look.Modal(world, "PauseUI", new Vector2(460, 330), "PAUSED", PauseSort, out var paused, out _);
        var resume = Look.Button(paused, "RESUME", Anchors.Top, new Vector2(0, 106), new Vector2(320, 78), ui.Resume, Look.Play, 36f, "ResumeBtn");
        // GoHome puts the time scale back before it loads the scene, since leaving from here skips
        // Resume and would otherwise carry the stopped time along.
        Look.Button(paused, "HOME", Anchors.Top, new Vector2(0, 204), new Vector2(320, 64), ui.GoHome, Look.Quiet, 28f, "HomeBtn");

        // Toast, under the panels' bottom edge
        var toastCanvas = UiKit.Canvas(world, "ToastUI", ToastSort);
        var toast = UiKit.Panel(toastCanvas, Anchors.Bottom, new Vector2(0, -20), new Vector2(640, 56), Look.PanelSolid, 28f, "ToastMsg");
        // The toast covers 20 to 76 units above the bottom edge, across the middle of the footer
        // row at 40 to 100; its background must let clicks through to those buttons.
        toast.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var toastText = Look.Label(toast, "", Anchors.Stretch, Vector2.Zero, new Vector2(-20, 0), 24f, Look.Body);

        // Has to run before the screens' Start, which hides the panels and shows the start screen
        // through these references. A widget left out here stays null and is silently skipped, so
        // a forgotten panel would not be hidden by Start.
        ui.Attach(new LoopRiderScreenParts
        {
            StartScreen = start.GameObject,
            PlayButton = play,
            BackButton = back,
            GiftTimerText = giftTimer,
            Header = header.GameObject,
            CoinsText = coins,
            BestText = best,
            ScoreText = score,
            ScorePop = scorePop,
            GiftButton = gift.GameObject,
            PauseButton = pause.GameObject,
            GameOverMenu = menu,
            PlayAgainButton = playAgain,
            GameOverScoreText = overScore,
            GameOverBestText = overBest,
            NewBestLabel = newBest,
            SettingsPanel = settingsCanvas.GameObject,
            SoundButton = sound,
            SoundText = sound.GetComponentInChildren<Text>(),
            MusicButton = music,
            MusicText = music.GetComponentInChildren<Text>(),
            LeaderboardPanel = boardCanvas.GameObject,
            LeaderboardText = boardText,
            LeaderboardClose = boardClose,
            SharePanel = shareCanvas.GameObject,
            ShareText = shareText,
            ShareClose = shareClose,
            RewardPanel = rewardPanel,
            RewardCollect = collect,
            PausePanel = pauseCanvas.GameObject,
            ResumeButton = resume,
            Toast = toast.GameObject,
            ToastText = toastText,
        });
    }

    /// <summary>Slot <paramref name="i"/> of <paramref name="count"/> in the footer row, centred on the screen.</summary>
    static Vector2 Footer(int i, int count) => new((i - (count - 1) / 2f) * FooterStep, -40f);

    /// <summary>The game-over menu: the round's score large, the best under it, then HOME and PLAY AGAIN and the other choices in two columns.</summary>
    static (GameObject menu, Button playAgain, Text score, Text best, GameObject newBest) BuildGameOverMenu(Canvas canvas, LoopRiderScreens ui)
    {
        var menu = UiKit.Screen(canvas, "GameOverMenu");
        // The last row of buttons ends at 234 + 86 + 68 + 56 = 444, which leaves 32 free in the
        // height of 476. Another row needs a taller panel.
        var panel = Look.Box(menu, Anchors.Center, new Vector2(0, 10), new Vector2(640, 476), name: "GameOverPanel");
        Look.Heading(panel, "GAME OVER", Anchors.Top, new Vector2(0, 14), new Vector2(560, 62), 54f);
        Look.Label(panel, "SCORE", Anchors.Top, new Vector2(0, 80), new Vector2(300, 28), 22f, Look.Soft, name: "ScoreLabel");
        var score = Look.Label(panel, "0", Anchors.Top, new Vector2(0, 102), new Vector2(400, 84), 76f, Look.Body, name: "RoundScore");
        // The -70 is the place beside "NEW BEST!". ShowGameOverMenu sets X to -70 or, without a
        // new best, to 0, so a change here must be made there too.
        var best = Look.Label(panel, "BEST 0", Anchors.Top, new Vector2(-70, 190), new Vector2(300, 34), 26f, Look.Gold, name: "RoundBest");
        var newBest = Look.Label(panel, "NEW BEST!", Anchors.Top, new Vector2(150, 190), new Vector2(220, 34), 28f, Look.Title, name: "NewBest");
        Pulsing(newBest);

        // Two columns, HOME beside PLAY AGAIN on the first row: every button has its neighbours straight
        // beside, above and below it, so the arrows go where the eye expects and never jump a row.
        const float column = 146f, half = 272f, top = 234f, first = top + 86f, row = 68f;
        // Buttons 272 wide centred at 146 either side run from 10 to 282, leaving a gap of 20
        // between the columns. HOME is 16 lower in height than PLAY AGAIN, so it starts 8 further
        // down to share its middle line at 271.
        Look.Button(panel, "HOME", Anchors.Top, new Vector2(-column, top + 8), new Vector2(half, 58), ui.GoHome, Look.Quiet, 26f, "HomeBtn");
        var again = Look.Button(panel, "PLAY AGAIN", Anchors.Top, new Vector2(column, top), new Vector2(half, 74), ui.RestartGame, Look.Play, 34f, "PlayAgainBtn");
        // The row starts at 234 + 86 = 320, 12 under PLAY AGAIN's end at 308; the next, 68 further
        // down, keeps the same gap of 12 below these 56-high buttons.
        Look.Button(panel, "RIDERS", Anchors.Top, new Vector2(-column, first), new Vector2(half, 56), ui.OpenRiderSelection, Look.Quiet, 26f, "RidersBtn");
        Look.Button(panel, "BEST SCORES", Anchors.Top, new Vector2(column, first), new Vector2(half, 56), ui.OpenLeaderboard, Look.Quiet, 26f, "BestScoresBtn");
        // The picture to copy is the one PrepareSharePanel noted when the menu appeared, and that
        // happens only if the extras offer it.
        Look.Button(panel, "SAVE PICTURE", Anchors.Top, new Vector2(-column, first + row), new Vector2(half, 56), ui.SharePicture, Look.Act, 26f, "SavePictureBtn");
        Look.Button(panel, "SETTINGS", Anchors.Top, new Vector2(column, first + row), new Vector2(half, 56), ui.OpenSettings, Look.Quiet, 26f, "SettingsBtn");
        return (menu.GameObject, again, score, best, newBest.GameObject);
    }

    /// <summary>A widget that pulses for attention while it is shown.</summary>
    static void Pulsing(Component widget) => UiKit.Animator(widget, LoopRiderAnimations.Pulse).AddClip(UiClip.Pulse(LoopRiderAnimations.Pulse));

    /// <summary>The timed reward's screen: a sunburst, the gift box that shakes and bursts, the coins counted out.</summary>
    static (RewardPanel panel, Button collect) BuildRewardPanel(World world, LoopRiderScreens ui)
    {
        var canvas = Look.Canvas(world, "RewardUI", PanelSort);
        var rewardScreen = UiKit.Screen(canvas, "RewardScreen", new Color(0.03f, 0.03f, 0.06f, 0.88f));
        // Sits on the canvas's object, because the screens open, close and recognise this panel by
        // the controller's own GameObject.
        var controller = canvas.GameObject.AddComponent<RewardPanel>();
        var sun = UiKit.Image(rewardScreen, ImageShape.Star, Anchors.Center, new Vector2(0, -20), new Vector2(560, 560), Look.Gold.WithAlpha(0.3f), "Sunburst");
        sun.RaycastTarget = false;
        sun.GameObject.AddComponent<UiSpin>();
        // An empty parent for the pieces of the gift, so the controller can move or scale them
        // together through one transform.
        var box = UiKit.Rect(rewardScreen, Anchors.Center, new Vector2(0, 0), new Vector2(180, 160), "GiftBox");
        // A negative size on a stretched image shrinks it: the body is 160 - 20 = 140 high and
        // shifted down to leave room for the lid. The lid is 24 wider than the box, 204, and the
        // horizontal ribbon matches that width.
        UiKit.Image(box, ImageShape.RoundedRect, Anchors.Stretch, new Vector2(0, 10), new Vector2(0, -20), Look.Act, "Box");
        UiKit.Image(box, ImageShape.RoundedRect, Anchors.StretchTop, new Vector2(0, 0), new Vector2(24, 44), Color.FromBytes(255, 176, 84), "Lid");
        UiKit.Image(box, ImageShape.Rect, Anchors.Center, Vector2.Zero, new Vector2(30, 160), Look.Gold, "RibbonV");
        UiKit.Image(box, ImageShape.Rect, Anchors.Center, new Vector2(0, -38), new Vector2(204, 22), Look.Gold, "RibbonH");
        UiKit.Image(box, ImageShape.Heart, Anchors.Top, new Vector2(0, -22), new Vector2(80, 56), Look.Gold, "Bow");
        // Groups the coin and the number, so they can be shown and punched as one.
        var rewardShown = UiKit.Rect(rewardScreen, Anchors.Center, new Vector2(0, -10), new Vector2(400, 140), "Reward");
        UiKit.Image(rewardShown, GameIcons.Coin, Anchors.Left, new Vector2(40, 0), new Vector2(110, 110), Look.Gold, "RewardCoin");
        var count = Look.Label(rewardShown, "0", Anchors.Left, new Vector2(175, 0), new Vector2(220, 130), 110f, Look.Body, TextAnchor.MiddleLeft, "RewardText");
        var cheer = UiKit.Animator(rewardShown);
        cheer.AddClip(UiClip.Punch(LoopRiderAnimations.RewardCheer) with { StartScale = 1.5f });
        // The trigger has the same name as the clip, so firing RewardCheer starts the punch added
        // above, which begins at 1.5 times the size.
        cheer.MapTrigger(LoopRiderAnimations.RewardCheer, LoopRiderAnimations.RewardCheer);
        Look.Label(rewardScreen, "YOUR 6-HOUR GIFT", Anchors.Top, new Vector2(0, 70), new Vector2(800, 40), 30f, Look.Soft, name: "Kind");
        var congrats = Look.Heading(rewardScreen, "YOU GOT COINS!", Anchors.Top, new Vector2(0, 120), new Vector2(900, 80), 60f, "Congrats").GameObject;
        // CloseReward ignores the press while the coins are still being counted out; the back key
        // takes the same path, so neither can cut the count short.
        var collect = Look.Button(rewardScreen, "COLLECT", Anchors.Bottom, new Vector2(0, -70), new Vector2(280, 74), ui.CloseReward, Look.Act, 32f, "CollectBtn");
        // Comes last because it needs the finished pieces, and must precede the first Give, which
        // ShowReward calls right after opening the panel.
        controller.Attach(sun.GameObject, box.Transform, rewardShown.GameObject, count, cheer, congrats);
        return (controller, collect);
    }
}
