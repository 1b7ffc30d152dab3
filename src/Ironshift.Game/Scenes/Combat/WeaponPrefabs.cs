/*
 * Builds the objects a shot is made of. Projectile makes a bare carrier whose Weapon component is
 * handed prefabs for the flying visual, the muzzle flash and the impact; the private builders make
 * those. Flying visuals point along +Z with the shot's position at their origin. Noise belongs to
 * the visuals and effects, not the carrier: Sound adds a source that plays on awake, so bringing
 * the object to life is what starts it.
 */
using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Content;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Sounds;
using Ironshift.Game.Player.Vehicles;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>Shots and what they leave behind: the projectiles with their flying visuals, muzzle flashes, impacts and blasts.</summary>
internal static class WeaponPrefabs
{
    /// <summary>What shots can hit: everything solid but pickups, other shots, vehicles' bumper volumes and the network nodes.</summary>
    public static int HitMask => Physics.AllLayers & ~(1 << GameLayers.Pickups) & ~(1 << GameLayers.Projectiles)
        & ~(1 << GameLayers.Bumper) & ~(1 << GameLayers.Nodes) & ~(1 << GameLayers.BoatWater) & ~(1 << 2);

    public static readonly Prefab HeroTracer = new("Tracer", () => Tracer("Tracer", CombatPalette.Tracer, 0.12f));
    public static readonly Prefab EnemyTracer = new("Enemy tracer", () => Tracer("Enemy tracer", CombatPalette.EnemyTracer, 0.14f));
    public static readonly Prefab MissileBody = new("Missile body", MissileVisual);
    public static readonly Prefab FireballBody = new("Fireball body", FireballVisual);
    public static readonly Prefab Muzzle = new("Muzzle flash", MuzzleFlash);
    public static readonly Prefab Spark = new("Impact", Impact);
    public static readonly Prefab Blast = new("Blast", BlastEffect);

