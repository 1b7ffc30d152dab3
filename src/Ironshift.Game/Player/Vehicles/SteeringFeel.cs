using Ironshift.Engine.Core;
using Ironshift.Game.Content;

namespace Ironshift.Game.Player.Vehicles;

/// <summary>
/// How the player's controls become a steering value. A stick steers in proportion to how far it
/// is pushed past its dead zone; a held key or button turns the wheel in gradually, more slowly
/// the faster the vehicle goes, and lets it come back to the centre when released, so a key never
/// slams the steering to full lock.
/// </summary>
public sealed class SteeringFeel
{
    /// <summary>The steering now, -1..1.</summary>
    public float Value { get; private set; }

    public void Reset() => Value = 0f;

    /// <param name="held">-1, 0 or 1: the left and right keys or buttons held.</param>
    /// <param name="stick">The stick's sideways travel, -1..1.</param>
    /// <param name="speedShare">Speed over top speed, 0..1.</param>
    public float Step(float held, float stick, float speedShare, CarHandling h, float dt)
    {
        var dead = h.StickDeadZone;
        var travel = MathF.Abs(stick);
        if (travel > dead)
        {
            Value = MathF.Sign(stick) * Mathf.Clamp01((travel - dead) / (1f - dead));
            return Value;
        }
        if (held == 0f)
        {
            Value = Mathf.MoveTowards(Value, 0f, h.SteerReturnRate * dt);
            return Value;
        }
        var rate = Mathf.Lerp(h.SteerInRate, h.SteerInRateAtSpeed, speedShare);
        // Turning the other way first comes back through the centre at the return rate.
        if (Value != 0f && MathF.Sign(Value) != MathF.Sign(held))
            rate = MathF.Max(rate, h.SteerReturnRate);
        Value = Mathf.MoveTowards(Value, held, rate * dt);
        return Value;
    }
}
