using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Level;
using Backstreet.Game.Level.Items;

namespace Backstreet.Game.Tests.LevelPlay;

/// <summary>
/// What the fight camera shows at 1280×720: fighters big enough to read, between the HUD (top 150 px)
/// and the touch buttons (below 600 px), a wave's worth of street, the player never pushed out of the
/// picture and arrivals that walk on from beyond its edges rather than appearing in it.
/// </summary>
public sealed class LevelFramingTests
{
    static readonly Vector2 Screen = new(1280f, 720f);
    const float HudBottom = 150f, ButtonsTop = 600f;

    /// <summary>A level whose one enemy stands far down the street, so the player idles alone at the start.</summary>
    static LevelController Quiet(LevelFixture fx, float end = 60f, int reinforcements = 0, int bosses = 0, int dropPercent = 0)
    {
        var design = LevelFixture.Design(1, LevelFixture.Wave(end, still: 1, reinforcements, bosses, max: 1, firstZ: 50f)) with { DropPercent = dropPercent };
        var gm = fx.Start(1, design);
        fx.World.Step(40);
        return gm;
    }

    /// <summary>The screen rectangle the fighter's meshes cover (x0, y0, x1, y1), in pixels.</summary>
    static Vector4 ScreenBox(GameObject fighter, Camera cam)
    {
        var renderers = new List<MeshRenderer>();
        fighter.GetComponentsInChildren(renderers);
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        foreach (var r in renderers)
        {
            if (r.Mesh == null || !r.Visible) continue;
            var m = r.Transform.LocalToWorld;
            foreach (var v in r.Mesh.Positions)
            {
                var s = cam.WorldToScreen(Vector3.Transform(v, m), Screen);
                box = new Vector4(MathF.Min(box.X, s.X), MathF.Min(box.Y, s.Y), MathF.Max(box.Z, s.X), MathF.Max(box.W, s.Y));
            }
        }
        Assert.True(box.X < box.Z, $"{fighter.Name} has no visible meshes");
        return box;
    }

    [Theory]
    [InlineData("normal", 0.24f, 0.30f)]
    [InlineData("boss", 0.24f, 0.36f)]
    [InlineData("power-up", 0.20f, 0.30f)]
    public void InEachFightFramingTheFighterReadsBetweenTheHudAndTheButtons(string framing, float minShare, float maxShare)
    {
        using var fx = new LevelFixture();
        var gm = Quiet(fx);
        var follow = gm.FollowCamera!;
        if (framing == "boss") follow.BossEffect();
        else if (framing == "power-up") follow.PowerUpEffect();
        fx.World.Step(300);

        var box = ScreenBox(fx.Player.GameObject, Camera.Main(fx.World)!);
        float share = (box.W - box.Y) / Screen.Y;
        Assert.InRange(share, minShare, maxShare);
        Assert.True(box.Y > HudBottom, $"head at {box.Y} px, under the HUD");
        Assert.True(box.W < ButtonsTop, $"feet at {box.W} px, among the buttons");
        Assert.InRange((box.X + box.Z) * 0.5f, Screen.X * 0.4f, Screen.X * 0.6f);
    }

    [Theory]
    [InlineData(1280f, 720f, 11f, 14f)]
    [InlineData(1024f, 768f, 11f, 14f)]    // 4:3 keeps the street; the picture grows taller
    [InlineData(1920f, 1200f, 11f, 14f)]   // 16:10 likewise
    [InlineData(2560f, 1080f, 14f, 20f)]   // ultra-wide shows more street
    public void TheNormalFramingShowsAWavesWorthOfStreetAcrossAtTheFightersDepth(float width, float height, float min, float max)
    {
        using var fx = new LevelFixture();
        Quiet(fx);
        var cam = Camera.Main(fx.World)!;
        var screen = new Vector2(width, height);
        var feet = fx.Player.Transform.Position;
        float row = cam.WorldToScreen(feet, screen).Y;
        float left = StreetAt(cam.ScreenPointToRay(new Vector2(0f, row), screen), feet.X);
        float right = StreetAt(cam.ScreenPointToRay(new Vector2(screen.X, row), screen), feet.X);
        Assert.InRange(right - left, min, max);

        static float StreetAt(Ray ray, float depth) => (ray.Origin + ray.Direction * ((depth - ray.Origin.X) / ray.Direction.X)).Z;
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void ThePlayerWalkingIntoABoundWhileTheCameraIsHeldStaysWhollyInThePicture(int side)
    {
        using var fx = new LevelFixture();
        // The camera stops at the start point (−6) on the left and at the wave's end (14) on the right.
        Quiet(fx, end: 14f);
        var t = fx.Player.Transform;
        if (side > 0) { t.Position = new Vector3(0f, 0f, 14f); fx.World.Step(240); }
        for (int i = 0; i < 300; i++)
        {
            t.Position += new Vector3(0f, 0f, side * 0.1f);
            fx.World.Step();
        }
        var cam = Camera.Main(fx.World)!;
        Assert.Equal(side < 0 ? -6f : 14f, cam.Transform.Position.Z, 1);
        var box = ScreenBox(fx.Player.GameObject, cam);
        Assert.True(box.X > 0f && box.Z < Screen.X, $"player spans {box.X}..{box.Z} px");
        // It got well away from the camera's centre, so the bound (not the camera) stopped it.
        Assert.True(MathF.Abs(t.Position.Z - cam.Transform.Position.Z) > 3f, $"player at {t.Position.Z}");
    }

    [Fact]
    public void ReinforcementsAndBossesArriveWhollyBeyondThePicturesEdges()
    {
        using var fx = new LevelFixture();
        var gm = Quiet(fx, reinforcements: 6, bosses: 2);
        var wave = gm.Waves[0];
        var cam = Camera.Main(fx.World)!;
        int left = 0, right = 0;
        LevelFixture.Kill(wave.StillEnemies[0]);
        while (gm.ActiveEnemies.Count > 0)
        {
            // One frame on, the arrival has its pose and has taken its first step toward the player.
            fx.World.Step();
            foreach (var e in gm.ActiveEnemies)
            {
                var box = ScreenBox(e.GameObject, cam);
                Assert.True(box.Z < 0f || box.X > Screen.X, $"{e.Name} shows at {box.X}..{box.Z} px");
                if (box.Z < 0f) left++; else right++;
            }
            var boss = gm.ActiveEnemies.Count > 1;
            foreach (var e in gm.ActiveEnemies.ToArray()) LevelFixture.Kill(e);
            if (boss) break;
        }
        Assert.Equal(8, left + right);
        Assert.True(left >= 3 && right >= 3, $"{left} from the left, {right} from the right");
    }

    [Fact]
    public void ADroppedCrateStartsAboveThePictureAndFallsIntoIt()
    {
        using var fx = new LevelFixture();
        var gm = Quiet(fx, dropPercent: 100);
        var cam = Camera.Main(fx.World)!;
        var before = fx.World.FindObjectsOfType<Breakable>();
        gm.DropCrate();
        var dropped = fx.World.FindObjectsOfType<Breakable>().Except(before).ToList();
        var crate = Assert.Single(dropped).Transform.Position;
        var bottom = cam.WorldToScreen(crate - new Vector3(0f, 0.6f, 0f), Screen);
        Assert.True(bottom.Y < 0f, $"the crate's underside shows at {bottom.Y} px");
        Assert.InRange(bottom.X, 0f, Screen.X);
        var landing = cam.WorldToScreen(crate with { Y = 0f }, Screen);
        Assert.InRange(landing.Y, HudBottom, Screen.Y);
    }
}
