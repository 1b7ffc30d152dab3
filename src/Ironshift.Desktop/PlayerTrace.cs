using System.Globalization;
using System.Numerics;
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Engine.Platform;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Engine.UI;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;

namespace Ironshift.Desktop;

/// <summary>
/// With --trace-player: every so often (real time), one log line with the player's form, place,
/// heading (degrees, 0 north, 90 east) and speed, and the nearest solid thing straight ahead,
/// followed by what a script playing the window by keys needs to steer: the camera's heading, how
/// the level stands (phase, clock, counter, points), where the route leads and its next corners,
/// the nearest enemies, the game's time scale and the focused control. The keys the game reads
/// for each action are logged as a "trace keys" line whenever they change.
/// </summary>
internal sealed class PlayerTrace
{
    private const float Reach = 40f;
    private const int RouteCorners = 4;

    // What the line of sight ahead passes through: the ground it drives on, the player's own parts,
    // sensors and markers.
    private const int Ignored = (1 << GameLayers.Ground) | (1 << GameLayers.Player) | (1 << GameLayers.Bumper)
        | (1 << GameLayers.Nodes) | (1 << GameLayers.Pickups);

    private readonly float _every;
    private readonly StringBuilder _line = new(512);
    private readonly TraceEnemies _enemies = new();
    private string _keys = "";
    private float _left;

    public PlayerTrace(float every) => _every = every;

    public void Sample(float realDelta)
    {
        _left -= realDelta;
        if (_left > 0f)
            return;
        _left = MathF.Max(0f, _left + _every);
        TraceKeys();
        var manager = GameManager.instance;
        if (manager is null)
            return;
        if (manager.player is not { ActiveInHierarchy: true } form)
        {
            // Between forms, or dead: how the level stands still matters to the script.
            _line.Clear();
            _line.Append("trace level |");
            AppendLevel(manager);
            _line.Append(Invariant($" timescale={Time.TimeScale:0.##}"));
            if (UiFocus.Current is { } focus)
                _line.Append(" focus=").Append(focus.GameObject.Name.Replace(' ', '_'));
            Log.Info(_line.ToString());
            return;
        }
        var t = form.Transform;
        var p = t.Position;
        var forward = Mathf.SafeNormalize(Mathf.Flat(t.Forward));
        var velocity = manager.playerRigidbody?.Velocity ?? Vector3.Zero;
        var speed = Mathf.Flat(velocity).Length() * 3.6f;
        var eye = p + new Vector3(0f, 0.8f, 0f) + forward * 2.6f;
        var ahead = Physics.Raycast(eye, forward, out var hit, Reach, ~Ignored, QueryTriggerInteraction.Ignore)
            ? Invariant($"{hit.Distance:0.0} {hit.GameObject!.Name}")
            : "clear";
        var kind = (ConversionType)manager.currentConversion;
        _line.Clear();
        _line.Append(Invariant($"trace {kind} at {p.X:0.00} {p.Y:0.00} {p.Z:0.00} heading {Heading(forward):0.0} speed {speed:0.0} ahead {ahead} |"));
        if (Camera.Main is { } camera)
            _line.Append(Invariant($" camera={Heading(Mathf.SafeNormalize(Mathf.Flat(camera.Transform.Forward))):0.0}"));
        AppendLevel(manager);
        AppendRoute();
        _enemies.Append(_line, p, manager);
        _line.Append(Invariant($" timescale={Time.TimeScale:0.##}"));
        if (UiFocus.Current is { } focused)
            _line.Append(" focus=").Append(focused.GameObject.Name.Replace(' ', '_'));
        Log.Info(_line.ToString());
    }

    private void AppendLevel(GameManager manager)
    {
        _line.Append(" phase=").Append(manager.Status.Phase);
        _line.Append(Invariant($" clock={manager.playTime:0}"));
        if (manager.levelManager is not { } level)
            return;
        _line.Append(" type=").Append(level.Type);
        switch (level.Type)
        {
            case LevelType.Coins or LevelType.Enemies:
                _line.Append(Invariant($" left={level.Objectives.Count}/{level.TotalObjectives}"));
                break;
            case LevelType.Points:
                _line.Append(Invariant($" points={manager.CurrentPoints}/{manager.TargetPoints}"));
                break;
            case LevelType.PickAndDrop:
                _line.Append(Invariant($" task={level.currentTask}/{level.Tasks.Length}"));
                break;
        }
    }

    private void AppendRoute()
    {
        if (Game.CityLife.Navigation.Instance is not { } navigation || !navigation.Target)
            return;
        var target = navigation.Target!.Transform.Position;
        _line.Append(Invariant($" target={target.X:0.0},{target.Y:0.0},{target.Z:0.0}"));
        var points = navigation.Points;
        if (points.Count == 0)
            return;
        _line.Append(" route=");
        for (var i = 0; i < Math.Min(RouteCorners, points.Count); i++)
        {
            if (i > 0)
                _line.Append(';');
            _line.Append(Invariant($"{points[i].X:0.0},{points[i].Z:0.0}"));
        }
    }

    private void TraceKeys()
    {
        var keys = new StringBuilder("trace keys");
        foreach (var action in Enum.GetValues<GameAction>())
        {
            var hint = InputHints.For(action);
            if (hint.Length > 0)
                keys.Append(' ').Append(action).Append('=').Append(hint.Replace(' ', '_'));
        }
        var line = keys.ToString();
        if (line == _keys || line.Length == "trace keys".Length)
            return;
        _keys = line;
        Log.Info(line);
    }

    internal static float Heading(Vector3 flatForward) => MathF.Atan2(flatForward.X, flatForward.Z) * Mathf.Rad2Deg;

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
