using Ironshift.Engine.Core;

namespace Ironshift.Engine.Storage;

/// <summary>
/// The game's persistent key-value store. Every change is handed to the disk writer by the end of
/// its frame; a key that holds another type reads as the default.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>The run's store behind the calls; the host opens the one in the data folder.</summary>
    public static DurableStore Store
    {
        get => World.Current.Store;
        internal set => World.Current.Store = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Asks for pending changes to be written. They already go to the disk writer at the end of the
    /// frame, off the main thread, so there is nothing more to do here: a caller never waits for the disk.
    /// </summary>
    public static void Save() { }
}
