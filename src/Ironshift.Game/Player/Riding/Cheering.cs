using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;

namespace Ironshift.Game.Player.Riding;

/// <summary>What car and bike passengers do alike: cheer in turn, stop cheering, turn to face a spot.</summary>
internal static class Cheering
{
    private static readonly string[] Cheers = ["Cheer", "Clap", "OneHandCheer"];

    /// <summary>Cheer number <paramref name="animNo"/> (0 a cheer, 1 a clap, 2 one hand up) with its clip; returns the next number.</summary>
    public static int Next(Animator animator, AudioSource? audio, List<AudioClip> clips, int animNo)
    {
        animator.SetBool("OtherState", true);
        animator.SetLayerWeight(1, 1f);
        if (animNo < clips.Count && audio is not null)
        {
            audio.Clip = clips[animNo];
            audio.Play();
        }
        animator.SetBool(Cheers[animNo % 3], true);
        return (animNo + 1) % 3;
    }

    public static void Stop(Animator? animator, AudioSource? audio)
    {
        audio?.Stop();
        if (animator is null)
            return;
        animator.SetLayerWeight(1, 0f);
        foreach (var name in Cheers)
            animator.SetBool(name, false);
        animator.SetBool("OtherState", false);
    }

    /// <summary>Turns <paramref name="t"/> about the vertical to face <paramref name="point"/>.</summary>
    public static void Face(Transform t, System.Numerics.Vector3 point)
    {
        var to = Mathf.Flat(point - t.Position);
        if (to.LengthSquared() > 1e-4f)
            t.Rotation = Quat.LookRotation(to);
    }
}
