using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Riding;

namespace Ironshift.Game.Gameplay;

/// <summary>The deliveries of a pick-and-drop level: markers reset, the current delivery started, markers shifted per vehicle.</summary>
public sealed partial class LevelManager
{
    /// <summary>Hides every task's markers and passenger, then shows the passengers already delivered at their drop-off.</summary>
    public void SetTasks()
    {
        foreach (var task in Tasks)
        {
            if (task.ParkingPointStart)
            {
                task.ParkingPointStart!.SetActive(false);
                task.ArrowsStart?.SetActive(false);
            }
            if (task.ParkingPointEnd)
            {
                task.ParkingPointEnd!.SetActive(false);
                task.ArrowsEnd?.SetActive(false);
            }
            task.Pessenger?.SetActive(false);
        }
        if (Tasks.Length < 2 || currentTask < 1)
            return;
        for (var i = 0; i < currentTask && i < Tasks.Length; i++)
        {
            var done = Tasks[i];
            if (done.ParkingPointEnd)
            {
                done.ParkingPointEnd!.SetActive(true);
                done.ArrowsEnd?.SetActive(true);
            }
            done.Pessenger?.SetActive(true);
        }
    }

    /// <summary>Starts delivery <see cref="currentTask"/>: its passenger waits at the pick-up, and the route leads there.</summary>
    public void AssignScripts()
    {
        SetTasks();
        if (currentTask < 0 || currentTask >= Tasks.Length)
            return;
        var task = Tasks[currentTask];
        ParkingPointStart = task.ParkingPointStart;
        ArrowsStart = task.ArrowsStart;
        ParkingPointEnd = task.ParkingPointEnd;
        ArrowsEnd = task.ArrowsEnd;
        Pessenger = task.Pessenger;
        PessengerDropPoint = task.PessengerDropPoint;
        Pessenger?.SetActive(true);
        vehicleRide = Pessenger ? Pessenger!.GetComponent<VehicleRide>() : null;

        ParkingPointStart?.SetActive(true);
        ArrowsStart?.SetActive(true);
        var manager = GameManager.instance;
        if (manager is not null && ParkingPointStart)
            manager.GuideTo(ParkingPointStart!.Transform.Position);

        ParkingPointEnd?.SetActive(false);
        ArrowsEnd?.SetActive(true);
        PessengerDropPoint?.SetActive(false);

        LevelObjective = task.missionObjective;
        manager?.ShowMissionStatement(LevelObjective);
    }

    /// <summary>
    /// Moves every task's parking bays by the new form's pick offset while their parking poses keep
    /// their place, so a longer vehicle still stops where the passenger can reach it. Shifts add up.
    /// </summary>
    public void SetPoints()
    {
        var contacts = GameManager.instance?.playerPickupsAndCollisions;
        if (contacts is null)
            return;
        var offset = contacts.pickOffset;
        foreach (var task in Tasks)
        {
            if (task.ParkingPointStart)
                Shift(task.ParkingPointStart!.Transform, offset);
            if (task.ParkingPointEnd && task.ParkingPointEnd!.Transform.ChildCount > 0)
                Shift(task.ParkingPointEnd.Transform.GetChild(0), offset);
        }
    }

    // The marker moves by the offset; its first child moves back by it.
    private static void Shift(Transform marker, Vector3 offset)
    {
        marker.LocalPosition += offset;
        if (marker.ChildCount > 0)
            marker.GetChild(0).LocalPosition -= offset;
    }
}
