/*
 * Holds the materials that the combat builders hand to shapes, as static instances made when the
 * class is first used. Glowing colours go through Glow with a strength, while plain or see-through
 * ones are built directly, some with an Emission colour as well. The readonly keyword guards the
 * reference and not the material's own properties, so a change made to one instance reaches
 * whoever else uses that instance.
 */
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>The colours of shots, powers and their effects: bright, glowing and each power its own.</summary>
internal static class CombatPalette
{
    /// <summary>
    /// Forwards to the shared Palette.Glow to keep the fields short. Strengths here run from 0.35
    /// for the balloons to 1 for shots, fire and stars.
    /// </summary>
    private static Material Glow(string hex, string name, float strength) => Palette.Glow(hex, name, strength);

    public static readonly Material Tracer = Glow("#7DF9FF", "Tracer", 1f);
    public static readonly Material EnemyTracer = Glow("#FF6A3D", "Enemy tracer", 1f);
    public static readonly Material Laser = Glow("#5CF2FF", "Laser", 1f);
    /// <summary>
    /// White, and drawn thinner inside Laser by PowerPrefabs.LaserBeam, so the beam looks hottest
    /// along its middle.
    /// </summary>
    public static readonly Material LaserCore = Glow("#FFFFFF", "Laser core", 1f);
    public static readonly Material Fireball = Glow("#FF8A1F", "Fireball", 1f);
    public static readonly Material FireCore = Glow("#FFE36B", "Fire core", 1f);
    public static readonly Material Shock = Glow("#FFD84A", "Ground shock", 0.9f);
    /// <summary>
    /// The alpha of 0.35 lets the ground show through the wave, and the separate, darker Emission
    /// keeps it lit.
    /// </summary>
    public static readonly Material ShockWave = new(Color.FromHex("#FFE98A").WithAlpha(0.35f), "Shock wave") { Emission = Color.FromHex("#806A20") };
    public static readonly Material Dust = new(Color.FromHex("#C9B89A").WithAlpha(0.8f), "Dust");
    /// <summary>
    /// The thrown balloon uses this red alone; the cluster over a caught robot adds the blue and
    /// the yellow so its three balloons stay distinct.
    /// </summary>
    public static readonly Material Balloon = Glow("#FF3B6B", "Balloon", 0.35f);
    public static readonly Material BalloonBlue = Glow("#3B8BFF", "Balloon blue", 0.35f);
    public static readonly Material BalloonYellow = Glow("#FFD23B", "Balloon yellow", 0.35f);
    public static readonly Material String = new(Color.FromHex("#F2F2F2"), "String");
    public static readonly Material Bubble = new(Color.FromHex("#7FE3FF").WithAlpha(0.38f), "Bubble") { Emission = Color.FromHex("#2A6B80") };
    public static readonly Material BubbleShine = new(Color.FromHex("#FFFFFF").WithAlpha(0.7f), "Bubble shine") { Emission = Color.FromHex("#FFFFFF") };
    public static readonly Material Web = new(Color.FromHex("#F4F4F4").WithAlpha(0.9f), "Web") { Emission = Color.FromHex("#606060") };
    /// <summary>
    /// Thinner than Web, 0.55 against 0.9, so the strands stand out from the cocoon they cross.
    /// </summary>
    public static readonly Material WebCocoon = new(Color.FromHex("#F0F0EC").WithAlpha(0.55f), "Web cocoon") { Emission = Color.FromHex("#505050") };
    public static readonly Material HammerHead = new(Color.FromHex("#8E9AA8"), "Hammer head");
    public static readonly Material HammerHandle = new(Color.FromHex("#A0642E"), "Hammer handle");
    public static readonly Material Pan = new(Color.FromHex("#2A2D33"), "Frying pan");
    public static readonly Material PanHandle = new(Color.FromHex("#5A3A22"), "Pan handle");
    public static readonly Material BallWhite = new(Color.FromHex("#FAFAFA"), "Ball white");
    public static readonly Material BallBlack = new(Color.FromHex("#1E1E1E"), "Ball black");
    public static readonly Material Stars = Glow("#FFE94A", "Stars", 1f);
    /// <summary>
    /// Shared by the streaks round the arm and the aura of the power fist, so a new colour here
    /// changes both.
    /// </summary>
    public static readonly Material Trail = new(Color.FromHex("#FFB020").WithAlpha(0.6f), "Trail") { Emission = Color.FromHex("#FF8A00") };
    public static readonly Material Smoke = new(Color.FromHex("#5A5A60").WithAlpha(0.7f), "Smoke");
    public static readonly Material MissileBody = new(Color.FromHex("#E8E8E8"), "Missile");
    public static readonly Material Straw = new(Color.FromHex("#E2C26B"), "Straw");
    public static readonly Material Sack = new(Color.FromHex("#C79A5B"), "Sack");
    public static readonly Material Crate = new(Color.FromHex("#B8834A"), "Crate");
    public static readonly Material CrateEdge = new(Color.FromHex("#7E5630"), "Crate edge");
    public static readonly Material Barrel = new(Color.FromHex("#3C8F5A"), "Barrel");
    public static readonly Material Cone = new(Color.FromHex("#FF7A1A"), "Traffic cone");
    public static readonly Material Bin = new(Color.FromHex("#4A5A6A"), "Bin");
    public static readonly Material HealthBack = new(Color.FromHex("#1A1A1A"), "Health back");
}
