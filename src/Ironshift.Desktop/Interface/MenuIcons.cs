/*
 * Matches an icon name and paints that icon on the given canvas from a few flat shapes, with x and
 * y running from about -1 to 1 and y growing downward. Simple icons are drawn inside the switch,
 * while the two with more parts go to Skull and Trophy. Shapes are issued back to front, so a
 * silhouette comes before the details drawn through Shaded, and reordering the calls would hide
 * those details.
 */
namespace Ironshift.Desktop.Interface;

/// <summary>The icons of the menus and the reward wheel, in the same square as <see cref="IconLibrary"/>'s.</summary>
internal static class MenuIcons
{
    /// <summary>Draws the named icon; false when the name is not one of these.</summary>
    public static bool Draw(string? name, IconCanvas g)
    {
        switch (name)
        {
            case "back": g.Tri(-0.9f, 0, -0.2f, -0.7f, -0.2f, 0.7f); g.Round(-0.3f, -0.22f, 0.85f, 0.22f, 0.1f); break;
            // Both strokes end at (-0.35, 0), so they meet in the chevron's point; the next case
            // is the same with x negated.
            case "chevron-left": g.Stroke(0.35f, -0.75f, -0.35f, 0, 0.28f); g.Stroke(-0.35f, 0, 0.35f, 0.75f, 0.28f); break;
            case "chevron-right": g.Stroke(-0.35f, -0.75f, 0.35f, 0, 0.28f); g.Stroke(0.35f, 0, -0.35f, 0.75f, 0.28f); break;
            case "plus": g.Round(-0.8f, -0.2f, 0.8f, 0.2f, 0.1f); g.Round(-0.2f, -0.8f, 0.2f, 0.8f, 0.1f); break;
            case "check": g.Stroke(-0.7f, 0.05f, -0.2f, 0.55f, 0.26f); g.Stroke(-0.2f, 0.55f, 0.75f, -0.5f, 0.26f); break;
            case "skull": Skull(g); break;
            // The four bars run from 0.3 to 0.95, crossing the ring at 0.5 to 0.68 and leaving the
            // middle free for the dot.
            case "crosshair": g.Ring(0, 0, 0.5f, 0.68f); g.Rect(-0.08f, -0.95f, 0.08f, -0.3f); g.Rect(-0.08f, 0.3f, 0.08f, 0.95f); g.Rect(-0.95f, -0.08f, -0.3f, 0.08f); g.Rect(0.3f, -0.08f, 0.95f, 0.08f); g.Circle(0, 0, 0.12f); break;
            // The two triangles share the diagonal from (-0.8, -0.5) to (0.5, -0.9) and together
            // form the slanted lid.
            case "box": g.Round(-0.8f, -0.5f, 0.8f, 0.85f, 0.08f); g.Shaded().Rect(-0.8f, -0.5f, 0.8f, -0.25f); g.Shaded().Rect(-0.12f, -0.5f, 0.12f, 0.2f); g.Tri(-0.8f, -0.5f, -0.5f, -0.9f, 0.5f, -0.9f); g.Tri(-0.8f, -0.5f, 0.5f, -0.9f, 0.8f, -0.5f); break;
            case "shield": g.Round(-0.7f, -0.85f, 0.7f, 0.1f, 0.15f); g.Tri(-0.7f, 0f, 0.7f, 0f, 0, 0.95f); g.Shaded().Stroke(-0.35f, -0.05f, -0.05f, 0.25f, 0.16f); g.Shaded().Stroke(-0.05f, 0.25f, 0.4f, -0.35f, 0.16f); break;
            case "exit": g.Round(-0.85f, -0.9f, 0.15f, 0.9f, 0.1f); g.Shaded().Round(-0.7f, -0.75f, 0f, 0.75f, 0.06f); g.Tri(0.95f, 0, 0.45f, -0.45f, 0.45f, 0.45f); g.Rect(0.05f, -0.14f, 0.5f, 0.14f); break;
            case "quality": g.Round(-0.9f, -0.75f, 0.9f, 0.45f, 0.1f); g.Shaded().Round(-0.75f, -0.6f, 0.75f, 0.3f, 0.06f); g.Rect(-0.12f, 0.45f, 0.12f, 0.7f); g.Round(-0.5f, 0.68f, 0.5f, 0.85f, 0.06f); break;
            case "bulb-off": g.Shaded(0.4f).Circle(0, 0, 0.75f); break;
            case "bulb-on": g.Circle(0, 0, 0.95f); g.Shaded(0.85f).Ring(0, 0, 0.7f, 0.95f); break;
            case "pointer": g.Tri(-0.7f, -0.9f, 0.7f, -0.9f, 0, 0.95f); g.Shaded().Circle(0, -0.45f, 0.22f); break;
            case "pan": g.Circle(-0.2f, 0.1f, 0.62f); g.Shaded().Circle(-0.2f, 0.1f, 0.45f); g.Stroke(0.35f, -0.4f, 0.9f, -0.9f, 0.2f); break;
            case "trophy": Trophy(g); break;
            case "store": g.Round(-0.85f, -0.35f, 0.85f, 0.9f, 0.12f); g.Ring(0, -0.35f, 0.32f, 0.48f, 180, 360); g.Shaded().Circle(-0.32f, 0.05f, 0.1f); g.Shaded().Circle(0.32f, 0.05f, 0.1f); break;
            case "film": g.Round(-0.9f, -0.65f, 0.9f, 0.65f, 0.15f); g.Shaded().Tri(-0.25f, -0.35f, -0.25f, 0.35f, 0.4f, 0); break;
            // Null and unknown names end here with nothing painted, so the caller can still draw
            // something else.
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// The skull circle reaches down to y 0.55 and the jaw starts at 0.25, so the two overlap
    /// without a seam. Eyes, nose and tooth gaps follow, sharing one shade.
    /// </summary>
    private static void Skull(IconCanvas g)
    {
        g.Circle(0, -0.2f, 0.75f);
        g.Round(-0.45f, 0.25f, 0.45f, 0.85f, 0.12f);
        var d = g.Shaded(0.3f);
        d.Circle(-0.3f, -0.2f, 0.2f);
        d.Circle(0.3f, -0.2f, 0.2f);
        d.Tri(0, 0.05f, -0.1f, 0.25f, 0.1f, 0.25f);
        d.Rect(-0.2f, 0.55f, -0.13f, 0.85f);
        d.Rect(0.13f, 0.55f, 0.2f, 0.85f);
    }

    /// <summary>
    /// Each handle is a half ring centred on a side of the cup, at x -0.55 and 0.55. The right one
    /// starts at -90 so that its 180 degrees run through zero unbroken.
    /// </summary>
    private static void Trophy(IconCanvas g)
    {
        g.Round(-0.55f, -0.85f, 0.55f, -0.1f, 0.3f);
        g.Ring(-0.55f, -0.45f, 0.18f, 0.3f, 90, 270);
        g.Ring(0.55f, -0.45f, 0.18f, 0.3f, -90, 90);
        g.Rect(-0.12f, -0.15f, 0.12f, 0.5f);
        g.Round(-0.5f, 0.5f, 0.5f, 0.85f, 0.08f);
    }
}
