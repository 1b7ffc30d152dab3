namespace Ironshift.Engine.Platform;

/// <summary>The desktop systems whose conventions the game follows (where its data folder lives).</summary>
public enum HostPlatform
{
    /// <summary>Linux and any other Unix: the XDG rules.</summary>
    Linux,
    Windows,
    MacOS,
}
