/*
 * Builds the objects behind the robot's powers out of primitive shapes, triggers and behaviour
 * components. HeroRig.Arm calls the makers for what the robot carries and stores the Templates
 * list, while EnemyRig.ArmRobot hangs VictimEffects on an enemy's body. The two sides meet in the
 * effect number: a thrown object carries it in its PowerEffectCreater, and the victim's list is
 * laid out by the same number. Whatever is built onto a robot or victim is returned inactive, to
 * be shown when needed. Thrown objects are prefabs with a builder, which is Thrown for all but the
 * ball.
 */
using System.Numerics;
using Ironshift.Engine.Audio;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Player.Sounds;
using Ironshift.Game.Scenes.Prefabs;
using Ironshift.Game.Ui;

namespace Ironshift.Game.Scenes.Combat;

/// <summary>
/// The robot's powers as objects: the laser beam and the glowing fist it carries, the fireball in its
/// hand, the trails and the ground shock; the thrown balloon, bubble, web, hammer, ball and frying
/// pan; and the effects a caught victim shows. Each power has its own colour, shape and motion.
/// </summary>
internal static class PowerPrefabs
{
    /// <summary>
    /// Shared by the beam, its core and the damage volume, so a new length keeps what is seen and
    /// what is hit in step.
    /// </summary>
    public const float LaserLength = 24f;

    /// <summary>
    /// The balloon's lift is three times the bubble's, 0.012 against 0.004, while the other thrown
    /// powers built this way have none.
    /// </summary>
    public static readonly Prefab Balloon = new("Balloon power", () => Thrown("Balloon power", PowerEffectController.Balloon, BalloonShape, speed: 4f, lift: 0.012f));
    public static readonly Prefab Bubble = new("Bubble power", () => Thrown("Bubble power", PowerEffectController.Bubble, BubbleShape, speed: 4f, lift: 0.004f));
    public static readonly Prefab Web = new("Web power", () => Thrown("Web power", PowerEffectController.Web, WebShape, speed: 5f, lift: 0f));
    /// <summary>
    /// Effect number and template slot are different things: the hammer is slot 5 in Templates but
    /// effect 4 on a victim.
    /// </summary>
    public static readonly Prefab Hammer = new("Hammer power", () => Thrown("Hammer power", HammerEffect, HammerShape, speed: 5f, lift: 0f, spin: 2.5f));
    /// <summary>
    /// Uses the direct hit number, as the ball does, so it has no object in VictimEffects. It is
    /// the only one here that asks for an impact sound.
    /// </summary>
    public static readonly Prefab Pan = new("Pan power", () => Thrown("Pan power", PowerEffectCreater.DirectHit, PanShape, speed: 6f, lift: 0f, spin: 3f, impactSound: true));
    /// <summary>
    /// Has its own builder because the ball starts at rest, with its movement switched off, and
    /// carries a sound source.
    /// </summary>
    public static readonly Prefab Ball = new("Ball power", BallPower);

    /// <summary>The hammer's effect slot on a victim: flattened, with stars.</summary>
    public const int HammerEffect = 4;

    /// <summary>The power templates by slot, as the robot's powers list them (0 and 1 are objects on the robot).</summary>
    public static List<Prefab?> Templates() => [null, null, Balloon, Bubble, Web, Hammer, Ball, Pan];

    // ---- on the robot --------------------------------------------------------------------------

    /// <summary>The laser: a beam out of the chest and the volume that destroys what it touches while it fires.</summary>
    public static GameObject LaserBeam(Transform chest)
    {
        var beam = Parts.Empty(chest, "Laser", new Vector3(0, 0.45f, 0.35f));
        beam.Layer = GameLayers.Projectiles;
        // Turns the cylinders' long axis from y to z, the direction the beam points.
        var q = Quat.Euler(90, 0, 0);
        // Centred half a length ahead of the root. BeamPulse scales the root along z, so the beam
        // then stretches out from the chest and not both ways from its middle.
        Parts.Shape(beam.Transform, "Beam", PrimitiveType.Cylinder, CombatPalette.Laser, new Vector3(0, 0, LaserLength / 2), new Vector3(0.55f, LaserLength / 2, 0.55f), q);
        Parts.Shape(beam.Transform, "Core", PrimitiveType.Cylinder, CombatPalette.LaserCore, new Vector3(0, 0, LaserLength / 2), new Vector3(0.22f, LaserLength / 2, 0.22f), q);
        Parts.Ball(beam.Transform, "Glow", CombatPalette.Laser, Vector3.Zero, 0.9f);
        beam.AddComponent<BeamPulse>();
        // The beam bends from the chest to whatever the sights hold, so the laser reaches flyers too.
        beam.AddComponent<WeaponAim>();
        // Reaches from z 0 to 24, the same length as the beam, but is 1.4 by 1.6 across against
        // the beam's 0.55, so a near miss still counts as a touch.
        var volume = Bodies.Box(beam, new Vector3(0, 0, LaserLength / 2), new Vector3(1.4f, 1.6f, LaserLength), trigger: true);
        // Off separately from the object: showing the beam does not by itself switch on the
        // volume, which has to be enabled as well.
        volume.Enabled = false;
        beam.AddComponent<ApplyDamage>();
        beam.SetActive(false);
        return beam;
    }

