using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Timeline;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Carries the main camera through a cut scene's shots while its timeline plays: between two keys
/// the camera glides (eased in and out), so the scene reads as a few deliberate moves rather than
/// cuts. The follow camera is switched off by the scene meanwhile.
/// </summary>
public sealed class CutSceneCamera : Component
{
    public PlayableDirector? director;

    /// <summary>What the shots are measured from (x to its right, z ahead); world places when unset.</summary>
    public Transform? anchor;

    /// <summary>The keys as authored, measured from <see cref="anchor"/>.</summary>
    public CutSceneShot[] authored = [];

    /// <summary>The keys in the world, fixed when the scene starts (an outro's anchor walks on).</summary>
    public CutSceneShot[] shots = [];

    protected override void OnEnable()
    {
        var origin = anchor?.Position ?? Vector3.Zero;
        var turn = anchor is null ? Quaternion.Identity : Quat.Euler(0, anchor.EulerAngles.Y, 0);
        shots = new CutSceneShot[authored.Length];
        for (var i = 0; i < shots.Length; i++)
        {
            var a = authored[i];
            shots[i] = new CutSceneShot(a.Time, origin + Vector3.Transform(a.Position, turn), origin + Vector3.Transform(a.LookAt, turn));
        }
    }

    protected override void LateUpdate()
    {
        if (director is not { State: PlayState.Playing } || shots.Length == 0 || Camera.Main is not { } camera)
            return;
        var (position, lookAt) = PoseAt(director.Time);
        var t = camera.Transform;
        t.Position = position;
        t.LookAt(lookAt);
    }

    /// <summary>Where the camera stands and looks at <paramref name="time"/> seconds.</summary>
    public (Vector3 Position, Vector3 LookAt) PoseAt(double time)
    {
        if (time <= shots[0].Time)
            return (shots[0].Position, shots[0].LookAt);
        for (var i = 1; i < shots.Length; i++)
        {
            if (time > shots[i].Time)
                continue;
            var a = shots[i - 1];
            var b = shots[i];
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1f : (float)((time - a.Time) / span);
            u = u * u * (3f - 2f * u);
            return (Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.LookAt, b.LookAt, u));
        }
        return (shots[^1].Position, shots[^1].LookAt);
    }
}
