using System.Numerics;

namespace Ironshift.Engine.Simulation;

/// <summary>
/// The reports of one step's collision enters and exits, refilled at the next step instead of made
/// anew, so contacts coming and going every step cost nothing once the list has grown to what play
/// needs. A report keeps its values until the next step's reports are handed out.
/// </summary>
internal sealed class CollisionReports
{
    private readonly List<Collision> _made = new(32);
    private int _used;

    /// <summary>A new step: every report may be refilled.</summary>
    public void Reset()
    {
        // A report waiting to be refilled must not keep its collider (and the scene it was in) alive.
        for (var i = 0; i < _used; i++)
            _made[i].Release();
        _used = 0;
    }

    public Collision Next(Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        if (_used == _made.Count)
            _made.Add(new Collision(other, relativeVelocity, point, normal));
        else
            _made[_used].Refill(other, relativeVelocity, point, normal);
        return _made[_used++];
    }
}
