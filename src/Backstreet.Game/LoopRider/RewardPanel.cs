using System.Collections;
using System.Globalization;
using System.Numerics;
using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>The timed reward's gift box: it shakes, bursts open, counts the coins out and pays them.</summary>
public sealed class RewardPanel : Behaviour
{
    GameObject? _sunburst;
    Transform? _giftBox;
    GameObject? _coinsShown;
    Text? _countText;
    UiAnimator? _cheer;
    GameObject? _congrats;

    /// <summary>True from the box's first shake until the cheer has lingered; the panel cannot close meanwhile.</summary>
    public bool IsRewarding { get; private set; }

    static readonly WaitForSeconds ShakeStep = new(0.07f);
    static readonly WaitForSeconds CountStep = new(0.03f);
    static readonly WaitForSeconds BeforeCheer = new(0.2f);
    static readonly WaitForSeconds Linger = new(3f);
    static readonly string[] Numbers = BuildNumbers(200);

    /// <summary>
    /// Takes the panel's widgets, once, from the scene: the sunburst, the gift box, the coins shown
    /// with their count and the animator that cheers them, and "YOU GOT COINS!".
    /// </summary>
    public void Attach(GameObject sunburst, Transform giftBox, GameObject coinsShown, Text countText, UiAnimator cheer, GameObject congrats)
    {
        _sunburst = sunburst;
        _giftBox = giftBox;
        _coinsShown = coinsShown;
        _countText = countText;
        _cheer = cheer;
        _congrats = congrats;
    }

    /// <summary>Starts the animation for <paramref name="value"/> coins unless one is running.</summary>
    public void Give(int value)
    {
        if (IsRewarding) return;
        GameObject.SetActive(true);
        StartRoutine(RewardRoutine(value));
    }

    /// <summary>Hides the panel, unless the coins are still being counted out.</summary>
    public void Close()
    {
        if (IsRewarding) return;
        GameObject.SetActive(false);
    }

    IEnumerator RewardRoutine(int value)
    {
        IsRewarding = true;
        _congrats?.SetActive(false);
        _coinsShown?.SetActive(false);
        _sunburst?.SetActive(false);
        var box = _giftBox;
        box?.GameObject.SetActive(true);
        if (box != null) { box.LocalScale = Vector3.One; box.LocalRotation = Quaternion.Identity; }

        // Shaking
        double shakeEnd = Time.GameTime + 2.0;
        while (Time.GameTime < shakeEnd)
        {
            if (box != null)
            {
                box.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Random.Range(-10f, 10f) * EulerMath.Deg2Rad);
                box.LocalScale = new Vector3(Random.Range(0.9f, 1.3f), Random.Range(0.9f, 1.3f), Random.Range(0.9f, 1.3f));
            }
            yield return ShakeStep;
        }

        // Bursting: toward twenty times its size, stopped three quarters of the way
        if (box != null)
        {
            var from = box.LocalScale;
            var to = new Vector3(20f);
            float elapsed = 0f;
            while (elapsed < 0.15f)
            {
                elapsed += Time.DeltaTime;
                box.LocalScale = Vector3.Lerp(from, to, MathF.Min(elapsed, 0.15f) / 0.2f);
                yield return null;
            }
            box.GameObject.SetActive(false);
        }
        _coinsShown?.SetActive(true);

        // Counting
        var sounds = RiderSoundPlayer.Instance;
        for (int i = 1; i <= value; i++)
        {
            if (_countText != null) _countText.Value = i < Numbers.Length ? Numbers[i] : i.ToString(CultureInfo.InvariantCulture);
            if (sounds != null) sounds.PlaySound(sounds.Tick, true, 1f);
            yield return CountStep;
        }

        RiderCoins.Instance?.AddCoins(value);
        yield return BeforeCheer;
        if (sounds != null) sounds.PlaySound(sounds.Rewarded, true, 1f);
        _congrats?.SetActive(true);
        _sunburst?.SetActive(true);
        _cheer?.SetTrigger(LoopRiderAnimations.RewardCheer);
        yield return Linger;
        IsRewarding = false;
    }

    static string[] BuildNumbers(int count)
    {
        var n = new string[count];
        for (int i = 0; i < count; i++) n[i] = i.ToString(CultureInfo.InvariantCulture);
        return n;
    }
}
