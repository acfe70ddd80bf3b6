using Backstreet.Engine.Core;

namespace Backstreet.Game.City;

/// <summary>
/// The store pages and promotions of our phone games are offered only where those stores are: on a
/// phone. On a desktop (and in a headless run) the city builds no MORE GAMES button and no promotion
/// panel at all, so no key, click or pad press can reach a store.
/// </summary>
public static class PhoneStores
{
    public static bool Offered(World world) => world.Services.Get<IAppServices>()?.Platform is "android" or "ios";
}
