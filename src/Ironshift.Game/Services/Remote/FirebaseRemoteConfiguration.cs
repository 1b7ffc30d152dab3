using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Remote;

/// <summary>The event-analytics side's remote-configuration hook, called once analytics is up. The game reads no value through it.</summary>
public sealed class FirebaseRemoteConfiguration : Component
{
    public void StartRemoteConfig()
    {
    }
}