    /// <summary>
    /// The carrier has no shape of its own; what is seen comes from the visual prefab. The muzzle
    /// flash is the same for every projectile, while the caller chooses the impact, and that choice
    /// also sets how long the effect lasts.
    /// </summary>
    public static GameObject Projectile(string name, CombatDefinition.WeaponTuning tuning, Prefab visual, Prefab impact)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        // HitMask leaves this layer out, so shots do not count one another as hits.
        root.Layer = GameLayers.Projectiles;
        // The shot flies by itself; its body only carries the launch push (see Weapon).
        Bodies.Body(root, 1f, gravity: false).Enabled = false;
        var weapon = root.AddComponent<Weapon>();
        weapon.WeaponObject = visual;
        weapon.MuzzleParticle = Muzzle;
        weapon.ImpactParticle = impact;
        weapon.damage = tuning.Damage;
        weapon.speed = tuning.Speed;
        weapon.targerHitSpeed = tuning.HitSpeed;
        weapon.LifeTime = tuning.LifeTime;
        weapon.arcDirection = tuning.Arc;
        // Any arc other than exactly zero turns the fixed arc on, negative ones included; a tuning
        // of 0 leaves it off.
        weapon.fixedArcDirection = tuning.Arc != 0f;
        weapon.objectLifeTime = 0.25f;
        // A blast's smoke hangs on after its fire; a spark is gone at once.
        weapon.particleLifeTime = impact == Blast ? 1.8f : 0.8f;
        weapon.hitMask = HitMask;
        return root;
    }

    private static GameObject Tracer(string name, Material glow, float width)
    {
        var root = Parts.Empty(null, name, Vector3.Zero);
        // Centred 0.5 behind the origin and 1.4 long, the streak runs from z = -1.2 to 0.2, so it
        // trails behind the head.
        Parts.Box(root.Transform, "Streak", glow, new Vector3(0, 0, -0.5f), new Vector3(width, width, 1.4f));
        // The head scales with the streak: a width of 0.12 gives a ball of 0.264, and 0.14 gives
        // 0.308.
        Parts.Ball(root.Transform, "Head", CombatPalette.LaserCore, Vector3.Zero, width * 2.2f);
        Sound(root, CombatSounds.Shot, 0.5f);
        return root;
    }

    private static GameObject MissileVisual()
    {
        var root = Parts.Empty(null, "Missile body", Vector3.Zero);
        // Shapes are modelled upright along Y; a quarter turn about X lays them along +Z, the
        // direction of flight. The flame takes the opposite turn to point backwards.
        var q = Quat.Euler(90, 0, 0);
        Parts.Shape(root.Transform, "Body", PrimitiveType.Cylinder, CombatPalette.MissileBody, new Vector3(0, 0, -0.3f), new Vector3(0.22f, 0.35f, 0.22f), q);
        // The nose sits at 0.05 and the flame at -0.65, each 0.35 from the body's centre at -0.3;
        // moving or resizing the body means moving both.
        Parts.Shape(root.Transform, "Nose", PrimitiveType.Cone, Palette.Enemy, new Vector3(0, 0, 0.05f), new Vector3(0.22f, 0.3f, 0.22f), q);
        Parts.Shape(root.Transform, "Flame", PrimitiveType.Cone, Palette.Fire, new Vector3(0, 0, -0.65f), new Vector3(0.2f, 0.45f, 0.2f), Quat.Euler(-90, 0, 0));
        var smoke = Parts.Empty(root.Transform, "Smoke", new Vector3(0, 0, -0.7f));
        smoke.Transform.LocalRotation = Quat.Euler(-90, 0, 0);
        var trail = smoke.AddComponent<ParticleSystem>();
        trail.EmissionRate = 45;
        // At 45 a second living 0.7 seconds, about 32 puffs are alive at once, so the cap of 60
        // leaves headroom. Raising rate or lifetime past that would cut the trail short.
        trail.MaxParticles = 60;
        trail.StartLifetime = 0.7f;
        trail.StartSpeed = 0.6f;
        trail.StartSize = 0.35f;
        // Puffs swell from 0.35 to 0.84 while their alpha falls to zero, so they thin out instead
        // of vanishing abruptly.
        trail.EndSizeScale = 2.4f;
        trail.ConeAngle = 15;
        trail.StartColor = new Color(0.85f, 0.85f, 0.85f, 0.7f);
        trail.EndColor = new Color(0.5f, 0.5f, 0.5f, 0f);
        Sound(root, CombatSounds.Missile, 0.7f);
        return root;
    }

    /// <summary>
    /// Unlike the tracer and the missile, this visual carries no sound.
    /// </summary>
    private static GameObject FireballVisual()
    {
        var root = Parts.Empty(null, "Fireball body", Vector3.Zero);
        Parts.Ball(root.Transform, "Flame", CombatPalette.Fireball, Vector3.Zero, 1.1f);
        Parts.Ball(root.Transform, "Core", CombatPalette.FireCore, Vector3.Zero, 0.65f);
        var embers = Parts.Empty(root.Transform, "Embers", Vector3.Zero);
        embers.Transform.LocalRotation = Quat.Euler(-90, 0, 0);
        var fire = embers.AddComponent<ParticleSystem>();
        fire.EmissionRate = 60;
        // About 30 embers live at once (60 a second for 0.5 seconds), well under the cap. They
        // shrink from 0.45 to 0.09 as they fade.
        fire.MaxParticles = 80;
        fire.StartLifetime = 0.5f;
        fire.StartSpeed = 2f;
        fire.StartSize = 0.45f;
        fire.EndSizeScale = 0.2f;
        fire.ConeAngle = 30;
        fire.StartColor = Color.FromHex("#FFD23F");
        fire.EndColor = Color.FromHex("#FF3D00").WithAlpha(0f);
        return root;
    }

    private static GameObject MuzzleFlash()
    {
        var root = EffectPrefabs.MuzzleFlash();
        // Pushes the flash 0.3 forward of the spawn point. This relies on the shared effect having
        // a child, with the one to move first in order.
        root.Transform.GetChild(0).LocalPosition = new Vector3(0, 0, 0.3f);
        return root;
    }

    private static GameObject Impact()
    {
        var root = EffectPrefabs.Impact();
        Sound(root, CombatSounds.Hit, 0.6f);
        return root;
    }

    /// <summary>The big bang of a missile, a fireball or a dying enemy: the explosion and its sound.</summary>
    public static GameObject BlastEffect()
    {
        // Each call builds a fresh explosion, so renaming it and adding a sound does not affect
        // other explosions.
        var root = EffectPrefabs.Explosion();
        root.Name = "Blast";
        Sound(root, CombatSounds.Explosion, 0.9f);
        return root;
    }

    /// <summary>
    /// Adds a new source on each call rather than reusing one, so calling it twice on an object
    /// layers two sounds. No caller starts playback; PlayOnAwake does.
    /// </summary>
    public static void Sound(GameObject go, AudioClip clip, float volume)
    {
        var source = go.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnAwake = true;
    }
}
