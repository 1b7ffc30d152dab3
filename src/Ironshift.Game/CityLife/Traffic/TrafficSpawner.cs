using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Navigation;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.CityLife.People;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Scenes.City;

namespace Ironshift.Game.CityLife.Traffic;

/// <summary>
/// The traffic kit's spawner: keeps up to <see cref="maxVehicles"/> cars on the lanes and
/// <see cref="maxPedestrians"/> people on the pavements around the player, out of pools filled once
/// (at start-up). Newcomers appear ahead of the player where the camera cannot see them;
/// those left far behind and out of sight go back to the pool. Switched off, it holds what is out.
/// </summary>
public sealed partial class TrafficSpawner : Component
{
    /// <summary>How far to either side of the player's heading newcomers may appear, in degrees.</summary>
    public const float PavementSpread = 80f;
    /// <summary>Narrower for cars: one put out at the side drives into view at once.</summary>
    public const float LaneSpread = 70f;
    public const float AllAround = 180f;
    public const int CheckEveryFrames = 21;
    private const int NewcomersPer = 25;

    public int maxPedestrians = 14;
    public int maxVehicles = 10;
    public List<Prefab> pedestrians = new();
    public List<Prefab> vehicles = new();
    /// <summary>How many of each the pools hold: the most that can ever be out.</summary>
    public int pedestrianPoolSize = 18;
    public int vehiclePoolSize = 14;
    /// <summary>Newcomers appear between these distances from the player, in the half ahead.</summary>
    public float spawnMin = 45f;
    public float spawnMax = 130f;
    /// <summary>Beyond this and out of sight, one goes back to the pool.</summary>
    public float recycleDistance = 160f;
    /// <summary>A car's speed on an open lane, in m/s, and the room it keeps to the car ahead.</summary>
    public float cruiseSpeed = 11f;
    public float gap = 8f;

    public readonly List<AICharacterControl> pooledPedestrians = new();
    public readonly List<AICharacterControl> activePedestrians = new();

    private readonly List<(AICharacterControl Person, float At)> _fallen = new();
    private int _frame;
    private bool _populated;

    /// <summary>
    /// The pools are filled at start-up, in the frames the window runs before it shows the level,
    /// and the streets are peopled at once on the first frame the player stands in them: a level
    /// never opens on empty streets that fill one newcomer at a time.
    /// </summary>
    protected override void Start()
    {
        for (var i = 0; i < pedestrianPoolSize && pedestrians.Count > 0; i++)
        {
            var person = EngineObject.Instantiate(pedestrians[i % pedestrians.Count]);
            // Still active, so the ragdoll's bodies and joints are made now, once, and kept aside.
            var ai = person.GetComponent<AICharacterControl>();
            ai?.PrepareRagdoll();
            person.SetActive(false);
            if (ai is not null)
            {
                ai.crowd = this;
                pooledPedestrians.Add(ai);
            }
        }
        for (var i = 0; i < vehiclePoolSize && vehicles.Count > 0; i++)
            PoolVehicle(vehicles[i % vehicles.Count]);
    }

    /// <summary>Puts out as many as the limits allow around the player, on every side: nobody has seen the streets yet.</summary>
    private void Populate()
    {
        var centre = Centre(out var forward);
        for (var tries = 0; tries < 2 * maxPedestrians && activePedestrians.Count < maxPedestrians && pooledPedestrians.Count > 0; tries++)
            SpawnPedestrian(centre, forward, AllAround);
        for (var tries = 0; tries < 2 * maxVehicles && ActiveVehicleCount < maxVehicles && pooledVehicles.Count > 0; tries++)
            SpawnVehicle(centre, forward, AllAround);
    }

    protected override void Update()
    {
        ReturnFallen();
        if (!_populated)
        {
            _populated = true;
            Populate();
        }
        if (++_frame < CheckEveryFrames)
            return;
        _frame = 0;
        var centre = Centre(out var forward);
        RecyclePedestrians(centre, forward);
        for (var i = Newcomers(maxPedestrians); i > 0 && activePedestrians.Count < maxPedestrians; i--)
            SpawnPedestrian(centre, forward, PavementSpread);
        RecycleVehicles(centre, forward);
        for (var i = Newcomers(maxVehicles); i > 0 && ActiveVehicleCount < maxVehicles; i--)
            SpawnVehicle(centre, forward, LaneSpread);
    }

