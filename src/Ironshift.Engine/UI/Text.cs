namespace Ironshift.Engine.UI;

/// <summary>A string drawn in the widget's rectangle with the host's font.</summary>
public sealed class Text : Graphic
{
    public string Value { get; set; } = "";

    /// <summary>Font size in reference units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Bold { get; set; }

    /// <summary>Reads &lt;b&gt;…&lt;/b&gt; and &lt;color=#RRGGBB&gt;…&lt;/color&gt; in the value as markup instead of printing it.</summary>
    public bool RichText { get; set; }

    /// <summary>Labels let presses through to the widget behind them unless told otherwise.</summary>
    public override bool RaycastTarget { get; set; }
}
