/*
 * Keeps one lazily built clip for each sound effect and music loop, so a clip is synthesised only
 * when its value is first read. Every field goes through Make, which pairs a clip name with the
 * function that produces its samples and runs nothing yet. Assign then reads all the clips but the
 * reward wheel's tick, so its first call pays for that synthesis and later calls hand out the
 * finished clips. The tick is built separately, on the first read of Ting.
 */
using Ironshift.Engine.Audio;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Progress.Sounds;

/// <summary>
/// The game's clips, made once per process on first use: they never change, so every run (and
/// every test boot) shares the same buffers instead of synthesising them again.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// The synthesiser is passed as a method, without parentheses, so initialising these fields
    /// computes no samples. A new sound needs a field here and, if the manager plays it, a line in
    /// Assign.
    /// </summary>
    private static readonly Lazy<AudioClip> ButtonClickClip = Make("buttonClick", EffectSounds.ButtonClick);
    private static readonly Lazy<AudioClip> CoinPopClip = Make("coinPop", EffectSounds.CoinPop);
    private static readonly Lazy<AudioClip> CoinPickClip = Make("coinPick", EffectSounds.CoinPick);
    private static readonly Lazy<AudioClip> StartPopClip = Make("startPop", EffectSounds.StartPop);
    private static readonly Lazy<AudioClip> CheckpointClip = Make("checkpoint", EffectSounds.Checkpoint);
    private static readonly Lazy<AudioClip> ExplosionClip = Make("explosion", EffectSounds.Explosion);
    private static readonly Lazy<AudioClip> PurchaseClip = Make("purchase", EffectSounds.Purchase);
    private static readonly Lazy<AudioClip> LevelCompleteClip = Make("levelComplete", EffectSounds.LevelComplete);
    private static readonly Lazy<AudioClip> LevelFailClip = Make("levelFail", EffectSounds.LevelFail);
    private static readonly Lazy<AudioClip> CoinsCountingClip = Make("coinsCounting", EffectSounds.CoinsCounting);
    private static readonly Lazy<AudioClip> CrowdWinClip = Make("crowdWin", EffectSounds.CrowdWin);
    private static readonly Lazy<AudioClip> CrowdLossClip = Make("crowdLoss", EffectSounds.CrowdLoss);
    private static readonly Lazy<AudioClip> AchievementClaimClip = Make("achievementClaim", EffectSounds.AchievementClaim);
    private static readonly Lazy<AudioClip> FlyModeOnClip = Make("flyModeOn", EffectSounds.FlyModeOn);
    private static readonly Lazy<AudioClip> DuckClip = Make("duck", EffectSounds.Duck);
    private static readonly Lazy<AudioClip> SpinClip = Make("spin", EffectSounds.Spin);
    private static readonly Lazy<AudioClip> JackpotClip = Make("jackpot", EffectSounds.Jackpot);
    private static readonly Lazy<AudioClip> FrypanImpactClip = Make("frypanImpact", EffectSounds.FrypanImapct);
    private static readonly Lazy<AudioClip> GiftBoxIsComingClip = Make("giftBoxIsComing", EffectSounds.GiftBoxIsComing);
    private static readonly Lazy<AudioClip> TingClip = Make("ting", EffectSounds.Ting);
    /// <summary>
    /// Eight bars of four 0.5 s beats make a 16 s loop, by far more samples than a short effect
    /// needs.
    /// </summary>
    private static readonly Lazy<AudioClip> MainMenuMusic = Make("mainMenuMusic", MusicLoops.MainMenu);
    /// <summary>
    /// Eight bars of four beats at 60/140 s each come to about 13.7 s.
    /// </summary>
    private static readonly Lazy<AudioClip> GameplayMusic = Make("gameplayMusic", MusicLoops.Gameplay);

    /// <summary>The reward wheel's peg tick, which the wheel plays on sources of its own.</summary>
    public static AudioClip Ting => TingClip.Value;

    /// <summary>Gives a sound manager its music and every named clip.</summary>
    public static void Assign(SoundManager manager)
    {
        // Reading Value runs the synthesiser on the calling thread if the clip is not built yet,
        // so call this where a pause does no harm.
        manager.mainMenuBg = MainMenuMusic.Value;
        manager.gameplayBg = GameplayMusic.Value;
        manager.buttonClickClip = ButtonClickClip.Value;
        manager.coinPopClip = CoinPopClip.Value;
        manager.coinPickClip = CoinPickClip.Value;
        manager.startPopClip = StartPopClip.Value;
        manager.Checkpoint = CheckpointClip.Value;
        manager.explosionClip = ExplosionClip.Value;
        manager.purchaseClip = PurchaseClip.Value;
        manager.levelCompleteClip = LevelCompleteClip.Value;
        manager.levelFailClip = LevelFailClip.Value;
        manager.coinsCounting = CoinsCountingClip.Value;
        manager.crowdWinSound = CrowdWinClip.Value;
        manager.crowdLossSound = CrowdLossClip.Value;
        manager.AchievementClaim = AchievementClaimClip.Value;
        manager.FlyModeOn = FlyModeOnClip.Value;
        manager.Duck = DuckClip.Value;
        manager.Spin = SpinClip.Value;
        manager.Jackpot = JackpotClip.Value;
        manager.FrypanImapct = FrypanImpactClip.Value;
        manager.giftBoxIsComing = GiftBoxIsComingClip.Value;
    }

    /// <summary>
    /// Lazy built from a function alone is thread-safe: one thread synthesises while others wait
    /// for the same clip. An exception from the function is cached too, so each later read throws
    /// it again instead of retrying.
    /// </summary>
    private static Lazy<AudioClip> Make(string name, Func<float[]> synthesise) => new(() => new AudioClip(name, synthesise()));
}
