using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui.Settings;

/// <summary>
/// The settings panel with a tab per <see cref="SettingsPage"/>, over whatever screen opened it (the
/// menu's settings, the pause panel). It sits on a modal canvas of its own, so while it is open no
/// key or button behind it acts; Back or DONE closes it and the screen under it has the focus again.
/// </summary>
public sealed class SettingsPages : Component
{
    /// <summary>The panel shown while open (the canvas's content).</summary>
    public GameObject? Panel;

    /// <summary>Each page's content, indexed by <see cref="SettingsPage"/>.</summary>
    public GameObject?[] Pages = new GameObject?[Enum.GetValues<SettingsPage>().Length];

    /// <summary>Each page's tab, indexed by <see cref="SettingsPage"/>: the open page's is lit.</summary>
    public Image?[] Tabs = new Image?[Enum.GetValues<SettingsPage>().Length];

    public Color TabOn = Color.White;

    public Color TabOff = Color.Gray;

    public SettingsPage Current { get; private set; }

    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>Raised when a page is shown, with that page (its controls refresh what they show).</summary>
    public event Action<SettingsPage>? PageShown;

    public void Open(SettingsPage page)
    {
        Panel!.SetActive(true);
        Show(page);
    }

    public void Show(SettingsPage page)
    {
        Current = page;
        for (var i = 0; i < Pages.Length; i++)
        {
            Pages[i]!.SetActive(i == (int)page);
            Tabs[i]!.Color = i == (int)page ? TabOn : TabOff;
        }
        PageShown?.Invoke(page);
    }

    public void Close() => Panel!.SetActive(false);
}
