using Ironshift.Engine.Core;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// Shows the interpolated character motors between their last two fixed steps, after the frame's
/// steps and before anything reads the transforms, as physics does for interpolated bodies.
/// </summary>
internal sealed class MotorDisplay : EngineSystem
{
    private readonly List<CharacterMotor> _motors = new(8);

    // Straight after physics, whose steps the motors have just taken.
    public override int Order => -99;

    public static MotorDisplay Current => World.Current.GetSystem<MotorDisplay>();

    public void Add(CharacterMotor motor)
    {
        if (!_motors.Contains(motor))
            _motors.Add(motor);
    }

    public void Remove(CharacterMotor motor) => _motors.Remove(motor);

    protected internal override void EarlyUpdate()
    {
        var progress = (float)Time.FixedStepProgress;
        for (var i = 0; i < _motors.Count; i++)
            _motors[i].ShowBetweenSteps(progress);
    }
}
