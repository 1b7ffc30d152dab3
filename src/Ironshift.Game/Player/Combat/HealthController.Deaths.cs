/*
 * Carries out the death of an object whose health has run out, with the outcome chosen by its tag.
 * SubtractHealth sets Health to 0 and calls PerformDeath, which stops the body and then runs one
 * handler. The handlers take mode, level type and GameEnd from the shared GameManager and cope
 * when there is none. An object that is only deactivated is made whole again by Revive, through
 * OnDisable and OnEnable; the others are destroyed after a delay.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation.Fracture;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Progress;

namespace Ironshift.Game.Player.Combat;

/// <summary>What each death means, by the tag of what died.</summary>
public sealed partial class HealthController
{
    public const int EnemyKillCoins = 100;
    public const int EnemyKillPoints = 500;
    public const int VehicleKillCoins = 20;
    public const int VehicleKillPoints = 50;

    /// <summary>
    /// These delays are in seconds, passed to Invoke or Destroy.
    /// </summary>
    private const float RemoveAfter = 1f;
    private const float DeathEffectFor = 0.5f;
    private const float VehicleGoneAfter = 0.15f;
    private const float DummyGoneAfter = 5f;

    /// <summary>
    /// Kept after first use, so an object that dies repeatedly does not create a new delegate each
    /// time.
    /// </summary>
    private Action? _disableDeathEffect;
    private Action? _disableGameObject;
    private Action? _disableEnemy;

    public void PerformDeath()
    {
        // Runs before the tag is looked at, so an object with a tag not listed below still turns
        // kinematic and loses its collider.
        StopBody();
        switch (Tag)
        {
            case Tags.Player:
                PlayerDeath();
                break;
            case Tags.RoboEnemy:
            case Tags.FlyEnemy:
                EnemyDeath();
                break;
            case Tags.Vehicle:
                VehicleDeath();
                break;
            case Tags.Dummy:
                DummyDeath();
                break;
        }
    }

    /// <summary>Writes the points counter and ends the level in success once the target is reached.</summary>
    public void CheckGameComplete() => GameManager.instance?.ShowPointsAndCheckTarget();

    private void PlayerDeath()
    {
        var manager = GameManager.instance;
        // Set before the rest, because AwardKill and VehicleDeath pay nothing once GameEnd is
        // true.
        if (manager is not null)
            manager.GameEnd = true;
        DeathEffect?.SetActive(true);
        // The blast stays where the robot fell, though the robot itself is gone.
        DeathEffect?.Transform.SetParent(null, worldPositionStays: true);
        GameObject.SetActive(false);
        manager?.GameOverFunc();
    }

    private void EnemyDeath()
    {
        var manager = GameManager.instance;
        var level = manager?.levelManager;
        var mode = manager?.currentMode ?? Preferences.Instance.GameMode;
        var training = level?.Type == LevelType.Training;
        // The training test applies to all five modes, since the whole "is ... or ..." pattern
        // binds tighter than &&.
        if (mode is GameModes.Challange or GameModes.Flying or GameModes.Rescue or GameModes.Transport or GameModes.PickAndDrop && !training)
            level?.Objectives.Remove(GameObject);
        DeathEffect?.SetActive(true);
        body?.SetActive(false);
        if (mode is GameModes.FreeMode or GameModes.Skeleton or GameModes.Shooting || training)
        {
            AwardKill(EnemyKillCoins, EnemyKillPoints);
            Invoke(_disableDeathEffect ??= DisableDeathEffect, DeathEffectFor);
            // SubtractHealth left Health at 0; refilling it here means IsDead is false again even
            // if the object is never deactivated in between.
            Health = MaxHealth;
            if (training)
            {
                if (CompareTag(Tags.FlyEnemy))
                    Destroy(GameObject, RemoveAfter);
                else
                    DisableGameObject();
            }
            else if (GetComponentInParent<IEnemySpawner>() is { } spawner)
            {
                spawner.TryRespawn();
            }
            else
            {
                // Nobody brings it back: it goes once its blast has played.
                Invoke(_disableEnemy ??= DisableEnemy, DeathEffectFor);
            }
            return;
        }
        // Reached only in modes outside the list above and outside training: no coins or points,
        // just removal.
        Destroy(GameObject, RemoveAfter);
    }

    private void VehicleDeath()
    {
        var manager = GameManager.instance;
        // Without a manager, outside a points level or after the end, the vehicle still blows up
        // but pays nothing.
        if (manager is not null && manager.levelManager?.Type == LevelType.Points && !manager.GameEnd)
        {
            if (manager.currentMode == GameModes.FreeMode)
            {
                Preferences.Instance.Coins += VehicleKillCoins;
            }
            else
            {
                manager.CurrentPoints += VehicleKillPoints;
                CheckGameComplete();
            }
        }
        DeathEffect?.SetActive(true);
        body?.SetActive(false);
        Invoke(_disableGameObject ??= DisableGameObject, VehicleGoneAfter);
    }

    private void DummyDeath()
    {
        DeathEffect?.SetActive(true);
        var manager = GameManager.instance;
        var fracture = GetComponent<MeshFracture>();
        // Without a fracture component, or once the game has ended, the prop is just hidden and
        // removed after 1 second; otherwise its broken form stays for 5.
        if (manager is { GameEnd: true } || fracture is null)
        {
            body?.SetActive(false);
            Destroy(GameObject, RemoveAfter);
            return;
        }
        fracture.Break();
        Destroy(GameObject, DummyGoneAfter);
    }

    // Only points levels still running pay for kills: coins when roaming free, points elsewhere.
    private void AwardKill(int coins, int points)
    {
        var manager = GameManager.instance;
        if (manager is null || manager.levelManager?.Type != LevelType.Points || manager.GameEnd)
            return;
        if (manager.currentMode == GameModes.FreeMode)
        {
            Preferences.Instance.Coins += coins;
            return;
        }
        // Added before the check, which has to see the new total: a kill that takes 4500 points to
        // 5000 counts towards the target at once.
        manager.CurrentPoints += points;
        CheckGameComplete();
    }

    private void RefreshPlayerBar() => GameManager.instance?.RefreshPlayerHealth(this);
}
