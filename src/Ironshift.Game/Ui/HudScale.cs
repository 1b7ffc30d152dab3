using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui;

/// <summary>
/// Sizes a HUD panel's widgets by the player's <see cref="DisplaySettings.InterfaceScale"/>, each about
/// its own pivot: a widget pinned to a corner or an edge grows away from it, into the screen, and
/// keeps its distance to it. Full-screen layers inside the panel are looked through to their widgets.
/// Menus and dialogs are not scaled: they are laid out to fill the 1280×720 reference and always fit.
/// </summary>
public sealed class HudScale : Component
{
    /// <summary>Widgets sized by someone else (the minimap, by its own setting on top of this one).</summary>
    public List<Transform> Skip { get; } = new();

    protected override void OnEnable()
    {
        GameSettings.Display.Changed += Apply;
        Apply();
    }

    // Again once the whole scene is built: widgets added after this component get their size too.
    protected override void Start() => Apply();

    protected override void OnDisable() => GameSettings.Display.Changed -= Apply;

    public void Apply()
    {
        var s = GameSettings.Display.InterfaceScale;
        ScaleChildren(Transform, new Vector3(s, s, 1f));
    }

    private void ScaleChildren(Transform parent, Vector3 scale)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (Skip.Contains(child))
                continue;
            if (child.GameObject.GetComponent<RectTransform>() is { } rect && rect.AnchorMin != rect.AnchorMax)
                ScaleChildren(child, scale);
            else if (child.LocalScale != scale)
                child.LocalScale = scale;
        }
    }
}