    /// <summary>The power attack: a burning aura round the fist and the volume in front that smashes what it meets.</summary>
    public static GameObject PowerFist(Transform hand)
    {
        var fist = Parts.Empty(hand, "PowerFist", Vector3.Zero);
        fist.Layer = GameLayers.Projectiles;
        Parts.Ball(fist.Transform, "Aura", CombatPalette.Trail, Vector3.Zero, 0.75f);
        Parts.Ball(fist.Transform, "Core", CombatPalette.FireCore, Vector3.Zero, 0.4f);
        // In the hand's space the box runs from z -0.4 to 2.2 and from y -1.5 to 1.1, so it lies
        // mostly in front of the fist and a little behind it.
        var volume = Bodies.Box(fist, new Vector3(0, -0.2f, 0.9f), new Vector3(2.2f, 2.6f, 2.6f), trigger: true);
        // As with the laser, the volume has its own switch apart from the visible fist.
        volume.Enabled = false;
        fist.AddComponent<ApplyDamage>();
        fist.SetActive(false);
        return fist;
    }

    /// <summary>The fireball kept in the hand; its first child is the flame shown when there is nothing to throw it at.</summary>
    public static GameObject FireballInHand(Transform robot)
    {
        var ball = Parts.Empty(robot, "Fireball", Vector3.Zero);
        // Must be made before the glow, because the flame is found as the first child.
        var flame = Parts.Empty(ball.Transform, "Flame", Vector3.Zero);
        Parts.Shape(flame.Transform, "Tongue", PrimitiveType.Cone, CombatPalette.Fireball, new Vector3(0, -0.1f, 0), new Vector3(0.7f, 1.3f, 0.7f));
        Parts.Shape(flame.Transform, "Inner", PrimitiveType.Cone, CombatPalette.FireCore, new Vector3(0, -0.05f, 0), new Vector3(0.4f, 0.8f, 0.4f));
        // Hidden on its own as well, so activating the ball shows only the glow until the flame is
        // activated too.
        flame.SetActive(false);
        Parts.Ball(ball.Transform, "Glow", CombatPalette.Fireball, Vector3.Zero, 0.6f);
        ball.SetActive(false);
        return ball;
    }

    /// <summary>The five streaks of the power attack, round the striking arm.</summary>
    public static List<GameObject> Trails(Transform arm, float scale)
    {
        var trails = new List<GameObject>(5);
        for (var i = 0; i < 5; i++)
        {
            // Five steps of 72 degrees close the full circle.
            var angle = i * 72f;
            // The ring lies in the arm's x-y plane, and scale is applied to both the ring and the
            // drop, so the pattern keeps its proportions. At scale 1 the first streak sits at
            // (0.22, -0.55, 0).
            var at = Vector3.Transform(new Vector3(0.22f, 0, 0), Quat.Euler(0, 0, angle)) * scale + new Vector3(0, -0.55f * scale, 0);
            var trail = Parts.Box(arm, "Trail", CombatPalette.Trail, at, new Vector3(0.07f, 0.9f, 0.07f) * scale);
            trail.SetActive(false);
            trails.Add(trail);
        }
        return trails;
    }

