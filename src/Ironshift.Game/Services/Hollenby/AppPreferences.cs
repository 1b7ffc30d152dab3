using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Services.Hollenby;

/// <summary>The plug-in's own preference store, apart from the game's: on the desktop, its own file in the data folder.</summary>
public static class AppPreferences
{
    public const string FileName = "native-prefs.json";

    private sealed class Holder
    {
        public required DurableStore Store;
    }

    private static DurableStore Store => RunLocal<Holder>.GetOrCreate(static () =>
        new Holder { Store = new DurableStore(Path.Combine(Application.PersistentDataPath, FileName)) }).Store;

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void Save() => Store.Save();
}
