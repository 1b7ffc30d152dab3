using Ironshift.Engine.Core;

namespace Ironshift.Game.Services.Hollenby;

/// <summary>Starts the native plug-in's scene reports in the first scene, then hands it its waiting time and handler.</summary>
public sealed class UseOfPrefListner : Component
{
    public const int WaitTime = 2400;

    protected override void Awake()
    {
        DontDestroyOnLoad(GameObject);
        PrefListner.StartListening();
        Invoke(SetWaitTimer, 0f);
    }

    public void SetWaitTimer()
    {
        PrefListner.UpdateWaitTime(WaitTime);
        SetHandler();
    }

    public void SetHandler() => PrefListner.SetHandler();
}
