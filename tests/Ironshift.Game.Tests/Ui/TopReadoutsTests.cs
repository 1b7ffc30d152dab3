using Ironshift.Game.Tests.Gameplay;

namespace Ironshift.Game.Tests.Ui;

/// <summary>The clock and the counters keep to the top edge, clear of the street's horizon, the minimap and the corner buttons.</summary>
public sealed class TopReadoutsTests
{
    private static readonly string[] Readouts = ["TimePanal", "CounterPanal", "PointsCounter", "BeOnRoad"];
    private static readonly string[] Neighbours = ["MiniMap", "HealthBar", "CoinsPanal", "PauseButton", "SirenButton"];

    [Theory]
    [InlineData(5, 1, 1280, 720)]
    [InlineData(1, 1, 1280, 720)]
    [InlineData(2, 1, 1024, 600)]
    [InlineData(3, 1, 1920, 1080)]
    [InlineData(4, 1, 1280, 720)]
    public void The_readouts_stand_in_a_row_along_the_top_edge(int mode, int level, int width, int height)
    {
        using var game = Levels.Boot(mode, level);
        Screen.SetSize(width, height);
        Levels.Start(game);
        var road = game.Get("GameCanvas/GameplayPanal/BeOnRoad");
        road.SetActive(true);
        game.Step(2);
        ScreenRect Rect(string name) => game.Get<RectTransform>("GameCanvas/GameplayPanal/" + name).ScreenRect;
        bool Shown(string name) => game.Get("GameCanvas/GameplayPanal/" + name) is { ActiveInHierarchy: true } go
            && go.GetComponent<CanvasGroup>() is not { Drawn: false };

        var shown = Readouts.Where(Shown).ToList();
        Assert.NotEmpty(shown);
        foreach (var name in shown)
        {
            // The top quarter of the screen: sky and rooftops, above where the street meets the sky.
            Assert.True(Rect(name).Bottom <= height * 0.28f, $"{name} reaches down to {Rect(name).Bottom} of {height}");
            foreach (var other in shown.Where(o => o != name).Concat(Neighbours.Where(Shown)))
                Assert.False(Rect(name).Overlaps(Rect(other)), $"{name} covers {other}");
        }
        // The clock and the counter read as one row, centred together.
        var row = shown.Where(n => n != "BeOnRoad").Select(Rect).ToList();
        Assert.Single(row.Select(r => r.Y).Distinct());
        Assert.Equal(width / 2f, (row.Min(r => r.X) + row.Max(r => r.Right)) / 2f, 1);
    }
}
