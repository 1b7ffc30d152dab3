namespace Ironshift.Game.Ui.Settings;

/// <summary>The pages of the settings panel, in the order of their tabs.</summary>
public enum SettingsPage
{
    Controls,
    Display,
}
