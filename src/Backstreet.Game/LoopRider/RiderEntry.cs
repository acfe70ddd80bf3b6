using Backstreet.Engine.Core;
using Backstreet.Engine.Render;

namespace Backstreet.Game.LoopRider;

/// <summary>A rider: its name (the key its purchase is stored under), its price and colour.</summary>
public sealed class RiderEntry : Behaviour
{
    readonly string _name = "";

    /// <summary>The rider's name in capitals, as shown and as stored.</summary>
    public string RiderName { get => _name; init => _name = value.ToUpperInvariant(); }
    public int Price { get; init; }
    public bool IsFree { get; init; }
    /// <summary>Taken from the rider's own material when it wakes.</summary>
    public Color Color { get; private set; } = Color.White;

    protected override void Awake()
    {
        var body = BodyRenderer(GameObject);
        if (body != null) Color = body.Material.Color;
    }

    public bool IsUnlocked => IsFree || World.Prefs.GetInt(RiderName, 0) == 1;

    /// <summary>Buys the rider if the balance allows; true when the rider is owned afterwards.</summary>
    public bool Unlock()
    {
        if (IsUnlocked) return true;
        var coins = RiderCoins.Instance;
        if (coins == null || coins.Coins < Price) return false;
        World.Prefs.SetInt(RiderName, 1);
        World.Prefs.RequestSave();
        coins.RemoveCoins(Price);
        return true;
    }

    /// <summary>The renderer that carries the rider's colour: the first one whose material is a "MainMaterial".</summary>
    public static MeshRenderer? BodyRenderer(GameObject rider)
    {
        var renderers = new List<MeshRenderer>(8);
        rider.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (PathTint.IsMainMaterial(r.Material)) return r;
        return renderers.Count > 0 ? renderers[0] : null;
    }
}