    /// <summary>The jump hit's ground shock: a ring of light and dust that swells over the ground, with the blast that carries it.</summary>
    public static GameObject GroundShock(Transform robot, float radius, float power)
    {
        var shock = Parts.Empty(robot, "RoboHitGround", Vector3.Zero);
        Parts.Post(shock.Transform, "Wave", CombatPalette.ShockWave, Vector3.Zero, 6f, 0.12f);
        Parts.Post(shock.Transform, "Flash", CombatPalette.FireCore, Vector3.Zero, 1.6f, 0.2f);
        for (var i = 0; i < 8; i++)
        {
            // Eight steps of 45 degrees spread the cracks evenly round the robot, the first one
            // straight ahead along z.
            var dir = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0, 45 * i, 0));
            // Looking up with dir as the up vector turns the cone's own y axis outward, so each
            // crack lies flat along its direction.
            Parts.Shape(shock.Transform, "Crack", PrimitiveType.Cone, CombatPalette.Shock, dir * 2.6f, new Vector3(0.35f, 1f, 0.35f), Quat.LookRotation(Vector3.UnitY, dir));
        }
        Sprays.Burst(shock.Transform, "Dust", new Vector3(0, 0.2f, 0), 40, 1f, 7f, 0.8f, 2.5f, 0f,
            Color.FromHex("#D8C8A8").WithAlpha(0.8f), Color.FromHex("#D8C8A8"), ParticleShape.Cone, 80f);
        // Ties the visible size to the blast's reach: a radius of 9 gives size 2, which
        // BlastGrowth swells to a scale of 2.2 at its peak when the camera is well clear.
        shock.AddComponent<BlastGrowth>().size = radius / 4.5f;
        var blast = shock.AddComponent<ExplosionForce>();
        // Takes the plain radius, not the size worked out for the visuals.
        blast.radius = radius;
        blast.power = power;
        // Equal to the default duration of BlastGrowth, by whose end the shock has shrunk to 0.05
        // of its size or less. Change the two together, or the shock is cut short or lingers as a
        // speck.
        shock.AddComponent<DisableWithTime>().time = 0.9f;
        shock.SetActive(false);
        return shock;
    }

    // ---- thrown ---------------------------------------------------------------------------------

    private static GameObject Thrown(string name, int power, Action<Transform> shape, float speed, float lift, float spin = 0f, bool impactSound = false)
    {
        // Made without a parent, since a thrown power travels through the scene apart from the
        // robot.
        var root = Parts.Empty(null, name, Vector3.Zero);
        root.Layer = GameLayers.Projectiles;
        // The shapes go under a child, which leaves the root to carry the collider, the movement
        // and the effect.
        var visual = Parts.Empty(root.Transform, "Visual", Vector3.Zero);
        shape(visual.Transform);
        // Kinematic and without gravity, so the flight is left to PowerGuidedMove and not to the
        // physics forces.
        Bodies.Body(root, 1f, kinematic: true, gravity: false);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        // A trigger reports what it overlaps without pushing it away.
        sphere.IsTrigger = true;
        var move = root.AddComponent<PowerGuidedMove>();
        move.speed = speed;
        move.Offset = new Vector3(0, 0.5f, 0);
        move.NoTargetOffsetY = lift;
        move.spin = spin;
        var effect = root.AddComponent<PowerEffectCreater>();
        // This number picks the effect on the victim, so it must match a place in VictimEffects or
        // be the direct hit.
        effect.power = power;
        effect.impactSound = impactSound;
        return root;
    }

    /// <summary>
    /// Builds the ball with its root at the bottom of the sphere, not at the centre, so that a root
    /// placed on the ground leaves the ball resting on it.
    /// </summary>
    private static GameObject BallPower()
    {
        var root = Parts.Empty(null, "Ball power", Vector3.Zero);
        root.Layer = GameLayers.Projectiles;
        var visual = Parts.Empty(root.Transform, "Visual", new Vector3(0, 0.35f, 0));
        BallShape(visual.Transform);
        Bodies.Body(root, 1f, kinematic: true, gravity: false);
        var sphere = root.AddComponent<SphereCollider>();
        sphere.Radius = 0.35f;
        // Raised by its own radius, the collider spans y 0 to 0.7 and matches the visual, which is
        // raised by the same 0.35.
        sphere.Center = new Vector3(0, 0.35f, 0);
        var move = root.AddComponent<PowerGuidedMove>();
        move.speed = 6f;
        move.speedNoTarget = 5f;
        // Equal and opposite to the raise of the ball's centre; if the ball's size changes, the
        // radius, the centre, the visual's height and this offset must change together.
        move.Offset = new Vector3(0, -0.35f, 0);
        move.spin = 3f;
        // The ball lies still until this component is enabled, and the sound source below likewise
        // starts disabled.
        move.Enabled = false;
        root.AddComponent<PowerEffectCreater>().power = PowerEffectCreater.DirectHit;
        root.AddComponent<ThrownReset>();
        var whoosh = root.AddComponent<AudioSource>();
        whoosh.Clip = CombatSounds.Swish;
        whoosh.PlayOnAwake = false;
        whoosh.Enabled = false;
        return root;
    }

    /// <summary>
    /// The string is 0.8 long and centred at -0.75, so it starts at -0.35, just under the upturned
    /// knot at -0.32.
    /// </summary>
    private static void BalloonShape(Transform t)
    {
        Parts.Shape(t, "Balloon", PrimitiveType.Sphere, CombatPalette.Balloon, new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.95f, 0.8f));
        Parts.Shape(t, "Knot", PrimitiveType.Cone, CombatPalette.Balloon, new Vector3(0, -0.32f, 0), new Vector3(0.18f, 0.15f, 0.18f), Quat.Euler(180, 0, 0));
        Parts.Box(t, "String", CombatPalette.String, new Vector3(0, -0.75f, 0), new Vector3(0.03f, 0.8f, 0.03f));
    }

    /// <summary>
    /// The shine sits about 0.42 from the centre of a ball 1 across, which puts it right at the
    /// surface, up and to one side.
    /// </summary>
    private static void BubbleShape(Transform t)
    {
        Parts.Ball(t, "Bubble", CombatPalette.Bubble, Vector3.Zero, 1f);
        Parts.Ball(t, "Shine", CombatPalette.BubbleShine, new Vector3(-0.2f, 0.22f, -0.3f), 0.18f);
    }

    /// <summary>
    /// Each strand passes through the centre, so four of them at 45 degree steps draw eight spokes.
    /// The flat ring is turned 90 degrees to lie in the same x-y plane.
    /// </summary>
    private static void WebShape(Transform t)
    {
        Parts.Ball(t, "Knot", CombatPalette.Web, Vector3.Zero, 0.35f);
        for (var i = 0; i < 4; i++)
            Parts.Box(t, "Strand", CombatPalette.Web, Vector3.Zero, new Vector3(1.2f, 0.05f, 0.05f), Quat.Euler(0, 0, 45 * i));
        Parts.Shape(t, "Ring", PrimitiveType.Cylinder, CombatPalette.Web, Vector3.Zero, new Vector3(0.8f, 0.01f, 0.8f), Quat.Euler(90, 0, 0));
    }

    /// <summary>
    /// The handle ends at y 0.15 and the head begins at 0.01, so they overlap and no gap shows as
    /// the hammer spins.
    /// </summary>
    private static void HammerShape(Transform t)
    {
        Parts.Box(t, "Handle", CombatPalette.HammerHandle, new Vector3(0, -0.3f, 0), new Vector3(0.12f, 0.9f, 0.12f));
        Parts.Box(t, "Head", CombatPalette.HammerHead, new Vector3(0, 0.2f, 0), new Vector3(0.75f, 0.38f, 0.38f));
    }

    /// <summary>
    /// The handle runs from z -0.4, the edge of the 0.8 wide pan, back to -0.9.
    /// </summary>
    private static void PanShape(Transform t)
    {
        Parts.Shape(t, "Pan", PrimitiveType.Cylinder, CombatPalette.Pan, Vector3.Zero, new Vector3(0.8f, 0.05f, 0.8f));
        Parts.Shape(t, "Rim", PrimitiveType.Cylinder, CombatPalette.Pan, new Vector3(0, 0.05f, 0), new Vector3(0.85f, 0.03f, 0.85f));
        Parts.Box(t, "Handle", CombatPalette.PanHandle, new Vector3(0, 0.02f, -0.65f), new Vector3(0.1f, 0.06f, 0.5f));
    }

    /// <summary>
    /// The black discs pass through the whole ball and show only as bands, being a little wider:
    /// 0.72 for the first and about 0.713 for the other two, against 0.7. The ball must stay the
    /// smaller, or the bands sink into it.
    /// </summary>
    private static void BallShape(Transform t)
    {
        Parts.Ball(t, "Ball", CombatPalette.BallWhite, Vector3.Zero, 0.7f);
        for (var i = 0; i < 3; i++)
            Parts.Shape(t, "Patch", PrimitiveType.Cylinder, CombatPalette.BallBlack, Vector3.Zero, new Vector3(0.72f, 0.03f, 0.72f) * (i == 0 ? 1f : 0.99f),
                Quat.Euler(60 * i, 30 * i, 0));
    }

    // ---- on a victim ---------------------------------------------------------------------------

    /// <summary>The effects a robot enemy shows when caught, by effect number (3, a direct hit, has none).</summary>
    public static List<GameObject?> VictimEffects(Transform body, float height)
    {
        // The position in this list is the effect number, so the order of the Add calls must not
        // change: balloon 0, bubble 1, web 2, nothing at 3, hammer 4.
        var effects = new List<GameObject?>(5);

        // EnemyRig reads this local position, and the bubble's, back as the effect's start
        // position, so moving the object here moves its start too.
        var balloon = Parts.Empty(body, "BalloonEffect", new Vector3(0, height + 1.6f, 0));
        Parts.Shape(balloon.Transform, "Balloon", PrimitiveType.Sphere, CombatPalette.Balloon, Vector3.Zero, new Vector3(2.2f, 2.6f, 2.2f));
        Parts.Shape(balloon.Transform, "Balloon 2", PrimitiveType.Sphere, CombatPalette.BalloonBlue, new Vector3(1.2f, -0.3f, 0.3f), new Vector3(1.5f, 1.8f, 1.5f));
        Parts.Shape(balloon.Transform, "Balloon 3", PrimitiveType.Sphere, CombatPalette.BalloonYellow, new Vector3(-1.1f, -0.2f, -0.2f), new Vector3(1.5f, 1.8f, 1.5f));
        // For a robot 2.2 tall the balloons hang at 3.8 and the string runs from 3.1 down to 1.3,
        // well below the top of the head.
        Parts.Box(balloon.Transform, "String", CombatPalette.String, new Vector3(0, -1.6f, 0), new Vector3(0.04f, 1.8f, 0.04f));
        balloon.AddComponent<PowerEffectMotion>().kind = PowerEffectMotionKind.Lift;
        effects.Add(balloon);

        var bubble = Parts.Empty(body, "BubbleEffect", new Vector3(0, height / 2, 0));
        Parts.Ball(bubble.Transform, "Bubble", CombatPalette.Bubble, Vector3.Zero, height * 1.35f);
        // Only the position follows the robot's height, so on a robot 4.4 tall the shine lies
        // twice as far out but stays 0.35 across.
        Parts.Ball(bubble.Transform, "Shine", CombatPalette.BubbleShine, new Vector3(-0.4f, 0.5f, -0.7f) * height / 2.2f, 0.35f);
        bubble.AddComponent<PowerEffectMotion>().kind = PowerEffectMotionKind.Hover;
        effects.Add(bubble);

        // Wrapped from head to toe: a milky cocoon crossed by bold strands, easy to read from afar.
        var web = Parts.Empty(body, "WebEffect", new Vector3(0, height / 2, 0));
        Parts.Shape(web.Transform, "Cocoon", PrimitiveType.Sphere, CombatPalette.WebCocoon, Vector3.Zero, new Vector3(1.3f, height * 1.15f, 1.3f));
        // Six strands leaning 35 degrees and turned 30 degrees apart cross each other on every
        // side of the cocoon.
        for (var i = 0; i < 6; i++)
            Parts.Box(web.Transform, "Strand", CombatPalette.Web, Vector3.Zero, new Vector3(0.12f, height * 1.2f, 0.12f), Quat.Euler(0, 30 * i, 35));
        // Subtracting 1.5 centres the four bands on the middle of the body: at a height of 2.2
        // they sit at about -0.73, -0.24, 0.24 and 0.73.
        for (var i = 0; i < 4; i++)
            Parts.Shape(web.Transform, "Band", PrimitiveType.Cylinder, CombatPalette.Web, new Vector3(0, (i - 1.5f) * height * 0.22f, 0), new Vector3(1.4f, 0.05f, 1.4f));
        web.AddComponent<PowerEffectMotion>().kind = PowerEffectMotionKind.Hold;
        effects.Add(web);

        // Holds place 3 for the direct hit; without it the hammer's effect would slide down from
        // 4.
        effects.Add(null);

        var dizzy = Parts.Empty(body, "HammerEffect", new Vector3(0, height + 0.3f, 0));
        for (var i = 0; i < 5; i++)
        {
            // Five stars 72 degrees apart form a level ring above the head, which the spinner's
            // 240 degrees per second carries round once in 1.5 seconds.
            var at = Vector3.Transform(new Vector3(0.7f, 0, 0), Quat.Euler(0, 72 * i, 0));
            Parts.Shape(dizzy.Transform, "Star", PrimitiveType.Cone, CombatPalette.Stars, at, new Vector3(0.3f, 0.3f, 0.3f));
        }
        dizzy.AddComponent<Spinner>().degreesPerSecond = 240f;
        dizzy.AddComponent<PowerEffectMotion>().kind = PowerEffectMotionKind.Squash;
        effects.Add(dizzy);

        // The null check is needed for the empty place at 3. Hiding comes last, once the parts and
        // components are in place.
        foreach (var e in effects)
            e?.SetActive(false);
        return effects;
    }
}
