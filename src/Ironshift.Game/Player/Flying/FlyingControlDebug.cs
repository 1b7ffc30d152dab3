/*
 * Seeds the sliders from the flying form's controller on enable, then lets the sliders drive that
 * controller each frame. The seeding has to come first, since the per-frame copy would otherwise
 * overwrite the controller's tuning with wherever the sliders stood.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Player.Flying;

/// <summary>
/// The tuning panel of the flying controls: six sliders for the pull and tilt angles, the rotate
/// speed and the three forces, written into the controller every frame, each with its value shown.
/// </summary>
public sealed class FlyingControlDebug : Component
{
    public FlyingUI? flyingUi;
    public Slider? pull;
    public Slider? tilt;
    public Slider? rotate;
    public Slider? move;
    public Slider? side;
    public Slider? up;
    public Text? pullText;
    public Text? tiltText;
    public Text? rotateText;
    public Text? moveText;
    public Text? sideText;
    public Text? upText;

    /// <summary>
    /// Last value written to each text, indexed by the slot numbers Refresh passes.
    /// </summary>
    private readonly float[] _shown = new float[6];

    protected override void OnEnable()
    {
        var t = flyingUi?.Target;
        if (t is null)
            return;
        Set(pull, t.pullAngle);
        Set(tilt, t.tiltAngle);
        Set(rotate, t.rotateSpeed);
        Set(move, t.moveForce);
        Set(side, t.sideForce);
        Set(up, t.upForce);
        // NaN equals nothing, so the Refresh below writes each assigned text; a leftover 0 would
        // match a real 0 and skip it.
        Array.Fill(_shown, float.NaN);
        Refresh(t);
    }

    protected override void Update()
    {
        var t = flyingUi?.Target;
        if (t is null)
            return;
        // The pull angle is whole degrees: the cast drops the fraction, so 14.9 becomes 14.
        if (pull is not null)
            t.pullAngle = (int)pull.Value;
        if (tilt is not null)
            t.tiltAngle = tilt.Value;
        if (rotate is not null)
            t.rotateSpeed = rotate.Value;
        if (move is not null)
            t.moveForce = move.Value;
        if (side is not null)
            t.sideForce = side.Value;
        if (up is not null)
            t.upForce = up.Value;
        Refresh(t);
    }

    private static void Set(Slider? slider, float value)
    {
        if (slider is not null)
            slider.Value = value;
    }

    // The texts change only when a value does.
    private void Refresh(FlyingControl t)
    {
        // Reads back from the controller, not the slider, so the pull text shows the truncated
        // angle in use.
        Show(0, pullText, t.pullAngle);
        Show(1, tiltText, t.tiltAngle);
        Show(2, rotateText, t.rotateSpeed);
        Show(3, moveText, t.moveForce);
        Show(4, sideText, t.sideForce);
        Show(5, upText, t.upForce);
    }

    private void Show(int i, Text? text, float value)
    {
        if (text is null || _shown[i] == value)
            return;
        _shown[i] = value;
        // At most two decimals, with a point in any locale: 0.8 gives "0.8", 35 gives "35".
        text.Value = value.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
    }
}
