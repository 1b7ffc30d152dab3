using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// The shared materials of the templates. The hero and all its forms wear one colour pair, the
/// enemies another, so either is found at a glance; townsfolk and traffic stay muted.
/// </summary>
internal static class Palette
{
    public static readonly Material Hero = new(Color.FromHex("#2F7DF6"), "Hero blue");
    public static readonly Material HeroAccent = new(Color.FromHex("#FFB020"), "Hero orange");
    public static readonly Material HeroDark = new(Color.FromHex("#1F2A44"), "Hero dark");
    public static readonly Material Bone = new(Color.FromHex("#EDE6D6"), "Bone");
    public static readonly Material Enemy = new(Color.FromHex("#D93A3A"), "Enemy red");
    public static readonly Material EnemyDark = new(Color.FromHex("#2B2B33"), "Enemy dark");
    public static readonly Material Tyre = new(Color.FromHex("#1C1C1F"), "Tyre");
    public static readonly Material Metal = new(Color.FromHex("#A7ADB7"), "Metal");
    public static readonly Material Window = new(Color.FromHex("#A8D8F0"), "Window");

    public static readonly Material Visor = Glow("#6FF3FF", "Visor");
    public static readonly Material EnemyEye = Glow("#FF5A2A", "Enemy eye");
    public static readonly Material Headlight = Glow("#FFF6C8", "Headlight");
    public static readonly Material Taillight = Glow("#FF2A2A", "Taillight", 0.6f);
    public static readonly Material NavGreen = Glow("#3DFF7A", "Navigation green", 0.9f);
    public static readonly Material Gold = Glow("#FFD23F", "Gold", 0.45f);
    public static readonly Material Pad = Glow("#FFB020", "Conversion pad", 0.5f);
    public static readonly Material Fire = Glow("#FF7A1A", "Fire", 0.9f);
    public static readonly Material Flash = Glow("#FFF1A8", "Flash", 1f);
    public static readonly Material Nitro = Glow("#5AB8FF", "Nitro", 0.9f);
    public static readonly Material Siren = Glow("#FF3040", "Siren", 0.8f);
    public static readonly Material HealthCross = Glow("#FF3B3B", "Health cross", 0.4f);

    public static readonly Material Wood = new(Color.FromHex("#9A6A3A"), "Wood");
    public static readonly Material GiftWrap = new(Color.FromHex("#E84393"), "Gift wrap");
    public static readonly Material White = new(Color.FromHex("#F7F7F2"), "White");

    /// <summary>Muted clothes, skin and hair for townsfolk.</summary>
    public static readonly Material[] Clothes = Many("Clothes", "#6B7A8F", "#8F6B6B", "#6B8F72", "#8F856B", "#5E5A7A", "#A0836E");

    public static readonly Material[] Skin = Many("Skin", "#F1C9A5", "#C68C63", "#8D5A3B", "#E8B48A");

    public static readonly Material[] Hair = Many("Hair", "#2B1E16", "#6A4A2E", "#C9A060", "#3A3A3A");

    /// <summary>The colours a delivery vehicle can be painted once unlocked: green, blue, red, in the colour buttons' order.</summary>
    public static readonly Material[] DeliveryPaint = Many("Delivery paint", "#2FBF5B", "#2F6BEB", "#E0342C");

    /// <summary>Muted paints for the traffic, so the hero's cars stand out among them.</summary>
    public static readonly Material[] TrafficPaint = Many("Traffic", "#8A99A8", "#A88A7A", "#7F9C86", "#B3AE9C", "#6E7585", "#9C7F94");

    /// <summary>A glowing shape in a signal's colour, which follows the run's palette (colour-blind-safe or not).</summary>
    public static GameObject Signal(GameObject shape, Common.Signal signal, float glow)
    {
        SignalTint.On(shape, signal, glow);
        return shape;
    }

    public static Material Glow(string hex, string name, float strength = 0.7f)
    {
        var color = Color.FromHex(hex);
        return new Material(color, name) { Emission = color * strength };
    }

    private static Material[] Many(string name, params string[] hexes) =>
        hexes.Select((h, i) => new Material(Color.FromHex(h), $"{name} {i + 1}")).ToArray();
}
