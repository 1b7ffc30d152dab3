/*
 * Turns an icon name into shapes inside a rectangle, in the colour given. Draw wraps both in an
 * IconCanvas, then draws simple icons inline and longer ones through the private helpers, which
 * take the canvas by value and share no state. Names its switch lacks are offered to MenuIcons,
 * CombatIcons and VehicleIcons before Placeholder is used. Shapes paint over earlier ones, so
 * darker details have to come after the body they sit on.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.UI;

namespace Ironshift.Desktop.Interface;

/// <summary>
/// The interface's icons, drawn from shapes in the sprite's colour so they stay sharp at any size.
/// An unknown name draws a rounded placeholder so a missing icon shows without breaking the screen.
/// </summary>
internal static class IconLibrary
{
    /// <summary>
    /// Names match exactly, case included, and this switch is asked first, so a case added here
    /// hides an icon of the same name in the other sets.
    /// </summary>
    public static void Draw(string? name, ScreenRect rect, Raylib_cs.Color color)
    {
        // A 200 by 100 rectangle gives a half size of 50, so the icon fills the middle 100 by 100
        // and a radius of 0.95 becomes 47.5 pixels.
        var g = new IconCanvas(rect, color);
        switch (name)
        {
            case "coin": g.Circle(0, 0, 0.95f); g.Shaded(0.75f).Ring(0, 0, 0.62f, 0.75f); g.Shaded(0.75f).Round(-0.12f, -0.42f, 0.12f, 0.42f, 0.08f); break;
            case "pause": g.Round(-0.6f, -0.75f, -0.15f, 0.75f, 0.12f); g.Round(0.15f, -0.75f, 0.6f, 0.75f, 0.12f); break;
            case "play": g.Tri(-0.5f, -0.8f, -0.5f, 0.8f, 0.85f, 0); break;
            case "next": g.Tri(-0.7f, -0.7f, -0.7f, 0.7f, 0.45f, 0); g.Rect(0.45f, -0.7f, 0.7f, 0.7f); break;
            case "jump": g.Tri(0, -0.9f, -0.7f, -0.1f, 0.7f, -0.1f); g.Rect(-0.25f, -0.15f, 0.25f, 0.45f); g.Round(-0.8f, 0.6f, 0.8f, 0.85f, 0.1f); break;
            case "arrow": g.Tri(0, -0.9f, -0.75f, 0, 0.75f, 0); g.Rect(-0.3f, -0.05f, 0.3f, 0.85f); break;
            case "fire": g.Circle(0, 0.35f, 0.55f); g.Tri(-0.53f, 0.2f, 0.53f, 0.2f, 0.05f, -0.95f); g.Shaded(0.7f).Circle(0, 0.45f, 0.28f); break;
            case "sprint": Chevron(g, -0.45f); Chevron(g, 0.25f); break;
            case "punch": Punch(g); break;
            case "power": g.Tri(0.25f, -0.95f, -0.55f, 0.15f, 0.1f, 0.1f); g.Tri(-0.1f, -0.1f, 0.55f, -0.15f, -0.25f, 0.95f); break;
            case "convert": Convert(g); break;
            case "car": Car(g); break;
            case "jet": g.Tri(0, -0.95f, -0.18f, 0.7f, 0.18f, 0.7f); g.Tri(0, -0.2f, -0.9f, 0.35f, 0.9f, 0.35f); g.Tri(0, 0.45f, -0.4f, 0.85f, 0.4f, 0.85f); break;
            // The hull is a four-cornered shape split into two triangles along the diagonal from
            // (-0.9, 0.42) to (0.6, 0.85); change a shared corner in both.
            case "boat": g.Tri(0.05f, -0.9f, 0.05f, 0.3f, 0.7f, 0.3f); g.Tri(-0.05f, -0.6f, -0.05f, 0.3f, -0.5f, 0.3f); g.Tri(-0.9f, 0.42f, 0.9f, 0.42f, 0.6f, 0.85f); g.Tri(-0.9f, 0.42f, 0.6f, 0.85f, -0.6f, 0.85f); break;
            case "bike": Bike(g); break;
            case "dragon": Dragon(g); break;
            case "skate": g.Round(-0.95f, -0.2f, 0.95f, 0.15f, 0.17f); g.Circle(-0.55f, 0.45f, 0.2f); g.Circle(0.55f, 0.45f, 0.2f); break;
            case "star": Star(g); break;
            // Degrees 180 to 360 are the upper half, as y points down. The two bars carry the
            // shackle down: their x range 0.32 to 0.5 equals the ring's radii, and they end inside
            // the body, which starts at -0.05.
            case "lock": g.Ring(0, -0.25f, 0.32f, 0.5f, 180, 360); g.Rect(-0.5f, -0.27f, -0.32f, 0f); g.Rect(0.32f, -0.27f, 0.5f, 0f); g.Round(-0.75f, -0.05f, 0.75f, 0.9f, 0.15f); g.Shaded().Circle(0, 0.35f, 0.14f); g.Shaded().Rect(-0.06f, 0.35f, 0.06f, 0.65f); break;
            case "gift": g.Round(-0.8f, -0.25f, 0.8f, 0.9f, 0.08f); g.Shaded().Rect(-0.12f, -0.25f, 0.12f, 0.9f); g.Shaded().Rect(-0.8f, 0.05f, 0.8f, 0.2f); g.Ring(-0.3f, -0.45f, 0.1f, 0.25f); g.Ring(0.3f, -0.45f, 0.1f, 0.25f); break;
            case "heart": g.Circle(-0.42f, -0.3f, 0.47f); g.Circle(0.42f, -0.3f, 0.47f); g.Tri(-0.87f, -0.15f, 0.87f, -0.15f, 0, 0.9f); break;
            case "wheel": Wheel(g); break;
            case "home": g.Tri(0, -0.9f, -0.95f, 0, 0.95f, 0); g.Rect(-0.65f, -0.05f, 0.65f, 0.85f); g.Shaded().Rect(-0.2f, 0.3f, 0.2f, 0.85f); break;
            // The arc covers 300 degrees and leaves a 60 degree gap centred on the top; the
            // arrowhead sits at its -60 degree end, upper right.
            case "restart": g.Ring(0, 0, 0.5f, 0.75f, -60, 240); g.Tri(0.2f, -0.95f, 0.2f, -0.3f, 0.75f, -0.63f); break;
            case "settings": Gear(g); break;
            case "sound-on": Speaker(g); g.Ring(0.1f, 0, 0.4f, 0.52f, -50, 50); g.Ring(0.1f, 0, 0.68f, 0.8f, -50, 50); break;
            case "sound-off": Speaker(g); g.Stroke(0.35f, -0.35f, 0.9f, 0.35f, 0.14f); g.Stroke(0.35f, 0.35f, 0.9f, -0.35f, 0.14f); break;
            case "close": g.Stroke(-0.6f, -0.6f, 0.6f, 0.6f, 0.25f); g.Stroke(-0.6f, 0.6f, 0.6f, -0.6f, 0.25f); break;
            case "video": g.Round(-0.9f, -0.55f, 0.35f, 0.55f, 0.15f); g.Tri(0.3f, 0, 0.9f, -0.5f, 0.9f, 0.5f); g.Shaded().Tri(-0.4f, -0.28f, -0.4f, 0.28f, 0.05f, 0); break;
            case "clock": g.Ring(0, 0, 0.7f, 0.92f); g.Stroke(0, 0, 0, -0.55f, 0.16f); g.Stroke(0, 0, 0.42f, 0.12f, 0.16f); g.Circle(0, 0, 0.14f); break;
            case "target": Target(g); break;
            case "ring": g.Ring(0, 0, 0.55f, 0.9f); g.Shaded(0.7f).Ring(0, 0, 0.55f, 0.66f); break;
            case "flag": g.Rect(-0.72f, -0.92f, -0.56f, 0.95f); g.Tri(-0.56f, -0.9f, -0.56f, 0.15f, 0.85f, -0.38f); g.Round(-0.9f, 0.78f, -0.38f, 0.95f, 0.08f); break;
            case "siren": g.Round(-0.55f, -0.55f, 0.55f, 0.5f, 0.45f); g.Round(-0.85f, 0.45f, 0.85f, 0.8f, 0.1f); g.Shaded(0.7f).Round(-0.2f, -0.35f, 0.05f, 0.3f, 0.1f); break;
            default:
                // The && chain stops at the first set that returns true, so a set must return
                // false when it has drawn nothing, or the placeholder would not appear.
                if (!MenuIcons.Draw(name, g) && !CombatIcons.TryDraw(name, g) && !VehicleIcons.TryDraw(name, g))
                    Placeholder(g);
                break;
        }
    }

    private static void Target(IconCanvas g)
    {
        g.Ring(0, 0, 0.55f, 0.72f);
        g.Circle(0, 0, 0.2f);
        g.Line(0, -0.98f, 0, -0.45f, 0.14f);
        g.Line(0, 0.45f, 0, 0.98f, 0.14f);
        g.Line(-0.98f, 0, -0.45f, 0, 0.14f);
        g.Line(0.45f, 0, 0.98f, 0, 0.14f);
    }

    /// <summary>
    /// Draws one "&gt;" whose open side is at x and whose point is at x + 0.5. Lines have square
    /// ends, so a circle of half their thickness (0.13 of 0.26) rounds off the joint at the point.
    /// </summary>
    private static void Chevron(IconCanvas g, float x)
    {
        g.Line(x, -0.7f, x + 0.5f, 0, 0.26f);
        g.Line(x + 0.5f, 0, x, 0.7f, 0.26f);
        g.Circle(x + 0.5f, 0, 0.13f);
    }

    private static void Punch(IconCanvas g)
    {
        g.Round(-0.6f, -0.55f, 0.65f, 0.45f, 0.25f);
        g.Round(-0.35f, 0.3f, 0.45f, 0.9f, 0.12f);
        // The grooves are cut in the darker tone, the upright ones 0.3 apart from the top edge
        // down.
        var d = g.Shaded();
        d.Line(-0.25f, -0.55f, -0.25f, -0.1f, 0.06f);
        d.Line(0.05f, -0.55f, 0.05f, -0.1f, 0.06f);
        d.Line(0.35f, -0.55f, 0.35f, -0.1f, 0.06f);
        d.Line(-0.6f, 0.05f, 0.15f, 0.05f, 0.08f);
    }

    /// <summary>
    /// Two arcs of 140 degrees, over the top and under the bottom, leave gaps at the right and left
    /// for the arrowheads. The second arrowhead is the first with its signs flipped, a half turn,
    /// so move both together.
    /// </summary>
    private static void Convert(IconCanvas g)
    {
        g.Ring(0, 0, 0.55f, 0.75f, 200, 340);
        g.Tri(0.5f, -0.6f, 0.95f, -0.1f, 0.4f, -0.05f);
        g.Ring(0, 0, 0.55f, 0.75f, 20, 160);
        g.Tri(-0.5f, 0.6f, -0.95f, 0.1f, -0.4f, 0.05f);
    }

    private static void Car(IconCanvas g)
    {
        g.Round(-0.95f, -0.1f, 0.95f, 0.45f, 0.15f);
        g.Round(-0.5f, -0.55f, 0.45f, 0f, 0.15f);
        // The wheels are centred on the body's lower edge at 0.45, so half of each overlaps the
        // body and half hangs below.
        g.Shaded(0.4f).Circle(-0.5f, 0.45f, 0.24f);
        g.Shaded(0.4f).Circle(0.5f, 0.45f, 0.24f);
    }

    /// <summary>
    /// The frame's strokes start and end on shared points, two of them the wheel centres, and their
    /// round ends close the joints.
    /// </summary>
    private static void Bike(IconCanvas g)
    {
        g.Ring(-0.55f, 0.3f, 0.22f, 0.36f);
        g.Ring(0.55f, 0.3f, 0.22f, 0.36f);
        g.Stroke(-0.55f, 0.3f, -0.1f, -0.3f, 0.12f);
        g.Stroke(-0.1f, -0.3f, 0.55f, 0.3f, 0.12f);
        g.Stroke(-0.1f, -0.3f, 0.35f, -0.45f, 0.12f);
        g.Stroke(0.35f, -0.45f, 0.55f, 0.3f, 0.12f);
    }

    private static void Dragon(IconCanvas g)
    {
        g.Tri(-0.1f, -0.1f, -0.95f, -0.75f, -0.55f, 0.2f);
        g.Tri(0.1f, -0.1f, 0.95f, -0.75f, 0.55f, 0.2f);
        // The body comes after the wings and covers their inner corners at x -0.1 and 0.1.
        g.Round(-0.25f, -0.35f, 0.25f, 0.55f, 0.2f);
        g.Circle(0, -0.5f, 0.22f);
        g.Tri(-0.1f, 0.5f, 0.1f, 0.5f, 0, 0.95f);
    }

    private static void Star(IconCanvas g)
    {
        for (var i = 0; i < 5; i++)
        {
            // Points are 72 degrees apart, starting straight up at -90. Each is two triangles from
            // the centre to the tip and to an inner corner 36 degrees to either side. For i = 0
            // the tip is (0, -0.95) and the inner corners are about (-0.24, -0.32) and (0.24,
            // -0.32); the next point reuses the right one, so no gap opens between them.
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / 5;
            var l = a - MathF.PI / 5;
            var r = a + MathF.PI / 5;
            g.Tri(0, 0, 0.95f * MathF.Cos(a), 0.95f * MathF.Sin(a), 0.4f * MathF.Cos(l), 0.4f * MathF.Sin(l));
            g.Tri(0, 0, 0.95f * MathF.Cos(a), 0.95f * MathF.Sin(a), 0.4f * MathF.Cos(r), 0.4f * MathF.Sin(r));
        }
    }

    private static void Wheel(IconCanvas g)
    {
        g.Ring(0, 0, 0.72f, 0.92f);
        // Four full diameters give eight spokes; their ends at 0.75 reach just inside the rim,
        // which begins at 0.72.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4;
            g.Line(-0.75f * MathF.Cos(a), -0.75f * MathF.Sin(a), 0.75f * MathF.Cos(a), 0.75f * MathF.Sin(a), 0.1f);
        }
        g.Circle(0, 0, 0.2f);
        g.Tri(-0.15f, -1f, 0.15f, -1f, 0, -0.7f);
    }

    private static void Gear(IconCanvas g)
    {
        g.Ring(0, 0, 0.3f, 0.7f);
        // Teeth lie on one side of the centre, so eight steps are needed for the full turn. They
        // start at 0.55, within the ring, and stand out 0.22 beyond its edge at 0.7.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            g.Line(0.55f * MathF.Cos(a), 0.55f * MathF.Sin(a), 0.92f * MathF.Cos(a), 0.92f * MathF.Sin(a), 0.28f);
        }
    }

    /// <summary>
    /// Shared by both sound icons. It ends at x 0.05, which leaves the right side free for the
    /// waves or the cross drawn by the caller.
    /// </summary>
    private static void Speaker(IconCanvas g)
    {
        g.Rect(-0.85f, -0.28f, -0.45f, 0.28f);
        g.Tri(-0.6f, 0, 0.05f, -0.75f, 0.05f, 0.75f);
    }

    private static void Placeholder(IconCanvas g)
    {
        g.Round(-0.85f, -0.85f, 0.85f, 0.85f, 0.3f);
        g.Shaded(0.7f).Round(-0.6f, -0.6f, 0.6f, 0.6f, 0.2f);
    }
}
