/*
 * Builds ribbons from line points, two triangles per segment, through Rlgl's vertex batch. Draw
 * filters lines by sorting order and holds the culling state around them; DrawOne brings a line's
 * points to world space in a buffer reused between lines, then emits its segments.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Raylib_cs;

namespace Ironshift.Desktop.Rendering;

/// <summary>Line renderers as flat ribbons turned towards the camera, unlit, in their own colours.</summary>
internal sealed class LineDrawer
{
    /// <summary>
    /// Grows and never shrinks; entries past the current line's count are left over from earlier
    /// lines.
    /// </summary>
    private Vector3[] _points = new Vector3[16];

    /// <summary>Draws the lines whose sorting order is <paramref name="order"/> (every order up to 0 when it is 0 or less).</summary>
    public void Draw(IReadOnlyList<LineRenderer> lines, Vector3 eye, int order = 0)
    {
        if (lines.Count == 0)
            return;
        // Ribbons are seen from both sides.
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines)
            if (order > 0 ? line.SortingOrder == order : line.SortingOrder <= 0)
                DrawOne(line, eye);
        // Vertices are only queued until this flush, so it must come before culling is turned back
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawOne(LineRenderer line, Vector3 eye)
    {
        var source = line.Positions;
        var n = source.Length;
        if (n < 2)
            return;
        if (_points.Length < n)
            _points = new Vector3[Math.Max(n, _points.Length * 2)];
        for (var i = 0; i < n; i++)
            _points[i] = line.UseWorldSpace ? source[i] : line.Transform.TransformPoint(source[i]);

        var last = n - 1;
        for (var i = 0; i < last; i++)
        {
            var a = _points[i];
            var b = _points[i + 1];
            var along = b - a;
            // Perpendicular to both the segment and the sight line to its midpoint; near zero when
            // the segment has no length or points at the eye, where normalising would fail.
            var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-12f)
                continue;
            side = Vector3.Normalize(side) * 0.5f;
            // Blends by point index, not distance: three points give 0, 0.5 and 1 however they are
            // spaced.
            var t0 = i / (float)last;
            var t1 = (i + 1) / (float)last;
            var wa = side * Mathf.Lerp(line.StartWidth, line.EndWidth, t0);
            var wb = side * Mathf.Lerp(line.StartWidth, line.EndWidth, t1);
            var ca = Engine.Core.Color.Lerp(line.StartColor, line.EndColor, t0).ToRaylib();
            var cb = Engine.Core.Color.Lerp(line.StartColor, line.EndColor, t1).ToRaylib();
            // Makes room for both triangles before Begin, flushing a full batch.
            Rlgl.CheckRenderBatchLimit(6);
            Rlgl.Begin(DrawMode.Triangles);
            Vertex(a - wa, ca);
            Vertex(a + wa, ca);
            Vertex(b + wb, cb);
            Vertex(a - wa, ca);
            Vertex(b + wb, cb);
            Vertex(b - wb, cb);
            Rlgl.End();
        }
    }

    private static void Vertex(Vector3 p, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
