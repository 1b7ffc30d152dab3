using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Storage;
using Ironshift.Game.Scenes;

namespace Ironshift.Game.Progress;

/// <summary>
/// The most used progress values, cached and written through: after any setter returns, the store
/// holds exactly the eight cached values and has been flushed. Nothing else may write these keys
/// behind its back; values cached before a wipe come back with the next setter.
/// </summary>
public sealed class Preferences
{
    private int _score;
    private int _coins;
    private int _rateUs;
    private string _unlockedItems = PrefKeys.DefaultUnlockedItems;
    private int _itemselected;
    private int _unlockedAll;
    private int _freeModeVideo;
    private int _gameMode;

    private Preferences() => Load();

    /// <summary>The run's one instance, loaded on first use; a new run loads its own store afresh.</summary>
    public static Preferences Instance
    {
        get
        {
            var run = GameRun.Current;
            return run.Preferences ??= new Preferences();
        }
    }

    public int Coins
    {
        get => _coins;
        set { _coins = value; Save(); }
    }

    public int GameMode
    {
        get => _gameMode;
        set { _gameMode = value; Save(); }
    }

    public int UnlockedAll
    {
        get => _unlockedAll;
        set { _unlockedAll = value; Save(); }
    }

    public string UnlockedItems
    {
        get => _unlockedItems;
        set { _unlockedItems = value ?? PrefKeys.DefaultUnlockedItems; Save(); }
    }

    public int Itemselected
    {
        get => _itemselected;
        set { _itemselected = value; Save(); }
    }

    public int RateUs
    {
        get => _rateUs;
        set { _rateUs = value; Save(); }
    }

    public int FreeModeVideo => _freeModeVideo;

    public void Load()
    {
        _gameMode = PlayerPrefs.GetInt(PrefKeys.GameMode, 0);
        _score = PlayerPrefs.GetInt(PrefKeys.Score, 0);
        _rateUs = PlayerPrefs.GetInt(PrefKeys.RateUs, 0);
        _coins = PlayerPrefs.GetInt(PrefKeys.Coins, 0);
        _unlockedItems = PlayerPrefs.GetString(PrefKeys.UnlockedItems, PrefKeys.DefaultUnlockedItems);
        _itemselected = PlayerPrefs.GetInt(PrefKeys.Itemselected, 0);
        _unlockedAll = PlayerPrefs.GetInt(PrefKeys.UnlockedAll, 0);
        _freeModeVideo = PlayerPrefs.GetInt(PrefKeys.FreeModeVideo, 0);
    }

    public void Save()
    {
        PlayerPrefs.SetInt(PrefKeys.GameMode, _gameMode);
        PlayerPrefs.SetInt(PrefKeys.Score, _score);
        PlayerPrefs.SetInt(PrefKeys.RateUs, _rateUs);
        PlayerPrefs.SetInt(PrefKeys.Coins, _coins);
        PlayerPrefs.SetString(PrefKeys.UnlockedItems, _unlockedItems);
        PlayerPrefs.SetInt(PrefKeys.Itemselected, _itemselected);
        PlayerPrefs.SetInt(PrefKeys.UnlockedAll, _unlockedAll);
        PlayerPrefs.SetInt(PrefKeys.FreeModeVideo, _freeModeVideo);
        PlayerPrefs.Save();
    }

    /// <summary>The level last chosen in the cached mode; set <see cref="GameMode"/> first.</summary>
    public int GetLevelSelected() => PlayerPrefs.GetInt(PrefKeys.Level(_gameMode), PrefKeys.DefaultLevel);

    public void SetLevelSelected(int level) => PlayerPrefs.SetInt(PrefKeys.Level(_gameMode), level);

    /// <summary>The highest playable level of the cached mode; level 1 is always playable.</summary>
    public int GetLevelUnlock() => PlayerPrefs.GetInt(PrefKeys.LevelUnlock(_gameMode), PrefKeys.DefaultLevel);

    public void SetLevelUnlock(int level) => PlayerPrefs.SetInt(PrefKeys.LevelUnlock(_gameMode), level);

    public bool CheckInternetConnectivity() => Application.InternetReachable;

    public void ResumeTimeScale() => Time.TimeScale = 1f;
}
