using Backstreet.Engine.Core;

namespace Backstreet.Game.Level;

/// <summary>The campaign's named physics layers, given fixed numbers so layer masks read the same everywhere.</summary>
public static class CampaignLayers
{
    public const int Player = 8, Enemy = 9, DestroyableObject = 10, Environment = 11, Item = 12;

    public static void Register(World world)
    {
        Name(world, Player, "Player");
        Name(world, Enemy, "Enemy");
        Name(world, DestroyableObject, "DestroyableObject");
        Name(world, Environment, "Environment");
        Name(world, Item, "Item");
    }

    static void Name(World world, int layer, string name)
    {
        if (world.Layers.NameToLayer(name) < 0) world.Layers.Name(layer, name);
    }
}
