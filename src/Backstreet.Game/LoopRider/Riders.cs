/*
 * Holds the table of rider designs and turns each row into an object template whose callback
 * builds the model from simple meshes. Build runs once, during static initialisation, and keeps
 * the table's order, so one index names the same rider in Designs and in Templates. Model derives
 * colours and part positions from the row, then adds a RiderEntry carrying the name, price and
 * free flag.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>The riders, three free and five bought with coins. Each is a small low-poly jet nosing along +x.</summary>
public static class Riders
{
    public static readonly RiderDesign[] Designs =
    [
        new("Sparrow", "#ff8c42", 0, true),
        new("Lagoon", "#3ec1d3", 0, true, WingSpan: 1.15f),
        new("Pip", "#9be564", 0, true, Stubby: true),
        new("Ruby", "#e63946", 40, false, TwinFins: true),
        new("Violet", "#8f6bff", 80, false, WingSpan: 1.3f),
        new("Bubble", "#f368e0", 120, false, Stubby: true, TwinFins: true),
        new("Ghost", "#eef2ff", 200, false, WingSpan: 0.85f),
        new("Midas", "#ffc83d", 350, false, WingSpan: 1.2f, TwinFins: true),
    ];

    /// <summary>
    /// Static fields initialise in the order they are written, so this must stay below Designs;
    /// above it, Build would find a null array.
    /// </summary>
    public static readonly IReadOnlyList<ObjectTemplate> Templates = Build();

    static List<ObjectTemplate> Build()
    {
        var list = new List<ObjectTemplate>(Designs.Length);
        for (int i = 0; i < Designs.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own row. Capturing i
            // instead would share one variable, which stands past the last index when the loop
            // ends.
            var d = Designs[i];
            list.Add(new ObjectTemplate("Rider" + d.Name, root => Model(root, d)));
        }
        return list;
    }

    static void Model(GameObject root, RiderDesign d)
    {
        var color = Color.FromHex(d.ColorHex);
        var dark = Color.Lerp(color, LoopRiderArt.Shadow, 0.45f);
        // The offsets along x scale with this length, which keeps the parts on the body: at 1.7
        // the fin sits at -0.714 and the exhaust at -0.87, at 1.3 they sit at -0.546 and -0.67.
        float length = d.Stubby ? 1.3f : 1.7f;
        LoopRiderArt.Part(root, "Body", Meshes.Capsule(0.32f, length, 12, 8), LoopRiderArt.Main(color), Vector3.Zero, new Vector3(0f, 0f, 90f));
        LoopRiderArt.Part(root, "Cockpit", Meshes.Sphere(0.22f, 10, 6), new Material(LoopRiderArt.Ink) { Name = "Glass", Emission = new Color(0.1f, 0.15f, 0.3f) },
            new Vector3(length * 0.18f, 0.2f, 0f), scale: new Vector3(1.5f, 0.8f, 1f));
        // WingSpan is a factor, not a size: 1.3 gives wings 1.95 across, 0.85 gives 1.275.
        float span = 1.5f * d.WingSpan;
        LoopRiderArt.Part(root, "Wings", Meshes.Box(new Vector3(0.5f, 0.07f, span)), LoopRiderArt.Plain(dark, "Wing"), new Vector3(-0.05f, -0.05f, 0f), new Vector3(0f, 12f, 0f));
        if (d.TwinFins)
        {
            // The twin fins mirror each other across z and share the name "Fin", so the name alone
            // does not tell them apart.
            LoopRiderArt.Part(root, "Fin", Meshes.Box(new Vector3(0.3f, 0.4f, 0.05f)), LoopRiderArt.Plain(dark, "Wing"), new Vector3(-length * 0.42f, 0.25f, 0.18f));
            LoopRiderArt.Part(root, "Fin", Meshes.Box(new Vector3(0.3f, 0.4f, 0.05f)), LoopRiderArt.Plain(dark, "Wing"), new Vector3(-length * 0.42f, 0.25f, -0.18f));
        }
        else LoopRiderArt.Part(root, "Fin", Meshes.Box(new Vector3(0.35f, 0.5f, 0.06f)), LoopRiderArt.Plain(dark, "Wing"), new Vector3(-length * 0.42f, 0.3f, 0f));
        LoopRiderArt.Part(root, "Exhaust", Meshes.Cylinder(0.16f, 0.12f, 10), LoopRiderArt.Glow(Color.FromHex("#ffd28a")), new Vector3(-length * 0.5f - 0.02f, 0f, 0f), new Vector3(0f, 0f, 90f));
        root.AddComponent(new RiderEntry
        {
            RiderName = d.Name, Price = d.Price, IsFree = d.IsFree,
        });
    }
}
