using Ironshift.Engine.Core;
using Ironshift.Engine.Hosting;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes;

namespace Ironshift.Testing;

/// <summary>
/// Boots the real game headless on a temporary data folder and steps it with the exact 1/60 s
/// frame. Disposing it shuts the game down and deletes the folder (unless it was given one).
/// Every call makes its game the current one on the calling thread first, so a test may boot on
/// one thread and step on another, or drive several games in turn.
/// An error the game logs fails the test at the next step (or at boot or disposal), naming the
/// error, unless the test said it expects errors.
/// </summary>
public sealed class GameDriver : IDisposable
{
    private readonly bool _ownsDataPath;
    private readonly ErrorRecorder _errors = new();
    private int _errorsSeen;
    private bool _disposed;

    private GameDriver(GameHost host, string dataPath, bool ownsDataPath, ManualClock clock)
    {
        Host = host;
        DataPath = dataPath;
        _ownsDataPath = ownsDataPath;
        Clock = clock;
    }

    public GameHost Host { get; }

    public string DataPath { get; }

    /// <summary>The wall clock the game sees; tests move it by hand.</summary>
    public ManualClock Clock { get; }

    /// <summary>The game's web requests go here instead of the network: script answers on it.</summary>
    public ScriptedWebTransport Web { get; } = new();

    /// <summary>The game's echo probes go here instead of the network.</summary>
    public ScriptedEchoTransport Echo { get; } = new();

    public DurableStore Store => Enter(() => PlayerPrefs.Store);

    /// <summary>Errors the game logged (and survived) since boot.</summary>
    public int ErrorCount => Enter(() => Log.ErrorCount);

    /// <summary>The error lines the game logged since boot.</summary>
    public IReadOnlyList<string> LoggedErrors => _errors.Since(0);

    /// <summary>Whether errors the game logs are part of the test (see <see cref="ExpectErrors"/>).</summary>
    public bool ErrorsExpected { get; private set; }

    /// <summary>From now on errors the game logs do not fail the test; it checks them itself.</summary>
    public void ExpectErrors() => ErrorsExpected = true;

    /// <summary>
    /// Boots the game. <paramref name="scene"/> picks the first scene (build index 0 when null);
    /// <paramref name="registerScenes"/> replaces the game's scenes with a test's own;
    /// <paramref name="prepareStore"/> writes keys before the first scene loads;
    /// <paramref name="expectErrors"/> lets the game log errors without failing the test.
    /// </summary>
    public static GameDriver Boot(
        string? scene = null,
        int seed = 1,
        string? dataPath = null,
        Action? registerScenes = null,
        Action<DurableStore>? prepareStore = null,
        DateTime? wallClock = null,
        bool expectErrors = false)
    {
        var owns = dataPath is null;
        var path = dataPath ?? Path.Combine(Path.GetTempPath(), "ironshift-test-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock(wallClock ?? new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        var host = new GameHost(new HostOptions
        {
            DataPath = path,
            Seed = seed,
            Clock = clock,
            ConsoleLogLevel = LogLevel.Warning,
            RegisterScenes = registerScenes ?? GameScenes.Register,
            FirstScene = scene,
        });
        var driver = new GameDriver(host, path, owns, clock) { ErrorsExpected = expectErrors };
        try
        {
            Log.AddSink(driver._errors);
            WebRequest.Transport = driver.Web;
            EchoProbe.Transport = driver.Echo;
            prepareStore?.Invoke(PlayerPrefs.Store);
            host.Boot();
            driver.ThrowIfUnexpectedErrors();
        }
        catch
        {
            // What stopped the boot is the failure to report, not the errors it logged on the way.
            driver.ErrorsExpected = true;
            driver.Dispose();
            throw;
        }
        return driver;
    }

    /// <summary>A run with one empty scene, for tests of code that needs a run but nothing in it.</summary>
    public static GameDriver BootEmpty(int seed = 1) =>
        Boot(seed: seed, registerScenes: () => SceneManager.Register(0, "Empty", () => { }));

