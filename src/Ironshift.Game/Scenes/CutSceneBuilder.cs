using System.Globalization;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Timeline;
using Ironshift.Engine.UI;
using Ironshift.Game.Content;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.GameCanvas;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes;

/// <summary>
/// Builds a cut scene from its definition, hidden: its timeline with the signals bound to the
/// scene's operations, the camera's keys, the scripted opponents, and its own layer of interface
/// (letterbox bars and the caption). Showing it plays it from the start.
/// </summary>
internal static class CutSceneBuilder
{
    /// <summary>The operations a signal may call, by name; those taking a number read it after a space.</summary>
    public static readonly IReadOnlyDictionary<string, Action<TimeLineEvent, int>> Calls = new Dictionary<string, Action<TimeLineEvent, int>>
    {
        ["CameraState"] = (e, n) => e.CameraState(n),
        ["StartCutScene"] = (e, _) => e.StartCutScene(),
        ["StartMission"] = (e, _) => e.StartMission(),
        ["DaySkybox"] = (e, _) => e.DaySkybox(),
        ["NightSkybox"] = (e, _) => e.NightSkybox(),
        ["StartShooting"] = (e, _) => e.StartShooting(),
        ["StartShootRobo"] = (e, _) => e.StartShootRobo(),
        ["StopShootRobo"] = (e, _) => e.StopShootRobo(),
        ["StartEnemiesAttack"] = (e, _) => e.StartEnemiesAttack(),
        ["StopEnemiesAttack"] = (e, _) => e.StopEnemiesAttack(),
        ["HideUnnecessaryObjects"] = (e, _) => e.HideUnnecessaryObjects(),
        ["StartOneToOneFight"] = (e, _) => e.StartOneToOneFight(),
        ["StartFight"] = (e, _) => e.StartFight(),
        ["EnemyStartAttack"] = (e, _) => e.EnemyStartAttack(),
        ["EnemyStopAttack"] = (e, _) => e.EnemyStopAttack(),
        ["StopOneToOneFight"] = (e, _) => e.StopOneToOneFight(),
        ["StopAttackAndHideExplosion"] = (e, _) => e.StopAttackAndHideExplosion(),
        ["StartWritingText"] = (e, _) => e.StartWritingText(),
        ["StopWritingText"] = (e, _) => e.StopWritingText(),
        ["HideTextPanal"] = (e, _) => e.HideTextPanal(),
        ["SetTimer"] = (e, _) => e.SetTimer(),
        ["ResetTimer"] = (e, _) => e.ResetTimer(),
        ["ShowVictoryPanal"] = (e, _) => e.ShowVictoryPanal(),
        ["ShowMissionComplete"] = (e, _) => e.ShowMissionComplete(),
        ["ObjectDeath"] = (e, _) => e.ObjectDeath(),
        ["BikeFlyingMode"] = (e, _) => e.BikeFlyingMode(),
        ["PlayerPower"] = (e, n) => e.PlayerPower(n),
        ["PauseGame"] = (e, _) => e.GetComponent<PauseAfterObjective>()?.PauseGame(),
        ["FadeIn"] = (_, _) => Fade.Instance?.FadeIn(),
        ["FadeOut"] = (_, _) => Fade.Instance?.FadeOut(),
        ["AgainFade"] = (_, _) => Fade.Instance?.AgainFade(),
    };

