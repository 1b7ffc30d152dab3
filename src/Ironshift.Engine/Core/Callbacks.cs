namespace Ironshift.Engine.Core;

/// <summary>
/// Runs game code handed to an engine system (animation events, tween completions, button clicks,
/// timeline signals). A failing callback is logged and the frame goes on, as for component hooks.
/// </summary>
internal static class Callbacks
{
    public static void Run(Action? action, string what)
    {
        if (action is null)
            return;
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }

    public static void Run<T>(Action<T>? action, T arg, string what)
    {
        if (action is null)
            return;
        try
        {
            action(arg);
        }
        catch (Exception e)
        {
            Log.Error($"{what} failed: {e}");
        }
    }
}
