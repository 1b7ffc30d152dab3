/*
 * Draws a named combat icon from plain shapes on the canvas it is handed, and reports whether the
 * name was one of its own. IconLibrary.Draw calls it for a name that neither its own switch nor
 * MenuIcons took, and goes on to VehicleIcons when the answer is false. Nothing is kept between
 * calls; size, position and colour come from the canvas.
 */
namespace Ironshift.Desktop.Interface;

/// <summary>The icons of the robot's powers and the target marker, in the same shape language as the rest.</summary>
internal static class CombatIcons
{
    public static bool TryDraw(string? name, IconCanvas g)
    {
        switch (name)
        {
            case "laser":
                g.Circle(-0.6f, 0, 0.3f);
                g.Line(-0.45f, 0, 0.95f, 0, 0.3f);
                g.Shaded(1.6f).Line(-0.45f, 0, 0.95f, 0, 0.1f);
                g.Line(-0.85f, -0.55f, -0.6f, -0.3f, 0.1f);
                g.Line(-0.85f, 0.55f, -0.6f, 0.3f, 0.1f);
                return true;
            case "shock":
                // The spikes stand on the slab's top edge at y 0.55, and the middle tip at -0.2
                // meets the end of the short line coming down from the block above.
                g.Round(-0.95f, 0.55f, 0.95f, 0.8f, 0.1f);
                g.Tri(-0.15f, 0.55f, 0.15f, 0.55f, 0f, -0.2f);
                g.Tri(-0.75f, 0.55f, -0.5f, 0.55f, -0.85f, 0.05f);
                g.Tri(0.5f, 0.55f, 0.75f, 0.55f, 0.85f, 0.05f);
                g.Round(-0.3f, -0.95f, 0.3f, -0.45f, 0.15f);
                g.Line(0, -0.45f, 0, -0.2f, 0.14f);
                return true;
            case "balloon":
                g.Circle(0, -0.3f, 0.55f);
                g.Tri(-0.12f, 0.3f, 0.12f, 0.3f, 0, 0.15f);
                g.Line(0, 0.3f, 0.12f, 0.95f, 0.06f);
                g.Shaded(1.5f).Circle(-0.2f, -0.5f, 0.12f);
                return true;
            case "bubble":
                g.Ring(0, 0, 0.72f, 0.88f);
                g.Circle(-0.3f, -0.35f, 0.16f);
                g.Ring(0.45f, 0.45f, 0.12f, 0.2f);
                return true;
            case "web":
                // Each line runs through the centre to both sides, so four of them at 45 degree
                // steps make eight spokes.
                for (var i = 0; i < 4; i++)
                {
                    var a = i * MathF.PI / 4f;
                    g.Line(-MathF.Cos(a) * 0.9f, -MathF.Sin(a) * 0.9f, MathF.Cos(a) * 0.9f, MathF.Sin(a) * 0.9f, 0.08f);
                }
                g.Ring(0, 0, 0.3f, 0.38f);
                g.Ring(0, 0, 0.62f, 0.7f);
                return true;
            case "hammer":
                g.Round(-0.75f, -0.85f, 0.75f, -0.35f, 0.1f);
                g.Round(-0.12f, -0.4f, 0.12f, 0.95f, 0.06f);
                return true;
            case "pan":
                g.Circle(-0.2f, -0.2f, 0.62f);
                g.Shaded(0.6f).Circle(-0.2f, -0.2f, 0.45f);
                g.Line(0.25f, 0.25f, 0.9f, 0.9f, 0.18f);
                return true;
            case "ball":
                g.Circle(0, 0, 0.85f);
                // Shaded returns a new canvas, so g keeps the full colour; the spots must follow
                // the disc or it would cover them.
                var d = g.Shaded(0.25f);
                d.Circle(0, 0, 0.28f);
                d.Circle(0, -0.68f, 0.16f);
                d.Circle(0.65f, 0.2f, 0.16f);
                d.Circle(-0.65f, 0.2f, 0.16f);
                d.Circle(0.4f, 0.6f, 0.14f);
                d.Circle(-0.4f, 0.6f, 0.14f);
                return true;
            case "crosshair":
                g.Ring(0, 0, 0.62f, 0.76f);
                g.Line(0, -1f, 0, -0.45f, 0.12f);
                g.Line(0, 0.45f, 0, 1f, 0.12f);
                g.Line(-1f, 0, -0.45f, 0, 0.12f);
                g.Line(0.45f, 0, 1f, 0, 0.12f);
                g.Circle(0, 0, 0.1f);
                return true;
            // Null lands here too, with nothing drawn yet, so the caller can try another set.
            default:
                return false;
        }
    }
}
