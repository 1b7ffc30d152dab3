using Ironshift.Engine.Core;
using Ironshift.Engine.Timeline;

namespace Ironshift.Game.Gameplay;

/// <summary>Starts one of the scene's timelines on its director.</summary>
public sealed class ForTimeLine : Component
{
    public TimelineAsset[] CutSceneAssets = [];
    public PlayableDirector? _Director;

    /// <summary>The camera shots the timelines cut between; stands for the engine's camera blender.</summary>
    public CutSceneCamera? CineMachineBrain;

    public void PlayCutScene(int i)
    {
        var director = _Director ?? throw new InvalidOperationException("the timeline starter has no director");
        director.Play(CutSceneAssets[i]);
    }
}
