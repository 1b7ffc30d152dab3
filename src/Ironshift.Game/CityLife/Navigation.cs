using System.Collections;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.CityLife;

/// <summary>
/// The route line: a guide object that stays with the player asks its navigation agent for a path
/// on the street mesh to <see cref="Target"/> and draws the line through the path's corners. The
/// path is refreshed in short bursts, so the line follows a moving target without a search every
/// frame. In pick-and-drop levels a hint asks a player who left the streets to get back on them.
/// </summary>
public sealed class Navigation : Component
{
    public static Navigation? Instance => SharedInstance<Navigation>.Current;

    /// <summary>The minimap display.</summary>
    public GameObject? MiniMap;

    /// <summary>The path finder on the guide object; it never walks, it only plans.</summary>
    public NavMeshAgent? agent;

    /// <summary>The drawn route, on an object of its own so callers can hide it.</summary>
    public LineRenderer? Line;

    /// <summary>The corners last drawn.</summary>
    public List<Vector3> Points = new();

    /// <summary>Added to every corner: lifts the line off the road.</summary>
    public Vector3 lineRenderOffset = new(0, 0.4f, 0);

    /// <summary>Where the route leads; none means no route.</summary>
    public GameObject? Target;

    /// <summary>Run the periodic refresh.</summary>
    public bool Refresh = true;

    /// <summary>Time spent in the current refresh burst.</summary>
    public float RefreshTime;

    /// <summary>The hint shown while the guide is off the street mesh.</summary>
    public GameObject? BeOnRoad;

    /// <summary>Keeps the guide on the player.</summary>
    public Reposition? reposition;

    private const float BurstLength = 0.1f;

    protected override void Awake() => SharedInstance<Navigation>.Claim(this);

    protected override void OnDestroy() => SharedInstance<Navigation>.Release(this);

    protected override void Start()
    {
        if (agent is not null)
            agent.IsStopped = true;
        if (Target && Refresh)
            StartCoroutine(PeriodicRefresh());
    }

    protected override void Update()
    {
        if (Target)
            CalculateShortestPath();
    }

    /// <summary>Puts the guide on its target, plans the route at once, draws it and updates the road hint.</summary>
    public void RefreshAgentFirstTime()
    {
        if (reposition?.Target is { } follow)
            Transform.Position = new Vector3(follow.Transform.Position.X, Transform.Position.Y, follow.Transform.Position.Z);
        if (agent is null)
            return;
        agent.Enabled = true;
        if (Target && agent.IsOnNavMesh)
            agent.SetDestination(Target!.Transform.Position);
        CalculateShortestPath();
        UpdateRoadHint();
    }

    /// <summary>A sequence that shows the minimap after 2 s.</summary>
    public IEnumerator ShowMinimap()
    {
        yield return new WaitForSeconds(2f);
        MiniMap?.SetActive(true);
    }

    /// <summary>Draws the line through the path's corners; a path of one corner leaves the line as it was.</summary>
    public void CalculateShortestPath()
    {
        var path = agent?.Path;
        if (path is not null && path.CornerCount >= 2)
        {
            Points.Clear();
            for (var i = 0; i < path.CornerCount; i++)
                Points.Add(path.GetCorner(i));
            if (Line is not null)
            {
                Line.PositionCount = Points.Count;
                for (var i = 0; i < Points.Count; i++)
                    Line.SetPosition(i, Points[i] + lineRenderOffset);
            }
        }
        if (MiniMap is { ActiveSelf: false } && BeOnRoad is { ActiveSelf: true })
            BeOnRoad.SetActive(false);
    }

    // Plans towards the target every frame for a tenth of a second, rests 1.5 s, then wakes the
    // agent afresh so the next burst starts from where the guide is now.
    private IEnumerator PeriodicRefresh()
    {
        var rest = new WaitForSeconds(1.5f);
        var restart = new WaitForSeconds(0.1f);
        while (true)
        {
            while (RefreshTime < BurstLength)
            {
                RefreshTime += Time.DeltaTime;
                if (Target && agent is { IsOnNavMesh: true })
                    agent.SetDestination(Target!.Transform.Position);
                UpdateRoadHint();
                yield return null;
            }
            yield return rest;
            if (agent is not null)
                agent.Enabled = false;
            yield return restart;
            if (agent is not null)
                agent.Enabled = true;
            RefreshTime = 0f;
        }
    }

    // Shown exactly while the minimap is up, the guide is off the mesh and the level is a pick-and-drop one.
    private void UpdateRoadHint()
    {
        if (BeOnRoad is null)
            return;
        var show = MiniMap is { ActiveSelf: true } && agent is { IsOnNavMesh: false } &&
                   GameManager.instance?.levelManager?.Type == LevelType.PickAndDrop;
        if (BeOnRoad.ActiveSelf != show)
            BeOnRoad.SetActive(show);
    }
}
