using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiKit = Backstreet.Engine.UI.Ui;
using Look = Backstreet.Game.LoopRider.LoopRiderLook;

namespace Backstreet.Game.LoopRider;

// "CharacterSelection": the riders in a row on a rooftop at dusk, the centre one on its pad, and
// the screen's controls. The arrows stand just inside the window's sides and the rest hangs from
// the top or stands on the bottom, so every aspect ratio keeps them all inside the window.
public static partial class LoopRiderScenes
{
    static void BuildCarousel(World world)
    {
        var carouselObject = world.CreateObject("Carousel");
        var scroller = carouselObject.AddComponent(new RiderCarousel
        {
            CenterPoint = Vector3.Zero,
            RestAngles = new Vector3(0f, -20f, 0f),
            LockColor = new Color(0.1f, 0.09f, 0.14f),
            RiderTemplates = RiderRoster.Instance?.Templates ?? Riders.Templates,
        });
        RiderShowroom.Build(world);

        var canvas = Look.Canvas(world, "CarouselUI", 0);
        var header = UiKit.Rect(canvas, Anchors.StretchTop, Vector2.Zero, new Vector2(0, 80), "Header");
        var back = Look.Button(header, "BACK", Anchors.TopLeft, new Vector2(24, 14), new Vector2(170, 54), scroller.Exit, Look.Quiet, 26f, "BackBtn");
        Look.Heading(header, "CHOOSE YOUR RIDER", Anchors.Top, new Vector2(0, 12), new Vector2(720, 60), 42f, "Title");
        var coinPill = Look.Pill(header, Anchors.TopRight, new Vector2(-24, 14), new Vector2(200, 54), "CoinPill");
        UiKit.Image(coinPill, GameIcons.Coin, Anchors.Left, new Vector2(10, 0), new Vector2(38, 38), Look.Gold, "CoinIcon").RaycastTarget = false;
        var balance = Look.Label(coinPill, "0", Anchors.Left, new Vector2(58, 0), new Vector2(132, 46), 32f, Look.Title, TextAnchor.MiddleLeft, "TotalCoins");

        var riderName = Look.Heading(canvas, "", Anchors.Top, new Vector2(0, 104), new Vector2(640, 74), 58f, "RiderName");
        Look.Label(canvas, "Left and right to look, Enter to choose", Anchors.Top, new Vector2(0, 176), new Vector2(640, 30), 22f, Look.Soft, name: "Hint");

        var price = UiKit.Rect(canvas, Anchors.Top, new Vector2(0, 212), new Vector2(260, 54), "Price");
        var priceIcon = UiKit.Image(price, GameIcons.Coin, Anchors.Center, new Vector2(-44, 0), new Vector2(40, 40), Look.Gold, "PriceImg");
        priceIcon.RaycastTarget = false;
        var priceText = Look.Label(price, "0", Anchors.Left, new Vector2(120, 0), new Vector2(130, 50), 38f, Look.Body, TextAnchor.MiddleLeft, "PriceText");
        var owned = Look.Label(price, "", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 30f, Look.Soft, name: "Owned");

        var actionSize = new Vector2(340, 80);
        var actionAt = new Vector2(0, -50);
        var select = Look.Button(canvas, "SELECT", Anchors.Bottom, actionAt, actionSize, scroller.SelectCenter, Look.Play, 38f, "SelectBtn");
        var unlock = Look.Button(canvas, "UNLOCK", Anchors.Bottom, actionAt, actionSize, scroller.BuyCenter, Look.Act, 38f, "UnlockBtn");
        // Too dear: still a button, so the focus has somewhere to be, and its label says how far off.
        var locked = Look.Button(canvas, "NEED MORE", Anchors.Bottom, actionAt, actionSize, static () => { }, Look.Quiet, 32f, "LockedBtn");

        // Mouse and touch only: the arrow keys step the riders themselves.
        var left = Look.Arrow(canvas, new Anchors(0f, 0.5f, 0f, 0.5f), new Vector2(72, 20), 88f, left: true, () => scroller.Step(-1), "PrevRiderBtn");
        var right = Look.Arrow(canvas, new Anchors(1f, 0.5f, 1f, 0.5f), new Vector2(-72, 20), 88f, left: false, () => scroller.Step(1), "NextRiderBtn");
        left.Navigable = false;
        right.Navigable = false;

        scroller.Attach(new RiderCarouselParts
        {
            SelectButton = select.GameObject,
            UnlockButton = unlock.GameObject,
            LockedButton = locked.GameObject,
            LockedText = locked.GetComponentInChildren<Text>(),
            PriceIcon = priceIcon.GameObject,
            PriceText = priceText,
            OwnedText = owned,
            NameText = riderName,
            BalanceText = balance,
            BackButton = back,
        });
    }
}
