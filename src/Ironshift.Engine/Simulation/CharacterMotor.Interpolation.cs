using System.Numerics;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

public partial class CharacterMotor
{
    private RigidbodyInterpolation _interpolation;
    private Vector3 _previous;
    private Vector3 _position;
    private Vector3 _shown;

    /// <summary>
    /// With <see cref="RigidbodyInterpolation.Interpolate"/> the transform shows the motor between its
    /// last two fixed steps, so a followed character advances evenly at any frame rate, while the
    /// motor walks on from its own pose (<see cref="Position"/>). Moving the transform still puts
    /// the motor there, with nothing in between. Only the position is interpolated: the motor never
    /// turns its object.
    /// </summary>
    public RigidbodyInterpolation Interpolation
    {
        get => _interpolation;
        set
        {
            if (_interpolation == value)
                return;
            _interpolation = value;
            if (!IsActiveAndEnabled)
                return;
            if (IsInterpolated)
            {
                StartShowing();
                return;
            }
            MotorDisplay.Current.Remove(this);
            if (Transform.Position == _shown)
                Transform.Position = _position;
        }
    }

    /// <summary>Where the motor has the capsule's object: when interpolated, up to a step ahead of where its transform shows it.</summary>
    public Vector3 Position => IsInterpolated && IsActiveAndEnabled && Transform.Position == _shown ? _position : Transform.Position;

    private bool IsInterpolated => _interpolation != RigidbodyInterpolation.None;

    private void StartShowing()
    {
        Jumped();
        MotorDisplay.Current.Add(this);
    }

    /// <summary>Puts the transform at the motor's own pose for a move, unless something else moved it since: then the motor starts from there.</summary>
    private Vector3 TakeOwnPose()
    {
        var t = Transform;
        var at = t.Position;
        if (at != _shown)
        {
            Jump(at);
            return at;
        }
        if (at != _position)
            t.Position = _position;
        return _position;
    }

    private void Stepped(Vector3 from)
    {
        _previous = from;
        _position = Transform.Position;
        _shown = _position;
    }

    /// <summary>Where the transform stands now, with nothing to come from.</summary>
    private void Jumped() => Jump(Transform.Position);

    private void Jump(Vector3 at)
    {
        _previous = _position = at;
        _shown = Transform.Position;
    }

    internal void ShowBetweenSteps(float progress)
    {
        var t = Transform;
        // Written since the last step: the next step starts from there.
        if (t.Position != _shown)
            return;
        var at = Vector3.Lerp(_previous, _position, progress);
        if (at == _shown)
            return;
        t.Position = at;
        _shown = t.Position;
    }
}
