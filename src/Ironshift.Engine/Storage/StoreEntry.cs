namespace Ironshift.Engine.Storage;

internal enum StoreKind : byte { Int, Float, String }

/// <summary>One value of the store with its type; a key holding another type reads as the default.</summary>
internal readonly record struct StoreEntry(StoreKind Kind, int Int, float Float, string? String)
{
    public static StoreEntry OfInt(int value) => new(StoreKind.Int, value, 0, null);

    public static StoreEntry OfFloat(float value) => new(StoreKind.Float, 0, value, null);

    public static StoreEntry OfString(string value) => new(StoreKind.String, 0, 0, value);
}
