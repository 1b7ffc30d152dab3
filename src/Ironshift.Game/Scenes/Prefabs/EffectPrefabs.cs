using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.Prefabs;

/// <summary>Short, bold effects built from glowing shapes.</summary>
internal static class EffectPrefabs
{
    public static GameObject Explosion()
    {
        var root = Parts.Empty(null, "Explosion", Vector3.Zero);
        Parts.Ball(root.Transform, "Core", Palette.Flash, new Vector3(0, 1.5f, 0), 2.2f);
        Parts.Ball(root.Transform, "Fireball", Palette.Fire, new Vector3(0, 1.6f, 0), 3.6f);
        for (var i = 0; i < 6; i++)
        {
            var dir = Vector3.Transform(new Vector3(0, 0.5f, 1), Quat.Euler(0, 60 * i, 0));
            Parts.Ball(root.Transform, "Puff", i % 2 == 0 ? Palette.Fire : Palette.EnemyDark, new Vector3(0, 1.5f, 0) + dir * 2f, 1.4f);
        }
        return root;
    }

    public static GameObject MuzzleFlash()
    {
        var root = Parts.Empty(null, "MuzzleFlash", Vector3.Zero);
        Parts.Shape(root.Transform, "Flame", PrimitiveType.Cone, Palette.Flash, Vector3.Zero, new Vector3(0.35f, 0.7f, 0.35f), Quat.Euler(90, 0, 0));
        Parts.Ball(root.Transform, "Glow", Palette.Fire, Vector3.Zero, 0.35f);
        return root;
    }

    public static GameObject Impact()
    {
        var root = Parts.Empty(null, "Impact", Vector3.Zero);
        Parts.Ball(root.Transform, "Spark", Palette.Flash, Vector3.Zero, 0.5f);
        for (var i = 0; i < 4; i++)
            Parts.Box(root.Transform, "Shard", Palette.Fire, Vector3.Transform(new Vector3(0, 0.3f, 0.4f), Quat.Euler(0, 90 * i, 0)),
                new Vector3(0.08f, 0.08f, 0.4f), Quat.Euler(-30, 90 * i, 0));
        return root;
    }

    public static GameObject CoinBurst()
    {
        var root = Parts.Empty(null, "CoinBurst", Vector3.Zero);
        for (var i = 0; i < 6; i++)
        {
            var at = Vector3.Transform(new Vector3(0, 1.2f + 0.2f * (i % 3), 0.8f), Quat.Euler(0, 60 * i, 0));
            Parts.Shape(root.Transform, "Coin", PrimitiveType.Cylinder, Palette.Gold, at, new Vector3(0.45f, 0.04f, 0.45f), Quat.Euler(90, 60 * i, 0));
        }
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

    private static GameObject Conversion(string name, Material column, Material rings)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        Parts.Post(root.Transform, "Column", column, Vector3.Zero, 2.6f, 6f);
        for (var i = 0; i < 3; i++)
            Parts.Post(root.Transform, "Ring", rings, new Vector3(0, 0.8f + 1.8f * i, 0), 3.6f - 0.5f * i, 0.2f);
        return root;
    }
}
