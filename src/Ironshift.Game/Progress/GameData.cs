using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;

namespace Ironshift.Game.Progress;

/// <summary>Direct store accessors with no cache, for the few keys read where a fresh value matters.</summary>
public sealed class GameData : Component
{
    /// <summary>The scene's shared accessor; made on an empty object of its own when the scene has none.</summary>
    public static GameData Instance =>
        SharedInstance<GameData>.CurrentOr(static () => new GameObject(nameof(GameData)).AddComponent<GameData>())!;

    public int GetCoins() => PlayerPrefs.GetInt(PrefKeys.Coins, 0);

    public void SetCoins(int coins) => PlayerPrefs.SetInt(PrefKeys.Coins, coins);

    public int GetWatchVideo1() => PlayerPrefs.GetInt(PrefKeys.GetWatchVideo1, 0);

    public void SetWatchVideo1(int count) => PlayerPrefs.SetInt(PrefKeys.GetWatchVideo1, count);

    protected override void Awake() => SharedInstance<GameData>.ClaimFirst(this);

    protected override void OnDestroy() => SharedInstance<GameData>.Release(this);
}
