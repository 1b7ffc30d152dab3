using Ironshift.Engine.UI;

namespace Ironshift.Game.Ui.Settings;

/// <summary>One action's line on the controls page: its name, a chip per binding and the button that adds one.</summary>
public sealed class BindingRow
{
    public required Text Name { get; init; }

    public required Button[] Chips { get; init; }

    public required Text[] ChipLabels { get; init; }

    public required Image[] ChipFaces { get; init; }

    public required Button Add { get; init; }
}
