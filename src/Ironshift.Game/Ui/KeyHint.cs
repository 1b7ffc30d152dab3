using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// Keeps a control's key chip on the key its action is bound to now: rebound in the settings while
/// the screen is up, the chip follows (and goes when nothing is bound any more). It sits on the
/// control, which stays active while its chip may be hidden.
/// </summary>
public sealed class KeyHint : Component
{
    public GameAction Action;

    /// <summary>The chip, sized by <see cref="Width"/> for its text.</summary>
    public RectTransform? Chip;

    public Text? Label;

    /// <summary>The chip's width for a hint text.</summary>
    public Func<string, float> Width = static _ => 32f;

    private int _seen = -1;

    protected override void Update()
    {
        if (_seen == InputHints.Version)
            return;
        _seen = InputHints.Version;
        var key = InputHints.For(Action);
        Chip!.GameObject.SetActive(key.Length > 0);
        if (key.Length == 0 || Label!.Value == key)
            return;
        Label.Value = key;
        var width = Width(key);
        Chip.SizeDelta = new System.Numerics.Vector2(width, Chip.SizeDelta.Y);
        Label.GameObject.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(width, Chip.SizeDelta.Y);
    }
}
