/*
 * Mirrors PromotionService on screen and keeps no promotion state of its own. Start builds every
 * panel once and subscribes to Displayed and Hidden; Refresh then copies the service's flags to
 * the panels, after each event and on each Update. Opening a card runs from the service's Show
 * through Displayed to OnDisplayed, which fills the texts and stops time. Closing runs from a
 * button or key through the service's Close to OnHidden, which gives time back. The service must
 * sit on the same object, as AdsTemplates arranges.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.Ads;

/// <summary>
/// Draws the promotion service's placements: the white banner strip at the top centre, the medium
/// rectangle at the centre right, and the full-screen card (interstitial, rewarded, app-open) that the
/// player closes with its button, Escape (the pad's start button) or Return. The game's time stands
/// still while a full-screen card is up, as it would behind a real full-screen advertisement.
/// </summary>
public sealed class PromotionOverlay : Behaviour
{
    public const int SortOrder = 900;

    /// <summary>
    /// Feeds both the rotating strip and the full-screen card. Readers go by Length, so entries can
    /// be added or removed as long as one remains.
    /// </summary>
    static readonly (string Title, string Body)[] Promotions =
    [
        ("CITY HERO", "Fly over the city and fight the giants. Open Extras in the main menu."),
        ("LOOP RIDER", "One touch, endless rings. Hold to climb, let go to dive. In Extras."),
        ("TIP", "Block with Space, then punish with a three-hit combo."),
        ("TIP", "Hold back and kick for a back kick: great against a crowd."),
        ("NEW FIGHTERS", "Save your oranges: new fighters wait in the main menu."),
        ("TIP", "Fill the power bar, then press P: double damage, half the hurt."),
    ];

    PromotionService _service = null!;
    RectTransform _banner = null!, _mrec = null!, _full = null!;
    Text _bannerText = null!, _mrecText = null!, _fullTitle = null!, _fullBody = null!, _fullKind = null!;
    int _bannerIndex;
    float _bannerClock;
    /// <summary>
    /// Holds a meaningful value only while _holdingTime is true; ReleaseTime writes it back.
    /// </summary>
    float _timeScaleBefore = 1f;
    bool _holdingTime;

    protected override void Start()
    {
        _service = GetComponent<PromotionService>()!;
        var canvas = UiBuild.Canvas(World, "PromotionCanvas", SortOrder, Transform);

        _banner = UiBuild.Panel(canvas, Anchors.Top, new Vector2(0, 6), new Vector2(800, 50), Color.White, 10f, "Banner");
        _bannerText = UiBuild.Text(_banner, "", Anchors.Stretch, Vector2.Zero, new Vector2(-24, -8), 19f, new Color(0.12f, 0.12f, 0.16f));

        _mrec = UiBuild.Panel(canvas, Anchors.Right, new Vector2(-170, 0), new Vector2(300, 250), Color.White, 14f, "MRec");
        _mrecText = UiBuild.Text(_mrec, "", Anchors.Stretch, Vector2.Zero, new Vector2(-30, -30), 24f, new Color(0.12f, 0.12f, 0.16f));
        _mrecText.Wrap = true;

        _full = UiBuild.Screen(canvas, "FullScreen", new Color(0.02f, 0.02f, 0.05f, 0.82f));
        var card = UiBuild.Panel(_full, Anchors.Center, Vector2.Zero, new Vector2(720, 420), new Color(0.13f, 0.14f, 0.2f, 0.98f), 22f, "Card");
        _fullKind = UiBuild.Text(card, "", Anchors.Top, new Vector2(0, 36), new Vector2(600, 30), 20f, new Color(1f, 0.75f, 0.3f));
        _fullTitle = UiBuild.Text(card, "", Anchors.Top, new Vector2(0, 110), new Vector2(640, 80), 64f, Color.White);
        _fullTitle.OutlineSize = 3f;
        _fullTitle.OutlineColor = new Color(0, 0, 0, 0.5f);
        _fullBody = UiBuild.Text(card, "", Anchors.Center, new Vector2(0, 30), new Vector2(600, 90), 28f, new Color(0.85f, 0.87f, 0.95f));
        _fullBody.Wrap = true;
        // Both buttons call the service rather than hiding the card themselves, so the placement's
        // state, the reward event and the release of time follow the same path as a key press.
        UiBuild.Button(card, "Close", Anchors.Bottom, new Vector2(0, -60), new Vector2(220, 64), _service.Close, name: "CloseBtn");
        UiBuild.IconButton(card, ImageShape.Cross, Anchors.TopRight, new Vector2(-36, 36), new Vector2(48, 48), _service.Close,
            new Color(0.3f, 0.3f, 0.38f), name: "CloseX");

        // Subscribed after the panels exist, because the handlers write to their texts at once.
        _service.Displayed += OnDisplayed;
        _service.Hidden += OnHidden;
        ShowBannerText();
        // Hides whatever the service does not want shown yet, without waiting for the first
        // Update.
        Refresh();
    }

    protected override void OnDestroy()
    {
        // The field is still null if the object goes before Start has run; then there is nothing
        // to undo.
        if (_service == null) return;
        _service.Displayed -= OnDisplayed;
        _service.Hidden -= OnHidden;
        // Without this, destroying the overlay while a card is up would leave the game's time
        // scale at zero.
        ReleaseTime();
    }

    void OnDisplayed(Placement p)
    {
        // Drawn separately from _bannerIndex, so the card may repeat what the banner is showing.
        var (title, body) = Promotions[World.Random.Range(0, Promotions.Length)];
        _fullKind.Value = p switch
        {
            Placement.Rewarded => "WATCH TO THE END FOR A REWARD",
            Placement.AppOpen => "WELCOME BACK",
            _ => "FROM THE BACKSTREET CREW",
        };
        _fullTitle.Value = title;
        _fullBody.Value = body;
        // The guard keeps a second Displayed from saving the zero set here as the scale to
        // restore. With a scale of 0.5 before the card, 0.5 is saved, 0 applied and 0.5 restored;
        // a game already paused at 0 stays paused afterwards.
        if (!_holdingTime)
        {
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            _holdingTime = true;
        }
        Refresh();
    }

    void OnHidden(Placement p)
    {
        // The service clears Showing before raising Hidden, so the Refresh that follows already
        // hides the card.
        ReleaseTime();
        Refresh();
    }

    void ReleaseTime()
    {
        if (!_holdingTime) return;
        _holdingTime = false;
        Time.TimeScale = _timeScaleBefore;
    }

    protected override void Update()
    {
        if (_service.Showing != null)
        {
            var input = World.Input;
            if (input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Return)) _service.Close();
        }
        // The banner rotates its promotions on the real clock, so it changes on a paused screen too.
        _bannerClock += Time.UnscaledDeltaTime;
        // The clock restarts from zero, dropping any excess over six seconds. The index wraps, so
        // with six entries 5 is followed by 0.
        if (_bannerClock >= 6f)
        {
            _bannerClock = 0f;
            _bannerIndex = (_bannerIndex + 1) % Promotions.Length;
            ShowBannerText();
        }
        Refresh();
    }

    void ShowBannerText()
    {
        // The strip and the medium rectangle share one index and therefore always carry the same
        // promotion.
        var (title, body) = Promotions[_bannerIndex];
        _bannerText.Value = title + "  -  " + body;
        _mrecText.Value = title + "\n\n" + body;
    }

    void Refresh()
    {
        bool allowed = _service.PromotionsAllowed;
        SetShown(_banner, allowed && _service.BannerVisible);
        SetShown(_mrec, allowed && _service.MRecVisible);
        // Not tied to the player's option: Show already refuses new cards when promotions are off,
        // and a card that is up must stay visible until closed because time is stopped behind it.
        SetShown(_full, _service.Showing != null);
    }

    static void SetShown(RectTransform rt, bool shown)
    {
        // Refresh runs on every Update, so SetActive is called only when the state really changes.
        if (rt.GameObject.ActiveSelf != shown) rt.GameObject.SetActive(shown);
    }
}
