namespace Backstreet.Engine.Core;

public static class AppServicesExtensions
{
    /// <summary>The application services of this world (headless ones until a backend sets its own).</summary>
    public static IAppServices App(this World world)
    {
        var app = world.Services.Get<IAppServices>();
        if (app == null) { app = new HeadlessAppServices(world.Log); world.Services.Set<IAppServices>(app); }
        return app;
    }
}
