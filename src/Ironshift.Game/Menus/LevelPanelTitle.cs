using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Menus;

/// <summary>Names the chosen mode at the top of the level panel each time it opens.</summary>
public sealed class LevelPanelTitle : Component
{
    public Text? title;

    /// <summary>The modes' display names, by mode number.</summary>
    public string[] titles = [];

    protected override void OnEnable()
    {
        var mode = Preferences.Instance.GameMode;
        if (title is not null && mode >= 0 && mode < titles.Length)
            title.Value = titles[mode];
    }
}
