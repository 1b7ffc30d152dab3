using System.Globalization;
using System.Numerics;
using System.Text;
using Ironshift.Engine.Core;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;

namespace Ironshift.Desktop;

/// <summary>
/// The trace's enemies: how many living ones stand within <see cref="Near"/> of the player and the
/// nearest few (the level's own objectives among them), so a script can turn on them and fire.
/// </summary>
internal sealed class TraceEnemies
{
    private const float Near = 120f;
    private const int Listed = 3;

    private static readonly string[] EnemyTags = [Tags.RoboEnemy, Tags.FlyEnemy];

    private readonly List<GameObject> _tagged = new(64);
    private readonly List<(float Distance, GameObject Enemy)> _near = new(64);

    public void Append(StringBuilder line, Vector3 player, GameManager manager)
    {
        _near.Clear();
        foreach (var tag in EnemyTags)
        {
            GameObject.FindGameObjectsWithTag(tag, _tagged);
            foreach (var enemy in _tagged)
                Consider(enemy, player);
            _tagged.Clear();
        }
        // Enemy vehicles carry the traffic's tag; the level's list says which are foes.
        if (manager.levelManager is { Type: LevelType.Enemies } level)
            foreach (var objective in level.Objectives)
                if (objective && !objective.CompareTag(Tags.RoboEnemy) && !objective.CompareTag(Tags.FlyEnemy))
                    Consider(objective, player);
        _near.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        line.Append(CultureInfo.InvariantCulture, $" enemies={_near.Count}");
        if (_near.Count == 0)
            return;
        line.Append(" enemy=");
        for (var i = 0; i < Math.Min(Listed, _near.Count); i++)
        {
            var (distance, enemy) = _near[i];
            var at = enemy.Transform.Position;
            if (i > 0)
                line.Append(';');
            line.Append(CultureInfo.InvariantCulture, $"{at.X:0.0},{at.Y:0.0},{at.Z:0.0},{distance:0.0},{enemy.Tag}");
        }
    }

    private void Consider(GameObject enemy, Vector3 player)
    {
        if (!enemy.ActiveInHierarchy)
            return;
        var health = enemy.GetComponent<HealthController>() ?? enemy.GetComponentInChildren<HealthController>();
        if (health is null || health.IsDead)
            return;
        var distance = Vector3.Distance(enemy.Transform.Position, player);
        if (distance <= Near)
            _near.Add((distance, enemy));
    }
}
