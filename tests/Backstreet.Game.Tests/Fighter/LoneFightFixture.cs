using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Physics;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>
/// The smallest fight: one player fighter and one sparring partner a step in front of it on a floor,
/// in a fight of their own with no level controller, no screen and no sound, and a recorder as the
/// fight's one subscriber. Every blow shows in <see cref="Recorder"/> as the records it published.
/// </summary>
public sealed class LoneFightFixture : IDisposable
{
    public World World { get; }
    public FightContext Fight { get; } = new();
    public FightRecorder Recorder { get; } = new();
    public CharacterControl Player { get; }
    public CharacterControl Partner { get; }

    public LoneFightFixture(float partnerHealth = 10f)
    {
        World = new World(new WorldOptions { Seed = 1 });
        CampaignLayers.Register(World);
        var floor = World.CreateObject("Floor");
        floor.Layer = CampaignLayers.Environment;
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 100f);
        Recorder.ListenTo(Fight.Events);
        Player = FighterFixture.Build(World, Fight, player: true, z: 0f);
        Partner = FighterFixture.Build(World, Fight, player: false, z: 1f);
        Partner.MaximumHealth = Partner.CurrentHealth = partnerHealth;
        // The partner neither guards nor dodges: each blow lands as thrown.
        Partner.EnemyControl!.Template = Partner.EnemyControl!.Template with { DefenceFreq = -1 };
        World.Step();
    }

    /// <summary>The player's blow <paramref name="attack"/> reaching the partner, as the player's hit test delivers it.</summary>
    public void Land(Attack attack, float damage)
    {
        Partner.IncomingDirection = Player.Direction;
        Partner.StruckBy = Player;
        Partner.MakeReaction(attack, damage, null, false, true);
        Partner.StruckBy = null;
    }

    public void Dispose() => World.Dispose();
}
