using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Platform;
using Ironshift.Game.Services.Settings;

namespace Ironshift.Game.Services.Interstitials;

/// <summary>
/// The connectivity probe the screen interstitials ask: one echo probe at a time to the configured
/// server; connected when it replies within 119 ms before <see cref="timeOut"/> seconds of frames
/// have passed. A request while one is running is dropped and never answered. With no server set,
/// the platform's reachability answers and nothing is sent.
/// </summary>
public sealed class CheckInternetPing : Component
{
    public const int SlowestReplyMs = 119;

    public float timeOut = 1.0f;
    public float tempTime;
    public bool busy;

    public static CheckInternetPing? _instance => SharedInstance<CheckInternetPing>.Current;

    protected override void Awake() => SharedInstance<CheckInternetPing>.ClaimFirst(this);

    protected override void OnDestroy() => SharedInstance<CheckInternetPing>.Release(this);

    /// <summary>Probes the configured server; <paramref name="callback"/> gets (connected, the finished probe or null when none was sent).</summary>
    public void CheckInternetConnection(Action<bool, EchoProbe?> callback)
    {
        if (busy)
            return;
        busy = true;
        StartCoroutine(Probe(ServiceSettingsLoader.Current.Connectivity.ProbeAddress, callback));
    }

    /// <summary>The same probe to <paramref name="ip"/>, regardless of one already running.</summary>
    public void CheckPing(string ip, Action<bool, EchoProbe?> callback) => StartCoroutine(Probe(ip, callback));

    private IEnumerator Probe(string address, Action<bool, EchoProbe?> callback)
    {
        EchoProbe? probe = null;
        var offlineAnswer = address.Length == 0;
        var online = Application.InternetReachable;
        if (!offlineAnswer)
            probe = EchoProbe.Send(address, timeout: Math.Max(timeOut, 0.1f) + 1f);
        yield return null;
        // The time spent waiting counts real frames, so a paused game cannot hold the probe forever.
        while (!(offlineAnswer || probe!.IsDone) && tempTime < timeOut)
        {
            tempTime += Time.UnscaledDeltaTime;
            yield return null;
        }
        var timedOut = tempTime >= timeOut;
        busy = false;
        tempTime = 0f;
        var connected = !timedOut && (offlineAnswer ? online : probe!.Replied && probe.Time <= SlowestReplyMs);
        probe?.Cancel();
        callback(connected, probe);
    }
}
