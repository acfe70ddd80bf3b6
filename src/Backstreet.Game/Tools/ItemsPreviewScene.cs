using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tools;

/// <summary>
/// The items line-up (--mode tools --scene ItemsPreview): every weapon, prop, crate, orange and
/// banana on the training street, and a scripted run through them — the player picks up the bat and
/// swings it (frames ~80-110), grabs the partner (~170-260), lifts a barrel and throws it (~420-470),
/// and a supply crate drops on the partner and breaks (~560-600).
/// </summary>
public static class ItemsPreviewScene
{
    public const string Name = "ItemsPreview";

    public static void Build(World world)
    {
        ItemResources.Register(world);
        var gm = TrainingScene.Build(world, partners: 1);
        var hints = gm.GetComponent<TrainingHints>();
        if (hints != null) world.Destroy(hints);
        // The training street's shake sits on the following camera itself and would throw it to the
        // origin at every blow; the line-up is watched without it.
        if (gm.CameraShake != null) gm.Fight.Events.Unsubscribe(gm.CameraShake);
        gm.CameraShake = null;

        var player = gm.PlayerControl!.GetComponent<CharacterControl>()!;
        var partner = gm.ActiveEnemies[0].GetComponent<CharacterControl>()!;
        player.Transform.Position = new Vector3(0f, 0f, -0.2f);
        partner.Transform.Position = new Vector3(0f, 0f, 1.1f);

        // The line-up behind the fighters: weapons on the street, props beyond them, pickups at the ends.
        var names = Config.WeaponNames;
        for (int i = 1; i < names.Count; i++)
            Place(gm, Breakable.WeaponResourcePrefix + names[i], new Vector3(1.6f, 0.3f, -3.3f + (i - 1) * 1.1f), EulerMath.FromEuler(new Vector3(0f, 70f, 0f)));
        for (int i = 0; i < ItemResources.Props.Length; i++)
            Place(gm, ItemResources.Props[i], new Vector3(3.2f, 0f, -3f + i * 1.6f), Quaternion.Identity);
        for (int i = 0; i < 3; i++)
        {
            Place(gm, ItemResources.Orange, new Vector3(0.6f, 0.2f, -3.6f + i * 0.4f), Quaternion.Identity);
            Place(gm, ItemResources.Banana, new Vector3(0.6f, 0.05f, 3.0f + i * 0.45f), Quaternion.Identity);
        }

        var driver = gm.GameObject.AddComponent<ItemsPreviewDriver>();
        driver.Player = player;
        driver.Partner = partner;
        driver.Gm = gm;
    }

    static GameObject? Place(LevelController gm, string path, Vector3 at, Quaternion rotation)
    {
        var world = gm.World;
        var t = world.Resources.Load<ObjectTemplate>(path);
        return t == null ? null : gm.Fight.JoinItem(world.Instantiate(t, at, rotation));
    }
}
