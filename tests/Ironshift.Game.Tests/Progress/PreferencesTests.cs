/*
 * Tests Preferences, which keeps eight values in memory and writes them all to the store whenever
 * one of the tested setters runs. The cache is filled on first use, so Prepare must fill the store
 * before Preferences.Instance is touched. Level values work differently: they are read from and
 * written to the store on each call, under a key built from the cached GameMode. Changes reach the
 * disk at the end of a frame, which is why tests step the game before looking at TestScene.OnDisk.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Tests.Progress;

public class PreferencesTests
{
    /// <summary>
    /// Serves as the fallback when reading, so that a missing key cannot pass for a stored 0.
    /// </summary>
    private const int Absent = int.MinValue;

    /// <summary>
    /// The keys one setter call writes. "Spins", which Prepare also stores, is not among them and
    /// shows what happens to unrelated keys.
    /// </summary>
    private static readonly string[] CachedKeys =
        { "gameMode", "score", "rateUs", "coins", "unlockedItems", "itemselected", "unlockedAll", "freeModeVideo" };

    private static void Prepare(DurableStore s)
    {
        s.SetInt("gameMode", 4);
        s.SetInt("score", 77);
        s.SetInt("rateUs", 1);
        s.SetInt("coins", 1200);
        s.SetString("unlockedItems", "0,3");
        s.SetInt("itemselected", 2);
        s.SetInt("unlockedAll", 0);
        s.SetInt("freeModeVideo", 1);
        s.SetInt("Spins", 3);
    }

    /// <summary>The store (in memory and on disk) holds each cached value under its key, with its type.</summary>
    private static void AssertWrittenThrough(DurableStore store, Preferences p, int score)
    {
        Assert.Equal(p.GameMode, store.GetInt("gameMode", Absent));
        Assert.Equal(score, store.GetInt("score", Absent));
        Assert.Equal(p.RateUs, store.GetInt("rateUs", Absent));
        Assert.Equal(p.Coins, store.GetInt("coins", Absent));
        Assert.Equal(p.UnlockedItems, store.GetString("unlockedItems", "<absent>"));
        Assert.Equal(p.Itemselected, store.GetInt("itemselected", Absent));
        Assert.Equal(p.UnlockedAll, store.GetInt("unlockedAll", Absent));
        Assert.Equal(p.FreeModeVideo, store.GetInt("freeModeVideo", Absent));
    }

    [Fact]
    public void A_first_run_reads_the_defaults_and_level_one_of_every_mode()
    {
        using var game = TestScene.Boot();
        var p = Preferences.Instance;

        Assert.Equal((0, 0, 0, "0", 0, 0, 0), (p.Coins, p.GameMode, p.Itemselected, p.UnlockedItems, p.RateUs, p.UnlockedAll, p.FreeModeVideo));
        // With nothing stored, a level reads as 1 and not 0, in a mode other than the starting one
        // too.
        p.GameMode = 3;
        Assert.Equal(1, p.GetLevelSelected());
        Assert.Equal(1, p.GetLevelUnlock());
    }

    [Fact]
    public void The_cache_is_filled_from_the_store_when_first_asked_for()
    {
        using var game = TestScene.Boot(prepareStore: Prepare);
        var p = Preferences.Instance;

        Assert.Same(p, Preferences.Instance);
        // These are the values from Prepare, so none of them comes from a default except
        // UnlockedAll, whose stored 0 equals it.
        Assert.Equal((4, 1, 1200, "0,3", 2, 0, 1), (p.GameMode, p.RateUs, p.Coins, p.UnlockedItems, p.Itemselected, p.UnlockedAll, p.FreeModeVideo));
    }

    private static void Change(Preferences p, string setter)
    {
        // Theory rows can only carry constants, so the setter is chosen by name. Each case moves
        // away from the value in Prepare, for example RateUs from 1 to 0; an unknown name throws
        // instead of passing unnoticed.
        switch (setter)
        {
            case "Coins": p.Coins += 150; break;
            case "GameMode": p.GameMode = 6; break;
            case "UnlockedAll": p.UnlockedAll = 1; break;
            case "UnlockedItems": p.UnlockedItems += ",5"; break;
            case "Itemselected": p.Itemselected = 4; break;
            case "RateUs": p.RateUs = 0; break;
            default: throw new ArgumentOutOfRangeException(nameof(setter), setter, null);
        }
    }

    [Theory]
    [InlineData("Coins")]
    [InlineData("GameMode")]
    [InlineData("UnlockedAll")]
    [InlineData("UnlockedItems")]
    [InlineData("Itemselected")]
    [InlineData("RateUs")]
    public void Every_setter_writes_all_eight_values_at_once_and_the_frame_end_takes_them_to_disk(string setter)
    {
        using var game = TestScene.Boot(prepareStore: Prepare);
        var p = Preferences.Instance;
        // Values written behind the cache's back are overwritten by the next setter.
        game.Store.SetInt("coins", 5);
        game.Store.DeleteKey("freeModeVideo");

        Change(p, setter);

        // In the "Coins" case the store held 5 and the cache 1200, so the result is 1350 and not
        // 155. The deleted freeModeVideo comes back as 1 in every case.
        AssertWrittenThrough(game.Store, p, score: 77);
        game.Step();
        Assert.False(game.Store.IsDirty, $"{setter} left changes waiting after the frame end");
        AssertWrittenThrough(TestScene.OnDisk(game), p, score: 77);
        // A key outside the cached eight is left as it was.
        Assert.Equal(3, game.Store.GetInt("Spins"));
    }

    [Fact]
    public void Level_keys_follow_the_mode_cached_at_the_moment_of_the_call()
    {
        using var game = TestScene.Boot();
        var p = Preferences.Instance;

        p.GameMode = 5;
        p.SetLevelSelected(2);
        p.SetLevelUnlock(3);
        Assert.Equal(2, game.Store.GetInt("level 5"));
        Assert.Equal(3, game.Store.GetInt("levelUnlock 5"));

        // The levels saved under mode 5 must not show through here: mode 2 has no keys yet and
        // reads 1 for both.
        p.GameMode = 2;
        Assert.Equal(1, p.GetLevelSelected());
        Assert.Equal(1, p.GetLevelUnlock());
        // Written straight to the store and seen at once, which shows that level values are not
        // cached as coins are.
        game.Store.SetInt("level 2", 7);
        Assert.Equal(7, p.GetLevelSelected());

        p.GameMode = 5;
        Assert.Equal((2, 3), (p.GetLevelSelected(), p.GetLevelUnlock()));
        game.Step();

        // Not written by the call itself, but on disk by the end of the frame.
        p.SetLevelSelected(9);
        Assert.Equal(2, TestScene.OnDisk(game).GetInt("level 5"));
        game.Step();
        Assert.Equal(9, TestScene.OnDisk(game).GetInt("level 5"));
    }

    [Fact]
    public void A_key_holding_another_type_reads_as_its_default_and_the_next_setter_repairs_it()
    {
        using var game = TestScene.Boot(prepareStore: s =>
        {
            s.SetString("coins", "150");
            s.SetInt("unlockedItems", 3);
            s.SetFloat("gameMode", 4f);
            s.SetString("level 0", "2");
            s.SetFloat("levelUnlock 0", 5f);
        });
        var p = Preferences.Instance;

        // The text "150" is not converted to a number, nor is 4f to a whole one; a key of the
        // wrong type reads as if it were missing.
        Assert.Equal((0, "0", 0), (p.Coins, p.UnlockedItems, p.GameMode));
        Assert.Equal((1, 1), (p.GetLevelSelected(), p.GetLevelUnlock()));
        Assert.Equal(0, GameData.Instance.GetCoins());

        // Adds to the default, so coins become 10 and not 160. The same write replaces the wrongly
        // typed unlockedItems and gameMode with their cached defaults.
        p.Coins += 10;

        Assert.Equal(10, game.Store.GetInt("coins", Absent));
        Assert.Equal("0", game.Store.GetString("unlockedItems", "<absent>"));
        Assert.Equal(0, game.Store.GetInt("gameMode", Absent));
    }

    [Fact]
    public void After_DeleteAll_a_coin_change_writes_the_old_cached_values_back()
    {
        using var game = TestScene.Boot(prepareStore: Prepare);
        var p = Preferences.Instance;

        PlayerPrefs.DeleteAll();
        game.Step();
        Assert.Equal(0, TestScene.OnDisk(game).Count);
        // DeleteAll empties the store but not the cache, so the old coins are still in memory.
        Assert.Equal(1200, p.Coins);

        // Writes 1250 coins and, with them, the seven other cached values. "Spins" was never
        // cached and stays deleted.
        p.Coins += 50;

        Assert.Equal(CachedKeys.Order(), game.Store.Keys.Order());
        game.Step();
        AssertWrittenThrough(TestScene.OnDisk(game), p, score: 77);
        Assert.Equal((4, 1250, "0,3", 1), (p.GameMode, p.Coins, p.UnlockedItems, p.FreeModeVideo));
        Assert.Equal(0, game.Store.GetInt("Spins", 0));
    }

    [Fact]
    public void Coins_are_seen_by_the_direct_accessor_and_not_clamped()
    {
        using var game = TestScene.Boot();

        Preferences.Instance.Coins = 150;
        Assert.Equal(150, game.Store.GetInt("coins"));
        Assert.Equal(150, GameData.Instance.GetCoins());

        // 150 less 200 is stored as -50, so a caller that must not overspend has to check the
        // balance itself.
        Preferences.Instance.Coins -= 200;
        Assert.Equal(-50, GameData.Instance.GetCoins());
    }

    [Fact]
    public void Connectivity_and_time_scale_helpers_report_the_platform_and_restore_play()
    {
        using var game = TestScene.Boot();
        var p = Preferences.Instance;

        Application.InternetReachable = false;
        Assert.False(p.CheckInternetConnectivity());
        Application.InternetReachable = true;
        Assert.True(p.CheckInternetConnectivity());

        // A scale of 0 stands for a paused game; the helper must bring it back to normal speed.
        Time.TimeScale = 0f;
        p.ResumeTimeScale();
        Assert.Equal(1f, Time.TimeScale);
    }
}
