/*
 * Builds the small world in which the fighter tests run. The constructor creates the world,
 * registers the layers, adds the scripted input and sets up one GamePlayManager; Fighter and Floor
 * then add objects to that world. The static helpers make clips, attacks and sets, and Fighter
 * gives them to each new character before calling the start-up methods by hand. Tests then advance
 * time through World.Step and end by disposing the fixture, which disposes the world.
 */
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Core;
using Backstreet.Engine.Input;
using Backstreet.Engine.Physics;
using Backstreet.Game.Audio;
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
    public GamePlayManager Gm { get; }
    /// <summary>
    /// Handed to the world in the constructor, so axes and key taps set by a test are there for its
    /// next step.
    /// </summary>
    public ScriptedInput Input { get; } = new();
    /// <summary>
    /// The ! only quiets the compiler. In a bare fixture Bind isn't called, and the constructor
    /// fills neither this field nor the HUD's.
    /// </summary>
    public MakeNoise Noise => Gm._makeNoise!;
    public HUDScript Hud => Gm._hUDScript!;

    /// <summary>A controller bound to a HUD, a power bar, the camera effects and sound; <paramref name="bare"/> binds none of them.</summary>
    public FighterFixture(bool floor = false, bool bare = false)
    {
        // The fixed seed makes random choices repeat from run to run; a test wanting another
        // sequence has to draw numbers first.
        World = new World(new WorldOptions { Seed = 1 });
        // Comes before any object is created, since Floor and Fighter assign these layers.
        CampaignLayers.Register(World);
        World.Input.AddDevice(Input);
        var go = World.CreateObject("GamePlayManager");
        Gm = go.AddComponent<GamePlayManager>();
        Gm._up = -3f; Gm._down = 3f; Gm._left = -30f; Gm._right = 30f;
        if (!bare) Gm.Bind(new LevelLinks
        {
            Hud = go.AddComponent<HUDScript>(),
            PowerUp = go.AddComponent<PowerUpScript>(),
            Shake = go.AddComponent<CamShake>(),
            Follow = go.AddComponent<CamFollow>(),
            SlowMotion = go.AddComponent<CamSlowMotionDelay>(),
            ColorEffect = go.AddComponent<ColorEffectScript>(),
            Music = go.AddComponent<GiveMeTheMusic>(),
            Noise = go.AddComponent<MakeNoise>(),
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

    public static AnimationO Anim(string clip) => new() { _animation = new AnimationClip(clip) { Length = 0.5f }, _animationSpeed = 1f };

    /// <summary>
    /// Reach becomes the first CollSize number; the second, 0.6, and the hit position, 1.5, are the
    /// same for every attack made here.
    /// </summary>
    public static AttackO Attack(string clip, AttackType type = AttackType.FaceAttack, AttackDirection side = AttackDirection.Left,
        bool powered = false, bool knock = false, float reach = 1.3f) => new()
    {
        Attack = Anim(clip), _attackType = type, _attackDirection = side, _hitPosition = 1.5f,
        _poweredAttack = powered, _knockDown = knock, CollSize = new Vector2(reach, 0.6f),
    };

    /// <summary>
    /// Clips are numbered from 0, so Combo("PunchA") holds PunchA0, PunchA1 and PunchA2. Tests
    /// compare these names, so the pattern mustn't change.
    /// </summary>
    public static AttackSet Combo(string prefix, int count = 3)
    {
        var attacks = new AttackO[count];
        for (int i = 0; i < count; i++) attacks[i] = Attack($"{prefix}{i}");
        return new AttackSet { Name = prefix, _comboStyle = true, _attacks = attacks };
    }

    public static AttackSet Single(AttackO attack, bool combo = false) => new() { _comboStyle = combo, _attacks = [attack] };

    public static ReactionSet Reactions()
    {
        var r = new ReactionSet();
        // Gives each public AnimationO[] field one clip named after the field itself. A new pool
        // of that type is filled without any change here; fields of other types keep their
        // defaults.
        foreach (var f in typeof(ReactionSet).GetFields())
            if (f.FieldType == typeof(AnimationO[])) f.SetValue(r, new[] { Anim(f.Name) });
        return r;
    }

    /// <summary>A fighter at z, started up and placed in the level; a player faces +z, an enemy −z.</summary>
    public CharacterControl Fighter(bool player, float z, float x = 0f, float y = 0f, int eskivFreq = 0)
    {
        var root = World.CreateObject(player ? "Player" : "Enemy");
        root.Layer = player ? CampaignLayers.Player : CampaignLayers.Enemy;
        root.Transform.Position = new Vector3(x, y, z);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 4f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        // A height of 1.8 centred at 0.9 puts the capsule's bottom at the root, so a fighter's
        // position is that of its feet.
        capsule.Radius = 0.35f; capsule.Height = 1.8f; capsule.Center = new Vector3(0f, 0.9f, 0f);
        var model = World.CreateObject("Model", root.Transform);
        model.AddComponent<Animator>().RuntimeController = new AnimatorController("Test");
        model.AddComponent<AnimationEvents>();
        var cc = root.AddComponent<CharacterControl>();
        // Two sets of three attacks, so that a test can tell whether a combo stayed in its set.
        cc._punches = [Combo("PunchA"), Combo("PunchB")];
        cc._kicks = [Combo("KickA"), Combo("KickB")];
        cc._punchBacks = Single(Attack("BackPunch"));
        cc._kickBacks = Single(Attack("BackKick"));
        cc._jumpPunches = Single(Attack("JumpPunch", AttackType.JumpAttack));
        cc._jumpKicks = Single(Attack("JumpKick", AttackType.JumpAttack));
        cc._groundPunches = Single(Attack("GroundPunch", AttackType.GroundAttack));
        cc._groundKicks = Single(Attack("GroundKick", AttackType.GroundAttack));
        cc._reactions = Reactions();
        cc._idle = Anim("Idle");
        cc._walk = Anim("Walk");
        cc._standUpTime = 1.5f;
        if (player)
        {
            var pc = root.AddComponent<PlayerControl>();
            pc._eskivFreq = eskivFreq;
            // Called only after the body, model, moves and clips are in place, so start-up finds a
            // complete fighter.
            pc.AwakeProc();
            // The manager holds one player, so a second player fighter would replace the first
            // here, whereas enemies are added to a list.
            Gm._playerControl = pc;
        }
        else
        {
            var ec = root.AddComponent<EnemyControl>();
            ec._eskivFreq = eskivFreq;
            // Set before AwakeProc and SetValues run. Tests wanting another figure overwrite the
            // character's health after this method returns.
            ec._health = 5f;
            ec.AwakeProc();
            ec.SetValues();
            Gm._activeEnemies.Add(ec);
        }
        cc._gamePlayManager = Gm;
        return cc;
    }

    /// <summary>The clip the fighter put into a slot last.</summary>
    public static string? Slot(CharacterControl cc, string slot) => cc._animatorOverrideController?[slot]?.Name;

    public void Dispose() => World.Dispose();
}
