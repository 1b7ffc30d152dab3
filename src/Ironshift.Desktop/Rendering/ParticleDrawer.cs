using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Live particles as unlit shapes turned to face the camera, in their own colours: round puffs as
/// hexagons, streaking sparks as thin quads along their flight. They test the depth of the scene but
/// do not write it, so overlapping puffs blend instead of cutting holes. Painted systems (smoke,
/// dust) go first, glowing ones (fire, sparks) after them with their light added, so flames shine
/// through the smoke they make.
/// </summary>
internal sealed class ParticleDrawer
{
    /// <summary>Most particles drawn in one frame, whatever the scene asks for.</summary>
    public const int MaxParticlesPerFrame = 4000;

    // A hexagon's corners round the centre, as multiples of the camera's right and up half-axes.
    private static readonly Vector2[] Hexagon = Enumerable.Range(0, 6)
        .Select(i => new Vector2(MathF.Cos(i * MathF.PI / 3f), MathF.Sin(i * MathF.PI / 3f)))
        .ToArray();

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Vertices those particles took.</summary>
    public int Vertices { get; private set; }

    public void Draw(IReadOnlyList<ParticleSystem> systems, in CameraView view, Quaternion cameraRotation, float drawDistance)
    {
        Drawn = Vertices = 0;
        if (systems.Count == 0)
            return;
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation) * 0.5f;
        var forward = Vector3.Transform(Vector3.UnitZ, cameraRotation);
        var reachSq = drawDistance * drawDistance;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Pass(systems, additive: false, view, right, up, forward, reachSq);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Pass(systems, additive: true, view, right, up, forward, reachSq);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private void Pass(IReadOnlyList<ParticleSystem> systems, bool additive, in CameraView view, Vector3 right, Vector3 up, Vector3 forward, float reachSq)
    {
        // By index: enumerating the list through its interface would box an enumerator every frame.
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.Additive != additive)
                continue;
            var stretch = system.Stretch;
            foreach (ref readonly var p in system.Particles)
            {
                if (Drawn >= MaxParticlesPerFrame)
                    return;
                if (p.Color.A <= 0.004f || p.Size <= 0f || Vector3.DistanceSquared(p.Position, view.Position) > reachSq
                    || !view.Frustum.Intersects(p.Position, p.Size + p.Velocity.Length() * stretch))
                    continue;
                var colour = p.Color.ToRaylib();
                if (stretch > 0f)
                    Streak(p.Position, p.Velocity * stretch, forward, p.Size, colour);
                else
                    Puff(p.Position, right * p.Size, up * p.Size, colour);
                Drawn++;
            }
        }
    }

    private void Puff(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(12);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Four triangles fanned from the first corner cover the hexagon.
        var first = Corner(centre, right, up, 0);
        for (var i = 1; i < 5; i++)
        {
            Vertex(first);
            Vertex(Corner(centre, right, up, i));
            Vertex(Corner(centre, right, up, i + 1));
        }
        Rlgl.End();
        Vertices += 12;
    }

    private static Vector3 Corner(Vector3 centre, Vector3 right, Vector3 up, int i) => centre + right * Hexagon[i].X + up * Hexagon[i].Y;

    // A quad from the particle's tail to its head, as wide as its size, turned across the line of sight.
    private void Streak(Vector3 head, Vector3 trail, Vector3 forward, float size, Raylib_cs.Color c)
    {
        var across = Vector3.Cross(trail, forward);
        var length = across.Length();
        across = length > 1e-5f ? across / length * (size * 0.5f) : Vector3.UnitY * (size * 0.5f);
        var tail = head - trail;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(tail - across);
        Vertex(head - across);
        Vertex(head + across);
        Vertex(tail + across);
        Rlgl.End();
        Vertices += 4;
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
