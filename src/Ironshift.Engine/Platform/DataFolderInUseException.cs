namespace Ironshift.Engine.Platform;

/// <summary>Another game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : IOException("another game is using it")
{
    public string Folder { get; } = folder;
}
