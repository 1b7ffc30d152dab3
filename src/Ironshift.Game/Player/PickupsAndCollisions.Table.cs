/*
 * Decides what a contact does from the tag of the object touched, for the tags that OnTriggerEnter
 * passes on. Entering a trigger opens an offer, starts a parking sequence or deals damage; leaving
 * one takes offers down and lets time run again. Triggers and solid collisions share
 * HitAndDestroy, which does its own checks of level, form and speed. CollectRiders fills
 * pessengersInRide and Complain reads it, so the count has to come first. Update stands apart and
 * fits the boat's spray to its speed.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Gameplay;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Player.Riding;

namespace Ironshift.Game.Player;

/// <summary>
/// The rest of the contact table: gifts, conversion points, parking bays, water, and what a fast
/// hit does to enemies and traffic in points levels; leaving gifts and points; solid hits; the
/// boat's spray.
/// </summary>
public sealed partial class PickupsAndCollisions
{
    /// <summary>The body's speed (m/s) from which a hit destroys what it hits, in points levels.</summary>
    public const float HitAndDestroySpeed = 5f;

    private void OnOtherTriggerEnter(GameObject touched, Collider other)
    {
        switch (touched.Tag)
        {
            case Tags.Gifts:
                if (!PowerMoving())
                    TakeGift(touched);
                break;
            case Tags.MiniMissions:
                if (PowerMoving())
                    break;
                // The same tag serves both kinds of point, so the level type decides. With no
                // level the comparison is false and the free-mode offer is made.
                if (gameManager?.levelManager?.Type == LevelType.PickAndDrop)
                    OfferPickAndDropVehicle(touched);
                else
                    OfferFreeModeVehicle(touched);
                break;
            case Tags.Pick:
                // Starts a sequence only while the field is null, so touching a bay again during a
                // running pick-up does nothing.
                parking1WaitCoroutine ??= StartCoroutine(PickUp(touched));
                break;
            case Tags.Drop:
                parking2WaitCoroutine ??= StartCoroutine(DropOff(touched));
                break;
            case Tags.Water:
                // Takes the whole maximum at once, whatever health is left; a form without a
                // HealthController is unaffected.
                if (GetComponent<HealthController>() is { } health)
                    health.SubtractHealth((int)health.MaxHealth);
                break;
            case Tags.RoboEnemy or Tags.FlyEnemy:
                HitAndDestroy(touched);
                break;
            case Tags.Vehicle:
                // On this trigger path a vehicle carrying passengers does no damage to traffic,
                // and a rider complains instead.
                if (CollectRiders() == 0)
                    HitAndDestroy(touched);
                else
                    Complain();
                break;
            case Tags.People or Tags.Buildings:
                if (CollectRiders() > 0)
                    Complain();
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var touched = other.GameObject;
        var manager = gameManager;
        if (manager is null)
            return;
        if (touched.CompareTag(Tags.Gifts))
        {
            switch (touched.Transform.Parent?.GameObject.Name)
            {
                case Tags.TreasureBoxName:
                    // Undoes the stop made by OpenStoppingTime; hiding the panel alone would leave
                    // the game frozen.
                    Time.TimeScale = 1f;
                    manager.TreasurePanel?.SetActive(false);
                    break;
                case Tags.HealthBoxName:
                    if (!HealthFull(manager))
                    {
                        Time.TimeScale = 1f;
                        manager.HealthPanel?.SetActive(false);
                    }
                    else
                    {
                        manager.EnoughHealthPanel?.SetActive(false);
                    }
                    break;
                case Tags.DropBoxName:
                    HideDropOffer(manager);
                    break;
            }
        }
        else if (touched.CompareTag(Tags.MiniMissions))
        {
            if (manager.levelManager?.Type == LevelType.PickAndDrop)
            {
                // Delivery levels offer vehicles through this one holder, so the free-mode buttons
                // below need no hiding.
                manager.DriveVehicleButton?.SetActive(false);
                return;
            }
            HideShown(manager.TryVehicleButton);
            HideShown(manager.PurchaseVehicleButton);
            if (touched.Transform.Parent?.GameObject.CompareTag(Tags.Gifts) == true)
                HideDropOffer(manager);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        // Solid contacts arrive here rather than in the trigger handler, and passengers are not
        // counted on this path.
        if (other.Tag is Tags.Vehicle or Tags.FlyEnemy or Tags.RoboEnemy)
            HitAndDestroy(other);
    }

    /// <summary>The boat's spray runs faster the faster it goes and stops when it slows right down.</summary>
    protected override void Update()
    {
        var spray = WaterSplashes;
        if (spray is null || boat is null)
            return;
        var s = boat.speed;
        // A speed of 120 falls in the band above 100 and up to 150, giving 3. At 15 or below no
        // band matches and the last rate is kept.
        if (s > 15f && s < 50f)
            spray.SimulationSpeed = 1f;
        else if (s >= 50f && s <= 100f)
            spray.SimulationSpeed = 2f;
        else if (s > 100f && s <= 150f)
            spray.SimulationSpeed = 3f;
        else if (s > 150f && s <= 200f)
            spray.SimulationSpeed = 4f;
        else if (s > 200f)
            spray.SimulationSpeed = 5f;
        // Exactly 15 neither stops nor starts the spray. Restarting also needs traction above 0,
        // but a spray already playing goes on without it.
        if (s < 15f && spray.IsPlaying)
            spray.Stop();
        // Stopped once, spray would otherwise stay off until the boat was next shown.
        else if (s > 15f && !spray.IsPlaying && boat.Traction > 0f)
            spray.Play();
    }

    /// <summary>In points levels, a fast hit on something that can die destroys it.</summary>
    private void HitAndDestroy(GameObject other)
    {
        // With no level the type compares as null, which is not Points, so nothing is destroyed.
        // The tag check limits this to the object tagged as the player.
        if (gameManager?.levelManager?.Type != LevelType.Points || !CompareTag(Tags.Player))
            return;
        var body = GetComponent<Rigidbody>();
        // The length counts movement in every direction, falling included: a velocity of (3, 0, 4)
        // has length 5 and is just enough, since only lower speeds are turned away.
        if (body is null || body.Velocity.Length() < HitAndDestroySpeed)
            return;
        // The collider that was hit may be a child part, so the parents are searched when it has
        // no health of its own. A target with none is left alone.
        var health = other.GetComponent<HealthController>() ?? other.GetComponentInParent<HealthController>();
        health?.SubtractHealth((int)health.MaxHealth);
    }

    /// <summary>
    /// Rebuilds the list from the children on each call, so riders who have since left are dropped,
    /// and returns how many are aboard now.
    /// </summary>
    private int CollectRiders()
    {
        pessengersInRide.Clear();
        pessengersInRide.AddRange(GameObject.GetComponentsInChildren<VehicleRide>());
        return pessengersInRide.Count;
    }

    /// <summary>
    /// Plays a random hit clip of the first rider. Call it only after CollectRiders has returned
    /// more than 0, because index 0 of an empty list throws.
    /// </summary>
    private void Complain()
    {
        var rider = pessengersInRide[0];
        if (rider.hitClips.Count == 0 || rider.audio is null)
            return;
        rider.audio.PlayOneShot(rider.hitClips[GameRandom.Range(0, rider.hitClips.Count)]);
    }

    /// <summary>The robot's power animation is playing: gifts and conversion points wait.</summary>
    private bool PowerMoving() => GetComponent<RobotPowers>()?.RobotAnimator?.GetBool("PowerMove") == true;

    /// <summary>
    /// A missing bar counts as full, so no health panel opens and time is not stopped; a fill of
    /// 0.99 still counts as hurt.
    /// </summary>
    private static bool HealthFull(GameManager manager) => manager.PlayerHealth is null || manager.PlayerHealth.FillAmount >= 1f;

    private static void HideShown(GameObject? go)
    {
        if (go is { ActiveSelf: true })
            go.SetActive(false);
    }

    /// <summary>
    /// Acts only while the button is showing, so leaving a gift whose offer is already gone does
    /// not touch the offer icon.
    /// </summary>
    private static void HideDropOffer(GameManager manager)
    {
        if (manager.TryPowerButton is not { ActiveSelf: true } button)
            return;
        manager.ShowOfferIcon(0);
        button.SetActive(false);
    }
}
