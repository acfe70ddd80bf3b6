using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// Panel 0, the HUD. Player top left with the combo counter and its words under the panel, the
// enemy being fought top right under the pause button, the level's title and progress in the middle
// under the banner strip, the hand on the right edge.
public static partial class LevelScreens
{
    static HandPointer BuildHud(RectTransform panel, LevelMenu menu, Hud hud, PowerBar power, PartnerPanel partner, PowerBar partnerPower)
    {
        PlayerPanel(panel, hud, power);

        // The enemy being fought, mirrored on the right, below the pause button's corner.
        // Escape and the pad's Start pause too; arrows in a fight must not wander onto this button.
        var pauseBtn = UiBuild.IconButton(panel, ImageShape.Pause, Anchors.TopRight, new Vector2(-12, 6), new Vector2(50, 50), menu.PauseMenu,
                                          HudPalette.PanelSolid, Color.White, "PauseBtn");
        pauseBtn.Navigable = false;
        var pauseImg = pauseBtn.GetComponent<Image>()!;
        pauseImg.OutlineThickness = 2f;
        pauseImg.OutlineColor = HudPalette.PanelEdge;
        var enemy = EnemyStatus(panel, hud);

        BuildPartner(panel, partner, partnerPower, enemy);

        // The level's title, difficulty and progress: under the banner strip while a banner shows, else in it.
        hud.LevelBarAdNotRemoved = LevelBar(panel, hud, new Vector2(0, 62), "LevelBarAdNotRemoved").GameObject;
        hud.LevelBarAdRemoved = LevelBar(panel, hud, new Vector2(0, 8), "LevelBarAdRemoved").GameObject;

        // A run's lives and banked score, under player one's plate and its "POWER UP!" words.
        var runPlate = Plate(panel, Anchors.TopLeft, RunPlateAt, RunPlateSize, "RunPlate", radius: 10f);
        var runHud = panel.GameObject.AddComponent<RunHud>();
        runHud.Plate = runPlate.GameObject;
        runHud.Hud = hud;
        runHud.LivesText = Words(runPlate, "", Anchors.Left, new Vector2(14, 0), new Vector2(110, 30), 20f, HudPalette.Danger, TextAnchor.MiddleLeft, "Lives", 2f);
        runHud.ScoreText = Words(runPlate, "", Anchors.Right, new Vector2(-12, 0), new Vector2(170, 30), 20f, HudPalette.Gold, TextAnchor.MiddleRight, "RunScore", 2f);
        runPlate.GameObject.SetActive(false);

        BuildCombo(panel, hud);
        // The power-up shows on the fighter; the glow lives with the screens, heard by the level at its start.
        menu.GameObject.AddComponent<Effects.PowerUpGlow>();

        // The hand that points on, once a wave is down.
        var hand = UiBuild.Image(panel, GameIcons.Hand, Anchors.Right, new Vector2(-70, -20), new Vector2(110, 110), HudPalette.Gold, "HandPointer");
        hand.RaycastTarget = false;
        hand.Rect.Rotation = 90f;
        return hand.GameObject.AddComponent<HandPointer>();
    }

