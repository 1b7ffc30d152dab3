namespace Ironshift.Game.Services.Interstitials;

/// <summary>The level being played, as the interstitials see it: none shows over the level's end. The level claims it as a shared instance.</summary>
public interface ILevelInPlay
{
    bool GameEnd { get; }
}
