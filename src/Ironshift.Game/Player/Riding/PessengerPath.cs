using Ironshift.Engine.Core;
using Ironshift.Game.Gameplay;

namespace Ironshift.Game.Player.Riding;

/// <summary>
/// A marker on a passenger's walking path (its trigger volume is named "Pathway"): where to look
/// and walk next, forwards to <see cref="NextPoint"/> or back to <see cref="PreviousPoint"/>. The
/// first marker's previous point is the level's passenger drop point.
/// </summary>
public sealed class PessengerPath : Component
{
    public GameObject? NextPoint;
    public bool Look;
    public bool Move;
    public bool FirstPoint;
    public GameObject? PreviousPoint;
    public bool LookBack;
    public bool MoveBack;

    protected override void OnEnable()
    {
        if (FirstPoint && GameManager.instance?.levelManager?.PessengerDropPoint is { } drop)
            PreviousPoint = drop;
    }
}
