using Ironshift.Engine;

namespace Ironshift.Game.Player;

/// <summary>
/// A passenger's ride: carried by every passenger of a delivery. The level definition keeps the
/// current passenger's ride; the parking sequences set <see cref="drop"/> when it is time to get out.
/// </summary>
public sealed class VehicleRide : Component
{
    /// <summary>Set at the drop-off: the passenger leaves the vehicle.</summary>
    public bool drop;
}
