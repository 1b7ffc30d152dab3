using System.Collections;
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Flying;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Gameplay;

/// <summary>
/// Conversion between the robot and the vehicles, in two phases: <see cref="Convert"/> hides the
/// old form and plays the transformation effect at its place; the effect's timer then calls
/// <see cref="ConvertExternally"/>, which shows the new form there with the old one's health and
/// turns the camera, the panels, the sights, the contacts and the map to it. The flying bike is a
/// third phase on the bike: wings out, and 1.5 s later it flies.
/// </summary>
public sealed partial class GameManager
{
    public const float FlipCoolDown = 2f;
    public const float BikeWingSeconds = 1.5f;
    public const float FieldOfView = 50f;

    /// <summary>How far above the old form's place the new one appears.</summary>
    public const float RaiseOnConversion = 3f;
    public const float JetRaiseInTraining = 33f;

    /// <summary>Starts a conversion into <paramref name="conversionType"/> (a <see cref="ConversionType"/>).</summary>
    public void Convert(int conversionType)
    {
        var old = (ConversionType)currentConversion;
        bikeFlyMode = conversionType == (int)ConversionType.FlyingBike;
        var c = bikeFlyMode ? (int)ConversionType.Bike : conversionType;
        GameObject? effect;
        switch (old)
        {
            case ConversionType.Robot:
                if (Showing(ConversionExit))
                    return;
                RoboPanal?.SetActive(false);
                effect = ConversionEntry;
                break;
            case ConversionType.Jet or ConversionType.Dragon:
                if (Showing(ConversionEntry))
                    return;
                FlyPanal?.SetActive(false);
                effect = ConversionExit;
                break;
            case ConversionType.Animal:
                currentConversion = c;
                return;
            case ConversionType.Bike when bikeFlyMode:
                BikePanal?.SetActive(false);
                SetFieldOfView();
                playerBikeUI?.TurnOffControl();
                playerFlyingControl = FlyingBike?.GetComponent<FlyingControl>();
                playerFlyingControl?.ActiveDeactiveObjects(false);
                playerFlyingControl?.Wings?.SetBool("FlyMode", true);
                StartCoroutine(FlyBikeUI((int)ConversionType.FlyingBike));
                currentConversion = (int)ConversionType.Bike;
                return;
            case ConversionType.Bike:
                if (Showing(ConversionEntry))
                    return;
                BikePanal?.SetActive(false);
                SetFieldOfView();
                playerBikeUI?.TurnOffControl();
                effect = ConversionExit;
                break;
            case ConversionType.FlyingBike:
                if (c != (int)ConversionType.Bike && Showing(ConversionEntry))
                    return;
                FlyPanal?.SetActive(false);
                playerFlyingControl?.Wings?.SetBool("FlyMode", false);
                StartCoroutine(FlyBikeUI(c));
                currentConversion = c;
                return;
            default:
                if (Showing(ConversionEntry))
                    return;
                NitroEffect?.SetActive(false);
                CarPanal?.SetActive(false);
                effect = ConversionExit;
                break;
        }
        player?.SetActive(false);
        PlayEffect(effect);
        currentConversion = c;
    }

    /// <summary>Finishes the conversion into <paramref name="t"/>: the new form takes over at the old one's place.</summary>
    public void ConvertExternally(int t)
    {
        var form = (ConversionType)t;
        if (form != ConversionType.Animal)
        {
            tempHealth = player?.GetComponent<HealthController>()?.Health ?? tempHealth;
            if (mapCanvasController is not null)
                mapCanvasController.Enabled = false;
            tempPlayer = player;
        }
        var reference = tempPlayer ? tempPlayer!.Transform : playerTransform;
        var referencePosition = reference?.Position ?? Vector3.Zero;
        var referenceRotation = reference?.Rotation ?? Quaternion.Identity;
        GameObject? next;
        if (tryVehicle && CurrentFreeModeVehicle >= 0 && CurrentFreeModeVehicle < freeModeVehicle.Count)
        {
            next = freeModeVehicle[CurrentFreeModeVehicle];
            tryVehicle = false;
        }
        else if (drivePickAndDropVehicle && CurrentPickAndDropModeVehicle >= 0 && CurrentPickAndDropModeVehicle < pickAndDropModeVehicle.Count)
        {
            next = pickAndDropModeVehicle[CurrentPickAndDropModeVehicle];
            if (CurrentPickAndDropModePosition is { } start)
            {
                referencePosition = start.Position;
                referenceRotation = start.Rotation;
            }
            drivePickAndDropVehicle = false;
        }
        else
        {
            next = StandardForm(form);
        }
        if (next is null)
            return;
        player = next;
        if (form != ConversionType.FlyingBike)
            Place(next, form, referencePosition, referenceRotation);
        BindForm(next, form);
        ShowForm(next);
        Log.Info($"the player is now the {form} at {next.Transform.Position}");
        CheckSiren();
        if (levelManager?.Type == LevelType.PickAndDrop)
            levelManager.SetPoints();
    }

