using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Art;
using Backstreet.Game.Content;

namespace Backstreet.Game.Tools;

/// <summary>
/// The clip sheet (--mode tools --scene ClipSheet): every clip of content/clips on its own figure,
/// seen in profile from the street camera and frozen at its telling moment (the blow of an attack,
/// the grab step's hit, the middle of anything else), with its name under it. Page Up/Down (or
/// Left/Right) turns the pages; the page can also be given as BACKSTREET_SHEET_PAGE for screenshots.
/// </summary>
public static class ClipSheetScene
{
    public const string Name = "ClipSheet";
    public const int PerPage = 24, Columns = 8;

    public static void Build(World world)
    {
        Palette.ApplyLighting(world);
        RenderSettings.Of(world).FogEnabled = false;
        DemoStage.Prop(world, "Floor", Meshes.Plane(30f, 40f), new Material(Palette.Asphalt), Vector3.Zero);
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 40f;
        cam.Transform.Position = new Vector3(-15f, 3.2f, 0f);
        cam.Transform.LookAt(new Vector3(0f, 2.4f, 0f));
        ClipLibrary? lib = null;
        try { lib = ClipLibrary.LoadDirectory(ContentPaths.Of("clips"), HumanoidSkeleton.Definition); }
        catch (Exception e) when (e is ClipFormatException or IOException) { world.Log.Error("clip sheet: " + e.Message); }
        if (lib == null) return;
        int.TryParse(Environment.GetEnvironmentVariable("BACKSTREET_SHEET_PAGE"), out int page);
        var sheet = world.CreateObject("Sheet").AddComponent<ClipSheet>();
        sheet.Library = lib;
        sheet.Page = Math.Clamp(page, 0, (lib.Count - 1) / PerPage);
    }
}
