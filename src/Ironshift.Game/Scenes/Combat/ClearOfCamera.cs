using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// Thins out a blast's smoke and sprays when it goes off next to the camera, as its fireball
/// shrinks (see <see cref="BlastGrowth"/>): a missile that lands just ahead of the car leaves the
/// street in view instead of a wall of smoke.
/// </summary>
public sealed class ClearOfCamera : Component
{
    private readonly List<(ParticleSystem Spray, float Size, Color Colour)> _sprays = new(6);

    protected override void Awake()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            _sprays.Add((ps, ps.StartSize, ps.StartColor));
    }

    protected override void OnEnable()
    {
        var clear = BlastGrowth.ClearanceAt(Transform.Position, 1f);
        // Particles read their start size and colour every step, so the burst just made follows too.
        foreach (var (spray, size, colour) in _sprays)
        {
            spray.StartSize = size * (0.3f + 0.7f * clear);
            spray.StartColor = colour.WithAlpha(colour.A * clear);
        }
    }
}
