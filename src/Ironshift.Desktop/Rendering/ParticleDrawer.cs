using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>
/// Live particles as unlit quads turned to face the camera, in their own colours. They test the
/// depth of the scene but do not write it, so overlapping puffs blend instead of cutting holes.
/// </summary>
internal sealed class ParticleDrawer
{
    /// <summary>Most particles drawn in one frame (four vertices each), whatever the scene asks for.</summary>
    public const int MaxParticlesPerFrame = 4000;

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    public void Draw(IReadOnlyList<ParticleSystem> systems, in CameraView view, Quaternion cameraRotation, float drawDistance)
    {
        Drawn = 0;
        if (systems.Count == 0)
            return;
        var right = Vector3.Transform(Vector3.UnitX, cameraRotation) * 0.5f;
        var up = Vector3.Transform(Vector3.UnitY, cameraRotation) * 0.5f;
        var reachSq = drawDistance * drawDistance;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var system in systems)
        {
            foreach (ref readonly var p in system.Particles)
            {
                if (Drawn >= MaxParticlesPerFrame)
                    break;
                if (p.Color.A <= 0.004f || p.Size <= 0f || Vector3.DistanceSquared(p.Position, view.Position) > reachSq
                    || !view.Frustum.Intersects(p.Position, p.Size))
                    continue;
                Quad(p.Position, right * p.Size, up * p.Size, p.Color.ToRaylib());
                Drawn++;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(centre - right - up);
        Vertex(centre + right - up);
        Vertex(centre + right + up);
        Vertex(centre - right + up);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
