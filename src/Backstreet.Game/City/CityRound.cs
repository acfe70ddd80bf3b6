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
public sealed partial class CityRound : Behaviour
{
    public const float RoundSeconds = 45f;
    public const float FirstSpawnSeconds = 3f;
    public const float SpawnEverySeconds = 10f;

    /// <summary>The round's panels; its screens hand them over once they are built (after the round).</summary>
    public RoundPanels Panels { get; internal set; } = RoundPanels.None;
    public Hero? Hero { get; init; }
    public CitySlowMotion? SlowMotion { get; init; }
    /// <summary>Carries the <see cref="DirectorFlags"/> the camera follows.</summary>
    public Animator? Director { get; init; }
    /// <summary>The giants a spawn picks from at random.</summary>
    public IReadOnlyList<ObjectTemplate> Giants { get; init; } = [];
    public Transform? SpawnPoint { get; init; }
    /// <summary>The point the giants walk toward.</summary>
    public Transform? GiantTarget { get; init; }
    public ObjectTemplate? SpawnMarker { get; init; }
    /// <summary>The round's camera, which a giant fades for while it covers the hero; set by the round's builder once the camera exists.</summary>
    public Transform? View { get; internal set; }
    public AudioClip? SpawnSound { get; init; }
    public AudioClip? NewEnemySound { get; init; }
    public AudioClip? LevelUpSound { get; init; }
    public AudioClip? GameStartedSound { get; init; }

    public bool GameStarted { get; private set; }
    public bool GamePaused { get; private set; }
    public bool GiantAlive { get; private set; }
    /// <summary>The round-over screen is up: play is frozen behind it and the panels stay shut.</summary>
    public bool RoundOver { get; private set; }

    /// <summary>The store pages behind <see cref="OpenStorePage"/>; settings, https only.</summary>
    public CityLinks Links { get; init; } = CityLinks.Default;

    /// <summary>The enemy created by the last spawn (null before the first).</summary>
    public Giant? LastSpawned { get; private set; }

    GiantContext? _giantContext;
    AudioSource? _soundPlayer;
    static readonly WaitForSeconds Wait2 = new(2f);

    protected override void Start()
    {
        Hero?.GameObject.SetActive(false);
        Panels.Menu?.SetActive(true);
        Panels.Controls?.SetActive(false);
        Panels.PowerChoice?.SetActive(false);
        Panels.Promo1?.SetActive(false);
        Panels.RoundOver?.SetActive(false);
        _soundPlayer = GetComponent<AudioSource>();
        Panels.Pause?.SetActive(false);
        // A round left from a frozen screen (pause, round over) must not start frozen.
        Time.TimeScale = 1f;
    }

    public void PlayGame()
    {
        if (GameStarted) return;
        // The round's clock starts here: the round-over screen, the spawn rhythm and the countdown.
        Invoke(EndRound, RoundSeconds);
        InvokeRepeating(SpawnGiant, FirstSpawnSeconds, SpawnEverySeconds);
        // The countdown ticks once a second so that 0 comes up with the round-over screen.
        InvokeRepeating(ShowCountdown, RoundSeconds - CountdownFrom, 1f);
        Panels.Menu?.SetActive(false);
        Panels.Controls?.SetActive(true);
        if (Hero != null)
        {
            Hero.GameObject.SetActive(true);
            Hero.GameStarted = true;
        }
        Director?.SetBool(DirectorFlags.Start, true);
        GameStarted = true;
        _soundPlayer?.PlayOneShot(GameStartedSound);
    }

    void SpawnGiant()
    {
        if (!GameStarted || GamePaused || GiantAlive) return;
        if (Giants.Count == 0) { World.Log.Warn("city: the round has no enemy templates"); return; }

        // A full collection as the giant arrives, while the slow motion hides it. The round's load
        // collects its own garbage first, so this one finds only play's (about 1.5 ms).
        GC.Collect();
        SlowMotion?.Burst();

        Director?.SetBool(DirectorFlags.EnemySpawn, true);
        if (Panels.NewGiantBanner != null)
        {
            Panels.NewGiantBanner.SetActive(true);
            ScaleTo(Panels.NewGiantBanner, 0.6f, 0.2f);
        }
        _soundPlayer?.PlayOneShot(NewEnemySound);

        GiantAlive = true;
        if (Hero != null) Hero.EnemySpawned = true;
        _soundPlayer?.PlayOneShot(SpawnSound);

        StartRoutine(BannerOff());

        var template = Giants[Random.Range(0, Giants.Count)];
        var where = SpawnPoint;
        var pos = where?.Position ?? Vector3.Zero;
        var rot = where?.Rotation ?? Quaternion.Identity;
        // Giants come from the round's pool, warmed as the round loads: a spawn builds nothing.
        var created = TemplatePool.Of(World).Spawn(template, pos, rot, parent: null);
        var creature = created.GetComponent<Giant>();
        if (creature != null)
        {
            creature.Join(_giantContext ??= new GiantContext(Hero, this, SlowMotion, GiantTarget, View));
            if (Hero != null) Hero.Enemy = creature;
        }
        LastSpawned = creature;
        CityStats.Of(World).EnemySpawned();

        if (SpawnMarker != null) TemplatePool.Of(World).Spawn(SpawnMarker, pos, rot, 2f);
        ScaleTo(created, 2.7f, 0.5f);
    }

    IEnumerator BannerOff()
    {
        yield return Wait2;
        if (Panels.NewGiantBanner != null)
        {
            ScaleTo(Panels.NewGiantBanner, 0f, 0.2f);
            Panels.NewGiantBanner.SetActive(false);
        }
        Director?.SetBool(DirectorFlags.EnemySpawn, false);
    }

    /// <summary>Bookkeeping at an enemy's death: the next spawn check may create a new one.</summary>
    public void GiantDied()
    {
        if (Hero != null)
        {
            Hero.Fighting = false;
            Hero.EnemySpawned = false;
        }
        GiantAlive = false;
        CityStats.Of(World).EnemyKilled();
        TallyKill();
    }

    /// <summary>The round-over screen: play freezes behind it, and it shows the round's tally.</summary>
    public void EndRound()
    {
        if (RoundOver) return;
        RoundOver = true;
        // Held like the pause panel: the slow-motion recovery waits while the round is paused.
        GamePaused = true;
        Time.TimeScale = 0f;
        CancelInvoke(SpawnGiant);
        CancelInvoke(ShowCountdown);
        // The clock reads 0 with the panel, whichever of the two falls due first in the frame.
        CountdownText = CountdownLabel(0);
        ShowCountdownText(CountdownText);
        FinishTally();
        Panels.RoundOver?.SetActive(true);
        Panels.Menu?.SetActive(false);
        Panels.Controls?.SetActive(false);
        Panels.PowerChoice?.SetActive(false);
        Panels.Pause?.SetActive(false);
    }

}
