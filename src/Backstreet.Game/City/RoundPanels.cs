using Backstreet.Engine.Core;
using Backstreet.Engine.UI;
using Backstreet.Game.UI.Menu;

namespace Backstreet.Game.City;

/// <summary>
/// The panels of a round, made by its screens and handed to the round once: what it opens, shuts and
/// fills in. Any may be missing (a test builds only the ones it looks at).
/// </summary>
public sealed record RoundPanels
{
    /// <summary>The start menu, with PLAY.</summary>
    public GameObject? Menu { get; init; }
    /// <summary>What play shows: the clock, the power label, the power buttons.</summary>
    public GameObject? Controls { get; init; }
    /// <summary>The power panel's eight cards.</summary>
    public GameObject? PowerChoice { get; init; }
    public GameObject? Pause { get; init; }
    public GameObject? RoundOver { get; init; }
    public GameObject? Promo1 { get; init; }
    public GameObject? Promo2 { get; init; }
    public GameObject? Promo3 { get; init; }
    /// <summary>The banner over play while a giant arrives.</summary>
    public GameObject? NewGiantBanner { get; init; }
    /// <summary>The clock in play.</summary>
    public Text? Countdown { get; init; }
    /// <summary>The round-over screen's figures.</summary>
    public Text? Kills { get; init; }
    public Text? PowersUsed { get; init; }
    public Text? Score { get; init; }
    public Text? Best { get; init; }
    public GameObject? NewBestBadge { get; init; }
    /// <summary>What puts the keys' selection on a card as the power panel opens.</summary>
    public FocusOnShow? PowerFocus { get; init; }
    /// <summary>The power panel's cards, card n picking power n + 1.</summary>
    public IReadOnlyList<Button> PowerCards { get; init; } = [];

    /// <summary>No panels at all.</summary>
    public static readonly RoundPanels None = new();
}
