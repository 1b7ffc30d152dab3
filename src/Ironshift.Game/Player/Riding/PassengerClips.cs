using Ironshift.Engine.Animation;

namespace Ironshift.Game.Player.Riding;

/// <summary>The passenger's clips: climbing into a seat ends by telling the ride it is seated.</summary>
public static class PassengerClips
{
    public const string SeatEntry = "SeatEntry";
    public const float SeatEntryLength = 1.2f;

    public static void AddTo(Animator animator, VehicleRide ride) =>
        animator.AddClip(new AnimationClip(SeatEntry, SeatEntryLength)
            .AddEvent(SeatEntryLength, ride.SetSitting, nameof(VehicleRide.SetSitting)));
}
