namespace Backstreet.Engine.Core;

public sealed partial class World
{
    readonly HashSet<(Component?, string)> _reported = new();

    /// <summary>Raised for every exception a component throws (the first of each kind is also logged).</summary>
    public event Action<Component?, string, Exception>? ComponentThrew;

    internal void SafeCall(Behaviour b, Hook hook, bool arg = false)
    {
        try
        {
            switch (hook)
            {
                case Hook.Update: b.CallUpdate(); break;
                case Hook.FixedUpdate: b.CallFixedUpdate(); break;
                case Hook.LateUpdate: b.CallLateUpdate(); break;
                case Hook.Awake: b.CallAwake(); break;
                case Hook.OnEnable: b.CallOnEnable(); break;
                case Hook.Start: b.CallStart(); break;
                case Hook.OnDisable: b.CallOnDisable(); break;
                case Hook.OnDestroy: b.CallOnDestroy(); break;
                case Hook.Pause: b.CallOnApplicationPause(arg); break;
            }
        }
        catch (Exception e)
        {
            ReportException(b, HookName(hook), e);
        }
    }

    static string HookName(Hook h) => h switch
    {
        Hook.Update => "Update",
        Hook.FixedUpdate => "FixedUpdate",
        Hook.LateUpdate => "LateUpdate",
        Hook.Awake => "Awake",
        Hook.OnEnable => "OnEnable",
        Hook.Start => "Start",
        Hook.OnDisable => "OnDisable",
        Hook.OnDestroy => "OnDestroy",
        _ => "OnApplicationPause",
    };

    /// <summary>Calls a callback of a component (timer, event, contact) with the same protection as a hook.</summary>
    public void SafeInvoke(Component owner, string what, Action callback)
    {
        try { callback(); }
        catch (Exception e) { ReportException(owner, what, e); }
    }

    /// <summary>
    /// Counts and logs an exception from game code; the frame goes on. Each component and hook is
    /// logged in full once, so a fault in Update does not flood the log sixty times a second.
    /// </summary>
    public void ReportException(Component? owner, string where, Exception e)
    {
        ExceptionCount++;
        ComponentThrew?.Invoke(owner, where, e);
        if (!_reported.Add((owner, where))) return;
        string who = owner == null ? "(no component)" : $"'{owner.Name}' {owner.GetType().Name}";
        Log.Error($"{who} threw in {where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}