    /// <summary>The bike's wings open or fold; 1.5 s later the bike flies, lands, or leaves for another form.</summary>
    public IEnumerator FlyBikeUI(int c)
    {
        yield return new WaitForSeconds(BikeWingSeconds);
        currentConversion = c;
        switch ((ConversionType)c)
        {
            case ConversionType.Bike:
                GroundBike();
                ConvertExternally(c);
                break;
            case ConversionType.FlyingBike:
                ConvertExternally(c);
                break;
            default:
                GroundBike();
                player?.SetActive(false);
                PlayEffect(ConversionExit);
                break;
        }
    }

    /// <summary>The flip-over button: a push up and level at the current heading, at most once every 2 s.</summary>
    public void ResetVehicle()
    {
        if (restTime != 0f || playerRigidbody is null)
            return;
        Righting.Push(playerRigidbody);
        restTime = FlipCoolDown;
    }

    private static bool Showing(GameObject? go) => go is { ActiveSelf: true };

    private void PlayEffect(GameObject? effect)
    {
        if (effect is null)
            return;
        if (playerTransform is not null)
            effect.Transform.SetPositionAndRotation(playerTransform.Position, playerTransform.Rotation);
        effect.SetActive(true);
    }

    private GameObject? StandardForm(ConversionType form) => form switch
    {
        ConversionType.Vehicle => Car,
        ConversionType.Robot => Robo,
        ConversionType.Jet => Jet,
        ConversionType.Boat => Boat,
        ConversionType.Dragon => Dragon,
        ConversionType.Skateboard => Skateboard,
        ConversionType.Bike or ConversionType.FlyingBike => Bike,
        _ => null,
    };

    /// <summary>
    /// At the old form's place, raised so the new one drops onto the ground (a jet starting the
    /// training high above it), standing upright and facing the way the old form faced. The old
    /// form may lie on its side or roof: only its heading is kept, never its tilt.
    /// </summary>
    private void Place(GameObject next, ConversionType form, Vector3 position, Quaternion rotation)
    {
        playerTransform = next.Transform;
        var raise = form switch
        {
            ConversionType.Robot => 0f,
            ConversionType.Jet when levelManager?.Type == LevelType.Training => JetRaiseInTraining,
            _ => RaiseOnConversion,
        };
        var at = position + new Vector3(0f, raise, 0f);
        // A boat set down on a quay or a bridge could not move: it goes onto the water beside it.
        if (form == ConversionType.Boat && Buoyancy.WaterNear(at) is { } water && water.Y < at.Y)
            at = new Vector3(water.X, MathF.Max(water.Y + 0.5f, MathF.Min(at.Y, water.Y + raise)), water.Z);
        // Wheels need the road under them, not a post or a training target.
        else if (form is ConversionType.Vehicle or ConversionType.Skateboard or ConversionType.Bike)
            at = FormPlacement.Room(at, Upright(rotation), form == ConversionType.Vehicle ? 2.6f : 1.3f);
        playerTransform.SetPositionAndRotation(at, Upright(rotation));
        if (next.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The turn about the vertical that faces the way <paramref name="rotation"/> heads.</summary>
    public static Quaternion Upright(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var flat = Mathf.Flat(forward);
        if (flat.LengthSquared() < 0.01f)
        {
            // Nose straight down or up: the roof or the floor points the way it was going.
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            flat = Mathf.Flat(up) * (forward.Y < 0f ? 1f : -1f);
        }
        if (flat.LengthSquared() < 1e-6f)
            return Quaternion.Identity;
        return Quat.Euler(0f, MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg, 0f);
    }

    // The bike rides again: box on, capsule off, flying controller off, bike controller and its voices on.
    private void GroundBike()
    {
        if (!Bike)
            return;
        SetBikeColliders(box: true);
        if (Bike!.GetComponent<FlyingControl>() is { } flying)
            flying.Enabled = false;
        if (playerBikeControl is { } bike)
        {
            bike.Enabled = true;
            Voices(bike, on: true, low: true);
        }
    }

    private void SetBikeColliders(bool box)
    {
        if (playerBoxColider is not null)
            playerBoxColider.Enabled = box;
        if (Bike?.GetComponent<CapsuleCollider>() is { } capsule)
            capsule.Enabled = !box;
    }

    private static void Voices(BikeControl bike, bool on, bool low)
    {
        if (low && bike.LowEngine is not null)
            bike.LowEngine.Enabled = on;
        foreach (var source in new[] { bike.HighEngine, bike.CrashSound, bike.NitroSound, bike.SwitchGear })
            if (source is not null)
                source.Enabled = on;
    }

    private void SetFieldOfView()
    {
        if (playerCamera?.GetComponent<Camera>() is { } view)
            view.FieldOfView = FieldOfView;
    }
}
