using System.Numerics;

namespace Ironshift.Game.Content;

/// <summary>The reward wheel's segments and how spins are paid for.</summary>
public sealed record WheelDefinition
{
    /// <summary>The prize key of each segment, clockwise from the top: "spin", "1000", "2000", "3000", "pan", "skateboard", "jackpot" or "lost".</summary>
    public required IReadOnlyList<string> Prizes { get; init; }

    /// <summary>Seconds a spin takes.</summary>
    public required int Duration { get; init; }

    /// <summary>Whole extra turns of every spin.</summary>
    public required int SpeedMultiplier { get; init; }

    /// <summary>Coin price of a spin.</summary>
    public required int Cost { get; init; }

    /// <summary>Wait between free spins: hours, minutes, seconds.</summary>
    public required Vector3 FreeSpinWait { get; init; }

    public required bool TimedTurn { get; init; }

    public required bool AvailableTurn { get; init; }

    public required bool CoinsTurn { get; init; }
}
