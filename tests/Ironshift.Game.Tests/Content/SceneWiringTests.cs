/*
 * Builds the game's scenes one by one and asks WireCheck for required references that were left
 * null, expecting none. Fixed scenes are booted by name, while gameplay is built for each mode and
 * level found in the content, and once more as training. The last test turns this round with a
 * deliberately careless builder and checks that the failure says exactly where the missing
 * reference is.
 */
using Ironshift.Game.Scenes.HostTest;
using Ironshift.Game.Scenes.ServicesTest;

namespace Ironshift.Game.Tests.Content;

/// <summary>Every scene the game builds hands its components every reference they must have.</summary>
public sealed class SceneWiringTests
{
    /// <summary>
    /// Loaded once and shared by all the level cases, since reading the content again for each
    /// would only repeat the work.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.LoadAll(ContentLoader.DefaultRoot);

    /// <summary>
    /// Modes count from 0 and levels from 1. Two modes with 3 and 2 levels give (0,1), (0,2),
    /// (0,3), (1,1) and (1,2), so a level added to the content is covered without touching this
    /// test.
    /// </summary>
    public static TheoryData<int, int> EveryLevel()
    {
        var levels = new TheoryData<int, int>();
        for (var mode = 0; mode < Content.Modes.Count; mode++)
        {
            for (var level = 1; level <= Content.Mode(mode).LevelCount; level++)
                levels.Add(mode, level);
        }
        return levels;
    }

    [Theory]
    [InlineData(GameScenes.Startup)]
    [InlineData(GameScenes.Menu)]
    [InlineData(GameScenes.CityOverview)]
    [InlineData(CityViewsScene.Name)]
    [InlineData(ServicesTestScene.Name)]
    [InlineData(HostTestScene.Name)]
    public void A_scene_is_built_with_no_required_reference_left_null(string scene)
    {
        using var game = GameDriver.Boot(scene: scene);
        Assert.Equal(scene, game.ActiveScene.Name);
        // Missing takes no argument and looks at the current game, so this one has to be made
        // current first.
        game.MakeCurrent();
        Assert.Empty(WireCheck.Missing());
    }

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void Every_level_of_every_mode_is_built_with_no_required_reference_left_null(int mode, int level)
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, GameScenes.Gameplay, () => GameplayScene.Build(Content, mode, level)));
        game.MakeCurrent();
        Assert.Empty(WireCheck.Missing());
    }

    [Fact]
    public void The_training_is_built_with_no_required_reference_left_null()
    {
        using var game = GameDriver.Boot(registerScenes: () => SceneManager.Register(0, GameScenes.Gameplay, () => GameplayScene.Build(Content, 1, 1, training: true)));
        game.MakeCurrent();
        Assert.Empty(WireCheck.Missing());
    }

    [Fact]
    public void A_builder_that_misses_a_wire_stops_the_scene_naming_the_component_its_path_and_the_reference()
    {
        // The scene is built during Boot, so the exception comes out of Boot itself and there is
        // no game to dispose.
        var failure = Assert.Throws<InvalidOperationException>(() => GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Careless", () =>
        {
            var canvas = new GameObject("Canvas");
            var panel = new GameObject("LevelPanel");
            panel.Transform.SetParent(canvas.Transform);
            // The panel is switched off before it gets its component, which shows that inactive
            // objects are checked as well.
            panel.SetActive(false);
            panel.AddComponent<LevelPanelTitle>();
            WireCheck.WhenLoaded("Careless");
        })));

        Assert.Contains("scene 'Careless'", failure.Message);
        // The message gives component and field, then the full path from the root, so the same
        // panel name under another canvas can be told apart.
        Assert.Contains("LevelPanelTitle.title on 'Canvas/LevelPanel'", failure.Message);
    }
}
