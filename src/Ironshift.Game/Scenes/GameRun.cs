using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The game's own state of one run, made with the game's scenes (or on first use) and dropped with
/// the run: the progress cache and the physics layers with their rules, which hold in every scene
/// from the first one on.
/// </summary>
public sealed class GameRun
{
    private GameRun()
    {
        GameLayers.Register();
        GameLayers.ConfigureCollisions();
    }

    /// <summary>This run's game state, started on first use.</summary>
    public static GameRun Current => RunLocal<GameRun>.GetOrCreate(static () => new GameRun());

    /// <summary>Starts the run's game state if it has not started yet.</summary>
    public static void Start() => _ = Current;

    /// <summary>The progress cache, made and loaded when first asked for.</summary>
    internal Preferences? Preferences { get; set; }
}
