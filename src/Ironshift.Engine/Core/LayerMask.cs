namespace Ironshift.Engine.Core;

/// <summary>Named layers 0..31 and masks over them. Layer names are set by the game at the start of each run.</summary>
public static class LayerMask
{
    // The run's names; the engine's own layers are there from the start.
    private sealed class Table
    {
        public readonly string?[] Names = new string?[32];

        public Table()
        {
            Names[0] = "Default";
            Names[1] = "TransparentFX";
            Names[2] = "Ignore Raycast";
            Names[4] = "Water";
            Names[5] = "UI";
        }
    }

    private static string?[] Names => RunLocal<Table>.GetOrCreate(static () => new Table()).Names;

    public const int Everything = ~0;

    public static void SetName(int layer, string name)
    {
        if ((uint)layer > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        Names[layer] = name;
    }

    /// <summary>The layer's number, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => (uint)layer <= 31 ? Names[layer] ?? "" : "";

    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
