using Backstreet.Engine.Core;
using Backstreet.Engine.UI;

namespace Backstreet.Game.LoopRider;

/// <summary>
/// The rider selection's buttons and labels. The scene builds them (their buttons already calling
/// the carousel) and hands them to <see cref="RiderCarousel.Attach"/> once.
/// </summary>
public sealed class RiderCarouselParts
{
    /// <summary>Nothing built: the carousel shows no labels; its keys still step the riders.</summary>
    public static readonly RiderCarouselParts None = new();

    /// <summary>"SELECT": shown for an owned rider.</summary>
    public GameObject? SelectButton { get; init; }
    /// <summary>"UNLOCK": shown for a rider the balance can buy.</summary>
    public GameObject? UnlockButton { get; init; }
    /// <summary>"NEED ... MORE": shown for a rider the balance cannot buy.</summary>
    public GameObject? LockedButton { get; init; }
    /// <summary>The locked button's label: how many coins the rider still needs.</summary>
    public Text? LockedText { get; init; }
    /// <summary>"FREE" or "OWNED" beside the name of a rider that needs no buying.</summary>
    public Text? OwnedText { get; init; }
    /// <summary>The coin beside the price, hidden for a free rider.</summary>
    public GameObject? PriceIcon { get; init; }
    public Text? PriceText { get; init; }
    public Text? NameText { get; init; }
    /// <summary>BACK, to the start screen; up from the rider's button.</summary>
    public Button? BackButton { get; init; }
    /// <summary>The coin balance in the header.</summary>
    public Text? BalanceText { get; init; }
}
