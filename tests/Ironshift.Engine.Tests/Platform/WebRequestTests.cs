/*
 * Tests WebRequest and EchoProbe against the scripted network of the test scene. Answers are set
 * up on game.Web or game.Echo, a request is started, and stepping frames delivers the result and
 * runs the callback. Hold keeps an answer back until Release, which is how the timeout, cancel and
 * shutdown tests get a late or missing reply. The common rule is that a request finishes once,
 * with either an answer or an error, and that nothing arriving afterwards changes it.
 */
using System.Collections;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Engine.Tests.Platform;

public sealed class WebRequestTests
{
    private const string Page = "https://cdn.example.com/promo/menu.json";

    [Fact]
    public void AnAnswerArrivesOnTheMainThreadAtTheStartOfTheNextFrame()
    {
        using var game = TestScene.Empty();
        game.Web.Respond(Page, "{\"Version\":3}");
        var seen = new List<(int Frame, string Text, int Thread)>();
        var request = WebRequest.Get(Page, r => seen.Add((Time.FrameCount, r.Text, Environment.CurrentManagedThreadId)));
        // The frame is noted right after the request so that the callback can be pinned to exactly
        // one frame later, even though the scripted answer is ready at once.
        var asked = Time.FrameCount;

        Assert.False(request.IsDone);
        game.Step();
        Assert.True(request.Succeeded);
        Assert.Equal((200, "{\"Version\":3}"), (request.StatusCode, request.Text));
        // Comparing the whole list also proves that the callback ran just once and on the test's
        // own thread.
        Assert.Equal(new[] { (asked + 1, "{\"Version\":3}", Environment.CurrentManagedThreadId) }, seen);
        Assert.Equal(new[] { Page }, game.Web.Requests);
    }

    [Theory]
    [InlineData("https://cdn.example.com/missing.png", "HTTP 404", true)]
    [InlineData("https://cdn.example.com/huge.png", "larger than 1000 bytes", true)]
    [InlineData("https://offline.example.com/", "network unreachable", true)]
    [InlineData("https://cdn.example.com/refused", "connection refused", true)]
    [InlineData("file:///etc/passwd", "not an http or https address", false)]
    [InlineData("ftp://cdn.example.com/a", "not an http or https address", false)]
    [InlineData("javascript:alert(1)", "not an http or https address", false)]
    [InlineData("cdn.example.com/a", "not an http or https address", false)]
    public void FailuresFinishWithAnErrorAndOnlyWebAddressesGoOut(string url, string error, bool sent)
    {
        using var game = TestScene.Empty();
        // The huge answer is 1001 bytes against a limit of 1000, one byte over. Nothing is
        // scripted for the offline address, which the fake network reports as unreachable.
        game.Web.Respond("https://cdn.example.com/missing.png", "not here", 404)
            .Respond("https://cdn.example.com/huge.png", new byte[1001])
            .Fail("https://cdn.example.com/refused", "connection refused");
        var done = 0;
        var request = WebRequest.Get(url, _ => done++, maxBytes: 1000);
        game.Step();
        Assert.Equal((true, error, 1), (request.IsDone, request.Error, done));
        Assert.True(request.Bytes.IsEmpty);
        // An address that is not absolute http or https fails before it reaches the transport, so
        // it must not appear among the sent requests. It still finishes through the callback like
        // other failures.
        Assert.Equal(sent, game.Web.Requests.Contains(url));
    }

    [Fact]
    public void ASlowRequestTimesOutOnRealTimeEvenBehindPauseAndItsLateAnswerIsIgnored()
    {
        using var game = TestScene.Empty();
        game.Web.Hold(Page).Respond(Page, "late");
        var errors = new List<string?>();
        var request = WebRequest.Get(Page, r => errors.Add(r.Error), timeout: 0.5f);
        // Game time stands still from here, so only a timeout measured in unscaled time can fire.
        Time.TimeScale = 0f;

        // 0.45 s is short of the 0.5 s timeout; the next 0.1 s brings the total to 0.55 s and
        // passes it.
        game.RunFor(0.45f);
        Assert.False(request.IsDone);
        game.RunFor(0.1f);
        Assert.Equal(new[] { "timed out after 0.5 s" }, errors);
        // The timeout must also drop the call held in the transport, not just mark the request as
        // finished.
        Assert.Equal(0, game.Web.Waiting);

        // The answer is released after the timeout; the error, the empty text and the single
        // callback have to survive it.
        game.Web.Release(Page);
        game.Step(2);
        Assert.Equal(("timed out after 0.5 s", ""), (request.Error, request.Text));
        Assert.Single(errors);
    }

