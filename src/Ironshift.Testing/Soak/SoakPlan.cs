using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes;

namespace Ironshift.Testing.Soak;

/// <summary>
/// One round of a soak: every registered scene, the training, and every level of every mode. The
/// gameplay scene is played once per level; any other scene once. Levels are taken in turns across
/// the modes (level 1 of each, then level 2 of each...), so even a short soak sees every mode.
/// Scenes registered by later work join without a change here.
/// </summary>
public static class SoakPlan
{
    public static IReadOnlyList<SoakVisit> Round(GameContent content)
    {
        var visits = new List<SoakVisit>();
        var hasGameplay = false;
        foreach (var scene in World.Current.Scenes.All)
        {
            if (scene.Name == GameScenes.Gameplay)
                hasGameplay = true;
            else
                visits.Add(new SoakVisit(scene.Name));
        }
        if (!hasGameplay)
            return visits;
        visits.Add(new SoakVisit(GameScenes.Gameplay, Training: true));
        var most = content.Modes.Max(m => m.LevelCount);
        for (var level = 1; level <= most; level++)
            foreach (var mode in content.Modes)
                if (level <= mode.LevelCount)
                    visits.Add(new SoakVisit(GameScenes.Gameplay, mode.Mode, level));
        return visits;
    }
}
