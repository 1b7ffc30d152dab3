using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.Player.Cameras;

/// <summary>
/// The level's one follow camera. It orbits <see cref="target"/> at <see cref="distance"/> behind
/// a pivot <see cref="height"/> above it. In follow mode it eases towards the target's heading,
/// tilted down by <see cref="Angle"/>; a drag (or, outside training, moving the robot) puts it in
/// drag mode, where it holds the orientation the player gave it until <see cref="StopTimer"/> ends
/// it at a moment without drag input. Obstacles on <see cref="lineOfSightMask"/> shorten the
/// distance only in follow mode, while the camera looks down less than 24°, and never for the
/// player's own parts. Whatever the mode, the camera is never left inside a building or under the
/// ground: it pulls in along its ray at once and eases back out when the way is clear again.
/// </summary>
public sealed class PlayerCamera : Component
{
    private const float FlatLookLimit = 24f;
    private const float DragLerp = 30f;
    private const float DragSpeedScale = 0.02f;

    public Transform? target;
    public float smoothX = 0.3f;
    public float smoothY = 0.3f;
    public float distance = 5f;
    public float height = 1f;
    public float Angle = 20f;
    public int lineOfSightMask;
    public float xSpeed = 200f;
    public float ySpeed = 200f;
    public int yMinLimit = -80;
    public int yMaxLimit = 80;
    public bool isDragging;
    public bool valueNoted = true;
    public bool stopTimer;
    public float camerax;
    public float cameray;
    public float xDeg;
    public float yDeg;
    public float xAngle;
    public float yAngle;
    public float xVelocity;
    public float yVelocity;

    /// <summary>Solid layers the camera must never end up inside (buildings, the ground).</summary>
    public int solidMask;

    /// <summary>Obstacles whose footprint is narrower than this (poles, trunks) never pull the camera in.</summary>
    public float thinObstacleWidth = 1.5f;

    /// <summary>Metres per second at which the camera slides back out once the way is clear.</summary>
    public float easeOutSpeed = 6f;

    private readonly Collider?[] _inside = new Collider?[8];
    private float _mouseX;
    private float _mouseY;
    private float _currentDistance = -1f;

    /// <summary>How far behind the pivot the camera stands this frame.</summary>
    public float CurrentDistance => _currentDistance;

    protected override void Start() => Init();

    protected override void OnEnable()
    {
        if (target is not null)
            Init();
    }

    /// <summary>Back to follow mode, facing the way the target faces.</summary>
    public void Init()
    {
        isDragging = false;
        if (target.Alive())
            Transform.Rotation = target!.Rotation;
        _currentDistance = -1f;
    }

    protected override void LateUpdate()
    {
        if (!target.Alive())
            return;
        _mouseX = DragInput.GetAxis(DragInput.MouseX);
        _mouseY = DragInput.GetAxis(DragInput.MouseY);
        if (_mouseX != 0f || _mouseY != 0f)
            OnBeginDrag();
        else
            OnEndrag();

        var dt = Time.DeltaTime;
        var euler = Transform.EulerAngles;
        if (isDragging)
        {
            // Never over the top: however the offset adds up, the view stays between looking up and straight down.
            var pitchGoal = Math.Clamp(Signed(camerax + yDeg), -75f, 85f);
            xAngle = Mathf.LerpAngle(euler.X, pitchGoal, DragLerp * dt);
            yAngle = Mathf.LerpAngle(euler.Y, cameray + xDeg, DragLerp * dt);
        }
        else
        {
            var goal = target!.EulerAngles;
            xAngle = SmoothDampAngle(euler.X, goal.X + Angle, ref xVelocity, 2f * smoothX, dt);
            yAngle = SmoothDampAngle(euler.Y, goal.Y, ref yVelocity, 2f * smoothY, dt);
        }
        Transform.Rotation = Quat.Euler(xAngle, yAngle, 0f);

        var pivot = target!.Position + new Vector3(0f, height, 0f);
        var direction = -Transform.Forward;
        var wanted = MathF.Min(AdjustLineOfSight(pivot, direction), SolidLimit(pivot, direction));
        if (_currentDistance < 0f || wanted < _currentDistance)
            _currentDistance = wanted;
        else
            _currentDistance = MathF.Min(wanted, _currentDistance + easeOutSpeed * dt);
        Transform.Position = pivot + direction * _currentDistance;
    }

