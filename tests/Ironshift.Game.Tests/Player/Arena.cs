using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.Storage;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Controller;
using Ironshift.Game.Player.Input;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Testing;

namespace Ironshift.Game.Tests.Player;

/// <summary>
/// A straight street along +Z for the robot to walk: a 0.5 m deep road with a 0.2 m kerb and
/// pavement on the right (x 6..14), a 0.9 m ledge, a slope and a thin wall across the far end,
/// the hero robot at the origin and the follow camera with the on-foot controls and their panel,
/// bound as the level controller binds them.
/// </summary>
internal sealed class Arena
{
    public const float WallZ = 120f;
    public static readonly Vector3 LedgeAt = new(-6f, 0f, 20f);
    public const float LedgeHeight = 0.9f;
    public const float KerbHeight = 0.2f;

    public GameObject Robot { get; private set; } = null!;
    public ThirdPersonMotor Motor { get; private set; } = null!;
    public PlayerCamera Camera { get; private set; } = null!;
    public ThirdPersonMobileInput Input { get; private set; } = null!;

    public static (GameDriver Game, Arena Arena) Boot(Action<Arena>? extra = null, Action<DurableStore>? prepare = null)
    {
        var arena = new Arena();
        var game = GameDriver.Boot(
            registerScenes: () => SceneManager.Register(0, "Arena", () =>
            {
                arena.Build();
                extra?.Invoke(arena);
            }),
            prepareStore: prepare);
        game.Step(2);
        return (game, arena);
    }

    private void Build()
    {
        GameLayers.Register();
        GameLayers.ConfigureCollisions();
        var street = Parts.Empty(null, "Street", Vector3.Zero).Transform;
        Bodies.Walkable(Parts.Box(street, "Road", Palette.Metal, new Vector3(0, -0.25f, 80), new Vector3(40, 0.5f, 240)), 2f);
        Bodies.Walkable(Parts.Box(street, "Pavement", Palette.White, new Vector3(10, KerbHeight / 2, 80), new Vector3(8, KerbHeight, 240)), 1f);
        Bodies.Solid(Parts.Box(street, "Ledge", Palette.Wood, LedgeAt + new Vector3(0, LedgeHeight / 2, 0), new Vector3(6, LedgeHeight, 6)), 1f);
        Building(street, "Wall", new Vector3(0, 3, WallZ), new Vector3(40, 6, 0.3f));

        Robot = EngineObject.Instantiate(GamePrefabs.Robo, Vector3.Zero, Quaternion.Identity);
        Robot.Name = "Robo";
        Motor = Robot.GetComponent<ThirdPersonMotor>()!;

        var camera = new GameObject("Main Camera");
        camera.AddComponent<Engine.Rendering.Camera>();
        var canvas = new GameObject("GameCanvas");
        canvas.AddComponent<Canvas>();
        var rig = CombatCameraBuilder.Build(camera.Transform, canvas.Transform, hud: null);
        Camera = rig.Camera;
        Input = rig.Input;
        Camera.target = Robot.Transform;
        Camera.Enabled = true;
        Robot.GetComponent<ThirdPersonInput>()!.cameraTransform = camera.Transform;
        Input.thirdPersonInput = Robot.GetComponent<ThirdPersonInput>();
        Input.Enabled = true;
        rig.Shooting.Target = Robot.GetComponent<TargetController>();
        rig.RoboPanal.SetActive(true);
    }

    /// <summary>A solid block on the buildings layer, tagged as one.</summary>
    public static GameObject Building(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = Parts.Box(parent, name, Palette.Enemy, centre, size);
        go.Tag = Tags.Buildings;
        go.Layer = GameLayers.Buildings;
        go.AddComponent<BoxCollider>();
        return go;
    }

    public Vector3 RobotPosition => Robot.Transform.Position;
}
