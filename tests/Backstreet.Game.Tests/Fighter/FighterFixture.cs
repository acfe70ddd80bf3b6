using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Game.Audio;
using Backstreet.Game.Fighter.Content;
using Backstreet.Game.Fighter.Drivers;
using Backstreet.Game.Fighter;
using Backstreet.Game.Level;
using Backstreet.Game.UI.Effects;
using Backstreet.Game.UI;

namespace Backstreet.Game.Tests.Fighter;

/// <summary>
/// A headless street: the campaign layers, a level controller with its stand-in screens, and small
/// fighters built from code-made move sets whose clips are named so a test can tell which one played.
/// </summary>
public sealed class FighterFixture : IDisposable
{
    public World World { get; }
    public LevelController Gm { get; }
    public ScriptedInput Input { get; } = new();
    public SoundPlayer Noise => Gm.Sounds!;
    public Hud Hud => Gm.Hud!;

    /// <summary>A controller bound to a HUD, a power bar, the camera effects and sound; <paramref name="bare"/> binds none of them.</summary>
    public FighterFixture(bool floor = false, bool bare = false)
    {
        World = new World(new WorldOptions { Seed = 1 });
        CampaignLayers.Register(World);
        World.Input.AddDevice(Input);
        var go = World.CreateObject("GamePlayManager");
        Gm = go.AddComponent<LevelController>();
        Gm.Up = -3f; Gm.Down = 3f; Gm.Left = -30f; Gm.Right = 30f;
        if (!bare) Gm.Bind(new LevelLinks
        {
            Hud = go.AddComponent<Hud>(),
            PowerUp = go.AddComponent<PowerBar>(),
            Shake = go.AddComponent<CameraShake>(),
            Follow = go.AddComponent<FollowCamera>(),
            SlowMotion = go.AddComponent<SlowMotion>(),
            ColorEffect = go.AddComponent<ScreenTint>(),
            Music = go.AddComponent<MusicPlayer>(),
            Noise = go.AddComponent<SoundPlayer>(),
        });
        if (floor) Floor();
    }

    public GameObject Floor(float top = 0f)
    {
        var f = World.CreateObject("Floor");
        f.Layer = CampaignLayers.Environment;
        // The box is 1 high, so its centre goes half a unit below the wanted surface: a top of 0
        // puts it at -0.5, filling -1 to 0.
        f.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        f.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 100f);
        return f;
    }

    public static ClipChoice Anim(string clip) => new() { Animation = new AnimationClip(clip) { Length = 0.5f }, AnimationSpeed = 1f };

    public static Attack Attack(string clip, AttackType type = AttackType.FaceAttack, AttackDirection side = AttackDirection.Left,
        bool powered = false, bool knock = false, float reach = 1.3f) => new()
    {
        Animation = Anim(clip), AttackType = type, AttackDirection = side, HitPosition = 1.5f,
        PoweredAttack = powered, KnockDown = knock, CollSize = new Vector2(reach, 0.6f),
    };

    public static AttackSet Combo(string prefix, int count = 3)
    {
        var attacks = new Attack[count];
        for (int i = 0; i < count; i++) attacks[i] = Attack($"{prefix}{i}");
        return new AttackSet { Name = prefix, ComboStyle = true, Attacks = attacks };
    }

    public static AttackSet Single(Attack attack, bool combo = false) => new() { ComboStyle = combo, Attacks = [attack] };

    public static ReactionSet Reactions()
    {
        var r = new ReactionSet();
        foreach (var p in typeof(ReactionSet).GetProperties())
            if (p.PropertyType == typeof(ClipChoice[])) p.SetValue(r, new[] { Anim(p.Name) });
        return r;
    }

    /// <summary>A fighter at z, started up and placed in the level; a player faces +z, an enemy −z.</summary>
    public CharacterControl Fighter(bool player, float z, float x = 0f, float y = 0f, int dodgeFreq = 0) =>
        Build(World, Gm.Fight, player, z, x, y, dodgeFreq);

    /// <summary>
    /// A small fighter of code-made move sets at z in <paramref name="fight"/>, started up: a player
    /// (player one of the fight) faces +z, an enemy (one of the fight's active enemies) −z.
    /// </summary>
    public static CharacterControl Build(World world, FightContext fight, bool player, float z, float x = 0f, float y = 0f, int dodgeFreq = 0)
    {
        var root = world.CreateObject(player ? "Player" : "Enemy");
        root.Layer = player ? CampaignLayers.Player : CampaignLayers.Enemy;
        root.Transform.Position = new Vector3(x, y, z);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f; capsule.Height = 1.8f; capsule.Center = new Vector3(0f, 0.9f, 0f);
        var model = world.CreateObject("Model", root.Transform);
        model.AddComponent<Animator>().RuntimeController = new AnimatorController("Test");
        model.AddComponent<FighterAnimationEvents>();
        var cc = root.AddComponent<CharacterControl>();
        cc.Template = Template();
        cc.Join(fight);
        if (player)
        {
            var pc = root.AddComponent<PlayerControl>();
            pc.Data = PlayerData.Default with { DodgeFreq = dodgeFreq };
            pc.AwakeProc();
            fight.Player = pc;
        }
        else
        {
            var ec = root.AddComponent<EnemyControl>();
            ec.Template = ec.Template with { DodgeFreq = dodgeFreq };
            ec.Health = 5f;
            ec.AwakeProc();
            ec.SetValues();
            fight.ActiveEnemies.Add(ec);
        }
        return cc;
    }

    /// <summary>The fixture's fighter: two punch and two kick combos, one attack in every other set, a clip named for each reaction pool.</summary>
    public static FighterTemplate Template() => FighterTemplate.Default with
    {
        Punches = [Combo("PunchA"), Combo("PunchB")],
        Kicks = [Combo("KickA"), Combo("KickB")],
        PunchBacks = Single(Attack("BackPunch")),
        KickBacks = Single(Attack("BackKick")),
        JumpPunches = Single(Attack("JumpPunch", AttackType.JumpAttack)),
        JumpKicks = Single(Attack("JumpKick", AttackType.JumpAttack)),
        GroundPunches = Single(Attack("GroundPunch", AttackType.GroundAttack)),
        GroundKicks = Single(Attack("GroundKick", AttackType.GroundAttack)),
        Reactions = Reactions(),
        Idle = Anim("Idle"),
        Walk = Anim("Walk"),
        StandUpTime = 1.5f,
    };

    /// <summary>The clip the fighter put into a slot last.</summary>
    public static string? Slot(CharacterControl cc, string slot) => cc.AnimatorOverrideController?[slot]?.Name;

    public void Dispose() => World.Dispose();
}
