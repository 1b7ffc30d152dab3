using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

public sealed partial class PhysicsSystem
{
    /// <summary>
    /// After the frame's fixed steps and before anything reads the transforms: interpolated bodies
    /// are shown between their last two steps. A transform the game wrote since is left alone; the
    /// next step moves the body there.
    /// </summary>
    protected internal override void EarlyUpdate()
    {
        var progress = (float)Time.FixedStepProgress;
        _writingPoses = true;
        try
        {
            ShowInterpolated(progress);
        }
        finally
        {
            _writingPoses = false;
        }
    }

    private void ShowInterpolated(float progress)
    {
        foreach (var rb in _bodies)
        {
            if (rb.Interpolation == RigidbodyInterpolation.None)
                continue;
            var t = rb.Transform;
            if (t.Version != rb.SyncedVersion)
                continue;
            var (position, rotation) = rb.Poses.At(progress);
            t.SetPositionAndRotation(position, rotation);
            rb.SyncedVersion = t.Version;
        }
    }

    /// <summary>Starts from where the body is now; a body no longer interpolated is shown where physics has it.</summary>
    internal void InterpolationChanged(Rigidbody rb)
    {
        var body = rb.Body!;
        var position = body.Position.ToNumerics();
        var rotation = body.Orientation.ToNumerics();
        rb.Poses.Reset(position, rotation);
        var t = rb.Transform;
        if (t.Version != rb.SyncedVersion)
            return;
        _writingPoses = true;
        t.SetPositionAndRotation(position, rotation);
        _writingPoses = false;
        rb.SyncedVersion = t.Version;
    }
}
