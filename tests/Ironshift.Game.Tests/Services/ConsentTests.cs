/*
 * Tests how the game asks for consent at launch, keeps the answer, and holds back ads and keys
 * while the form is up. Each test boots a ServiceGame on the instance's own _folder through
 * Launch, runs a few frames so that UmpManager can be found, then taps keys and reads
 * ConsentScreen and ConsentInformation. Two launches in one test share that folder, which is how
 * an answer reaches the second. Dispose removes the folder after the test's games have been
 * disposed.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Ads;
using Ironshift.Game.Services.Consent;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class ConsentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each theory row gets its own folder and
    /// starts with no answer kept.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironshift-consent-" + Guid.NewGuid().ToString("N"));

    private ServiceGame Launch(bool eea = true) =>
        ServiceGame.Boot(dataPath: _folder, settings: s => s with { Consent = s.Consent with { DebugGeographyEea = eea } });

    private static UmpManager Step(ServiceGame game)
    {
        game.Step(3);
        return GameObject.FindObjectOfType<UmpManager>()!;
    }

    [Theory]
    [InlineData(GameAction.Confirm, true)]
    [InlineData(GameAction.Back, false)]
    public void The_first_launch_asks_and_the_answer_is_kept_for_the_next(GameAction key, bool consented)
    {
        using (var first = Launch())
        {
            var ump = Step(first);
            Assert.True(ConsentScreen.Current.IsShowing);
            Assert.False(ump.IsDone);
            Assert.Equal(ConsentStatus.Required, ConsentInformation.Current.ConsentStatus);

            first.Driver.Tap(key);
            first.Step(4);

            Assert.False(ConsentScreen.Current.IsShowing);
            Assert.True(ump.IsDone);
            Assert.Equal(consented, ConsentInformation.Current.Consented);
            Assert.NotNull(ump.consentForm);
        }
        // The first game is disposed before this one boots on the same folder. A refusal counts as
        // an answer too: after Back the status here is Obtained although Consented is false, and
        // the form stays away.
        using var second = Launch();
        var again = Step(second);
        Assert.True(again.IsDone);
        Assert.False(ConsentScreen.Current.IsShowing);
        Assert.Equal(ConsentStatus.Obtained, ConsentInformation.Current.ConsentStatus);
        Assert.Equal(consented, ConsentInformation.Current.Consented);
    }

    [Fact]
    public void Outside_the_area_that_requires_it_no_form_shows()
    {
        using var game = Launch(eea: false);
        var ump = Step(game);

        Assert.True(ump.IsDone);
        Assert.Equal(ConsentStatus.NotRequired, ConsentInformation.Current.ConsentStatus);
        Assert.False(ConsentScreen.Current.IsShowing);
    }

    [Fact]
    public void No_full_screen_ad_shows_until_the_form_is_answered_and_the_launch_ad_comes_after()
    {
        using var game = Launch();
        Step(game);

        // Past the launch ad's 5 s, with ads loaded on both networks.
        game.RunFor(6f);
        // Asked for while the form is up, this interstitial must not open now, nor take the launch
        // ad's place once the form is answered.
        AdsManager.Insatance!.ShowInterstitial("inter_while_asking");
        game.Step();
        Assert.True(ConsentScreen.Current.IsShowing);
        Assert.Null(game.Screen.Showing);

        game.Driver.Tap(GameAction.Confirm);
        game.Step(3);

        Assert.False(ConsentScreen.Current.IsShowing);
        Assert.Equal(AdFormat.AppOpen, game.Screen.Showing?.Format);
    }

    [Fact]
    public void The_form_outlines_its_yes_first_and_left_and_right_move_between_the_answers()
    {
        using var game = Launch();
        Step(game);
        Assert.Equal("Consent", UiFocus.Current?.Name);

        Press(game, GameAction.MoveLeft);
        Assert.Equal("DoNotConsent", UiFocus.Current?.Name);
        Press(game, GameAction.MoveRight);
        Assert.Equal("Consent", UiFocus.Current?.Name);
        // Leaves the outline on DoNotConsent, so the Confirm below must record false. With the
        // outline untouched, the same key records true in the first test.
        Press(game, GameAction.MoveLeft);
        // Confirm presses the outlined answer, whichever it is.
        Press(game, GameAction.Confirm);

        Assert.False(ConsentScreen.Current.IsShowing);
        Assert.False(ConsentInformation.Current.Consented);
    }

    private static void Press(ServiceGame game, GameAction action)
    {
        game.Driver.Tap(action);
        game.Step(3);
    }

    /// <summary>
    /// Each label picks a case of the switch in the test below. "too large" has no case of its own
    /// and lands in default, as would a new label added here without one.
    /// </summary>
    public static TheoryData<string> UnreadableAnswers => new() { "damaged", "named pipe", "link to a device", "too large" };

    [Theory]
    [MemberData(nameof(UnreadableAnswers))]
    public void An_answer_that_cannot_be_read_is_asked_for_again_without_stalling_the_start(string what)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, ConsentInformation.FileName);
        switch (what)
        {
            case "damaged":
                File.WriteAllText(path, "{ consent");
                break;
            case "named pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", path))
                {
                    mkfifo.WaitForExit();
                    // Without this check a failed mkfifo would leave no file, and the row would no
                    // longer test a pipe.
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Well-formed JSON, so only its size can rule it out: 16 characters before the
                // spaces and one after make it 17 bytes longer than MaxFileBytes.
                File.WriteAllText(path, "{\"Consent\": true" + new string(' ', ConsentInformation.MaxFileBytes) + "}");
                break;
        }

        // A pipe opened for reading waits for a writer for ever, /dev/zero never ends: either would hang
        // here. A thread of its own, not the pool's: a game made current on a thread stays its game.
        ServiceGame? started = null;
        var starting = new Thread(() =>
        {
            started = Launch();
            Step(started);
        })
        { IsBackground = true };
        // As a background thread it cannot keep the test process alive if the read does hang; the
        // Join below then fails the test after 20 seconds.
        starting.Start();
        Assert.True(starting.Join(TimeSpan.FromSeconds(20)), $"the start stalls on a {what}");
        using var game = started!;
        game.Step();

        Assert.True(ConsentScreen.Current.IsShowing);
        Assert.Single(game.Log.All, l => l.StartsWith("consent: ", StringComparison.Ordinal) && l.Contains("asking again", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_form_is_up_the_keys_reach_nothing_beneath_it()
    {
        using var game = Launch();
        Step(game);
        var clicks = 0;
        var beneath = new GameObject("Canvas");
        beneath.AddComponent<Canvas>();
        var button = new GameObject("Play");
        button.Transform.SetParent(beneath.Transform, false);
        button.AddComponent<RectTransform>();
        button.AddComponent<Image>();
        var play = button.AddComponent<Button>();
        // The shortcut would click this button without any outline on it, so a count of 0 shows
        // that the form holds back shortcuts as well.
        play.Shortcut = GameAction.Jump;
        play.OnClick.AddListener(() => clicks++);

        game.Driver.Tap(GameAction.Jump);
        game.Step(3);

        Assert.Equal(0, clicks);
        Assert.True(ConsentScreen.Current.IsShowing);
    }

    public void Dispose()
    {
        // Deleting the tree removes the link to the device, not what it points to.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
