/*
 * Reports the active scene to the native plug-in, then each scene loaded afterwards, through calls
 * on NativeBridge. The two native handles and the listening flag live in one State per run, built
 * when Run is first read. Scene reports begin only with StartListening; the handler and
 * waiting-time calls work without it.
 */
using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Hollenby;

/// <summary>
/// Tells the makers' native plug-in which scene is loaded, every time one is, and passes it the
/// waiting time and handler calls of <see cref="UseOfPrefListner"/>.
/// </summary>
public static class PrefListner
{
    public const string InitializerClass = "com.hollenby.UnityInitializer";
    public const string StatisticsSavedKey = "isSavedStatistis";

    private sealed class State
    {
        public string AppId = "1";
        public NativeObject? UnityInitializer;
        public NativeObject? Activity;
        public bool Listening;
    }

    private static State Run => RunLocal<State>.GetOrCreate(static () =>
    {
        // The activity is fetched first because getInstance takes it as its argument.
        var state = new State { Activity = NativeBridge.CurrentActivity() };
        state.UnityInitializer = NativeBridge.CallStatic(InitializerClass, "getInstance", state.Activity);
        // An absent flag reads as 0, so it is set to 1 and saved; later runs that read 1 skip the
        // write.
        if (AppPreferences.GetInt(StatisticsSavedKey, 0) == 0)
        {
            AppPreferences.SetInt(StatisticsSavedKey, 1);
            AppPreferences.Save();
        }
        return state;
    });

    public static string appId => Run.AppId;

    public static NativeObject? unityInitializer => Run.UnityInitializer;

    public static NativeObject? mActivity => Run.Activity;

    public static void StartListening()
    {
        var run = Run;
        NativeBridge.Call(run.UnityInitializer, "CurrentLoadedScene", run.Activity, SceneManager.GetActiveScene().Name, getLoadedLevel(), getUnlockedLevels());
        // A repeated call still reports the active scene but stops here, so the handler is
        // attached once and no load is reported twice.
        if (run.Listening)
            return;
        run.Listening = true;
        SceneManager.SceneLoaded += OnLevelFinishedLoading;
    }

    public static void OnLevelFinishedLoading(Scene scene)
    {
        var run = Run;
        NativeBridge.Call(run.UnityInitializer, "CurrentLoadedScene", run.Activity, scene.Name, getLoadedLevel(), getUnlockedLevels());
    }

    public static void SetHandler() => NativeBridge.Call(Run.UnityInitializer, "SetHandler");

    public static void UpdateWaitTime(int waitTime) => NativeBridge.Call(Run.UnityInitializer, "updateWaitTime", waitTime);

    public static string getLoadedLevel() => "-2";

    public static string getUnlockedLevels() => "-2";

    public static void SaveStatistics()
    {
    }
}
