using Ironshift.Engine.Core;

namespace Ironshift.Game.Wheel;

/// <summary>
/// The wheel's fixed pointer at the top. It watches the turning wheel: the segment that comes
/// under it reports itself, and each peg that passes it ticks. A segment is under the pointer
/// while its middle is within half a segment of the top.
/// </summary>
public sealed class WheelPointer : Component
{
    public FortuneWheel? wheel;

    private int _segment = -1;
    private int _boundary;

    protected override void LateUpdate()
    {
        if (wheel is null || wheel.anglePerReward <= 0 || wheel.wheelParts.Count == 0)
            return;
        var angle = wheel.WheelAngle;
        var step = (float)wheel.anglePerReward;
        // Segment i sits at -i steps: it is under the top when the wheel has turned i steps.
        var boundary = (int)MathF.Floor(angle / step + 0.5f);
        var count = wheel.wheelParts.Count;
        var segment = ((boundary % count) + count) % count;
        if (_segment < 0)
            _boundary = boundary;
        if (segment != _segment)
        {
            _segment = segment;
            wheel.wheelParts[segment].EnterPointer();
        }
        if (boundary != _boundary)
        {
            // One peg per segment edge passed; a fast frame may pass several.
            var passed = Math.Min(Math.Abs(boundary - _boundary), count);
            for (var k = 0; k < passed && wheel.pegs.Count > 0; k++)
                wheel.pegs[((boundary - k) % wheel.pegs.Count + wheel.pegs.Count) % wheel.pegs.Count].Touched();
            _boundary = boundary;
        }
    }
}
