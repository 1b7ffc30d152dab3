using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;
using Ironshift.Game.Services.Consent;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class ConsentTests : IDisposable
{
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
    public void A_damaged_answer_is_asked_for_again()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, ConsentInformation.FileName), "{ consent");
        using var game = Launch();
        Step(game);

        Assert.True(ConsentScreen.Current.IsShowing);
        Assert.Contains(game.Log.All, l => l.StartsWith("consent: ", StringComparison.Ordinal) && l.Contains("asking again", StringComparison.Ordinal));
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
        play.Shortcut = GameAction.Jump;
        play.OnClick.AddListener(() => clicks++);

        game.Driver.Tap(GameAction.Jump);
        game.Step(3);

        Assert.Equal(0, clicks);
        Assert.True(ConsentScreen.Current.IsShowing);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
