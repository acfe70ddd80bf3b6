/*
 * Puts the real loop-rider screens into windows of several shapes and measures what they show. The
 * two layout tests set Ui.ScreenSize, move from screen to screen mostly by calling
 * LoopRiderScreens directly, and hand the world to Check, which gathers all faults of the current
 * screen into one message. The order of the walk matters, as later screens are reached from
 * earlier ones. A separate test checks the wording of a saved picture's path and needs no game.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.LoopRider;

namespace Backstreet.Game.Tests.LoopRider;

/// <summary>
/// The loop-rider's screens at the desktop's shapes (4:3, 16:10, 16:9 and 21:9): every control and
/// word inside the window, every button's label inside its button, and no word under 12 pixels tall
/// in a window of 1280 x 720 or more.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>
    /// Width, then height. 1024 x 768 is the one shape that falls below the limits in Check for the
    /// 12 pixel rule, so small text is allowed there.
    /// </summary>
    public static TheoryData<int, int> Windows() => new() { { 1024, 768 }, { 1280, 800 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    /// <summary>A label's width at a size, for the game's bold capitals (wider than the engine's 0.55 estimate).</summary>
    const float LetterWidth = 0.62f;

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheGameScenesScreens_HoldAtEveryShape(int width, int height)
    {
        using var g = new LoopRiderGame();
        var screen = new Vector2(width, height);
        g.World.Ui.ScreenSize = screen;
        var p = g.Ui.Parts;
        Check(g.World, screen, "start screen");
        // Each panel is closed again before the next opens, because Check measures whatever is
        // active and would mix the two.
        foreach (var (open, close, name) in new (Action, Action, string)[]
        {
            (g.Ui.OpenSettings, g.Ui.CloseSettings, "settings"),
            (g.Ui.OpenLeaderboard, g.Ui.CloseLeaderboard, "best scores"),
        })
        {
            open();
            g.World.Step(2);
            Check(g.World, screen, name);
            close();
            g.World.Step(2);
        }
        g.Ui.ClaimGift();
        g.World.Step(60 * 8);
        Check(g.World, screen, "gift");
        g.Ui.CloseReward();
        g.Ui.StartGame();
        // Six digits make a wide score to fit in, and the total beats the empty record, which
        // brings up the new best label checked further down.
        RiderScore.Instance!.AddScore(123456);
        g.World.Step(5);
        Check(g.World, screen, "round");
        g.Ui.Pause();
        g.World.Step(2);
        Check(g.World, screen, "pause");
        // The pause stops time, so the round must run again before the crash can lead to the
        // game-over menu.
        g.Ui.Resume();
        g.Round.Rider!.Die();
        g.World.Step(70);
        // Check skips inactive text, so without this the label could be missing and its layout
        // would go unmeasured.
        Assert.True(p.NewBestLabel!.ActiveSelf);
        Check(g.World, screen, "game-over menu");
        g.Ui.SharePicture();
        g.World.Step(2);
        Check(g.World, screen, "picture");
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheRidersScreen_HoldsAtEveryShape(int width, int height)
    {
        using var g = new LoopRiderGame();
        var screen = new Vector2(width, height);
        g.World.Ui.ScreenSize = screen;
        g.Ui.OpenRiderSelection();
        g.World.Step(3);
        Check(g.World, screen, "riders");
        // Three steps reach a rider that the starting purse can't pay for, which shows the locked
        // controls in place of SELECT.
        for (int i = 0; i < 3; i++) { g.Input.Tap(KeyCode.RightArrow); g.World.Step(25); }
        Check(g.World, screen, "riders, a rider too dear");
    }

    [Fact]
    public void WherePictureWent_IsSaidInLinesThatFitThePanel()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string saved = Path.Combine(home, ".local", "share", "backstreet", "a-rather-long-folder-name", "pictures", "loop-rider-20250101-120000.png");
        string text = ScreenshotSharer.Describe(saved);
        Assert.StartsWith("Saved as loop-rider-20250101-120000.png\nin ~", text);
        foreach (var line in text.Split('\n')) Assert.True(line.Length <= 56, $"'{line}' is too long for the panel");
        // Puts the path together again from the text to prove nothing was lost in the wrapping.
        // "\nin ~" is 5 characters, and the sixth skipped is the slash after it; left in, that
        // slash would make the rest an absolute path and Path.Combine would drop the home folder.
        Assert.Equal(saved, Path.Combine(home, text[(text.IndexOf("\nin ~", StringComparison.Ordinal) + 6)..].Replace("\n", "").TrimEnd('/'), "loop-rider-20250101-120000.png"));
    }

    static void Check(World world, Vector2 screen, string where)
    {
        var texts = world.FindObjectsOfType<Text>();
        var problems = new List<string>();
        foreach (var t in texts)
        {
            // Disabled, empty or fully transparent text can't be seen, so its place and size don't
            // matter.
            if (!t.IsActiveAndEnabled || t.Value.Length == 0 || t.Color.A <= 0f) continue;
            var rect = t.GetComponent<RectTransform>()!;
            var r = rect.ScreenRect;
            // Font sizes are in canvas units and rectangles in window pixels; the factor converts
            // between them. Size 16 at a scale of 0.7 is 11.2 pixels tall and would be reported.
            float scale = rect.Canvas!.ScaleFactor;
            if (!Inside(r, screen)) problems.Add($"'{t.Value}' lies outside the window at {r}");
            if (screen.X >= 1280 && screen.Y >= 720 && t.FontSize * scale < 12f) problems.Add($"'{t.Value}' is {t.FontSize * scale:0.#} px tall");
            var button = t.GameObject.GetComponentInParent<Button>();
            if (button != null && !t.Value.Contains('\n'))
            {
                // An estimate from the letter count: 10 letters of size 20 at scale 1 need 10 x 20
                // x 0.62 = 124 pixels, too wide for a button of 120. Labels with a line break are
                // left out above, since their length adds up several lines.
                float need = t.Value.Length * t.FontSize * LetterWidth * scale;
                if (need > button.Rect.ScreenRect.Width) problems.Add($"'{t.Value}' is wider than its button ({need:0} > {button.Rect.ScreenRect.Width:0} px)");
            }
        }
        foreach (var b in world.FindObjectsOfType<Button>())
        {
            if (!b.IsActiveAndEnabled || !b.GameObject.ActiveInHierarchy) continue;
            if (!Inside(b.Rect.ScreenRect, screen)) problems.Add($"{b.Name} lies outside the window at {b.Rect.ScreenRect}");
        }
        Assert.True(problems.Count == 0, $"{where} at {screen.X}x{screen.Y}:\n" + string.Join("\n", problems));
    }

    /// <summary>
    /// Half a pixel of slack on each side keeps rounding in the scaling from counting as a fault.
    /// </summary>
    static bool Inside(RectF r, Vector2 screen) => r.X >= -0.5f && r.Y >= -0.5f && r.Right <= screen.X + 0.5f && r.Bottom <= screen.Y + 0.5f;
}
