namespace Backstreet.Game.UI.Startup;

/// <summary>Something on screen that the back key closes before it reaches the exit panel (options, credits).</summary>
public interface IBackHandler
{
    /// <summary>Closes the topmost open panel and returns true, or returns false when none is open.</summary>
    bool HandleBack();
}
