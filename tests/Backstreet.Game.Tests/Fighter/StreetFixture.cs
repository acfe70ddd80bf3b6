using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Game.Art;
using Backstreet.Game.Fighter;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Level;
using Backstreet.Game.Tests.Art;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>
/// Real fighters on a floor: the content's fighters with the shared controller and the authored clips,
/// so the state behaviours and clip events carry them through blows, holds, throws and jumps.
/// </summary>
public sealed class StreetFixture : IDisposable
{
    public readonly FighterFixture F = new(floor: true);
    public World World => F.World;
    public FightContext Fight => F.Gm.Fight;

    public StreetFixture()
    {
        var clips = FighterClips.Load(ArtContent.Root());
        World.Services.Set(new FighterSpawner.Library
        {
            Content = FighterContent.Load(ArtContent.Root(), clips),
            Controller = FighterAnimatorController.Build(n => clips.Contains(n) ? clips.Get(n) : null),
        });
        ArtResources.Register(World);
        // As in a level: things thrown and lying about pass through the fighters.
        World.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Player, false);
        World.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Enemy, false);
        World.Physics.SetLayersCollide(CampaignLayers.Item, CampaignLayers.Item, false);
    }

    /// <summary>A fighter of the content's kind <paramref name="id"/> standing at z (and depth x), started up and in the fight.</summary>
    public CharacterControl Spawn(string id, bool player, float z, float x = 0f)
    {
        GameObject root = null!;
        World.Build(() => root = FighterSpawner.Create(World, id, player, new Vector3(x, 0.02f, z)));
        var cc = root.GetComponent<CharacterControl>()!;
        cc.Join(F.Gm.Fight);
        if (player) { var pc = root.GetComponent<PlayerControl>()!; pc.AwakeProc(); F.Gm.PlayerControl = pc; }
        else { var ec = root.GetComponent<EnemyControl>()!; ec.Health = 30f; ec.Template = ec.Template with { DodgeFreq = 0 }; ec.AwakeProc(); ec.SetValues(); F.Gm.ActiveEnemies.Add(ec); }
        cc.Suspended = false;
        return cc;
    }

    public void Dispose() => F.Dispose();
}
