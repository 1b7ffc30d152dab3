using Ironshift.Engine.Core;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Says beside the objective counter what it counts: the counter shows what is left of the
/// level's objectives ("3/3" at the start), which reads as done unless it says "left" of what.
/// </summary>
public sealed class CounterCaption : Component
{
    public const string CoinsLeft = "COINS LEFT";
    public const string RingsLeft = "RINGS LEFT";
    public const string EnemiesLeft = "ENEMIES LEFT";

    public Text? Caption;
    /// <summary>The counter's group: a level with nothing to count (free roaming) keeps the counter but draws no empty chip.</summary>
    public CanvasGroup? Group;
    /// <summary>The coin counter's icon, which shows a ring instead in a level of rings.</summary>
    public Image? Icon;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var caption = Caption ?? throw new InvalidOperationException("the counter's caption is not wired");
        var group = Group ?? throw new InvalidOperationException("the counter's group is not wired");
        var level = GameManager.instance?.levelManager;
        var counts = level is { Type: LevelType.Coins or LevelType.Enemies };
        if (group.Drawn != counts)
            group.Drawn = counts;
        if (level is null || level.Objectives.Count == 0)
            return;
        var rings = level.Type != LevelType.Enemies && IsRing(level.Objectives[0]);
        var value = level.Type == LevelType.Enemies ? EnemiesLeft : rings ? RingsLeft : CoinsLeft;
        if (caption.Value != value)
            caption.Value = value;
        if (Icon is not null)
            Icon.Sprite = rings ? "ring" : "coin";
    }

    private static bool IsRing(GameObject? objective) =>
        objective is not null && (objective.CompareTag(Tags.Checkpoint) || objective.Transform.Find("Pickup")?.GameObject.CompareTag(Tags.Checkpoint) == true);
}