    public void OnBeginDrag()
    {
        stopTimer = false;
        isDragging = true;
        if (valueNoted)
            NoteAngles();
        xDeg = ClampAngle(xDeg + _mouseX * xSpeed * DragSpeedScale, -360f, 360f);
        yDeg = ClampAngle(yDeg - _mouseY * ySpeed * DragSpeedScale, yMinLimit, yMaxLimit);
    }

    public void OnEndrag()
    {
        if (!stopTimer)
            stopTimer = true;
        if (!isDragging)
        {
            xDeg = 0f;
            yDeg = ClampAngle(0f, yMinLimit, yMaxLimit);
        }
    }

    /// <summary>
    /// Holds the current orientation as the player's choice. Moving the robot does this too; the
    /// angles are noted first if no drag noted them, so the first step never swings the view away.
    /// </summary>
    public void EnterDragMode()
    {
        if (isDragging)
            return;
        if (valueNoted)
            NoteAngles();
        isDragging = true;
    }

    /// <summary>Ends drag mode, unless a drag is in progress; the next drag notes fresh angles.</summary>
    public void StopTimer()
    {
        if (stopTimer)
        {
            isDragging = false;
            valueNoted = true;
        }
        stopTimer = false;
    }

    /// <summary>How far along <paramref name="direction"/> from the pivot the camera may stand.</summary>
    public float AdjustLineOfSight(Vector3 pivot, Vector3 direction)
    {
        if (!Physics.Raycast(pivot, direction, out var hit, distance, lineOfSightMask, QueryTriggerInteraction.Ignore))
            return distance;
        var pitch = Mathf.Repeat(Transform.EulerAngles.X, 360f);
        if (pitch >= FlatLookLimit || isDragging || hit.Transform!.Root.GameObject.CompareTag(Tags.Player))
            return distance;
        return hit.Distance;
    }

    /// <summary>Wraps <paramref name="angle"/> into one turn either way, then clamps it.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    private void NoteAngles()
    {
        var euler = Transform.EulerAngles;
        camerax = euler.X;
        cameray = euler.Y;
        valueNoted = false;
    }

    /// <summary>
    /// The distance at which the camera would stop being inside something solid: if the full-length
    /// spot is inside a building or under the ground, the first such surface along the ray, less a margin.
    /// Thin things (poles, trunks) are left alone: the camera may look past them.
    /// </summary>
    private float SolidLimit(Vector3 pivot, Vector3 direction)
    {
        if (solidMask == 0)
            return distance;
        var spot = pivot + direction * distance;
        var count = Physics.OverlapSphere(spot, 0.25f, _inside, solidMask, QueryTriggerInteraction.Ignore);
        var inside = false;
        for (var i = 0; i < count; i++)
        {
            var c = _inside[i]!;
            _inside[i] = null;
            if (!inside && IsSolid(c))
                inside = true;
        }
        if (!inside)
            return distance;
        var from = pivot;
        var left = distance;
        for (var i = 0; i < 4; i++)
        {
            if (!Physics.Raycast(from, direction, out var hit, left, solidMask, QueryTriggerInteraction.Ignore))
                return distance;
            var travelled = distance - left + hit.Distance;
            if (IsSolid(hit.Collider!))
                return MathF.Max(0.3f, travelled - 0.3f);
            from += direction * (hit.Distance + 0.05f);
            left -= hit.Distance + 0.05f;
            if (left <= 0f)
                break;
        }
        return distance;
    }

    private bool IsSolid(Collider c)
    {
        if (c.Transform.Root.GameObject.CompareTag(Tags.Player))
            return false;
        var size = c.Bounds.Size;
        return MathF.Min(size.X, size.Z) >= thinObstacleWidth;
    }

    private static float Signed(float degrees)
    {
        var a = Mathf.Repeat(degrees, 360f);
        return a > 180f ? a - 360f : a;
    }

    private static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var goal = current + Mathf.DeltaAngle(current, target);
        return Mathf.SmoothDamp(current, goal, ref velocity, smoothTime, dt);
    }
}
