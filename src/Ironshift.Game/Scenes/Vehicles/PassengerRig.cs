using Ironshift.Engine.Animation;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Riding;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Scenes.Vehicles;

/// <summary>Makes a townsperson a passenger: the ride, an animator with the seat-entry clip, its poses and its voice.</summary>
internal static class PassengerRig
{
    public static VehicleRide Arm(GameObject passenger)
    {
        var animator = passenger.AddComponent<Animator>();
        var voice = passenger.AddComponent<AudioSource>();
        voice.PlayOnAwake = false;
        var ride = passenger.AddComponent<VehicleRide>();
        ride.anim = animator;
        ride.audio = voice;
        ride.clip.AddRange(VehicleSounds.PassengerLines);
        ride.hitClips.AddRange(VehicleSounds.Complaints);
        PassengerClips.AddTo(animator, ride);
        passenger.AddComponent<PassengerPose>().animator = animator;
        return ride;
    }
}
