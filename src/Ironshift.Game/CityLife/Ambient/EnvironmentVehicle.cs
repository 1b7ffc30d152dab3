using System.Collections;
using Ironshift.Engine.Core;

namespace Ironshift.Game.CityLife.Ambient;

/// <summary>
/// Fills its spots with parked and decorative vehicles when switched on, one per frame so the work
/// is spread out. What it made stays; switched on again it makes nothing more (each spot has its vehicle).
/// </summary>
public sealed class EnvironmentVehicle : Component
{
    public Prefab[] EnvVehicles = [];
    public GameObject[] EnvVehiclePositions = [];
    public float timeToSpawn;
    public int spawnIndex;

    protected override void OnEnable()
    {
        timeToSpawn = 0f;
        StartCoroutine(Create());
    }

    private IEnumerator Create()
    {
        var steps = EnvVehicles.Length;
        for (var step = 0; step < steps; step++)
        {
            yield return timeToSpawn > 0f ? new WaitForSeconds(timeToSpawn) : null;
            if (spawnIndex >= EnvVehicles.Length || spawnIndex >= EnvVehiclePositions.Length)
                yield break;
            var spot = EnvVehiclePositions[spawnIndex].Transform;
            EngineObject.Instantiate(EnvVehicles[spawnIndex], spot.Position, spot.Rotation, spot);
            spawnIndex++;
        }
    }
}
