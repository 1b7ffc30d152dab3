using Ironshift.Engine.Core;

namespace Ironshift.Engine.Animation;

/// <summary>
/// A value over time drawn through keys, cubic Hermite between neighbours (each key's tangents give
/// the slopes), for easing curves authored as data: a wheel's spin progress, a rotator's speed.
/// Keys stay sorted by time. Evaluating allocates nothing. An empty curve is 0 everywhere; a single
/// key is a constant.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys)
            AddKey(key);
    }

    /// <summary>Before the first key.</summary>
    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>After the last key.</summary>
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Number of keys.</summary>
    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            foreach (var key in value)
                AddKey(key);
        }
    }

    /// <summary>Time from the first key to the last (0 with fewer than two keys).</summary>
    public float Duration => _keys.Count < 2 ? 0f : _keys[^1].Time - _keys[0].Time;

    /// <summary>A straight line from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>, <paramref name="valueEnd"/>).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        var slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>Leaves the start and arrives at the end with zero slope (smoothstep between the two keys).</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order; returns its index, or -1 when a key already sits at that time (or the time is not a number).</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time))
            return -1;
        var i = FirstAfter(key.Time);
        if (i > 0 && _keys[i - 1].Time == key.Time)
            return -1;
        _keys.Insert(i, key);
        return i;
    }

    /// <summary>Replaces key <paramref name="index"/>; the key moves to its new place in time order. Returns that place, or -1 (nothing changed) when another key sits at the new time.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        var old = _keys[index];
        _keys.RemoveAt(index);
        var at = AddKey(key);
        if (at < 0)
            _keys.Insert(index, old);
        return at;
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>The curve's value at <paramref name="time"/>, wrapped outside the keys by the wrap modes.</summary>
    public float Evaluate(float time)
    {
        var n = _keys.Count;
        if (n == 0)
            return 0f;
        if (n == 1 || float.IsNaN(time))
            return _keys[0].Value;
        var first = _keys[0].Time;
        var last = _keys[n - 1].Time;
        if (time < first)
            time = Wrap(time, first, last, PreWrapMode);
        else if (time > last)
            time = Wrap(time, first, last, PostWrapMode);

        var i = FirstAfter(time);
        if (i <= 0)
            return _keys[0].Value;
        if (i >= n)
            return _keys[n - 1].Value;
        return Hermite(_keys[i - 1], _keys[i], time);
    }

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        var span = last - first;
        if (mode == WrapMode.Clamp || span <= 0f || !float.IsFinite(time))
            return Math.Clamp(time, first, last);
        var offset = time - first;
        if (mode == WrapMode.Loop)
            return first + Repeat(offset, span);
        var bounce = Repeat(offset, 2f * span);
        return first + (bounce <= span ? bounce : 2f * span - bounce);
    }

    private static float Repeat(float x, float length)
    {
        var r = x - MathF.Floor(x / length) * length;
        return r >= length ? 0f : r;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var dt = b.Time - a.Time;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * dt * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * dt * b.InTangent;
    }

    /// <summary>Index of the first key later than <paramref name="time"/> (the count when none is).</summary>
    private int FirstAfter(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time)
                lo = mid + 1;
            else
                hi = mid;
        }
        return lo;
    }
}
