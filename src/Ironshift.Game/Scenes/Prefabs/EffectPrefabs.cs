using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Scenes.Combat;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>
/// Short, bold effects in layers: a glowing shape for the moment itself, glowing sprays for fire and
/// sparks, painted ones for smoke and debris, and a ring racing over the ground. Every layer replays
/// when a pooled copy is shown again.
/// </summary>
internal static class EffectPrefabs
{
    private static readonly Color Yellow = Color.FromHex("#FFE36B");
    private static readonly Color Orange = Color.FromHex("#FF7A1A");
    private static readonly Color Ember = Color.FromHex("#D2300A");

    /// <summary>A blast's light that swells and melts away.</summary>
    private static readonly Material RingLight = new(Color.FromHex("#FFE9A0").WithAlpha(0.75f), "Blast ring") { Emission = Color.FromHex("#FFB040") };

    /// <summary>See-through, so the new form shows through it as it arrives.</summary>
    private static readonly Material FlareLight = new(Color.FromHex("#FFF6D8").WithAlpha(0.78f), "Conversion flare") { Emission = Color.FromHex("#FFF1A8") };

    private static readonly Material GoldRing = new(Color.FromHex("#FFE36B").WithAlpha(0.8f), "Pickup ring") { Emission = Color.FromHex("#FFC020") };

    public static GameObject Explosion()
    {
        var root = Parts.Empty(null, "Explosion", Vector3.Zero);
        var t = root.Transform;
        // The fireball swells and melts away; the sprays round it are not scaled with it.
        var fire = Parts.Empty(t, "Fire", Vector3.Zero);
        Parts.Ball(fire.Transform, "Core", Palette.Flash, new Vector3(0, 1.5f, 0), 2.0f);
        Parts.Ball(fire.Transform, "Fireball", Palette.Fire, new Vector3(0, 1.6f, 0), 3.0f);
        fire.AddComponent<BlastGrowth>().duration = 0.6f;
        Ring(t, RingLight, 10f, 0.5f);
        Sprays.Burst(t, "Smoke", new Vector3(0, 1.8f, 0), 18, 1.6f, 3f, 1.3f, 2.6f, -0.15f,
            new Color(0.3f, 0.28f, 0.27f, 0.6f), new Color(0.55f, 0.55f, 0.55f));
        Sprays.Glowing(Sprays.Burst(t, "Flames", new Vector3(0, 1.5f, 0), 34, 0.55f, 5.5f, 1.5f, 1.8f, -0.4f, Yellow, Ember));
        Sprays.Glowing(Sprays.Burst(t, "Sparks", new Vector3(0, 1.4f, 0), 40, 0.8f, 15f, 0.16f, 0.6f, 1.6f, Color.FromHex("#FFF6C8"), Orange), streak: 0.05f);
        Sprays.Burst(t, "Debris", new Vector3(0, 1.2f, 0), 18, 1.3f, 9f, 0.32f, 1f, 2.2f, Color.FromHex("#2E2A28"), Color.FromHex("#1A1A1A"));
        root.AddComponent<ClearOfCamera>();
        return root;
    }

    public static GameObject MuzzleFlash()
    {
        var root = Parts.Empty(null, "MuzzleFlash", Vector3.Zero);
        var t = root.Transform;
        Parts.Shape(t, "Flame", PrimitiveType.Cone, Palette.Flash, Vector3.Zero, new Vector3(0.35f, 0.7f, 0.35f), Quat.Euler(90, 0, 0));
        Parts.Ball(t, "Glow", Palette.Fire, Vector3.Zero, 0.42f);
        // Four petals round the barrel's mouth, so the flash reads as a star from the side as well.
        for (var i = 0; i < 2; i++)
            Parts.Box(t, "Petal", Palette.Flash, new Vector3(0, 0, 0.12f), new Vector3(0.7f, 0.06f, 0.06f), Quat.Euler(0, 0, 45 + 90 * i));
        var sparks = Sprays.Burst(t, "Sparks", new Vector3(0, 0, 0.2f), 6, 0.18f, 9f, 0.07f, 0.5f, 0f, Color.FromHex("#FFF6C8"), Orange, ParticleShape.Cone, 18f);
        sparks.Transform.LocalRotation = Quat.Euler(90, 0, 0);
        Sprays.Glowing(sparks, streak: 0.03f);
        root.AddComponent<FlashFade>();
        return root;
    }

    public static GameObject Impact()
    {
        var root = Parts.Empty(null, "Impact", Vector3.Zero);
        Parts.Ball(root.Transform, "Spark", Palette.Flash, Vector3.Zero, 0.5f);
        for (var i = 0; i < 4; i++)
            Parts.Box(root.Transform, "Shard", Palette.Fire, Vector3.Transform(new Vector3(0, 0.3f, 0.4f), Quat.Euler(0, 90 * i, 0)),
                new Vector3(0.08f, 0.08f, 0.4f), Quat.Euler(-30, 90 * i, 0));
        Sprays.Glowing(Sprays.Burst(root.Transform, "Sparks", Vector3.Zero, 14, 0.4f, 6f, 0.1f, 0.6f, 1f, Color.FromHex("#FFF1A8"), Orange), streak: 0.04f);
        Sprays.Burst(root.Transform, "Dust", Vector3.Zero, 5, 0.5f, 1.5f, 0.3f, 2f, -0.1f, new Color(0.6f, 0.57f, 0.52f, 0.35f), new Color(0.7f, 0.7f, 0.7f));
        root.AddComponent<FlashFade>().Life = 0.12f;
        return root;
    }

