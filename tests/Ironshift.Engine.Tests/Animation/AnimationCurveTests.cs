/*
 * Checks keyframe curves from two sides: the value read at a given time, and the upkeep of the key
 * list. The first test takes its rows from a table whose curve names are turned into fresh curves
 * by a factory, so no row shares state with another. The second walks one curve through adding,
 * moving and removing keys, and each step relies on the keys left by the one before.
 */
using Ironshift.Engine.Animation;
using Ironshift.Engine.Core;

namespace Ironshift.Engine.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        // curve, time, expected value
        { "linear", 0f, 2f },
        { "linear", 1f, 4f },
        { "linear", 1.5f, 5f },
        { "linear", 2f, 6f },
        { "linear", -1f, 2f },
        { "linear", 9f, 6f },
        { "ease", 0.25f, 0.15625f },
        { "ease", 0.5f, 0.5f },
        { "ease", 0.75f, 0.84375f },
        { "loop", 1.25f, 0.25f },
        { "loop", -0.25f, 0.75f },
        { "loop", 7.5f, 0.5f },
        { "pingpong", 1.25f, 0.75f },
        { "pingpong", 2.25f, 0.25f },
        { "pingpong", -0.25f, 0.25f },
        // Leaving 0 with slope 2 and arriving flat is the parabola 2t - t^2; then a straight line of slope 0.5.
        { "tangents", 0.5f, 0.75f },
        { "tangents", 1f, 1f },
        { "tangents", 1.5f, 1.25f },
        { "step", 0.99f, 3f },
        { "step", 1f, 7f },
    };

    /// <summary>
    /// An infinite outgoing tangent makes "step" hold 3 until the next key, so 0.99 gives 3 and 1
    /// gives 7. The slope-1 keys of "loop" and "pingpong" make a straight line, so the value equals
    /// the wrapped time: 1.25 reads 0.25 looped and 0.75 mirrored.
    /// </summary>
    private static AnimationCurve Make(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0f, 2f, 2f, 6f),
        "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        "loop" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)) { PreWrapMode = WrapMode.Loop, PostWrapMode = WrapMode.Loop },
        "pingpong" => new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1)) { PreWrapMode = WrapMode.PingPong, PostWrapMode = WrapMode.PingPong },
        "tangents" => new AnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0.5f), new Keyframe(2, 1.5f, 0.5f, 0.5f)),
        "step" => new AnimationCurve(new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EvaluatesThroughKeysTangentsAndWrapping(string curve, float time, float expected) =>
        Assert.Equal(expected, Make(curve).Evaluate(time), 4);

    [Fact]
    public void KeysStayInTimeOrderAndATakenTimeIsRefused()
    {
        var curve = new AnimationCurve();
        Assert.Equal(0f, curve.Evaluate(3f));
        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(20f, curve.Evaluate(-8f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // A refused key returns -1 and leaves the list as it was, which the three times below
        // confirm.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(-1, curve.AddKey(float.NaN, 1f));
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(3, curve.Length);
        Assert.Equal(2f, curve.Duration);

        // The returned index is the key's place after sorting: moving time 0 to 3 puts it behind 1
        // and 2. The next move is refused because time 2 is taken.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 0f)));
        Assert.Equal(new[] { 10f, 20f, 30f }, curve.Keys.Select(k => k.Value));
        curve.RemoveKey(1);
        // With the key at 2 gone, the value is interpolated half way between (1, 10) and (3, 30).
        Assert.Equal(20f, curve.Evaluate(2f), 4);
    }
}
