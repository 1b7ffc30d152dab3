using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.CityLife.Ambient;

/// <summary>
/// Makes the river look alive, for drawing only: swells (light strips across the water) drift
/// downstream with the current round the main camera, and the foam along the quays breathes. The
/// swells keep to a stretch of river centred on the camera, since farther off the motion no longer
/// reads, so a few moving pieces serve the whole river.
/// </summary>
public sealed class RiverMotion : Component
{
    /// <summary>Metres a second, downstream (+X).</summary>
    public const float Current = 1.6f;

    public IReadOnlyList<Transform> Swells { get; set; } = Array.Empty<Transform>();

    public IReadOnlyList<Transform> Foam { get; set; } = Array.Empty<Transform>();

    /// <summary>Length of the stretch the swells wrap round in, centred on the camera.</summary>
    public float Stretch { get; set; } = 240f;

    /// <summary>How far the river runs each way from X = 0; the swells stay inside it.</summary>
    public float Reach { get; set; } = 900f;

    /// <summary>Width of the foam strips at rest.</summary>
    public float FoamWidth { get; set; } = 1.2f;

    private float _clock;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        var eye = Camera.Main is { } camera ? camera.Transform.Position.X : 0f;
        var spacing = Stretch / Math.Max(1, Swells.Count);
        var start = Math.Clamp(eye, -Reach + Stretch / 2, Reach - Stretch / 2) - Stretch / 2;
        for (var i = 0; i < Swells.Count; i++)
        {
            var s = Swells[i];
            // Every swell sits on its own slot of a grid that drifts with the current, wrapped into the stretch.
            var x = Wrap(i * spacing + _clock * Current - start, Stretch) + start;
            var p = s.Position;
            s.Position = new Vector3(x, p.Y, p.Z);
            var scale = s.LocalScale;
            s.LocalScale = new Vector3(0.12f + 0.05f * MathF.Sin(_clock * 0.9f + i * 1.7f), scale.Y, scale.Z);
        }
        for (var i = 0; i < Foam.Count; i++)
        {
            var f = Foam[i];
            var scale = f.LocalScale;
            // Plane units: a tenth of a metre per unit of scale.
            var width = FoamWidth * (1f + 0.35f * MathF.Sin(_clock * 1.3f + i * 2.1f));
            f.LocalScale = new Vector3(scale.X, scale.Y, width / 10f);
        }
    }

    private static float Wrap(float v, float length) => v - MathF.Floor(v / length) * length;
}
