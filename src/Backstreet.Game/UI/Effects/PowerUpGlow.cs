using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter.Events;

namespace Backstreet.Game.UI.Effects;

/// <summary>
/// The power-up shown on the fighter instead of over the screen: while a player is powered up its
/// figure glows warm, pulsing, and a ring of light lies on the street at its feet (its hands' flames
/// are the fighter's own). It lights when the fight says a power-up began and goes out by itself when
/// the player is no longer powered up.
/// </summary>
public sealed class PowerUpGlow : Behaviour, IFightListener<PowerUpBegun>
{
    /// <summary>The glow's colour, and its pulse (pulses a second).</summary>
    public static readonly Color Warm = new(1f, 0.52f, 0.1f);
    public const float Pulses = 2.2f;
    /// <summary>
    /// How the figure lights: each part shines in its own colour, warmed, so the fighter brightens
    /// without losing its clothes' colours to one wash.
    /// </summary>
    public const float OwnColour = 0.28f, Warmth = 0.24f;
    /// <summary>The ring at the fighter's feet: a band of light just outside its shadow.</summary>
    public const float RingInner = 0.5f, RingOuter = 0.74f;

    // The figure's own materials are named so by the fighter's dresser: weapons in its hands and the
    // hands' flames keep their own look.
    const string FigureMaterial = "fighter";

    sealed class Lit
    {
        public PlayerControl? Player;
        public readonly List<Material> Materials = new(24);
        public readonly List<(Color Emission, bool Shining, float Pulses)> Was = new(24);
        public GameObject? Ring;
        public bool On;
    }

    readonly Lit[] _lit = [new(), new()];
    readonly List<MeshRenderer> _renderers = new(64);

    /// <summary>Whether <paramref name="player"/>'s figure glows now.</summary>
    public bool Glowing(PlayerControl? player)
    {
        for (int i = 0; i < _lit.Length; i++)
            if (_lit[i].On && _lit[i].Player == player) return true;
        return false;
    }

    /// <summary>The ring at <paramref name="player"/>'s feet, while it glows.</summary>
    public GameObject? RingOf(PlayerControl? player)
    {
        for (int i = 0; i < _lit.Length; i++)
            if (_lit[i].On && _lit[i].Player == player) return _lit[i].Ring;
        return null;
    }

    public void On(in PowerUpBegun record) => Light(record.Player);

    /// <summary>Lights <paramref name="player"/>'s figure (a second call while it glows changes nothing).</summary>
    public void Light(PlayerControl? player)
    {
        var cc = player?.Fighter;
        if (player == null || cc == null || Glowing(player)) return;
        Lit? slot = null;
        for (int i = 0; i < _lit.Length && slot == null; i++)
            if (!_lit[i].On && (_lit[i].Player == player || _lit[i].Player == null)) slot = _lit[i];
        for (int i = 0; i < _lit.Length && slot == null; i++)
            if (!_lit[i].On) slot = _lit[i];
        if (slot == null) return;
        if (slot.Player != player && slot.Ring != null)
        {
            World.Destroy(slot.Ring);
            slot.Ring = null;
        }
        slot.Player = player;
        slot.On = true;

        slot.Materials.Clear();
        slot.Was.Clear();
        _renderers.Clear();
        cc.GetComponentsInChildren(_renderers, includeInactive: true);
        for (int i = 0; i < _renderers.Count; i++)
        {
            var m = _renderers[i].Material;
            if (!string.Equals(m.Name, FigureMaterial, StringComparison.Ordinal)) continue;
            if (slot.Materials.Contains(m)) continue;
            slot.Materials.Add(m);
            slot.Was.Add((m.Emission, m.Shining, m.ShinePulsesPerSecond));
            var c = m.Color;
            m.Emission = new Color(c.R * OwnColour + Warm.R * Warmth, c.G * OwnColour + Warm.G * Warmth, c.B * OwnColour + Warm.B * Warmth);
            m.Shining = true;
            m.ShinePulsesPerSecond = Pulses;
        }
        _renderers.Clear();

        // The ring lies with the shadow, which keeps to the street under a jump.
        slot.Ring ??= MakeRing(cc.ShadowTransform ?? cc.Transform);
        slot.Ring.SetActive(true);
    }

    GameObject MakeRing(Transform under)
    {
        var ring = World.CreateObject("PowerUpRing", under);
        ring.Transform.LocalPosition = new Vector3(0f, 0.004f, 0f);
        var r = ring.AddComponent<MeshRenderer>();
        r.Mesh = RingMesh;
        r.Material = new Material(Warm.WithAlpha(0.9f))
        {
            Name = "power-up ring", Transparent = true, Unlit = true, Emission = Warm, Shining = true, ShinePulsesPerSecond = Pulses,
        };
        return ring;
    }

    static Mesh? _ring;

    /// <summary>A flat band facing up, made once for every glow.</summary>
    static Mesh RingMesh => _ring ??= BuildRing(RingInner, RingOuter, 32);

    static Mesh BuildRing(float inner, float outer, int segments)
    {
        var corners = new Vector3[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var i0 = new Vector3(MathF.Cos(a0) * inner, 0f, MathF.Sin(a0) * inner);
            var o0 = new Vector3(MathF.Cos(a0) * outer, 0f, MathF.Sin(a0) * outer);
            var i1 = new Vector3(MathF.Cos(a1) * inner, 0f, MathF.Sin(a1) * inner);
            var o1 = new Vector3(MathF.Cos(a1) * outer, 0f, MathF.Sin(a1) * outer);
            // Counter-clockwise seen from above.
            int k = i * 6;
            corners[k] = i0; corners[k + 1] = i1; corners[k + 2] = o0;
            corners[k + 3] = o0; corners[k + 4] = i1; corners[k + 5] = o1;
        }
        return Meshes.FromTriangles("power-up ring", corners);
    }

    protected override void Update()
    {
        for (int i = 0; i < _lit.Length; i++)
        {
            var slot = _lit[i];
            if (!slot.On) continue;
            var pc = slot.Player;
            if (pc == null || pc.GameObject.IsDestroyed || !pc.PoweredUp) Dim(slot);
        }
    }

    /// <summary>The figure gets its own look back and the ring goes.</summary>
    static void Dim(Lit slot)
    {
        slot.On = false;
        for (int i = 0; i < slot.Materials.Count; i++)
        {
            var m = slot.Materials[i];
            var (emission, shining, pulses) = slot.Was[i];
            m.Emission = emission;
            m.Shining = shining;
            m.ShinePulsesPerSecond = pulses;
        }
        slot.Materials.Clear();
        slot.Was.Clear();
        if (slot.Ring is { IsDestroyed: false } ring) ring.SetActive(false);
    }

    // A glow left on when the level goes must not outlive it on shared looks.
    protected override void OnDestroy()
    {
        for (int i = 0; i < _lit.Length; i++)
            if (_lit[i].On) Dim(_lit[i]);
    }
}