    /// <summary>A pickup taken: its coins fly up and out with a golden sparkle and a ring.</summary>
    public static GameObject CoinBurst()
    {
        var root = Parts.Empty(null, "CoinBurst", Vector3.Zero);
        var coins = Parts.Empty(root.Transform, "Coins", Vector3.Zero);
        for (var i = 0; i < 6; i++)
        {
            var at = Vector3.Transform(new Vector3(0, 1.2f + 0.2f * (i % 3), 0.8f), Quat.Euler(0, 60 * i, 0));
            Parts.Shape(coins.Transform, "Coin", PrimitiveType.Cylinder, Palette.Gold, at, new Vector3(0.45f, 0.04f, 0.45f), Quat.Euler(90, 60 * i, 0));
        }
        coins.AddComponent<Ui.Rotator>().speed = 6f;
        var fade = coins.AddComponent<FlashFade>();
        fade.Life = 0.6f;
        fade.Roll = false;
        Ring(root.Transform, GoldRing, 4f, 0.4f).Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        Sprays.Glowing(Sprays.Burst(root.Transform, "Sparkle", new Vector3(0, 1.2f, 0), 24, 0.7f, 4.5f, 0.18f, 0.3f, 0.6f, Color.FromHex("#FFF6C8"), Color.FromHex("#FFB020")), streak: 0.04f);
        return root;
    }

    /// <summary>The robot folding into a vehicle: a hero-coloured column of light with rings.</summary>
    public static GameObject ConversionEntry() => Timed(Conversion("ConversionEntry", Palette.Visor, Palette.HeroAccent), entry: true);

    /// <summary>Back to the robot: the same column in the reverse colours.</summary>
    public static GameObject ConversionExit() => Timed(Conversion("ConversionExit", Palette.HeroAccent, Palette.Visor), entry: false);

    // The conversion finishes as its effect ends; the effect goes a moment later, after the new form is out.
    private static GameObject Timed(GameObject effect, bool entry)
    {
        var timer = effect.AddComponent<Ui.Vexlo_DeactivateByTime>();
        timer.Entry = entry;
        timer.Exit = !entry;
        timer.ActivateTime = 1.2f;
        timer.DeactivateTime = 1.25f;
        var spin = effect.AddComponent<Ui.Rotator>();
        spin.speed = 9f;
        return effect;
    }

    public static GameObject Nitro()
    {
        var root = Parts.Empty(null, "NitroEffect", Vector3.Zero);
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            Parts.Shape(root.Transform, "Flame", PrimitiveType.Cone, Palette.Nitro, new Vector3(x, 0.5f, -2.4f), new Vector3(0.35f, 1.2f, 0.35f), Quat.Euler(-90, 0, 0));
            Parts.Shape(root.Transform, "Core", PrimitiveType.Cone, Palette.Flash, new Vector3(x, 0.5f, -2.4f), new Vector3(0.18f, 0.7f, 0.18f), Quat.Euler(-90, 0, 0));
        }
        return root;
    }

    /// <summary>
    /// The old form vanishes in a puff and a ring, a column of light spins up where it stood, and
    /// a flare swells to hide the place just as the new form appears in it.
    /// </summary>
    private static GameObject Conversion(string name, Material column, Material rings)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        var t = root.Transform;
        Parts.Post(t, "Column", column, Vector3.Zero, 2.6f, 6f);
        for (var i = 0; i < 3; i++)
            Parts.Post(t, "Ring", rings, new Vector3(0, 0.8f + 1.8f * i, 0), 3.6f - 0.5f * i, 0.2f);
        var flare = Parts.Ball(t, "Flare", FlareLight, new Vector3(0, 1.4f, 0), 1f);
        flare.AddComponent<ConversionFlare>();
        var glow = rings.Color;
        Sprays.Burst(t, "Puff", new Vector3(0, 1f, 0), 26, 0.9f, 5f, 1.4f, 2.2f, -0.1f, new Color(0.92f, 0.94f, 1f, 0.85f), new Color(0.8f, 0.85f, 0.95f));
        Sprays.Glowing(Sprays.Stream(t, "Swirl", Vector3.Zero, 60f, 0.7f, 7f, 0.22f, 0.4f, 0f, glow, column.Color, ParticleShape.Cone, 20f), streak: 0.04f);
        Ring(t, new Material(glow.WithAlpha(0.8f), name + " ring") { Emission = glow * 0.8f }, 7f, 0.5f).Transform.LocalPosition = new Vector3(0, 0.2f, 0);
        return root;
    }

    private static ShockRing Ring(Transform parent, Material light, float reach, float duration)
    {
        var ring = Parts.Shape(parent, "ShockRing", PrimitiveType.Cylinder, light, new Vector3(0, 0.15f, 0), new Vector3(1f, 0.06f, 1f));
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        var shock = ring.AddComponent<ShockRing>();
        shock.Reach = reach;
        shock.Duration = duration;
        return shock;
    }
}
