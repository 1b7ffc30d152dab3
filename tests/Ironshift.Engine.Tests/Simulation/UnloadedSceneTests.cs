using System.Numerics;
using System.Runtime.CompilerServices;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>
/// The physics keeps tables that are refilled rather than made anew (ray grids, trigger pairs,
/// collision reports). What they last held must not keep an unloaded scene alive, or a long session
/// of level after level grows without end.
/// </summary>
public sealed class UnloadedSceneTests
{
    [Fact]
    public void A_scene_of_falls_rays_and_triggers_is_let_go_once_another_scene_is_loaded()
    {
        var left = new List<WeakReference>();
        using var game = GameDriver.Boot(registerScenes: () =>
        {
            SceneManager.Register(0, "Busy", () => Build(left));
            SceneManager.Register(1, "Quiet", () => new GameObject("quiet"));
        });
        PlayAndRay(game);

        SceneManager.LoadScene("Quiet");
        game.Steps(3);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.NotEmpty(left);
        Assert.All(left, w => Assert.False(w.IsAlive));
    }

    private static void Build(List<WeakReference> left)
    {
        left.Add(new WeakReference(PhysicsScene.Ground()));
        left.Add(new WeakReference(PhysicsScene.Box("Gate", new Vector3(0f, 1.5f, 0f), new Vector3(2f, 0.5f, 2f), trigger: true)));
        var ball = PhysicsScene.Ball("Ball", new Vector3(0f, 3f, 0f));
        ball.AddComponent<EventRecorder>();
        left.Add(new WeakReference(ball));
        for (var i = 0; i < 40; i++)
            left.Add(new WeakReference(PhysicsScene.Box($"Block{i}", new Vector3(5f + i, 0.5f, 5f), Vector3.One)));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void PlayAndRay(GameDriver game)
    {
        game.Steps(90);
        Assert.True(Ironshift.Engine.Simulation.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.True(Ironshift.Engine.Simulation.Physics.Raycast(new Vector3(5f, 5f, 5f), -Vector3.UnitY, out _));
        Assert.Contains(game.Get<EventRecorder>("Ball").Events, e => e == "Enter:Gate");
    }
}
