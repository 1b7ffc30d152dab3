using Ironshift.Engine.Core;
using Ironshift.Engine.Platform.Network;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;
using Ironshift.Game.Services.Sdk;

namespace Ironshift.Game.Tests.Services;

public sealed class RemoteValuesTests
{
    /// <summary>
    /// The file is written inside the callback, where the data path is already set and the first
    /// fetch has not started. A null file leaves no source at all.
    /// </summary>
    private static ServiceGame BootWith(string? file, Action<DurableStore>? prepareStore = null) =>
        ServiceGame.Boot(prepareStore: store =>
        {
            if (file is not null)
                File.WriteAllText(Path.Combine(Application.PersistentDataPath, "remote-config.json"), file);
            prepareStore?.Invoke(store);
        });

    /// <summary>Lets every read started so far come back and be handed on.</summary>
    private static void Settle(ServiceGame game)
    {
        // A step hands on a finished read and may start another, so waiting and stepping are
        // repeated. The time limit turns a read that hangs into a failed test.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(((FileRemoteSource)RemoteValues.Current.Source).LastRead.Wait(TimeSpan.FromSeconds(10)));
            game.Step();
        }
    }

    private static void Rewrite(string text) => File.WriteAllText(Path.Combine(Application.PersistentDataPath, "remote-config.json"), text);

    /// <summary>
    /// One frame with the pointer down makes the touch. It is released before settling, so that the
    /// next Touch counts as a new press.
    /// </summary>
    private static void Touch(ServiceGame game)
    {
        PointerInput.Set(new System.Numerics.Vector2(640, 360), true);
        game.Step();
        PointerInput.Set(new System.Numerics.Vector2(640, 360), false);
        Settle(game);
    }

    [Fact]
    public void With_no_source_the_defaults_hold_and_the_test_stays_undecided()
    {
        using var game = BootWith(null);
        Settle(game);

        Assert.False(GlobalConstant.IsADsOn);
        Assert.Equal(1, GlobalConstant.rateUsLevel);
        // The key must be missing, not zero, since its presence would mark the test as decided.
        Assert.False(game.Driver.Store.HasKey(PrefKeys.AbTestingRecieved));
    }

    /// <summary>
    /// The variant is kept only for a text it knows: "3" gives 3 and "0" gives 0, while "5" and "
    /// 2" (with a space) fall back to 1. A missing rate gives 0, and a missing AdsOn leaves the
    /// switch off.
    /// </summary>
    [Theory]
    [InlineData("{ \"AdsOn\": true, \"rate\": \"3\" }", true, 3)]
    [InlineData("{ \"AdsOn\": false, \"rate\": \"0\" }", false, 0)]
    [InlineData("{ \"rate\": \"5\" }", false, 1)]
    [InlineData("{ \"AdsOn\": true }", true, 0)]
    [InlineData("{ \"AdsOn\": true, \"rate\": \" 2\" }", true, 1)]
    public void A_sound_answer_sets_the_switch_and_decides_the_test_once(string file, bool adsOn, int variant)
    {
        using var game = BootWith(file);
        Settle(game);

        Assert.Equal(adsOn, GlobalConstant.IsADsOn);
        Assert.Equal(variant, GlobalConstant.rateUsLevel);
        Assert.Equal(variant, game.Driver.Store.GetInt(PrefKeys.AbTestingPrefForRateUs));
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.AbTestingRecieved));
    }

    [Fact]
    public void Values_of_the_wrong_kind_are_logged_once_and_decide_nothing()
    {
        using var game = BootWith("{ \"AdsOn\": \"yes\", \"rate\": 3, \"Extra\": [1] }");
        Settle(game);
        Touch(game);

        Assert.False(GlobalConstant.IsADsOn);
        Assert.Equal(1, GlobalConstant.rateUsLevel);
        Assert.False(game.Driver.Store.HasKey(PrefKeys.AbTestingRecieved));
        Assert.Single(game.Log.All, l => l.Contains("remote-config.json: \"AdsOn\" is not true or false", StringComparison.Ordinal));
        Assert.Single(game.Log.All, l => l.Contains("\"rate\" is not a text", StringComparison.Ordinal));
        Assert.Single(game.Log.All, l => l.Contains("\"Extra\" is not a remote value", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("{ \"AdsOn\": tru")]
    [InlineData("[true]")]
    [InlineData("\"AdsOn\"")]
    [InlineData("oversized")]
    public void A_malformed_or_oversized_answer_is_refused_whole_and_the_last_good_values_stay(string broken)
    {
        using var game = BootWith("{ \"AdsOn\": true, \"rate\": \"2\" }");
        Settle(game);
        Assert.True(GlobalConstant.IsADsOn);

        Rewrite(broken == "oversized" ? "{ \"AdsOn\": false, \"pad\": \"" + new string('x', 70_000) + "\" }" : broken);
        Touch(game);
        Touch(game);

        Assert.True(GlobalConstant.IsADsOn);
        Assert.Equal(2, GlobalConstant.rateUsLevel);
        // The warning names the file it refused.
        var file = Path.Combine(Application.PersistentDataPath, "remote-config.json");
        Assert.Single(game.Log.All, l => l.StartsWith($"remote values: {file}: answer refused", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_screen_touch_fetches_again_and_a_false_answer_turns_the_switch_off()
    {
        using var game = BootWith("{ \"AdsOn\": true }");
        Settle(game);
        Assert.True(GlobalConstant.IsADsOn);
        // Start-up has fetched already, so the touch is measured as exactly one more than this.
        var fetches = RemoteSettingsService.Current.Fetches;

        Rewrite("{ \"AdsOn\": false }");
        Touch(game);

        Assert.Equal(fetches + 1, RemoteSettingsService.Current.Fetches);
        Assert.False(GlobalConstant.IsADsOn);
    }

    [Fact]
    public void A_later_run_takes_its_variant_from_the_store_without_asking()
    {
        // The file offers variant 0 while the store holds a decided 2, so the two sources can be
        // told apart.
        using var game = BootWith("{ \"rate\": \"0\" }", store =>
        {
            store.SetInt(PrefKeys.AbTestingPrefForRateUs, 2);
            store.SetInt(PrefKeys.AbTestingRecieved, 1);
        });
        game.Step();
        // Checked after a single frame, before waiting for the file, and again once the file's
        // answer has arrived.
        Assert.Equal(2, GlobalConstant.rateUsLevel);
        Settle(game);

        Assert.Equal(2, GlobalConstant.rateUsLevel);
        Assert.Equal(2, game.Driver.Store.GetInt(PrefKeys.AbTestingPrefForRateUs));
    }

    [Fact]
    public void An_address_in_the_settings_is_asked_over_the_web_instead_of_the_file()
    {
        const string url = "https://config.example.com/ironshift.json";
        // The reply is registered in the store callback, when the scripted transport is in place
        // but the services have not yet asked.
        using var game = ServiceGame.Boot(
            settings: s => s with { Remote = s.Remote with { Url = url } },
            prepareStore: _ => ((ScriptedWebTransport)WebRequest.Transport).Respond(url, "{ \"AdsOn\": true, \"rate\": \"1\" }"));
        game.Step(4);

        Assert.Contains(url, game.Driver.Web.Requests);
        Assert.True(GlobalConstant.IsADsOn);
        Assert.Equal(1, game.Driver.Store.GetInt(PrefKeys.AbTestingRecieved));
    }

    [Fact]
    public void An_address_is_named_in_the_log_without_its_query_or_user()
    {
        var source = new WebRemoteSource("https://tester:pass@config.example.com/game/values.json?key=secret", 5f, 1024);

        Assert.Equal("https://config.example.com/game/values.json", source.Name);
    }
}
