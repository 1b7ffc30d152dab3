using Ironshift.Engine.Core;

namespace Ironshift.Engine.UI;

/// <summary>
/// Settings applied to an object and everything under it: alpha multiplies the drawn colours,
/// <see cref="Interactable"/> false disables the widgets, <see cref="BlocksRaycasts"/> false lets
/// the pointer pass through to whatever lies beneath, <see cref="Drawn"/> false leaves it off the
/// screen. Nested groups combine.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>
    /// False draws nothing of the object, while its widgets go on working: presses still land on
    /// them and the buttons' shortcuts still reach them. The on-screen controls step aside this way
    /// for a player on the keys, who drives them all the same.
    /// </summary>
    public bool Drawn { get; set; } = true;
}
