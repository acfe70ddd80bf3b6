using System.Globalization;

namespace Backstreet.Game.City;

// The countdown in play: a new number every second from 5 s into the round, 0 with the round-over screen.
public sealed partial class CityRound
{
    /// <summary>The countdown's first number, shown 5 s into the round, so that 0 comes up with the round-over screen.</summary>
    public const int CountdownFrom = 40;

    /// <summary>The next countdown value to show.</summary>
    int _countdown = CountdownFrom;

    /// <summary>The text the countdown shows now.</summary>
    public string CountdownText { get; private set; } = "";

    // The countdown shows a new number every second; the round's own numbers are made once.
    static readonly string[] CountdownLabels = MakeCountdownLabels();

    static string[] MakeCountdownLabels()
    {
        var labels = new string[(int)RoundSeconds + 1];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture);
        return labels;
    }

    static string CountdownLabel(int n) =>
        (uint)n < (uint)CountdownLabels.Length ? CountdownLabels[n] : n.ToString(CultureInfo.InvariantCulture);

    void ShowCountdown()
    {
        CountdownText = CountdownLabel(_countdown);
        ShowCountdownText(CountdownText);
        _countdown--;
    }

    void ShowCountdownText(string text)
    {
        if (Panels.Countdown != null) Panels.Countdown.Value = text;
    }
}
