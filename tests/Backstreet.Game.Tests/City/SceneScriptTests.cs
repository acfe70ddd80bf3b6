/*
 * Runs the city's scene scripts in a small engine world and checks what they leave behind: links
 * opened, objects shown or hidden, scenes loaded. Most tests get their world from NewWorld, whose
 * five blank scenes stand in for the city's, so a load shows only as a build index in a list. Each
 * adds one script, wires its public fields by hand and steps the world before looking, since
 * scripts act during steps. The bot test instead sets up the city mode with its own catalog and
 * plays a round.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Scenes;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

public sealed class SceneScriptTests
{
    /// <summary>
    /// Scenes are added as s0 to s4, so a script that asks for scene 3 shows up as a 3 in the
    /// returned list. The list is filled through a local first because a lambda cannot capture an
    /// out parameter.
    /// </summary>
    static World NewWorld(out List<int> loaded)
    {
        var w = new World(new WorldOptions { Log = new Log { Console = null } });
        var catalog = new SceneCatalog();
        for (int i = 0; i < 5; i++) catalog.Add("s" + i, _ => { });
        w.Scenes.Catalog = catalog;
        var list = new List<int>();
        w.Scenes.SceneLoaded += s => list.Add(s.BuildIndex);
        loaded = list;
        return w;
    }

    /// <summary>
    /// Game 1's link depends on the platform name the app service reports; game 8's is the same on
    /// both rows, so together they show that the choice is made per link and not once for the whole
    /// panel. The panel object starts active, and the first step must hide it.
    /// </summary>
    [Theory]
    [InlineData("headless", "https://apps.apple.com/app/backstreet-rooftop-run/id1000000001")]
    [InlineData("android", "https://play.google.com/store/apps/details?id=com.backstreet.rooftoprun")]
    public void StoreLinks_OpenTheAndroidPageOnlyOnAndroid(string platform, string expected)
    {
        using var w = NewWorld(out _);
        var app = new PhoneApp(platform);
        w.Services.Set<IAppServices>(app);
        var promo = w.CreateObject("Promo");
        var links = w.CreateObject("Links").AddComponent<StorePromotionPanel>();
        links.Panel = promo;
        w.Step();
        Assert.False(promo.ActiveSelf);
        links.OpenGame(1);
        links.OpenGame(8); // an iOS page everywhere
        Assert.Equal([expected, StoreLinkSettings.Default.Game8], app.Opened);
    }

    /// <summary>
    /// Two of the three links are replaced with other schemes and the third keeps its default. Only
    /// that third one may be in the opened list, so the filter judges each link by itself and an
    /// earlier refusal does not block a later link.
    /// </summary>
    [Fact]
    public void ALinkThatIsNotHttps_NeverReachesTheBrowser()
    {
        using var w = NewWorld(out _);
        var app = new HeadlessAppServices(w.Log);
        w.Services.Set<IAppServices>(app);
        var gm = w.CreateObject("GM").AddComponent(new CityRound
        {
            Links = CityLinks.Default with { Promo1 = "file:///etc/passwd", Promo2 = "javascript:alert(1)" },
        });
        gm.OpenStorePage(1);
        gm.OpenStorePage(2);
        gm.OpenStorePage(3);
        Assert.Equal([CityLinks.Default.Promo3], app.OpenedUrls);
    }

    [Fact]
    public void TheMenuCanvas_ComesUpATenthOfASecondAfterTheScene()
    {
        using var w = NewWorld(out var loaded);
        var canvas = w.CreateObject("Canvas");
        var menu = w.CreateObject("Menu").AddComponent<CityMenu>();
        menu.Canvas = canvas;
        w.Step();
        Assert.False(canvas.ActiveSelf);
        // The world runs 60 steps a second, so six steps are the tenth of a second in the test's
        // name.
        w.Step(6);
        Assert.True(canvas.ActiveSelf);
        menu.Play();
        w.Step();
        Assert.Equal([1], loaded);
    }

    [Fact]
    public void TheShowroom_RestoresTimeScale_AndTakesOff()
    {
        using var w = NewWorld(out var loaded);
        w.Time.TimeScale = 0f; // left from a round's pause panel
        var hero = w.CreateObject("Hero");
        var flames = new[] { w.CreateObject("F1"), w.CreateObject("F2") };
        var big = w.CreateObject("MenuBig");
        var play = w.CreateObject("Play");
        HeroShowroom shop = null!;
        // Build wraps adding the components and filling the fields, so the showroom has its
        // flames, destinations and button before the first step runs it.
        w.Build(() =>
        {
            hero.AddComponent<Rigidbody>().UseGravity = false;
            shop = hero.AddComponent<HeroShowroom>();
            shop.Flames.AddRange(flames);
            shop.Destinations = big;
            shop.TakeOffButton = play;
        });
        w.Step();
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.False(flames[0].ActiveSelf || flames[1].ActiveSelf || big.ActiveSelf);
        Assert.True(play.ActiveSelf);

        shop.Fly();
        Assert.True(flames[0].ActiveSelf && flames[1].ActiveSelf && big.ActiveSelf);
        Assert.False(play.ActiveSelf);
        var start = hero.Transform.Position;
        w.Step(30);
        Assert.True(hero.Transform.Position.X < start.X - 1f); // off to the right (-X)
        // 30 steps are 0.5 s, so the turn is 20 x 0.5 = 10 degrees; the range leaves one degree
        // either way for the step's rounding.
        Assert.InRange(EulerMath.Angle(Quaternion.Identity, hero.Transform.Rotation), 9f, 11f); // 20 degrees a second for half a second

        // Each destination, and the two second names the showroom and the night city once had.
        foreach (var press in new Action[] { shop.Downtown, shop.Showroom, shop.Showroom, shop.NightCity, shop.NightCity, shop.Harbour })
        {
            // The doubled entries call the same method twice on purpose here: a second press must
            // load its scene again, giving 2, 2 and 3, 3 in the list. A step after each press lets
            // that load be logged before the next is asked for.
            press();
            w.Step();
        }
        Assert.Equal([1, 2, 2, 3, 3, 4], loaded);
    }

    [Fact]
    public void TheBot_KillsAGiantInTheCityRound()
    {
        var mode = CityMode.Create();
        using var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city", Bot = true });
        w.Scenes.LoadImmediately(1);
        mode.StartBot!(w);
        // At most 3600 steps, a minute at 60 a second, and it stops at the first kill. If none
        // comes, the loop simply ends and the asserts below fail.
        for (int i = 0; i < 60 * 60 && CityStats.Of(w).EnemiesKilled == 0; i++) w.Step();
        Assert.Equal(0, w.ExceptionCount);
        Assert.True(CityStats.Of(w).EnemiesKilled >= 1);
        Assert.True(CityStats.Of(w).PowersPicked >= 1);
    }
}
