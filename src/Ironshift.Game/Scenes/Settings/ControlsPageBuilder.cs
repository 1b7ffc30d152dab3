using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.Settings;

/// <summary>The controls page of the settings panel: its controls read and write <see cref="GameSettings.Controls"/>.</summary>
internal static class ControlsPageBuilder
{
    public static void Build(Transform page, SettingsPages pages)
    {
        Hud.Label(page, "Placeholder", Hud.Centre, Vector2.Zero, new Vector2(800, 60), "Controls", 28f, Hud.Muted);
    }
}
