using System.Numerics;
using Backstreet.Engine.Render;
using Backstreet.Engine.Tween;
using Backstreet.Engine.UI;
using Backstreet.Game.Art;
using UiBuild = Backstreet.Engine.UI.Ui;

namespace Backstreet.Game.UI;

// Panel 0, the HUD. Player top left, the enemy being fought top right under the pause button, the
// level's title and progress in the middle under the banner strip, the hit counters and info words
// either side of the fight, the hand on the right edge.
public static partial class LevelScreens
{
    static HandPointer BuildHud(RectTransform panel, LevelMenu menu, Hud hud, PowerBar power, PartnerPanel partner, PowerBar partnerPower)
    {
        // The player: portrait over the end of a plate holding name, oranges, health and power.
        Plate(panel, Anchors.TopLeft, new Vector2(62, 56), new Vector2(374, 84), "PlayerPlate");
        var portrait = UiBuild.Image(panel, ImageShape.RoundedRect, Anchors.TopLeft, new Vector2(10, 8), new Vector2(108, 108), Color.White, "PlayerPortrait");
        portrait.RaycastTarget = false;
        portrait.Sprite = FighterPortraits.Create("player", PortraitColors.Default);
        hud.PlayerPortraitImage = portrait;
        hud.PlayerNameText = Words(panel, "", Anchors.TopLeft, new Vector2(128, 58), new Vector2(200, 28), 24f, align: TextAnchor.MiddleLeft, name: "PlayerName");
        UiBuild.Image(panel, GameIcons.Orange, Anchors.TopLeft, new Vector2(338, 58), new Vector2(28, 28), Color.White, "OrangeIcon").RaycastTarget = false;
        hud.CollectedOrangeText = Words(panel, "0", Anchors.TopLeft, new Vector2(370, 58), new Vector2(60, 28), 24f, HudPalette.Gold, TextAnchor.MiddleLeft, "CollectedOranges");
        hud.PlayerHealthBar = Bar(panel, Anchors.TopLeft, new Vector2(128, 88), new Vector2(296, 22), HudPalette.Health, "PlayerHealth");
        PowerBar(panel, power, mirrored: false, "");

        // The enemy being fought, mirrored on the right, below the pause button's corner.
        // Escape and the pad's Start pause too; arrows in a fight must not wander onto this button.
        var pauseBtn = UiBuild.IconButton(panel, ImageShape.Pause, Anchors.TopRight, new Vector2(-12, 6), new Vector2(50, 50), menu.PauseMenu,
                                          HudPalette.PanelSolid, Color.White, "PauseBtn");
        pauseBtn.Navigable = false;
        var pauseImg = pauseBtn.GetComponent<Image>()!;
        pauseImg.OutlineThickness = 2f;
        pauseImg.OutlineColor = HudPalette.PanelEdge;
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

        BuildPartner(panel, partner, partnerPower, enemy);

        // The level's title, difficulty and progress: under the banner strip while a banner shows, else in it.
        hud.LevelBarAdNotRemoved = LevelBar(panel, hud, new Vector2(0, 62), "LevelBarAdNotRemoved").GameObject;
        hud.LevelBarAdRemoved = LevelBar(panel, hud, new Vector2(0, 8), "LevelBarAdRemoved").GameObject;

        // Hit counters and info words: slot 0 on the right (blows toward +z), slot 1 on the left.
        for (int k = 0; k < 2; k++)
        {
            float x = k == 0 ? 300f : -300f;
            var hit = Words(panel, "", Anchors.Center, new Vector2(x, -150), new Vector2(380, 90), 64f, HudPalette.Gold, name: "HitText" + k, outline: 4f);
            var hitAnim = UiBuild.Animator(hit);
            hitAnim.AddClip(new UiClip("Hit", 0.75f, 1.8f, Ease.OutBack, 0.6f, 0f));
            hud.HitText.Add(hit);
            var info = Words(panel, "", Anchors.Center, new Vector2(x, -70), new Vector2(380, 64), 42f, HudPalette.Accent, name: "InfoText" + k, outline: 3.5f);
            var infoAnim = UiBuild.Animator(info);
            infoAnim.AddClip(new UiClip("Hit", 1.1f, 1.9f, Ease.OutElastic, 0.7f, 0f));
            hud.InfoText.Add(info);
            if (k == 0)
            {
                partner.RightCallOuts.Add(hit.GetComponent<RectTransform>()!);
                partner.RightCallOuts.Add(info.GetComponent<RectTransform>()!);
            }
        }

        // A run's lives and banked score, under player one's plate and its "POWER UP!" words.
        var runPlate = Plate(panel, Anchors.TopLeft, new Vector2(62, 176), new Vector2(300, 34), "RunPlate", radius: 10f);
        var runHud = panel.GameObject.AddComponent<RunHud>();
        runHud.Plate = runPlate.GameObject;
        runHud.Hud = hud;
        runHud.LivesText = Words(runPlate, "", Anchors.Left, new Vector2(14, 0), new Vector2(110, 30), 20f, HudPalette.Danger, TextAnchor.MiddleLeft, "Lives", 2f);
        runHud.ScoreText = Words(runPlate, "", Anchors.Right, new Vector2(-12, 0), new Vector2(170, 30), 20f, HudPalette.Gold, TextAnchor.MiddleRight, "RunScore", 2f);
        runPlate.GameObject.SetActive(false);

        // The hand that points on, once a wave is down.
        var hand = UiBuild.Image(panel, GameIcons.Hand, Anchors.Right, new Vector2(-70, -20), new Vector2(110, 110), HudPalette.Gold, "HandPointer");
        hand.RaycastTarget = false;
        hand.Rect.Rotation = 90f;
        return hand.GameObject.AddComponent<HandPointer>();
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
        partner.NameText = Words(holder, "", Anchors.TopRight, new Vector2(-128, 58), new Vector2(296, 28), 24f, align: TextAnchor.MiddleRight, name: "PartnerName");
        var health = Bar(holder, Anchors.TopRight, new Vector2(-128, 88), new Vector2(296, 22), HudPalette.Health, "PartnerHealth");
        health.FillOrigin = ImageFillOrigin.End;
        partner.HealthBar = health;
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

    static RectTransform LevelBar(RectTransform panel, Hud hud, Vector2 at, string name)
    {
        var bar = Plate(panel, Anchors.Top, at, new Vector2(400, 62), name);
        var title = Words(bar, "", Anchors.TopLeft, new Vector2(14, 4), new Vector2(200, 28), 21f, align: TextAnchor.MiddleLeft, name: "LevelTitle");
        var progress = Words(bar, "0.0 %", Anchors.TopLeft, new Vector2(210, 4), new Vector2(90, 28), 21f, HudPalette.Gold, TextAnchor.MiddleLeft, "LevelProgress");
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