    /// <summary>Makes this game the one the engine's statics talk to on the calling thread.</summary>
    public void MakeCurrent() => Host.MakeCurrent();

    public void Step(int frames = 1)
    {
        Host.StepFrames(frames);
        ThrowIfUnexpectedErrors();
    }

    /// <summary>
    /// Steps one frame <paramref name="seconds"/> long, as a window's frames come: a long frame runs
    /// several fixed steps before its update, a short one none. Still exact: the same lengths give
    /// the same run.
    /// </summary>
    public void StepFrame(double seconds)
    {
        MakeCurrent();
        Host.Step(seconds);
        ThrowIfUnexpectedErrors();
    }

    /// <summary>Fails with the errors logged since the last check, unless the test expects errors.</summary>
    public void ThrowIfUnexpectedErrors()
    {
        var count = _errors.Count;
        if (count == _errorsSeen)
            return;
        var fresh = _errors.Since(_errorsSeen);
        _errorsSeen = count;
        if (!ErrorsExpected)
            throw new UnexpectedErrorException(fresh);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real (unscaled) time passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)Math.Ceiling(seconds / GameHost.HeadlessStep - 1e-6);
        Step(frames);
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 30f, string? what = null)
    {
        var limit = (int)Math.Ceiling(maxSeconds / GameHost.HeadlessStep);
        MakeCurrent();
        for (var i = 0; i < limit; i++)
        {
            if (condition())
                return;
            Step();
        }
        if (!condition())
            throw new TimeoutException($"{what ?? "condition"} did not hold within {maxSeconds} s");
    }

    /// <summary>Holds an action down from the next frame on, as a key or gamepad button would.</summary>
    public void Hold(GameAction action) => Enter(() => ActionInput.SetHeld(action, true));

    public void Release(GameAction action) => Enter(() => ActionInput.SetHeld(action, false));

    /// <summary>Presses and releases an action: pressed in the next frame, released in the one after.</summary>
    public void Tap(GameAction action) => Enter(() => ActionInput.Tap(action));

    /// <summary>Sets the analogue movement (x right, y forward) the next frames see.</summary>
    public void SetMove(float x, float y) => Enter(() => ActionInput.Move = new System.Numerics.Vector2(x, y));

    /// <summary>
    /// Clicks the widget at <paramref name="path"/> the way a player would: the pointer goes down on
    /// the middle of its rectangle for one frame and comes up there the next. Whatever lies on top
    /// of it takes the click instead, as on screen.
    /// </summary>
    public void Click(string path)
    {
        var rect = Get<RectTransform>(path).ScreenRect;
        MakeCurrent();
        PointerInput.Set(rect.Center, true);
        Step();
        PointerInput.Set(rect.Center, false);
        Step();
    }

    /// <summary>An object by name or slash path, active or not.</summary>
    public GameObject? Find(string path) => Enter(() => World.Current.Find(path, includeInactive: true));

    public GameObject Get(string path) => Find(path) ?? throw new InvalidOperationException($"no object '{path}'");

    public T Get<T>(string path) where T : class =>
        Get(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}");

    public GameObject? FindByTag(string tag) => Enter(() => GameObject.FindWithTag(tag));

    public GameObject[] FindAllByTag(string tag) => Enter(() => GameObject.FindGameObjectsWithTag(tag));

    public Scene ActiveScene => Enter(SceneManager.GetActiveScene);

    private T Enter<T>(Func<T> call)
    {
        MakeCurrent();
        return call();
    }

    private void Enter(Action call)
    {
        MakeCurrent();
        call();
    }

    /// <summary>The digest a headless run logs at its end, of the state as it is now.</summary>
    public string Digest() => Enter(() => StateDigest.OfCurrentRun().ToString());

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Host.Dispose();
        try
        {
            ThrowIfUnexpectedErrors();
        }
        finally
        {
            DeleteOwnData();
        }
    }

    private void DeleteOwnData()
    {
        if (_ownsDataPath)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
                // A test that still holds a file open loses only its temp folder's tidiness.
            }
        }
    }
}
