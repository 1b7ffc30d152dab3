using System.Numerics;
using Ironshift.Game.Ui;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Cameras;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Input;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// Turns the scene's main camera into the level's follow camera: the orbit, the robot's on-foot
/// controls and the target marker ride on it, with speed lines for the sprint. The marker, the
/// health bars and the robot's panel go on the game canvas.
/// </summary>
internal static class CombatCameraBuilder
{
    /// <summary>What the camera and canvas now carry, for the level controller's references.</summary>
    public sealed record Rig(PlayerCamera Camera, ThirdPersonMobileInput Input, ShootingUI Shooting, GameObject RoboPanal);

    public static void Build(Transform camera, Transform canvas, GameManager manager)
    {
        var rig = Build(camera, canvas, manager.GameplayPanal);
        manager.playerCamera = rig.Camera;
        manager.playerThirdPersonMobileInput = rig.Input;
        manager.playerShooting = rig.Shooting;
        manager.RoboPanal = rig.RoboPanal;
    }

    /// <summary>Builds the rig; its panels go just above <paramref name="hud"/> (the mission HUD) and under every panel that may open over play.</summary>
    public static Rig Build(Transform camera, Transform canvas, GameObject? hud)
    {
        var go = camera.GameObject;
        var follow = go.AddComponent<PlayerCamera>();
        follow.lineOfSightMask = 1 << GameLayers.Buildings;
        follow.solidMask = (1 << GameLayers.Buildings) | (1 << GameLayers.Ground);
        follow.Enabled = false;

        SpeedLines(camera);

        var marker = Hud.Node(canvas, "TargetMarker", Hud.Centre, Vector2.Zero, new Vector2(86, 86));
        var ring = marker.AddComponent<Image>();
        ring.Sprite = "crosshair";
        SignalTint.On(marker, Signal.Hostile);
        ring.RaycastTarget = false;
        marker.SetActive(false);
        var shooting = go.AddComponent<ShootingUI>();
        shooting.HudObject = marker;

        HealthBars(canvas);

        var input = go.AddComponent<ThirdPersonMobileInput>();
        input.Enabled = false;
        var panel = RoboPanalBuilder.Build(canvas, input, shooting);

        var above = hud is not null ? hud.Transform.GetSiblingIndex() + 1 : 0;
        panel.Transform.SetSiblingIndex(above);
        marker.Transform.SetSiblingIndex(above);
        canvas.Find("HealthBars")!.SetSiblingIndex(above);
        return new Rig(follow, input, shooting, panel);
    }

    // Streaks rushing past the edges of the view while sprinting.
    private static void SpeedLines(Transform camera)
    {
        var lines = Parts.Empty(camera, "SpeedLines", new Vector3(0, 0, 9f));
        lines.Transform.LocalRotation = Quat.Euler(-90, 0, 0);
        var ps = lines.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 70;
        ps.MaxParticles = 90;
        ps.StartLifetime = 0.35f;
        ps.StartSpeed = -26f;
        ps.StartSize = 0.07f;
        ps.EndSizeScale = 1f;
        ps.Shape = ParticleShape.Cone;
        ps.ShapeRadius = 6f;
        ps.ConeAngle = 0f;
        ps.StartColor = new Color(1f, 1f, 1f, 0.7f);
        ps.EndColor = new Color(1f, 1f, 1f, 0f);
    }

    private static void HealthBars(Transform canvas)
    {
        var layer = Hud.Fill(canvas, "HealthBars");
        var overlay = layer.AddComponent<HealthBarOverlay>();
        for (var i = 0; i < 10; i++)
        {
            var bar = Hud.Box(layer.Transform, "Bar", Hud.Centre, Vector2.Zero, new Vector2(64, 10), new Color(0.05f, 0.05f, 0.08f, 0.85f), radius: 5f);
            bar.RaycastTarget = false;
            var fill = Hud.Box(bar.Transform, "Fill", Hud.Left, new Vector2(2, 0), new Vector2(60, 6), Color.White, radius: 3f);
            SignalTint.On(fill.GameObject, Signal.Hostile);
            fill.FillMethod = FillMethod.Horizontal;
            fill.RaycastTarget = false;
            bar.GameObject.SetActive(false);
            overlay.bars.Add(bar.GameObject.GetComponent<RectTransform>()!);
        }
    }
}