    /// <summary>Splits "PlayerPower 2" into its operation and number; false when the operation is unknown or the number is not one.</summary>
    public static bool TryParse(string call, out string name, out int argument)
    {
        var parts = call.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
        name = parts.Length > 0 ? parts[0] : "";
        argument = 0;
        if (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out argument))
            return false;
        return Calls.ContainsKey(name) && CutSceneLint.Calls.ContainsKey(name);
    }

    /// <param name="anchor">What the places are measured from; null to measure from whatever the level's player is when the scene starts (an outro).</param>
    /// <param name="skipButton">Shown <see cref="CutSceneDefinition.SkipAfter"/> seconds in, and hidden with the scene.</param>
    public static GameObject Build(CutSceneDefinition definition, Transform? anchor, Transform? parent, GameObject? skipButton)
    {
        var root = Parts.Empty(parent, "CutScene " + definition.Name, Vector3.Zero);
        var director = root.AddComponent<PlayableDirector>();
        var asset = new TimelineAsset(definition.Name, definition.Length);
        var events = root.AddComponent<TimeLineEvent>();
        var starter = root.AddComponent<ForTimeLine>();
        root.AddComponent<PauseAfterObjective>();
        var camera = root.AddComponent<CutSceneCamera>();
        camera.Director = director;
        camera.Anchor = anchor;
        camera.Authored = definition.Shots.Select(s => new CutSceneShot(s.Time, s.From, s.LookAt)).ToArray();
        starter._Director = director;
        starter.CutSceneAssets = [asset];
        starter.CineMachineBrain = camera;

        foreach (var signal in definition.Signals)
        {
            if (!TryParse(signal.Call, out var name, out var argument))
                throw new ContentException(ContentLoader.CutScenesFile, definition.Name, $"no operation '{signal.Call}'");
            var call = Calls[name];
            asset.AddSignal(signal.Time, () => call(events, argument), signal.Call);
        }

        var layer = Layer(root.Transform, definition, events);
        events.Objectives = [layer.Caption];
        events.cutSceneText = Wrap(definition.Caption);
        events.cutSceneTextObject = layer.Text;
        events.Skybox = RenderSettings.Skybox;
        events.timeSpeed = 0.4f;
        events.enemies = definition.Enemies.Select((place, i) => Opponent(place, i, root.Transform)).ToArray();

        events.OnTimeLineEnableEvent.Add(() =>
        {
            // An outro frames the player where the level ended.
            if (anchor is null)
                camera.Anchor = GameManager.instance?.playerTransform;
            PlaceOpponents(events, definition, camera.Anchor);
            layer.Caption.SetActive(false);
            starter.PlayCutScene(0);
        });
        events.OnTimeLineDisableEvent.Add(() => skipButton?.SetActive(false));
        if (skipButton is not null && definition.SkipAfter >= 0f)
        {
            var show = root.AddComponent<EnableWithTime>();
            show.time = definition.SkipAfter;
            show.objectToEnable = skipButton;
            show.isShowSkip = true;
            show.remoteOnOffAd = true;
        }
        root.SetActive(false);
        return root;
    }

    private const float CaptionWidth = 1120f;
    private const float CaptionHeight = 96f;
    private const float CaptionBottom = 88f;
    private const float CaptionFont = 30f;

    /// <summary>
    /// Breaks the caption into lines that fit its panel before it is typed, so the words stay where
    /// they are as the letters come in rather than jumping to a new line half-typed.
    /// </summary>
    public static string Wrap(string caption)
    {
        var perLine = (int)(CaptionWidth / Hud.EstimateWidth("x", CaptionFont));
        var lines = new List<string>();
        var line = "";
        foreach (var word in caption.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > perLine)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = line.Length == 0 ? word : line + " " + word;
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return string.Join('\n', lines);
    }

    private sealed record SceneLayer(GameObject Caption, Text Text);

    // Letterbox bars frame the shots; the caption sits in the lower bar, clear of the middle of the picture.
    private static SceneLayer Layer(Transform root, CutSceneDefinition definition, TimeLineEvent events)
    {
        var layer = new GameObject("CutSceneCanvas");
        layer.Transform.SetParent(root, worldPositionStays: false);
        // Under the game canvas: the skip offer and the statement the scene hands over to go on top.
        layer.AddComponent<Canvas>().SortOrder = -10;
        var bars = new Color(0f, 0f, 0f, 0.92f);
        Hud.Box(layer.Transform, "TopBar", Hud.Top, Vector2.Zero, new Vector2(1600, 76), bars, radius: 0f).RaycastTarget = false;
        // The lower bar leaves room under the caption for the banner.
        Hud.Box(layer.Transform, "BottomBar", Hud.Bottom, Vector2.Zero, new Vector2(1600, CaptionBottom + CaptionHeight + 16f), bars, radius: 0f)
            .RaycastTarget = false;
        var caption = Hud.Node(layer.Transform, "CaptionPanal", Hud.Bottom, new Vector2(0, CaptionBottom), new Vector2(CaptionWidth, CaptionHeight));
        var text = Hud.Label(caption.Transform, "CaptionText", Hud.Centre, Vector2.Zero, new Vector2(CaptionWidth, CaptionHeight), "", CaptionFont,
            Color.White, bold: true);
        text.RaycastTarget = false;
        caption.SetActive(false);
        return new SceneLayer(caption, text);
    }

    // A scripted opponent: an enemy robot that stands and fires only when the scene says.
    private static GameObject Opponent(Placement place, int index, Transform parent)
    {
        var robot = EngineObject.Instantiate(GamePrefabs.RoboEnemies[index % GamePrefabs.RoboEnemies.Count], place.At, place.Rotation, parent);
        robot.Name = "Opponent " + (index + 1);
        if (robot.GetComponent<Ironshift.Game.CityLife.Enemies.RobotEnemyAIPetrolling>() is { } patrol)
            patrol.Enabled = false;
        robot.AddComponent<AutoFire>();
        return robot;
    }

    // The opponents stand where the definition puts them around the anchor, aiming at its front.
    private static void PlaceOpponents(TimeLineEvent events, CutSceneDefinition definition, Transform? anchor)
    {
        var origin = anchor?.Position ?? Vector3.Zero;
        var turn = anchor is null ? Quaternion.Identity : Quat.Euler(0, anchor.EulerAngles.Y, 0);
        for (var i = 0; i < events.enemies.Length && i < definition.Enemies.Count; i++)
        {
            var enemy = events.enemies[i]!;
            var place = definition.Enemies[i];
            enemy.Transform.SetPositionAndRotation(origin + Vector3.Transform(place.At, turn), turn * place.Rotation);
            enemy.SetActive(true);
            if (enemy.GetComponent<AutoFire>() is { } fire)
            {
                fire.shoot = false;
                fire.target = anchor;
            }
        }
    }
}