    [Fact]
    public void ACancelledRequestEndsAtOnceAndNothingOfItArrivesLater()
    {
        using var game = TestScene.Empty();
        game.Web.Hold(Page).Respond(Page, "late");
        var calls = 0;
        var request = WebRequest.Get(Page, _ => calls++);
        game.Step();
        request.Cancel();
        // No frame is stepped after Cancel, so the callback must have run inside the call itself.
        Assert.Equal((true, "cancelled", 1), (request.IsDone, request.Error, calls));
        game.Web.Release(Page);
        game.Step(2);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Records its progress around a yielded download, which shows that a coroutine resumes only
    /// after the request has finished.
    /// </summary>
    private sealed class Downloader : Component
    {
        public readonly List<string> Steps = new();

        public IEnumerator Fetch(string url, string path)
        {
            Steps.Add("asked");
            var request = WebRequest.GetFile(url, path);
            // Yielding the request suspends the coroutine until it is done, so Succeeded and Error
            // are final on the next line.
            yield return request;
            Steps.Add(request.Succeeded ? "saved" : request.Error!);
        }
    }

    [Fact]
    public void AFileDownloadIsWrittenWholeAndAFailedOneLeavesTheOldFile()
    {
        // Assigned inside the Boot callback, where the component is created; the null! only
        // satisfies the compiler until then.
        Downloader d = null!;
        using var game = TestScene.Boot(() => d = new GameObject("Loader").AddComponent<Downloader>());
        var icon = Path.Combine(Application.PersistentDataPath, "icons", "cp0.png");
        game.Web.Respond("https://cdn.example.com/0.png", new byte[] { 1, 2, 3 }).Respond("https://cdn.example.com/gone.png", "", 500);

        d.StartCoroutine(d.Fetch("https://cdn.example.com/0.png", icon));
        game.Step(2);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(icon));

        d.StartCoroutine(d.Fetch("https://cdn.example.com/gone.png", icon));
        game.Step(2);
        // The HTTP 500 answer targets the same path, so the first download's bytes must still be
        // there.
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(icon));
        Assert.Equal(new[] { "asked", "saved", "asked", "HTTP 500" }, d.Steps);
        // Neither the successful nor the failed download may leave a temporary file beside the
        // icon.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(icon)!, "*" + Ironshift.Engine.Storage.AtomicFile.TemporaryMark + "*"));
    }

    [Fact]
    public void EchoProbesReportTheRoundTripOrNoneAndAcceptOnlyAddresses()
    {
        using var game = TestScene.Empty();
        game.Echo.Reply("8.8.8.8", 40).Reply("2001:4860:4860::8888", 150).Silent("9.9.9.9");
        var finished = new List<string>();
        var fast = EchoProbe.Send("8.8.8.8", p => finished.Add(p.Address));
        var slow = EchoProbe.Send("2001:4860:4860::8888");
        // This address never answers, so only the 1 s timeout can end the probe.
        var silent = EchoProbe.Send("9.9.9.9", p => finished.Add(p.Address), timeout: 1f);
        // Not an IP address, so the probe ends with no time and is missing from Probed: the text
        // never reaches the echo service.
        var named = EchoProbe.Send("dns.example.com; reboot", p => finished.Add("named"));
        // -1 stands for no round trip, both while waiting and after a failure; Replied and Error
        // tell the cases apart.
        Assert.Equal(-1, fast.Time);

        game.Step();
        Assert.Equal((true, 40, true), (fast.IsDone, fast.Time, fast.Replied));
        Assert.Equal((true, 150), (slow.IsDone, slow.Time));
        Assert.Equal((true, -1), (named.IsDone, named.Time));
        Assert.False(silent.IsDone);
        game.RunFor(1f);
        Assert.Equal((true, -1, "timed out after 1 s"), (silent.IsDone, silent.Time, silent.Error));
        // Callbacks follow the order of completion. The slow probe was sent without one and so is
        // absent.
        Assert.Equal(new[] { "8.8.8.8", "named", "9.9.9.9" }, finished);
        Assert.Equal(new[] { "8.8.8.8", "2001:4860:4860::8888", "9.9.9.9" }, game.Echo.Probed);
    }

    [Fact]
    public void RequestsStillOutWhenTheRunEndsAreDroppedWithoutCallingBack()
    {
        var calls = 0;
        // No using here, because disposing the scene is the step under test.
        var game = TestScene.Empty();
        game.Web.Hold(Page);
        var request = WebRequest.Get(Page, _ => calls++);
        game.Step();
        game.Dispose();
        Assert.True(request.IsDone);
        // Shutdown marks the request done but skips the callback, unlike Cancel, which runs it.
        Assert.Equal(0, calls);
        Assert.Equal(0, game.Web.Waiting);
    }
}