    /// <summary>
    /// How many may join at one check: one at the authored limits, and as many more as the limit is
    /// raised. At one per check a street keeps about thirty cars whatever its limit, as those already
    /// out drive away as fast as newcomers join.
    /// </summary>
    private static int Newcomers(int limit) => Math.Max(1, limit / NewcomersPer);

    /// <summary>Takes every car and person off the streets and holds off sending more (an empty street for a scripted moment).</summary>
    public void Clear()
    {
        Enabled = false;
        for (var i = activePedestrians.Count - 1; i >= 0; i--)
            Return(activePedestrians[i]);
        _fallen.Clear();
        ClearVehicles();
    }

    /// <summary>A fallen person lies where it fell for <paramref name="seconds"/>, then goes back to the pool.</summary>
    public void TakeBack(AICharacterControl person, float seconds) => _fallen.Add((person, Time.TimeSinceLevelLoad + seconds));

    private void ReturnFallen()
    {
        var now = Time.TimeSinceLevelLoad;
        for (var i = _fallen.Count - 1; i >= 0; i--)
        {
            if (_fallen[i].At > now)
                continue;
            var person = _fallen[i].Person;
            _fallen.RemoveAt(i);
            Return(person);
        }
    }

    private void Return(AICharacterControl person)
    {
        person.GameObject.SetActive(false);
        if (activePedestrians.Remove(person))
            pooledPedestrians.Add(person);
    }

    private void RecyclePedestrians(Vector3 centre, Vector3 forward)
    {
        for (var i = activePedestrians.Count - 1; i >= 0; i--)
        {
            var person = activePedestrians[i];
            if (person.IsDead)
                continue;
            // Over the limit (it was lowered) or far behind: back to the pool once nobody can see it go.
            var far = Vector3.Distance(person.Transform.Position, centre) > recycleDistance;
            if ((far || activePedestrians.Count > maxPedestrians) && !InSight(person.Transform.Position))
                Return(person);
        }
    }

    private void SpawnPedestrian(Vector3 centre, Vector3 forward, float spread)
    {
        if (pooledPedestrians.Count == 0 || !TryPlace(centre, forward, spread, CityAreas.PedestrianMask, out var at))
            return;
        var person = pooledPedestrians[^1];
        pooledPedestrians.RemoveAt(pooledPedestrians.Count - 1);
        activePedestrians.Add(person);
        person.Transform.Position = at;
        person.Transform.Rotation = Quat.Euler(0, GameRandom.Range(0f, 360f), 0);
        // Folded away before it is shown: a ragdoll shown still fallen would wake all its limbs' bodies for nothing.
        person.Revive();
        person.GameObject.SetActive(true);
        person.agent?.Warp(at);
        person.MuckAbout();
    }

    /// <summary>Where the player is and which way it faces; the spawner's own place when there is no level controller.</summary>
    private Vector3 Centre(out Vector3 forward)
    {
        var player = GameManager.instance?.playerTransform;
        var t = player is not null && player.GameObject.ActiveInHierarchy ? player : Transform;
        forward = t.Forward with { Y = 0 };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return t.Position;
    }

    /// <summary>A mesh point of the given areas ahead of the player that the camera does not see.</summary>
    private bool TryPlace(Vector3 centre, Vector3 forward, float spread, int areaMask, out Vector3 at)
    {
        for (var attempt = 0; attempt < 6; attempt++)
        {
            var side = GameRandom.Range(-spread, spread);
            var direction = Vector3.Transform(forward, Quat.Euler(0, side, 0));
            var candidate = centre + direction * GameRandom.Range(spawnMin, spawnMax);
            if (!NavMesh.SamplePosition(candidate, out var hit, 12f, areaMask))
                continue;
            if (InSight(hit.Position))
                continue;
            at = hit.Position;
            return true;
        }
        at = default;
        return false;
    }

    /// <summary>Whether the main camera sees the spot: inside its view and not behind a building.</summary>
    private static bool InSight(Vector3 spot)
    {
        var camera = Camera.Main;
        if (camera is null)
            return false;
        var eye = camera.Transform.Position;
        var look = spot + new Vector3(0, 1.5f, 0) - eye;
        var distance = look.Length();
        if (distance < 1e-3f)
            return true;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(camera.Transform.Forward, look / distance), -1f, 1f)) * Mathf.Rad2Deg;
        // The view is wider than tall; the margin keeps a newcomer from stepping in at the screen's edge.
        if (angle > camera.FieldOfView * 0.5f * 1.9f)
            return false;
        return !Physics.Raycast(eye, look / distance, distance, 1 << GameLayers.Buildings, QueryTriggerInteraction.Ignore);
    }
}
