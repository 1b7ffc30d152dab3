using System.Runtime.CompilerServices;

namespace Ironshift.Engine.Tests;

/// <summary>
/// The engine's own unit tests may run engine code with no host: each test's flow of work gets a
/// bare world of its own. Everywhere else a world used without a host is an error.
/// </summary>
internal static class BareWorlds
{
    [ModuleInitializer]
    internal static void Allow() => World.BareWorldsAllowed = true;
}
