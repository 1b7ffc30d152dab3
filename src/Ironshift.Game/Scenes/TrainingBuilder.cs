using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Content;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes;

/// <summary>
/// The training object: child 0 its start point, then one hidden hint per lesson (a glowing spot
/// where the lesson points) and the hidden vehicles of the closing introduction.
/// </summary>
internal static class TrainingBuilder
{
    public static GameObject Build(TrainingDefinition training)
    {
        var root = Parts.Empty(null, "training", Vector3.Zero);
        LevelBuilder.Point(root.Transform, "startPoint", training.StartPoint);
        var hints = Parts.Empty(root.Transform, "Lessons", Vector3.Zero).Transform;
        foreach (var lesson in training.Lessons)
        {
            var hint = Parts.Empty(hints, lesson.SessionName, Vector3.Zero);
            if (lesson.Hint is { } place)
            {
                hint.Transform.Position = place.At;
                Parts.Post(hint.Transform, "Spot", Palette.Ring, Vector3.Zero, 2.5f, 0.08f);
                Parts.Post(hint.Transform, "Beam", Palette.Ring, Vector3.Zero, 0.2f, 3f);
            }
            hint.SetActive(false);
        }
        var intro = Parts.Empty(root.Transform, "EnvVehiclesIntro", Vector3.Zero).Transform;
        foreach (var vehicle in training.VehiclesIntro)
        {
            var shown = LevelBuilder.Place(GamePrefabs.Form(vehicle.Form), vehicle.Place, intro);
            shown.Tag = "Untagged";
        }
        intro.GameObject.SetActive(false);
        return root;
    }
}
