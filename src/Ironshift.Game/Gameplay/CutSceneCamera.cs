using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Timeline;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Carries the main camera through a cut scene's Shots while its timeline plays: between two keys
/// the camera glides (eased in and out), so the scene reads as a few deliberate moves rather than
/// cuts. The follow camera is switched off by the scene meanwhile.
/// </summary>
public sealed class CutSceneCamera : Component
{
    public PlayableDirector? Director;

    /// <summary>What the Shots are measured from (x to its right, z ahead); world places when unset.</summary>
    public Transform? Anchor;

    /// <summary>The keys as Authored, measured from <see cref="Anchor"/>.</summary>
    public CutSceneShot[] Authored = [];

    /// <summary>The keys in the world, fixed when the scene starts (an outro's Anchor walks on).</summary>
    public CutSceneShot[] Shots = [];

    protected override void OnEnable()
    {
        var origin = Anchor?.Position ?? Vector3.Zero;
        var turn = Anchor is null ? Quaternion.Identity : Quat.Euler(0, Anchor.EulerAngles.Y, 0);
        Shots = new CutSceneShot[Authored.Length];
        for (var i = 0; i < Shots.Length; i++)
        {
            var a = Authored[i];
            Shots[i] = new CutSceneShot(a.Time, origin + Vector3.Transform(a.Position, turn), origin + Vector3.Transform(a.LookAt, turn));
        }
    }

    protected override void LateUpdate()
    {
        if (Director is not { State: PlayState.Playing } || Shots.Length == 0 || Camera.Main is not { } camera)
            return;
        var (position, lookAt) = PoseAt(Director.Time);
        var t = camera.Transform;
        t.Position = position;
        t.LookAt(lookAt);
    }

    /// <summary>Where the camera stands and looks at <paramref name="time"/> seconds.</summary>
    public (Vector3 Position, Vector3 LookAt) PoseAt(double time)
    {
        if (time <= Shots[0].Time)
            return (Shots[0].Position, Shots[0].LookAt);
        for (var i = 1; i < Shots.Length; i++)
        {
            if (time > Shots[i].Time)
                continue;
            var a = Shots[i - 1];
            var b = Shots[i];
            var span = b.Time - a.Time;
            var u = span <= 0 ? 1f : (float)((time - a.Time) / span);
            u = u * u * (3f - 2f * u);
            return (Vector3.Lerp(a.Position, b.Position, u), Vector3.Lerp(a.LookAt, b.LookAt, u));
        }
        return (Shots[^1].Position, Shots[^1].LookAt);
    }
}
