using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Testing;

namespace Ironshift.Engine.Tests.Simulation;

/// <summary>Boots a headless game whose only scene is built by the test, plus builders for the usual bodies.</summary>
internal static class PhysicsScene
{
    public static GameDriver Boot(Action build) =>
        GameDriver.Boot(registerScenes: () => SceneManager.Register(0, "Test", build));

    /// <summary>A thick static slab whose top is at y = 0.</summary>
    public static GameObject Ground(float size = 60f)
    {
        var go = new GameObject("Ground");
        go.Transform.Position = new Vector3(0f, -1f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 2f, size);
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, Vector3 velocity = default)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Velocity = velocity;
        return go;
    }

    /// <summary>Steps whole fixed steps (the headless frame is shorter, so frames and steps do not line up).</summary>
    public static void Steps(this GameDriver game, int fixedSteps)
    {
        game.MakeCurrent();
        var before = StepCounter.Count;
        while (StepCounter.Count - before < fixedSteps)
            game.Step();
    }
}
