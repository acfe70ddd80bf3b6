using Backstreet.Engine.Core;
using Backstreet.Game.Fighter.Drivers;

namespace Backstreet.Game.UI.Menu;

// What the modes panel takes from the fighter screen: who fights the run, and the partner.
public sealed partial class MenuManager
{
    /// <summary>
    /// The fighter a run starts with: the one shown when it is unlocked, else the first unlocked of
    /// the roster (a run is never fought by a fighter the player has not got); null when none is.
    /// </summary>
    public ObjectTemplate? FighterForRun()
    {
        if (!IsPlaceholder && PlayerControl != null && IsUnlocked(PlayerControl) && FighterIndex < Fighters.Count) return Fighters[FighterIndex];
        for (int i = 0; i < FighterModels.Count - 1 && i < Fighters.Count; i++)
            if (FighterModels[i].GetComponent<PlayerControl>() is { } pc && IsUnlocked(pc)) return Fighters[i];
        return null;
    }

    /// <summary>The second player of a run, as PLAY hands it over.</summary>
    public void HandOverPartnerForRun() => HandOverPartner();
}
