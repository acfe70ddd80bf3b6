using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Game.UI.Menu;

/// <summary>
/// The menu's fighters: every fighter template that carries player data with a name, by id, and
/// last the placeholder for fighters still to come, a dark figure under a question mark (a content
/// template named "ComingSoon" is left out: the slot is never playable).
/// </summary>
public static class MenuRoster
{
    public const string PlaceholderName = "ComingSoon";

    public static List<ObjectTemplate> Templates(World world)
    {
        var content = FighterSpawner.LibraryOf(world).Content;
        var players = new List<(int Id, string Name)>();
        foreach (var (name, t) in content.Fighters)
        {
            if (t.Player == null || t.Player.Name.Length == 0) continue;
            // The slot of fighters to come is the menu's own shadow figure, whatever the content calls it.
            if (string.Equals(t.Name, PlaceholderName, StringComparison.OrdinalIgnoreCase)) continue;
            players.Add((t.Player.Id, name));
        }
        players.Sort(static (a, b) => a.Id != b.Id ? a.Id.CompareTo(b.Id) : string.CompareOrdinal(a.Name, b.Name));
        var list = new List<ObjectTemplate>(players.Count + 1);
        foreach (var (_, name) in players) list.Add(FighterSpawner.Template(world, name, player: true));
        list.Add(Placeholder);
        return list;
    }

    static readonly PlayerData PlaceholderData = PlayerData.Default with { Name = "Coming soon", Id = -1 };

    /// <summary>A shadowy figure under a question mark: the slot of a fighter still to come.</summary>
    public static readonly ObjectTemplate Placeholder = new(PlaceholderName, static root =>
    {
        root.AddComponent<PlayerControl>().Data = PlaceholderData;
        var model = root.World.CreateObject("Model", root.Transform);
        var shade = new Material(new Color(0.08f, 0.08f, 0.12f));
        Part(model, Meshes.Capsule(0.3f, 1.1f, 12, 6), shade, new Vector3(0f, 0.95f, 0f));
        Part(model, Meshes.Sphere(0.2f, 14, 10), shade, new Vector3(0f, 1.68f, 0f));
        Part(model, Meshes.Capsule(0.11f, 0.8f, 8, 4), shade, new Vector3(0f, 0.4f, 0.14f));
        Part(model, Meshes.Capsule(0.11f, 0.8f, 8, 4), shade, new Vector3(0f, 0.4f, -0.14f));
        var mark = new Material(new Color(1f, 0.78f, 0.32f)) { Unlit = true };
        Part(model, Meshes.Sphere(0.07f, 10, 8), mark, new Vector3(-0.1f, 2.05f, 0f));
        Part(model, Meshes.RoundedBox(new Vector3(0.08f, 0.24f, 0.08f), 0.03f, 1), mark, new Vector3(-0.1f, 2.3f, 0f));
        Part(model, Meshes.RoundedBox(new Vector3(0.08f, 0.08f, 0.26f), 0.03f, 1), mark, new Vector3(-0.1f, 2.46f, 0.04f));
    });

    static void Part(GameObject parent, Mesh mesh, Material m, Vector3 at)
    {
        var go = parent.World.CreateObject("Part", parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = m;
    }

    /// <summary>A copy on the menu stage only stands there: no driver, no physics, no blows.</summary>
    public static void MakeDisplayOnly(GameObject copy)
    {
        if (copy.GetComponent<CharacterControl>() is { } cc) cc.Enabled = false;
        if (copy.GetComponent<Rigidbody>() is { } body) { body.IsKinematic = true; body.UseGravity = false; }
        if (copy.GetComponent<Collider>() is { } col) col.Enabled = false;
    }
}
