using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Game.Art.Stages;

namespace Backstreet.Game.City.Art;

/// <summary>
/// A small city car, nose along +Z, about 4 m long: a rounded body, a glass cabin under a roof, four
/// wheels, bumpers, headlamps and tail lamps. The same shapes are baked into the street (parked
/// cars), made into one mesh for a car that drives, or split into body and trim for a car a giant
/// can fling (its body takes a paint of its own).
/// </summary>
public static class CarModel
{
    public const float Length = 4f;
    public const float Width = 1.8f;

    static readonly Color Tyre = new(0.08f, 0.08f, 0.1f);
    static readonly Color Bumper = new(0.16f, 0.16f, 0.19f);
    static readonly Color Cabin = new(0.30f, 0.40f, 0.50f);
    static readonly Color Head = new(1f, 0.95f, 0.78f);
    static readonly Color Tail = new(0.9f, 0.12f, 0.1f);

    /// <summary>The painted body alone (what a flung car's paint covers), its edges rounded.</summary>
    public static Mesh Body => Meshes.RoundedBox(new Vector3(Width, 0.8f, Length), 0.22f, 1);
    /// <summary>The same body with square edges, for the many cars seen only from a distance.</summary>
    static Mesh PlainBody => Meshes.Box(new Vector3(Width, 0.8f, Length));
    public const float BodyY = 0.72f;

    /// <summary>Every shape but the body, in the car's space, to <paramref name="put"/>: a few boxes, so a street of parked cars stays cheap.</summary>
    static void Trim(Action<Mesh, Matrix4x4, Color, StageLayer> put, Color paint, bool night)
    {
        put(Meshes.Box(new Vector3(1.56f, 0.6f, 2.1f)), Matrix4x4.CreateTranslation(0, 1.4f, -0.25f), Cabin, StageLayer.Solid);
        put(Meshes.Box(new Vector3(1.6f, 0.1f, 1.9f)), Matrix4x4.CreateTranslation(0, 1.74f, -0.3f), paint, StageLayer.Solid);
        // Each pair of wheels is one block through the car: only its ends show below the body.
        var axle = Meshes.Box(new Vector3(Width + 0.08f, 0.66f, 0.72f));
        put(axle, Matrix4x4.CreateTranslation(0, 0.33f, 1.3f), Tyre, StageLayer.Solid);
        put(axle, Matrix4x4.CreateTranslation(0, 0.33f, -1.3f), Tyre, StageLayer.Solid);
        var strip = Meshes.Box(new Vector3(1.5f, 0.16f, 0.06f));
        var glow = night ? StageLayer.Glow : StageLayer.Solid;
        put(strip, Matrix4x4.CreateTranslation(0, 0.8f, Length * 0.5f + 0.02f), Head, glow);
        put(strip, Matrix4x4.CreateTranslation(0, 0.8f, -Length * 0.5f - 0.02f), Tail, glow);
    }

    /// <summary>A parked car baked into the street at <paramref name="at"/>, turned <paramref name="yaw"/> degrees.</summary>
    public static void Bake(CityCanvas canvas, Vector3 at, float yaw, Color paint, bool night)
    {
        var place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        canvas.Add(PlainBody, Matrix4x4.CreateTranslation(0, BodyY, 0) * place, paint);
        Trim((mesh, m, c, layer) => canvas.Add(mesh, m * place, c, layer), paint, night);
    }

    /// <summary>A parked car seen only from a distance, baked into the street: its body, cabin, and the wheels as one dark block under it.</summary>
    public static void BakeSimple(CityCanvas canvas, Vector3 at, float yaw, Color paint)
    {
        var place = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateTranslation(at);
        canvas.Add(PlainBody, Matrix4x4.CreateTranslation(0, BodyY + 0.05f, 0) * place, paint);
        canvas.Add(Meshes.Box(new Vector3(1.56f, 0.6f, 2.1f)), Matrix4x4.CreateTranslation(0, 1.45f, -0.25f) * place, Cabin);
        canvas.Add(Meshes.Box(new Vector3(Width + 0.08f, 0.66f, 3.3f)), Matrix4x4.CreateTranslation(0, 0.33f, 0) * place, Tyre);
    }

    /// <summary>A whole car as one mesh, for a car that drives: one draw, in the one colour baked into it.</summary>
    public static Mesh Whole(Color paint, bool night)
    {
        var combiner = new MeshCombiner("car");
        combiner.Add(PlainBody, Matrix4x4.CreateTranslation(0, BodyY, 0), paint);
        Trim((mesh, m, c, _) => combiner.Add(mesh, m, c), paint, night);
        return combiner.Build()[0];
    }

    /// <summary>Everything but the body as one mesh (its roof a dark vinyl), for a car whose body is painted by its own material.</summary>
    public static Mesh TrimMesh(bool night)
    {
        var combiner = new MeshCombiner("car trim");
        Trim((mesh, m, c, _) => combiner.Add(mesh, m, c), CityPalette.Shade(Bumper, 1.4f), night);
        return combiner.Build()[0];
    }
}