    /// <summary>Player one: the portrait over the end of a plate holding name, oranges, health and power.</summary>
    static void PlayerPanel(RectTransform panel, Hud hud, PowerBar power)
    {
        Plate(panel, Anchors.TopLeft, new Vector2(62, 56), new Vector2(374, 84), "PlayerPlate");
        var portrait = UiBuild.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(10, 8), new Vector2(108, 108), Color.White, "PlayerPortrait");
        portrait.RaycastTarget = false;
        portrait.Sprite = FighterPortraits.Create("player", PortraitColors.Default);
        hud.PlayerPortraitImage = portrait;
        power.PoweredFrame = PoweredFrame(panel, Anchors.TopLeft, new Vector2(4, 2), "PoweredFrame");
        hud.PlayerNameText = Words(panel, "", Anchors.TopLeft, new Vector2(128, 58), new Vector2(200, 28), 24f, align: TextAnchor.MiddleLeft, name: "PlayerName");
        UiBuild.Image(panel, GameIcons.Orange, Anchors.TopLeft, new Vector2(338, 58), new Vector2(28, 28), Color.White, "OrangeIcon").RaycastTarget = false;
        hud.CollectedOrangeText = Words(panel, "0", Anchors.TopLeft, new Vector2(370, 58), new Vector2(60, 28), 24f, HudPalette.Gold, TextAnchor.MiddleLeft, "CollectedOranges");
        hud.PlayerHealthBar = Bar(panel, Anchors.TopLeft, new Vector2(128, 88), new Vector2(296, 22), HudPalette.Health, "PlayerHealth");
        // What a special put at stake: a pale stretch just past the health, won back by blows that land.
        hud.PlayerStakeBar = StakeStretch.Build(hud.PlayerHealthBar, "PlayerStake");
        PowerBar(panel, power, mirrored: false, "");
    }

    /// <summary>The enemy being fought: player one's panel mirrored on the right, its face beside its bar.</summary>
    static RectTransform EnemyStatus(RectTransform panel, Hud hud)
    {
        var enemy = UiBuild.Rect(panel, Anchors.TopRight, Vector2.Zero, new Vector2(460, 160), "EnemyStatus");
        Plate(enemy, Anchors.TopRight, new Vector2(-52, 70), new Vector2(364, 76), "EnemyPlate");
        var enemyFace = UiBuild.Image(enemy, ImageShape.RoundedRect, Anchors.TopRight, new Vector2(-10, 62), new Vector2(92, 92), Color.White, "EnemyPortrait");
        enemyFace.RaycastTarget = false;
        enemyFace.Sprite = FighterPortraits.Create("enemy", FighterPortraits.FromName("enemy"));
        hud.EnemyPortrait = enemyFace;
        hud.EnemyNameText = Words(enemy, "", Anchors.TopRight, new Vector2(-112, 74), new Vector2(290, 28), 24f, align: TextAnchor.MiddleRight, name: "EnemyName");
        var enemyBar = Bar(enemy, Anchors.TopRight, new Vector2(-112, 106), new Vector2(290, 22), HudPalette.EnemyHealth, "EnemyHealth");
        enemyBar.FillOrigin = ImageFillOrigin.End;
        hud.EnemyHealthBar = enemyBar;
        hud.EnemyStatusHolder = enemy.GameObject;
        return enemy;
    }

    /// <summary>The training street's keys, one line on a plate along the bottom.</summary>
    public const string TrainingKeys = "Z punch  X kick  Z+X special  V block (+ up/down: sidestep)  Space jump  C grab  T taunt  P power-up  B partner guards";

    /// <summary>
    /// The training street's screens: the campaign's HUD (the player's panel with its power bar, the
    /// partner's status as an enemy's, the combo counter) with "TRAINING" where the level's title
    /// stands and the keys along the bottom; no pause and no result panels, which a street without
    /// an end has no use for.
    /// </summary>
    public static TrainingScreenSet BuildTraining(World world)
    {
        var canvas = UiBuild.Canvas(world, "TrainingScreens", CanvasSortOrder);
        var root = canvas.GameObject;
        var hud = root.AddComponent<Hud>();
        var power = root.AddComponent<PowerBar>();
        var glow = root.AddComponent<Effects.PowerUpGlow>();
        var panel = UiBuild.Screen(canvas, "HUD");
        PlayerPanel(panel, hud, power);
        EnemyStatus(panel, hud);
        var title = Plate(panel, Anchors.Top, new Vector2(0, 8), new Vector2(300, 46), "TrainingTitle");
        Words(title, "TRAINING", Anchors.Stretch, Vector2.Zero, Vector2.Zero, 26f, HudPalette.Gold, name: "TrainingTitleText", outline: 3f);
        BuildCombo(panel, hud);
        var keys = Plate(panel, Anchors.Bottom, new Vector2(0, -14), new Vector2(1060, 40), "TrainingKeys");
        Words(keys, TrainingKeys, Anchors.Stretch, Vector2.Zero, new Vector2(-20, 0), 17f, HudPalette.SoftText, name: "TrainingKeysText", outline: 2f);
        return new TrainingScreenSet { Canvas = canvas, Hud = hud, PowerUp = power, Glow = glow, Keys = keys.GameObject };
    }

    /// <summary>A run's plate of lives and banked score, under player one's "POWER UP!" words.</summary>
    public static readonly Vector2 RunPlateAt = new(62f, 176f), RunPlateSize = new(300f, 34f);
    /// <summary>
    /// Where the combo counter stands: under player one's panel, its "POWER UP!" words and a run's
    /// plate, clear of every other panel, even at the top of its pop (which swells it about its middle).
    /// </summary>
    public static readonly Vector2 ComboAt = new(40f, 230f), ComboSize = new(260f, 60f);
    /// <summary>The knock-down and defeat words, beside the counter, under it.</summary>
    public static readonly Vector2 ComboWordAt = new(40f, 294f), ComboWordSize = new(260f, 40f);
    /// <summary>How big the counter and its word start each pop.</summary>
    public const float ComboPop = 1.3f, ComboWordPop = 1.25f;

    /// <summary>
    /// The one combo counter and the word beside it, in a fixed place whatever side the blow landed:
    /// each hit pops the counter, which holds while the chain runs and fades as it lapses.
    /// </summary>
    static void BuildCombo(RectTransform panel, Hud hud)
    {
        var hit = Words(panel, "", Anchors.TopLeft, ComboAt, ComboSize, 54f, HudPalette.Gold, name: "HitText", outline: 4f);
        var hitAnim = UiBuild.Animator(hit);
        hitAnim.AddClip(new UiClip("Hit", Hud.HitChainTimeout + 0.3f, ComboPop, Ease.OutBack, Hud.HitChainTimeout / (Hud.HitChainTimeout + 0.3f), 0f));
        hud.HitText = hit;
        var info = Words(panel, "", Anchors.TopLeft, ComboWordAt, ComboWordSize, 32f, HudPalette.Accent, name: "InfoText", outline: 3.5f);
        var infoAnim = UiBuild.Animator(info);
        infoAnim.AddClip(new UiClip("Hit", 1.2f, ComboWordPop, Ease.OutBack, 0.7f, 0f));
        hud.InfoText = info;
    }

    /// <summary>The second player's panel: player one's mirrored on the right, under the pause button; hidden until a second player plays.</summary>
    static void BuildPartner(RectTransform panel, PartnerPanel partner, PowerBar power, RectTransform enemyStatus)
    {
        var holder = UiBuild.Rect(panel, Anchors.TopRight, new Vector2(0, 56), new Vector2(460, 180), "PartnerStatus");
        Plate(holder, Anchors.TopRight, new Vector2(-62, 56), new Vector2(374, 84), "PartnerPlate");
        var portrait = UiBuild.Image(holder, ImageShape.RoundedRect, Anchors.TopRight, new Vector2(-10, 8), new Vector2(108, 108), Color.White, "PartnerPortrait");
        portrait.RaycastTarget = false;
        portrait.Sprite = FighterPortraits.Create("partner", PortraitColors.Default);
        partner.Portrait = portrait;
        power.PoweredFrame = PoweredFrame(holder, Anchors.TopRight, new Vector2(-4, 2), "PartnerPoweredFrame");
        partner.NameText = Words(holder, "", Anchors.TopRight, new Vector2(-128, 58), new Vector2(296, 28), 24f, align: TextAnchor.MiddleRight, name: "PartnerName");
        var health = Bar(holder, Anchors.TopRight, new Vector2(-128, 88), new Vector2(296, 22), HudPalette.Health, "PartnerHealth");
        health.FillOrigin = ImageFillOrigin.End;
        partner.HealthBar = health;
        partner.StakeBar = StakeStretch.Build(health, "PartnerStake");
        PowerBar(holder, power, mirrored: true, "Partner");
        partner.Holder = holder.GameObject;
        partner.EnemyStatus = enemyStatus;
        holder.GameObject.SetActive(false);
    }

    /// <summary>
    /// A player's power bar under its health, with its label, the pulse when it is full and the
    /// "POWER UP!" words: on the left for player one, <paramref name="mirrored"/> on the right for the
    /// second player (filling from the right edge).
    /// </summary>
    static void PowerBar(RectTransform parent, PowerBar power, bool mirrored, string namePrefix)
    {
        var anchors = mirrored ? Anchors.TopRight : Anchors.TopLeft;
        var align = mirrored ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        float side = mirrored ? -1f : 1f;
        var bar = Bar(parent, anchors, new Vector2(side * 128, 116), new Vector2(226, 14), HudPalette.Power, namePrefix + "PowerBar", 5f);
        bar.FillOrigin = mirrored ? ImageFillOrigin.End : ImageFillOrigin.Start;
        bar.FillAmount = 0f;
        power.PowerUpBar = bar;
        var pulse = UiBuild.Animator(bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!, "Pulse");
        pulse.AddClip(new UiClip("Pulse", 0.7f, 1.08f, Ease.InOutSine, 1f, 1f, Loop: true));
        pulse.Enabled = false;
        power.ReadyPulse = pulse;
        Words(parent, "POWER", anchors, new Vector2(side * 360, 110), new Vector2(70, 24), 15f, HudPalette.Power, align, namePrefix + "PowerLabel", 2f);
        var powered = Words(parent, "POWER UP!", anchors, new Vector2(side * 128, 136), new Vector2(220, 34), 28f, HudPalette.Power, align, namePrefix + "PowerUpInfo", 3f);
        UiBuild.Animator(powered, "Pulse");
        power.PowerUpInfoText = powered.GameObject;
    }

    /// <summary>A glowing ring round a portrait (108 square, 6 in from the corner) that pulses while its player is powered up.</summary>
    static GameObject PoweredFrame(RectTransform parent, Anchors anchors, Vector2 at, string name)
    {
        var frame = UiBuild.Image(parent, ImageShape.RoundedRect, anchors, at, new Vector2(120, 120), HudPalette.Power.WithAlpha(0.16f), name);
        frame.RaycastTarget = false;
        frame.CornerRadius = 18f;
        frame.OutlineThickness = 5f;
        frame.OutlineColor = HudPalette.Power;
        UiBuild.Animator(frame, "Pulse");
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    static RectTransform LevelBar(RectTransform panel, Hud hud, Vector2 at, string name)
    {
        var bar = Plate(panel, Anchors.Top, at, new Vector2(400, 62), name);
        var title = Words(bar, "", Anchors.TopLeft, new Vector2(14, 4), new Vector2(200, 28), 21f, align: TextAnchor.MiddleLeft, name: "LevelTitle");
        var progress = Words(bar, Hud.PlayPercent(0f), Anchors.TopLeft, new Vector2(210, 4), new Vector2(90, 28), 21f, HudPalette.Gold, TextAnchor.MiddleLeft, "LevelProgress");
        var diff = Words(bar, "", Anchors.TopRight, new Vector2(-14, 4), new Vector2(96, 28), 21f, align: TextAnchor.MiddleRight, name: "LevelDifficulty");
        var fill = Bar(bar, Anchors.TopLeft, new Vector2(14, 36), new Vector2(372, 16), HudPalette.Progress, "LevelBar", 6f);
        fill.FillAmount = 0f;
        hud.PlayLevelNameText.Add(title);
        hud.PlayLevelProgressText.Add(progress);
        hud.LevelDifficultyText.Add(diff);
        hud.LevelBar.Add(fill);
        return bar;
    }
}
