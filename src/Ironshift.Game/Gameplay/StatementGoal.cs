using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// The enemy introduction of the skeleton and shooting levels shows a ready-made picture of the
/// enemy and leaves its statement line empty; this line then says what the level asks (its
/// objective, "Collect 2000 Points By Killing Enemies."), so no level starts without its goal.
/// </summary>
public sealed class StatementGoal : Component
{
    public Text? Goal;
    /// <summary>The introduction's own statement line: when it says something, this one stays quiet.</summary>
    public Text? Statement;

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var goal = Goal ?? throw new InvalidOperationException("the statement's goal line is not wired");
        var said = Statement is not null && Statement.Value.Length > 0;
        var objective = GameManager.instance?.levelManager?.LevelObjective ?? "";
        var value = said ? "" : objective;
        if (goal.Value != value)
            goal.Value = value;
    }
}
