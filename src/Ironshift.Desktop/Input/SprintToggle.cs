namespace Ironshift.Desktop.Input;

/// <summary>
/// Sprint as a switch: each press of the sprint binding turns it on or off, and it turns off by
/// itself when the player stops moving, so a sprint left on does not carry into the next run-up.
/// </summary>
internal sealed class SprintToggle
{
    private bool _wasDown;

    public bool On { get; private set; }

    /// <summary>Takes this frame's state of the sprint binding and of movement; returns whether sprint is held.</summary>
    public bool Update(bool down, bool moving)
    {
        if (down && !_wasDown)
            On = !On;
        _wasDown = down;
        if (!moving && !down)
            On = false;
        return On;
    }

    public void Clear()
    {
        On = false;
        _wasDown = false;
    }
}
