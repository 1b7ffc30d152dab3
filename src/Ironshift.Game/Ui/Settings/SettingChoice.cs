using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui.Settings;

/// <summary>
/// One setting picked from a short list of choices, shown as its current choice between a
/// previous and a next button: each press writes the setting at once (and the file with it). The
/// shown choice follows the setting however it changes (F11, a reset), while the row is shown.
/// </summary>
public sealed class SettingChoice : Component
{
    public Text? Value;

    /// <summary>The section whose changes the row follows.</summary>
    public SettingsSection? Section;

    /// <summary>What each choice reads as, in order.</summary>
    public string[] Labels = [];

    /// <summary>The choice the setting stands at now (the nearest one when it lies between two).</summary>
    public Func<int>? Read;

    /// <summary>Sets the setting to the choice at an index.</summary>
    public Action<int>? Write;

    public int Index => Math.Clamp(Read!(), 0, Labels.Length - 1);

    protected override void OnEnable()
    {
        Section!.Changed += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Section!.Changed -= Refresh;

    /// <summary>The next choice, round to the first after the last.</summary>
    public void Next() => Choose((Index + 1) % Labels.Length);

    public void Previous() => Choose((Index + Labels.Length - 1) % Labels.Length);

    public void Choose(int index)
    {
        Write!(Math.Clamp(index, 0, Labels.Length - 1));
        Refresh();
    }

    public void Refresh() => Value!.Value = Labels[Index];
}
