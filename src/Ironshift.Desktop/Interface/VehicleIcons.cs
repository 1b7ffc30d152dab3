/*
 * Looks up a control's icon by exact name and builds it from circles, rings, triangles and bars on
 * the canvas, in a square of about -1 to 1 with y downward. TryDraw returns true as soon as a name
 * matches; an unknown or null name paints nothing and returns false. Later shapes cover earlier
 * ones, so details come after the body they sit on.
 */
namespace Ironshift.Desktop.Interface;

/// <summary>The icons of the driving, riding and flying controls.</summary>
internal static class VehicleIcons
{
    public static bool TryDraw(string? name, IconCanvas g)
    {
        switch (name)
        {
            case "pedal":
                // A body taller than wide, 0.9 by 1.65, with three grips; the brake below is wider
                // than tall, 1.5 by 1.1, which tells the two apart.
                g.Round(-0.45f, -0.9f, 0.45f, 0.75f, 0.2f);
                g.Shaded(0.55f).Rect(-0.3f, -0.55f, 0.3f, -0.42f);
                g.Shaded(0.55f).Rect(-0.3f, -0.15f, 0.3f, -0.02f);
                g.Shaded(0.55f).Rect(-0.3f, 0.25f, 0.3f, 0.38f);
                return true;
            case "brake":
                g.Round(-0.75f, -0.35f, 0.75f, 0.75f, 0.2f);
                g.Shaded(0.55f).Rect(-0.55f, -0.05f, 0.55f, 0.08f);
                g.Shaded(0.55f).Rect(-0.55f, 0.3f, 0.55f, 0.43f);
                return true;
            case "left":
                // The shaft starts at 0.3, inside the head that ends at 0.35, so no gap shows. The
                // "right" icon is this one with x negated, so change both together.
                g.Tri(-0.85f, 0f, 0.35f, -0.8f, 0.35f, 0.8f);
                g.Rect(0.3f, -0.25f, 0.85f, 0.25f);
                return true;
            case "right":
                g.Tri(0.85f, 0f, -0.35f, -0.8f, -0.35f, 0.8f);
                g.Rect(-0.85f, -0.25f, -0.3f, 0.25f);
                return true;
            case "move":
                // Four arrow heads round a hub: the movement keys or stick.
                g.Circle(0f, 0f, 0.2f);
                // The heads' bases lie 0.5 from the centre and the hub's radius is 0.2, leaving
                // 0.3 of space between them.
                g.Tri(0f, -0.95f, -0.32f, -0.5f, 0.32f, -0.5f);
                g.Tri(0f, 0.95f, -0.32f, 0.5f, 0.32f, 0.5f);
                g.Tri(-0.95f, 0f, -0.5f, -0.32f, -0.5f, 0.32f);
                g.Tri(0.95f, 0f, 0.5f, -0.32f, 0.5f, 0.32f);
                return true;
            case "up":
                g.Tri(0f, -0.9f, -0.8f, 0.2f, 0.8f, 0.2f);
                g.Rect(-0.25f, 0.15f, 0.25f, 0.85f);
                return true;
            case "down":
                // The "up" icon with y negated.
                g.Tri(0f, 0.9f, -0.8f, -0.2f, 0.8f, -0.2f);
                g.Rect(-0.25f, -0.85f, 0.25f, -0.15f);
                return true;
            case "nitro":
                g.Round(-0.35f, -0.75f, 0.35f, 0.75f, 0.3f);
                g.Shaded(0.6f).Rect(-0.12f, -0.95f, 0.12f, -0.7f);
                g.Tri(-0.35f, 0.75f, 0.35f, 0.75f, 0f, 1f);
                g.Shaded(1.5f).Tri(-0.15f, -0.3f, 0.15f, -0.3f, 0f, 0.3f);
                return true;
            case "handbrake":
                // The bar ends at 0.2 and the dot starts at 0.42 - 0.13 = 0.29, so they read as an
                // exclamation mark inside the ring's inner radius of 0.6.
                g.Ring(0f, 0f, 0.6f, 0.85f);
                g.Round(-0.12f, -0.5f, 0.12f, 0.2f, 0.06f);
                g.Circle(0f, 0.42f, 0.13f);
                return true;
            case "flip":
                // The sweep runs past 360 to cross zero in one piece: 520 - 200 = 320 degrees,
                // leaving a gap of 40 around 180, on the left, where the arrow head sits.
                g.Ring(0f, 0.05f, 0.5f, 0.72f, 200, 520);
                g.Tri(-0.95f, -0.2f, -0.35f, -0.2f, -0.65f, 0.35f);
                g.Round(-0.45f, 0.55f, 0.45f, 0.85f, 0.1f);
                return true;
            case "missile":
                g.Round(-0.25f, -0.75f, 0.25f, 0.55f, 0.2f);
                // The nose starts at -0.55, below the body's top at -0.75, and so covers its
                // rounded end.
                g.Tri(-0.25f, -0.55f, 0.25f, -0.55f, 0f, -0.98f);
                g.Tri(-0.25f, 0.3f, -0.6f, 0.75f, -0.25f, 0.6f);
                g.Tri(0.25f, 0.3f, 0.6f, 0.75f, 0.25f, 0.6f);
                g.Shaded(1.6f).Tri(-0.15f, 0.6f, 0.15f, 0.6f, 0f, 0.98f);
                return true;
            case "turn-left":
                g.Ring(0.1f, 0.1f, 0.45f, 0.7f, 180, 360);
                g.Tri(-0.95f, 0.05f, -0.2f, 0.05f, -0.58f, 0.6f);
                return true;
            case "turn-right":
                // Mirrors "turn-left" by negating the centre and the head's x; the angles stay,
                // since the half ring is symmetrical.
                g.Ring(-0.1f, 0.1f, 0.45f, 0.7f, 180, 360);
                g.Tri(0.95f, 0.05f, 0.2f, 0.05f, 0.58f, 0.6f);
                return true;
            case "layout":
                g.Round(-0.9f, -0.6f, -0.1f, 0.6f, 0.15f);
                g.Ring(0.5f, 0f, 0.25f, 0.45f);
                return true;
            case "robot":
                g.Round(-0.35f, -0.95f, 0.35f, -0.45f, 0.12f);
                // Small gaps, 0.07 under the head and 0.05 above the legs, keep the parts distinct
                // in a single colour.
                g.Round(-0.55f, -0.38f, 0.55f, 0.35f, 0.12f);
                g.Rect(-0.45f, 0.4f, -0.15f, 0.95f);
                g.Rect(0.15f, 0.4f, 0.45f, 0.95f);
                g.Shaded(1.6f).Rect(-0.22f, -0.78f, 0.22f, -0.62f);
                return true;
            case "wings":
                g.Tri(-0.1f, 0f, -0.95f, -0.55f, -0.7f, 0.25f);
                g.Tri(0.1f, 0f, 0.95f, -0.55f, 0.7f, 0.25f);
                // Drawn after the wings, so the body, 0.2 to either side, covers their inner tips
                // at 0.1.
                g.Round(-0.2f, -0.3f, 0.2f, 0.6f, 0.1f);
                return true;
            default:
                return false;
        }
    }
}
