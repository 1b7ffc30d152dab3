/*
 * Checks the parts around the robot's fighting: power effects on victims, blasts, street
 * furniture, scripted fire and the looks of thrown effects. The objects a test needs are mostly
 * built in the boot callback and kept in captured locals, then driven by direct calls, by moving
 * them or by switching them on and off. Many checks come right after the call, without a step
 * between, and so also fix that the result is immediate. Several components do their resetting
 * when their object is deactivated, which is why tests call SetActive to stand for recycling.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Rendering;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Player.Powers;
using Ironshift.Game.Scenes.Combat;
using Ironshift.Game.Scenes.Prefabs;

namespace Ironshift.Game.Tests.Player;

public sealed class CombatPartsTests
{
    /// <summary>A stand-in pedestrian: it counts how it was told to die.</summary>
    private sealed class Walker : Component, IPowerVictim
    {
        /// <summary>
        /// Two separate counters, so that a test can tell a death by a power from an ordinary one,
        /// and can catch a victim that is told to die twice.
        /// </summary>
        public int PowerDeaths;
        public int Deaths;

        public void PowerDeath() => PowerDeaths++;

        public void PerformDeath() => Deaths++;
    }

    /// <summary>
    /// Builds a victim without health, so that only its Walker can record a death. Its three looks
    /// start hidden and are indexed by power number, and the hidden ragdoll is there to show
    /// whether a death switched it on.
    /// </summary>
    private static (GameObject Person, Walker Walker, PowerEffectController Effects) Pedestrian(Vector3 at)
    {
        var person = Dummies.Target("Pedestrian", at, Tags.People, withHealth: false);
        var walker = person.AddComponent<Walker>();
        var effects = person.AddComponent<PowerEffectController>();
        for (var i = 0; i < 3; i++)
        {
            var look = Parts.Empty(person.Transform, "Effect " + i, new Vector3(0, 1, 0));
            look.SetActive(false);
            effects.PowerEffects.Add(look);
        }
        var hidden = Parts.Empty(person.Transform, "Ragdoll", Vector3.Zero);
        hidden.SetActive(false);
        effects.DisableEffects.Add(hidden);
        return (person, walker, effects);
    }

    [Theory]
    [InlineData(PowerEffectController.Web, true)]
    [InlineData(PowerEffectController.Balloon, false)]
    [InlineData(PowerEffectController.Bubble, false)]
    public void A_pedestrian_caught_in_the_web_dies_at_once_and_one_in_a_balloon_or_bubble_after_a_while(int power, bool atOnce)
    {
        (GameObject Person, Walker Walker, PowerEffectController Effects) victim = default;
        var (game, _) = Arena.Boot(a => victim = Pedestrian(new Vector3(0, 0, 30)));
        using var __ = game;
        var (person, walker, effects) = victim;
        var thrown = new GameObject("Thrown");
        // The web must kill within this call. The other two get 2 seconds, and the count is read
        // again after 2.1.
        effects!.PowerEffect(thrown, power, 2f);
        Assert.True(effects.PowerEffects[power]!.ActiveSelf);
        Assert.False(effects.isActualSpawm);
        Assert.Equal(atOnce ? 1 : 0, walker!.PowerDeaths);
        game.RunFor(2.1f);
        // The web's count must still be 1 here, so the delay running out does not kill a second
        // time.
        Assert.Equal(1, walker.PowerDeaths);
        // The ragdoll appears only for the balloon and the bubble; a pedestrian caught in the web
        // leaves it hidden.
        Assert.Equal(!atOnce, effects.DisableEffects[0]!.ActiveSelf);
        game.Step();
        // A destroyed object converts to false, so this says that the thrown object is gone, not
        // just hidden.
        Assert.False(thrown);

        // Recycled, it can be caught again.
        person!.SetActive(false);
        // The flag fell to false when the power took hold, and deactivating the object must raise
        // it again and hide the looks, or a reused pedestrian would come back still caught.
        Assert.True(effects.isActualSpawm);
        Assert.All(effects.PowerEffects, e => Assert.False(e!.ActiveSelf));
    }

    [Fact]
    public void A_blast_kills_pedestrians_their_own_way_and_throws_loose_bodies_clear_but_spares_the_player()
    {
        (GameObject Person, Walker Walker, PowerEffectController Effects) victim = default;
        GameObject? crate = null;
        var (game, arena) = Arena.Boot(a =>
        {
            // The pedestrian and the crate each stand about 4.2 m from the origin, where the blast
            // is created, well inside its radius of 8. The player is near the middle too, so it is
            // not spared through distance.
            victim = Pedestrian(new Vector3(3, 0, 3));
            crate = Parts.Box(Parts.Empty(null, "Props", Vector3.Zero).Transform, "Crate", Palette.Wood, new Vector3(-3, 0.5f, 3), Vector3.One);
            Bodies.Body(crate, 20f);
            crate.AddComponent<BoxCollider>();
        });
        using var _ = game;
        game.Step(2);
        var blast = new GameObject("Blast").AddComponent<ExplosionForce>();
        blast.radius = 8f;
        // The component registers itself as the shared instance as soon as it is added, before any
        // step.
        Assert.Same(blast, ExplosionForce.instance);
        blast.ApplyExplosionForce();
        Assert.Equal(1, victim.Walker!.Deaths);
        // Read with no step in between, so the push has to change the body's velocity within the
        // call itself.
        Assert.True(crate!.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        Assert.False(arena.Robot.GetComponent<HealthController>()!.IsDead);
    }

    [Fact]
    public void A_blast_the_camera_runs_into_shrinks_out_of_its_way_and_one_further_off_keeps_its_size()
    {
        var (game, arena) = Arena.Boot();
        using var _ = game;
        var view = Engine.Rendering.Camera.Main!.Transform;
        // Both blasts are made at the same moment and read at the same age, 2 m and 25 m along the
        // view, so only their distance from the camera can explain a difference in size.
        var near = EngineObject.Instantiate(WeaponPrefabs.Blast, view.Position + view.Forward * 2f - new Vector3(0, 1.5f, 0), Quaternion.Identity);
        var far = EngineObject.Instantiate(WeaponPrefabs.Blast, view.Position + view.Forward * 25f - new Vector3(0, 1.5f, 0), Quaternion.Identity);
        game.RunFor(0.25f);

        // The fireball grows and shrinks; the sprays round it keep their own sizes.
        var nearFire = near.Transform.Find("Fire")!;
        var farFire = far.Transform.Find("Fire")!;
        Assert.True(nearFire.LocalScale.X < 0.1f, $"the near blast stands at scale {nearFire.LocalScale.X:0.00}");
        Assert.True(farFire.LocalScale.X > 1f, $"the far blast stands at scale {farFire.LocalScale.X:0.00}");
    }

    [Fact]
    public void A_vehicle_front_wakes_the_street_furniture_it_runs_into()
    {
        GameObject? cone = null;
        GameObject? front = null;
        var (game, _) = Arena.Boot(a =>
        {
            cone = EngineObject.Instantiate(PropPrefabs.Loose(LoosePropKind.Cone), new Vector3(0, 0, 20), Quaternion.Identity);
            front = new GameObject("Bumper");
            front.Transform.Position = new Vector3(0, 0.5f, 10);
            Bodies.Body(front, 1f, kinematic: true, gravity: false);
            // The trigger is 1 m deep and starts around z 10, well clear of the cone at z 20, so
            // the first check sees the cone before any contact.
            Bodies.Box(front, Vector3.Zero, new Vector3(2, 1, 1), trigger: true);
            front.AddComponent<HitRigidBodyObjectsCar>();
        });
        using var __ = game;
        game.Step(2);
        // A cone at rest has no body at all; it gets one only when it is hit.
        Assert.Null(cone!.GetComponent<Rigidbody>());
        front!.Transform.Position = new Vector3(0, 0.5f, 20);
        game.Step(3);
        var body = cone.GetComponent<Rigidbody>();
        Assert.NotNull(body);
        // The new body must be free to fall and tumble, or the cone would hang where it was
        // struck.
        Assert.True(body.UseGravity && !body.IsKinematic);
    }

    [Fact]
    public void A_scripted_shooter_fires_at_its_set_target_and_picks_its_power_and_a_form_brings_its_weapons()
    {
        GameObject? target = null;
        var (game, arena) = Arena.Boot(a => target = Dummies.Target("Target", new Vector3(0, 0, 15)));
        using var _ = game;
        var robot = arena.Robot;
        var script = robot.AddComponent<AutoFire>();
        script.target = target!.Transform;
        script.shoot = true;
        script.usePower = true;
        script.powerIndex = 22;
        // The script is set up only after the boot, so it needs steps to pass its target, fire
        // order and power on to the robot's own components.
        game.Step(2);
        var sights = robot.GetComponent<TargetController>()!;
        Assert.Same(target, sights.currentTarget);
        Assert.True(sights.weaponsLauncher[0]!.canFire);
        Assert.Equal(22, robot.GetComponent<RobotPowers>()!.throwType);
        script.shoot = false;
        game.Step();
        Assert.False(sights.weaponsLauncher[0]!.canFire);

        // Another form's weapons take over the fire buttons when it is shown.
        var other = robot.GetComponent<CharacterWeapons>()!;
        var own = other.weaponLaunchers;
        // The robot's own component stands in for another form, with a fresh list holding one
        // empty slot that cannot be mistaken for the real one.
        other.weaponLaunchers = [null];
        robot.SetActive(false);
        robot.SetActive(true);
        // Compares references: turning the robot off and on must hand over the list itself, not a
        // copy of it.
        Assert.Same(other.weaponLaunchers, sights.weaponsLauncher);
        // Puts the real launchers back before the game is disposed at the end of the test.
        other.weaponLaunchers = own;
    }

    [Fact]
    public void An_effect_shows_only_its_own_look_and_tidies_up_after_a_real_effect()
    {
        EffectDifferentiator? looks = null;
        GameObject? left = null;
        var (game, _) = Arena.Boot(a =>
        {
            var holder = Parts.Empty(null, "Looks", Vector3.Zero);
            var effect = Parts.Empty(holder.Transform, "Effect", Vector3.Zero);
            // Kept inactive while its fields are filled in, so that the type is already set when
            // the effect is first shown.
            effect.SetActive(false);
            looks = effect.AddComponent<EffectDifferentiator>();
            for (var i = 0; i < 4; i++)
                looks.effects.Add(Parts.Empty(effect.Transform, "Look " + i, new Vector3(0, i, 0)));
            left = Parts.Empty(effect.Transform, "Left behind", Vector3.Zero);
            left.SetActive(false);
            looks.DisableEffects.Add(left);
            looks.type = 1;
            looks.BallonStartPos = new Vector3(0, -1, 0);
        });
        using var __ = game;
        looks!.GameObject.SetActive(true);
        // Type 1 picks the look at index 1 and hides the other three.
        Assert.Equal([false, true, false, false], looks.effects.Select(e => e!.ActiveSelf));
        // Marks the effect as a real one, which is the case whose tidying up is checked when it is
        // hidden below.
        looks.isActualSpawm = true;
        looks.effects[2]!.Transform.LocalPosition = new Vector3(0, 9, 0);
        looks.GameObject.SetActive(false);
        // The look was built at height 2 and moved to 9, so a height of -1 can only come from
        // BallonStartPos.
        Assert.Equal(new Vector3(0, -1, 0), looks.effects[2]!.Transform.LocalPosition);
        Assert.True(left!.ActiveSelf);
        // The leftover is shown and cut loose from its parent; had it stayed a child, it would
        // have vanished along with the hidden effect.
        Assert.Null(left.Transform.Parent);
        Assert.False(looks.isActualSpawm);
    }
}
