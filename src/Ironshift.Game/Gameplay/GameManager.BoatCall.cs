using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Game.Player.Vehicles;

namespace Ironshift.Game.Gameplay;

/// <summary>The robot panel's boat button, which calls the boat only where it can float.</summary>
public sealed partial class GameManager
{
    /// <summary>Says the boat needs water, when its button is pressed away from the river.</summary>
    public GameObject? NoWaterNotice;

    /// <summary>
    /// The boat rides on open water only: away from it the button says so instead of leaving the
    /// player in a boat stranded on the street (and asking a video for it).
    /// </summary>
    public void CallBoat()
    {
        if (playerTransform is { } at && Buoyancy.WaterNear(at.Position + new Vector3(0f, RaiseOnConversion, 0f)) is null)
        {
            NoWaterNotice?.SetActive(false);
            NoWaterNotice?.SetActive(true);
            return;
        }
        LimitedConversion("boat");
    }
}
