#pragma warning disable CS8981 // the scene binds this lower-case name
using System.Collections;
using System.Numerics;
using Backstreet.Engine.Animation;
using Backstreet.Engine.Audio;
using Backstreet.Engine.Core;
using Backstreet.Game.UI.Effects;

namespace Backstreet.Game.City;

/// <summary>
/// Runs one round of the city: the round's panels, the start of play, one enemy at a time on a
/// 10-second rhythm, the power panel, pause, the round-over screen 45 s after PLAY, and the way out by
/// build index. The round counts from PLAY, so time spent on the menu costs the player nothing, and the
/// round-over screen stops play behind it (time held at 0) and shows the round's tally. It stores the
/// best score only.
/// </summary>
public sealed partial class gamemanager : Behaviour
{
    public const float RoundSeconds = 45f;
    public const float FirstSpawnSeconds = 3f;
    public const float SpawnEverySeconds = 10f;

    public GameObject? menuUI, duringUI, upgradeUI, pauseUI, GameOverUI;
    public GameObject? promoPanel1, promoPanel2, promoPanel3;
    /// <summary>The next countdown value to show.</summary>
    public int count = 40;
    public GameObject? newEnemyIndicator;
    public Transform? enemySpawnLocation;
    public List<ObjectTemplate> enemy = new();
    public ObjectTemplate? spawnParticle;
    public AudioClip? spawnSound, newenemysound, levelupsound, gamestartedsound;
    public AudioSource? soundplayer;
    public TimeManager? TM;
    public Animator? anim;
    public playerMovement? player;

    public bool gameStarted;
    public bool gamePaused;
    public bool spawnedEnemyAlive;
    /// <summary>The round-over screen is up: play is frozen behind it and the panels stay shut.</summary>
    public bool RoundOver { get; private set; }

    /// <summary>The store pages behind <see cref="openPromoLink1"/> ... <see cref="openPromoLink5"/>; settings, https only.</summary>
    public CityLinks links = CityLinks.Default;

    /// <summary>The enemy created by the last spawn (null before the first).</summary>
    public enemyScript? LastSpawned { get; private set; }
    /// <summary>The text the countdown shows now.</summary>
    public string CountdownText { get; private set; } = "";

    static readonly WaitForSeconds Wait2 = new(2f);

    // The countdown shows a new number every second; the round's own numbers are made once.
    static readonly string[] CountdownLabels = MakeCountdownLabels();

    static string[] MakeCountdownLabels()
    {
        var labels = new string[(int)RoundSeconds + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return labels;
    }

    static string CountdownLabel(int n) =>
        (uint)n < (uint)CountdownLabels.Length ? CountdownLabels[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Start()
    {
        player?.GameObject.SetActive(false);
        menuUI?.SetActive(true);
        duringUI?.SetActive(false);
        upgradeUI?.SetActive(false);
        promoPanel1?.SetActive(false);
        GameOverUI?.SetActive(false);
        soundplayer = GetComponent<AudioSource>();
        pauseUI?.SetActive(false);
        // A round left from a frozen screen (pause, round over) must not start frozen.
        Time.TimeScale = 1f;
    }

    public void PlayGame()
    {
        if (gameStarted) return;
        // The round's clock starts here: the round-over screen, the spawn rhythm and the countdown.
        Invoke(nameof(ChangeScene), RoundSeconds);
        InvokeRepeating(nameof(spawnEnemy), FirstSpawnSeconds, SpawnEverySeconds);
        // The countdown ticks once a second so that 0 comes up with the round-over screen.
        InvokeRepeating(nameof(showCountdown), RoundSeconds - count, 1f);
        menuUI?.SetActive(false);
        duringUI?.SetActive(true);
        if (player != null)
        {
            player.GameObject.SetActive(true);
            player.gameStarted = true;
        }
        anim?.SetBool("start", true);
        gameStarted = true;
        soundplayer?.PlayOneShot(gamestartedsound);
    }

    public void spawnEnemy()
    {
        if (!gameStarted || gamePaused || spawnedEnemyAlive) return;
        if (enemy.Count == 0) { World.Log.Warn("city: the round has no enemy templates"); return; }

        // A full collection as the giant arrives, while the slow motion hides it. The round's load
        // collects its own garbage first, so this one finds only play's (about 1.5 ms).
        GC.Collect();
        TM?.DoSlowmotion();

        anim?.SetBool("enemySpawn", true);
        if (newEnemyIndicator != null)
        {
            newEnemyIndicator.SetActive(true);
            ScaleTo(newEnemyIndicator, 0.6f, 0.2f);
        }
        soundplayer?.PlayOneShot(newenemysound);

        spawnedEnemyAlive = true;
        if (player != null) player.enemySpawned = true;
        soundplayer?.PlayOneShot(spawnSound);

        StartRoutine(IndicatorOff());

        var template = enemy[Random.Range(0, enemy.Count)];
        var where = enemySpawnLocation;
        var pos = where?.Position ?? Vector3.Zero;
        var rot = where?.Rotation ?? Quaternion.Identity;
        // Giants come from the round's pool, warmed as the round loads: a spawn builds nothing.
        var created = TemplatePool.Of(World).Spawn(template, pos, rot, parent: null);
        var creature = created.GetComponent<enemyScript>();
        if (creature != null)
        {
            creature.gameStarted = true;
            if (player != null) player.EnemyData = creature;
        }
        LastSpawned = creature;
        CityStats.Of(World).EnemySpawned();

        if (spawnParticle != null) TemplatePool.Of(World).Spawn(spawnParticle, pos, rot, 2f);
        ScaleTo(created, 2.7f, 0.5f);
    }

    IEnumerator IndicatorOff()
    {
        yield return Wait2;
        if (newEnemyIndicator != null)
        {
            ScaleTo(newEnemyIndicator, 0f, 0.2f);
            newEnemyIndicator.SetActive(false);
        }
        anim?.SetBool("enemySpawn", false);
    }

    /// <summary>Bookkeeping at an enemy's death: the next spawn check may create a new one.</summary>
    public void spawnedEnemyDied()
    {
        if (player != null)
        {
            player.fighting = false;
            player.enemySpawned = false;
        }
        spawnedEnemyAlive = false;
        CityStats.Of(World).EnemyKilled();
        TallyKill();
    }

    /// <summary>The round-over screen: play freezes behind it, and it shows the round's tally.</summary>
    public void ChangeScene()
    {
        if (RoundOver) return;
        RoundOver = true;
        // Held like the pause panel: the slow-motion recovery waits while the round is paused.
        gamePaused = true;
        Time.TimeScale = 0f;
        CancelInvoke(nameof(spawnEnemy));
        CancelInvoke(nameof(showCountdown));
        // The clock reads 0 with the panel, whichever of the two falls due first in the frame.
        CountdownText = CountdownLabel(0);
        ShowCountdownText(CountdownText);
        FinishTally();
        GameOverUI?.SetActive(true);
        menuUI?.SetActive(false);
        duringUI?.SetActive(false);
        upgradeUI?.SetActive(false);
        pauseUI?.SetActive(false);
    }

    public void showCountdown()
    {
        CountdownText = CountdownLabel(count);
        ShowCountdownText(CountdownText);
        count--;
    }
}
