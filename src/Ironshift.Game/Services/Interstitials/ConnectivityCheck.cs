using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Interstitials;

/// <summary>
/// A plain web request to an always-available page, to tell whether the device is online. With no
/// page set it answers from the platform's reachability, next frame, and sends nothing.
/// </summary>
public sealed class ConnectivityCheck
{
    private ConnectivityCheck()
    {
    }

    public bool IsDone { get; private set; }

    /// <summary>Why the check failed, or null when the page answered.</summary>
    public string? Error { get; private set; }

    public static ConnectivityCheck Start(Action<ConnectivityCheck> done)
    {
        var check = new ConnectivityCheck();
        var url = ServiceSettingsLoader.Current.Connectivity.CheckUrl;
        if (url.Length == 0)
        {
            var online = Application.InternetReachable;
            MainThread.Post(() => check.Finish(online ? null : "not reachable", done));
        }
        else
        {
            WebRequest.Get(url, request => check.Finish(request.Error, done), maxBytes: 1 << 20);
        }
        return check;
    }

    private void Finish(string? error, Action<ConnectivityCheck> done)
    {
        IsDone = true;
        Error = error;
        done(this);
    }
}
