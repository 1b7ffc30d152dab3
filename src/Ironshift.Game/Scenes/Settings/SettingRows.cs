using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Ui.Settings;

namespace Ironshift.Game.Scenes.Settings;

/// <summary>The rows of a settings page: a caption at the left, the control at the right.</summary>
internal static class SettingRows
{
    public const float Height = 50f;
    private const float ControlWidth = 470f;
    private const float ArrowWidth = 64f;

    /// <summary>A row picking one of <paramref name="labels"/>: previous, the current choice (a press goes on to the next), next.</summary>
    public static SettingChoice Choice(Transform page, string name, float y, string caption, string hint, SettingsSection section,
        string[] labels, Func<int> read, Action<int> write)
    {
        var width = page.GameObject.GetComponent<RectTransform>()!.SizeDelta.X;
        var row = Hud.Node(page, name, Hud.Top, new Vector2(0, y), new Vector2(width, Height));
        var t = row.Transform;
        Hud.Label(t, "Caption", Hud.Left, new Vector2(24, 9), new Vector2(width - ControlWidth - 48, 30), caption, 24f, Color.White, TextAnchor.MiddleLeft, bold: true);
        Hud.Label(t, "Hint", Hud.Left, new Vector2(24, -14), new Vector2(width - ControlWidth - 48, 22), hint, 18f, Hud.Muted, TextAnchor.MiddleLeft);

        var choice = row.AddComponent<SettingChoice>();
        choice.Section = section;
        choice.Labels = labels;
        choice.Read = read;
        choice.Write = write;
        // Laid out from the right edge: next, the value, previous (each widget's pivot is on its anchor).
        const float valueWidth = ControlWidth - 2 * ArrowWidth - 16f;
        const float size = Height - 6f;
        Hud.Button(t, "Previous", Hud.Right, new Vector2(-24f - ArrowWidth - 8f - valueWidth - 8f, 0), new Vector2(ArrowWidth, size), "left", null, null, choice.Previous);
        var value = Hud.Button(t, "Value", Hud.Right, new Vector2(-24f - ArrowWidth - 8f, 0), new Vector2(valueWidth, size), "check", null, null, choice.Next);
        // The value button shows the choice as text instead of an icon.
        value.Transform.Find("Icon")!.GameObject.SetActive(false);
        choice.Value = Hud.Label(value.Transform, "Label", Hud.Centre, Vector2.Zero, new Vector2(valueWidth - 16f, size), "", 24f, Color.White, bold: true);
        Hud.Button(t, "Next", Hud.Right, new Vector2(-24f, 0), new Vector2(ArrowWidth, size), "right", null, null, choice.Next);
        return choice;
    }
}
