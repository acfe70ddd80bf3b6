/*
 * Plays a fixed script on two fighters by counting its own updates, so its timing follows frames
 * and not seconds. The scene that adds it sets Player, Partner and Gm, which must be in place
 * before frame 20. Later steps lean on earlier ones: the punch at 45 is meant for the bat dropped
 * at 20, and the throw at 420 for the barrel lifted at 345.
 */
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level.Items;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tools;

/// <summary>Plays the preview's script, one request at a given frame, the way a driver would ask.</summary>
public sealed class ItemsPreviewDriver : Behaviour
{
    public CharacterControl Player { get; internal set; } = null!;
    public CharacterControl Partner { get; internal set; } = null!;
    public LevelController Gm { get; internal set; } = null!;
    int _frame;

    protected override void Update()
    {
        _frame++;
        // The count is raised first, so the first update is frame 1 and each case runs on just one
        // update.
        switch (_frame)
        {
            case 20:
                // The bat at the player's feet.
                Drop(Breakable.WeaponResourcePrefix + Config.WeaponNames[1], Player.Transform.Position + new Vector3(0f, 0.2f, 0.35f));
                break;
            case 45: Player.PunchCombo(); break;   // pick it up
            case 85: Player.PunchCombo(); break;   // swing
            case 150:
                Player.DropWeapon();
                Player.GrabCombo();
                break;
            case 190: Player.GrabCombo(); break;   // the next step of the hold
            case 330:
                // The partner leaves the spot ahead of the player, where the barrel lands 0.85
                // along Z.
                Partner.Transform.Position = new Vector3(0f, 0f, 4f);
                Drop(ItemResources.Barrel, Player.Transform.Position + new Vector3(0f, 0f, 0.85f));
                break;
            case 345: Player.GrabCombo(); break;   // lift
            case 420: Player.PunchCombo(); break;  // throw
            case 520:
                var crate = Drop(ItemResources.Crate, Player.Transform.Position + new Vector3(0f, 5f, 2.2f))?.GetComponent<Breakable>();
                // A missing template or a crate without a Breakable ends this step quietly.
                if (crate == null) break;
                crate.Transform.Rotation = EulerMath.FromEuler(new Vector3(45f, -20f, -15f));
                // The with expressions build changed copies, so the altered throw and banana
                // chance go to this crate through Use.
                crate.Use(crate.Data with
                {
                    ThrowForce = Vector2.Zero,
                    ThrowAttack = crate.Data.ThrowAttack with { PoweredAttack = true, KnockDown = true },
                    SpawnBananaChance = 100f,
                });
                crate.CurrentDamage = 0.5f;
                crate.Throw(1, World.Layers.GetMask("Player", "DestroyableObject", "Enemy"));
                break;
        }
    }

    /// <summary>
    /// Returns null when no template loads from the path; otherwise the new item is joined to the
    /// fight and that result is passed on.
    /// </summary>
    GameObject? Drop(string path, Vector3 at)
    {
        var t = World.Resources.Load<ObjectTemplate>(path);
        return t == null ? null : Gm.Fight.JoinItem(World.Instantiate(t, at, Quaternion.Identity));
    }
}
