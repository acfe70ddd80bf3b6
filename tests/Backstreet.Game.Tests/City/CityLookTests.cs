using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.UI;
using Backstreet.Game.City;
using Backstreet.Game.Modes;

namespace Backstreet.Game.Tests.City;

/// <summary>What the city shows: its small things only near the camera, and words big enough to read on every screen.</summary>
public sealed class CityLookTests
{
    static World Load(int scene, bool phone = false)
    {
        var mode = CityMode.Create();
        var w = new World(new WorldOptions { Log = new Log { Console = null } });
        w.Scenes.Catalog = mode.Catalog;
        mode.Setup(w, new LaunchOptions { Mode = "city" });
        if (phone) w.Services.Set<Backstreet.Engine.Core.IAppServices>(new PhoneApp());
        w.Scenes.LoadImmediately(scene);
        w.Step();
        return w;
    }

    [Fact]
    public void TheCitysDetail_ShowsNearTheCamera_AndHidesFarFromIt()
    {
        using var w = Load(1);
        var detail = w.FindObjectOfType<CityDetail>()!;
        Assert.True(detail.Count > 0);
        var squares = new List<MeshRenderer>();
        foreach (var r in w.FindObjectsOfType<MeshRenderer>())
            if (r.GameObject.Name.StartsWith("city detail", StringComparison.Ordinal)) squares.Add(r);
        Assert.Equal(detail.Count, squares.Count);
        var cam = Camera.Main(w)!;
        // Over the middle of the avenue: the squares round it show, those a town away do not.
        cam.GameObject.GetComponent<CityCamera>()!.Enabled = false;
        cam.Transform.Position = new Vector3(0, 20f, 0);
        w.Step();
        static float Edge(MeshRenderer r, Vector3 eye) => Vector3.Distance(eye, r.Mesh!.BoundsCenter) - r.Mesh.BoundsRadius;
        var eye = cam.Transform.Position;
        Assert.All(squares, r => Assert.True(r.Visible == (Edge(r, eye) < CityDetail.Reach + 8f) || Edge(r, eye) is > CityDetail.Reach and < CityDetail.Reach + 8f,
                                              $"{r.Mesh!.Name} at {Edge(r, eye):F0} m shown: {r.Visible}"));
        Assert.Contains(squares, r => r.Visible);
        Assert.Contains(squares, r => !r.Visible);
        // Far above the town every square hides; back down they show again.
        cam.Transform.Position = new Vector3(0, 400f, 0);
        w.Step();
        Assert.All(squares, r => Assert.False(r.Visible));
        cam.Transform.Position = new Vector3(0, 20f, 0);
        w.Step();
        Assert.Contains(squares, r => r.Visible);
    }

    /// <summary>At 1280 x 720 a canvas unit is a pixel: every word of every city screen is at least 12 of them tall.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void EveryWordOnEveryScreen_IsAtLeastTwelvePixelsTall(int scene, bool phone)
    {
        using var w = Load(scene, phone);
        Assert.Equal(new Vector2(1280, 720), w.Ui.ScreenSize);
        var texts = w.FindObjectsOfType<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        foreach (var t in texts)
        {
            var canvas = t.GameObject.GetComponentInParent<Canvas>()!;
            float px = t.FontSize * canvas.ScaleFactor;
            Assert.True(px >= 12f, $"'{t.Value}' ({t.Name}) is {px} px tall");
        }
    }
}
