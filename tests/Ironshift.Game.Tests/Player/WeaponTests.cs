/*
 * Checks launchers and the shots they send out: muzzle order, rate of fire, speed, pooling, whom a
 * shot may hurt and the path of a guided one. Launchers and targets are built while the arena
 * boots, and a frame or more is run before firing so that the launchers have started. A test then
 * either calls Fire for a single shot or raises canFire and lets the launcher keep its own time.
 * The launcher's weapon field gives the latest shot, whose body, target and progress are read from
 * there.
 */
using System.Numerics;
using Ironshift.Engine.Core;
using Ironshift.Engine.Simulation;
using Ironshift.Game.Common;
using Ironshift.Game.Player.Combat;
using Ironshift.Game.Scenes.Combat;

namespace Ironshift.Game.Tests.Player;

public sealed class WeaponTests
{
    private static readonly Prefab Shot = Dummies.Shot();

    /// <summary>
    /// Covers a launcher with three muzzles fired by hand, and one with no muzzle fired through its
    /// flag.
    /// </summary>
    [Fact]
    public void Shots_leave_from_each_muzzle_in_turn_and_from_the_launcher_when_it_has_none()
    {
        WeaponLauncher? three = null, none = null;
        var (game, _) = Arena.Boot(a =>
        {
            three = Dummies.Launcher(new Vector3(0, 1, 5), Shot, WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided,
                new Vector3(-1, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 0, 0));
            none = Dummies.Launcher(new Vector3(5, 1, 5), Shot, WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided);
        });
        using var __ = game;
        game.Step();
        var leftFrom = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            three!.Fire();
            // Read before any frame runs, so the position is still that of the muzzle.
            leftFrom.Add(three.weapon!.Transform.Position.X);
        }
        Assert.Equal([-1f, 0f, 1f, -1f], leftFrom);
        // The index already points to the next muzzle: four shots over three muzzles wrap round to
        // 1.
        Assert.Equal(1, three!.currentSpawnPosition);

        none!.canFire = true;
        game.RunUntil(() => none.weapon is not null, 1f, "a shot from the bare launcher");
        // A launcher without muzzles takes its own transform as its only one.
        Assert.Equal([none.Transform], none.spawnPosition);
    }

    /// <summary>
    /// Counts the shots over 60 frames, which is one second.
    /// </summary>
    [Fact]
    public void A_shot_leaves_as_soon_as_the_flag_goes_up_then_one_every_delay_while_it_stays_up()
    {
        WeaponLauncher? launcher = null;
        var (game, _) = Arena.Boot(a => launcher = Dummies.Launcher(new Vector3(0, 1, 5), Shot, WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided));
        using var __ = game;
        game.RunFor(1f);
        var fired = 0;
        Weapon? last = null;
        launcher!.canFire = true;
        for (var i = 0; i < 60; i++)
        {
            game.Step();
            if (i == 0)
                Assert.NotNull(launcher.weapon);
            // A shot resets the countdown to the full delay, so a value within one frame of it
            // means a shot has just left. The weapon alone could not tell, since the pool may hand
            // out the same copy again.
            if (launcher.weapon is { } w && (w != last || launcher.waitForTime > launcher.delay - 1f / 60f))
            {
                if (launcher.waitForTime > launcher.delay - 1f / 60f)
                    fired++;
                last = w;
            }
        }
        // 0.25 s apart over one second: at 0, 0.25, 0.5 and 0.75 s.
        Assert.Equal(4, fired);
        launcher.canFire = false;
        game.RunFor(1f);
        // The countdown runs out while the flag is down, which is why the next raise can fire at
        // once.
        Assert.True(launcher.waitForTime <= 0f);
    }

    /// <summary>
    /// Both launchers fire with nothing to aim at, and the speeds are read before a frame can
    /// change them: 40 m/s for the bullet and five times that, 200 m/s, for the missile.
    /// </summary>
    [Fact]
    public void An_unaimed_missile_leaves_with_five_times_the_push_of_a_bullet()
    {
        WeaponLauncher? bullet = null, missile = null;
        var (game, _) = Arena.Boot(a =>
        {
            bullet = Dummies.Launcher(new Vector3(-3, 1, 0), Shot, WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided);
            missile = Dummies.Launcher(new Vector3(3, 1, 0), Dummies.Shot(name: "Test missile"), WeaponSetting.weaponType.Missile, WeaponSetting.weaponControl.Guided);
        });
        using var __ = game;
        game.Step();
        bullet!.Fire();
        missile!.Fire();
        var slow = bullet.weapon!.GetComponent<Rigidbody>()!.Velocity;
        var fast = missile.weapon!.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(40f, slow.Length(), 0.01f);
        Assert.Equal(5f * slow.Length(), fast.Length(), 0.01f);
        // Neither has a target: both fly straight on, their rotation held.
        Assert.True(bullet.weapon.GetComponent<Rigidbody>()!.FreezeRotation);
        Assert.Null(missile.weapon.target);
    }

    /// <summary>
    /// Two launchers firing at their fastest for a while, one at a target in reach and one into open
    /// ground: every shot, flying visual, muzzle flash and impact comes out of what the launchers
    /// reserved when they started, and the pooled shots still hit, once each.
    /// </summary>
    [Theory]
    [InlineData("Blaster", WeaponSetting.weaponType.Bullet)]
    [InlineData("EnemyGun", WeaponSetting.weaponType.Bullet)]
    [InlineData("Fireball", WeaponSetting.weaponType.Missile)]
    public void A_fight_shows_and_hides_the_shots_and_effects_its_launchers_reserved_and_makes_no_new_ones(string gun, WeaponSetting.weaponType type)
    {
        var shot = gun switch { "Blaster" => CombatPrefabs.HeroBullet, "EnemyGun" => CombatPrefabs.EnemyBullet, _ => CombatPrefabs.Fireball };
        var tuning = CombatPrefabs.Tuning.Weapon(gun);
        GameObject target = null!;
        WeaponLauncher hitting = null!, missing = null!;
        var (game, _) = Arena.Boot(a =>
        {
            // So much health that the target outlives the whole fight, and what it has lost gives
            // the number of hits.
            target = Dummies.Target("Target", new Vector3(0, 0, 14), health: 1e6f);
            hitting = Dummies.Launcher(new Vector3(0, 1, 4), shot, type, WeaponSetting.weaponControl.Unguided);
            missing = Dummies.Launcher(new Vector3(8, 1, 4), shot, type, WeaponSetting.weaponControl.Unguided);
            // Turned to face along X, away from the target, so its shots have to end by their
            // lifetime instead of by a hit.
            missing.Transform.Rotation = Quat.Euler(0, 90, 0);
            hitting.delay = missing.delay = tuning.Delay;
        });
        using var __ = game;
        game.Step(2);
        Prefab[] kinds = [shot, WeaponPrefabs.Muzzle, .. Effects(shot)];
        // ToArray takes the numbers now. A lazy query would be run again after the fight and
        // compare the later counts with themselves.
        var reserved = kinds.Select(k => ObjectPool.Current.CopiesOf(k)).ToArray();
        // Shows that the launchers did reserve copies before the fight.
        Assert.All(reserved, n => Assert.True(n > 1, $"only {n} reserved"));
        var health = target.GetComponent<HealthController>()!;
        hitting.canFire = missing.canFire = true;
        var seconds = 12f;
        game.RunFor(seconds);
        hitting.canFire = missing.canFire = false;
        // Lets the last shots in the air and their effects finish before the copies and the hits
        // are counted.
        game.RunFor(tuning.LifeTime + 1f);

        Assert.Equal(reserved, kinds.Select(k => ObjectPool.Current.CopiesOf(k)).ToArray());
        // A shot every delay, give or take the frames it waits for.
        var hits = (1e6f - health.Health) / tuning.Damage;
        // The lower limit lets every shot be up to two frames late, and each limit gives one shot
        // of slack. A delay of 0.25 s would allow from about 41.4 to 49 hits in 12 s. A shot
        // hurting twice would go far beyond that.
        Assert.InRange(hits, seconds / (tuning.Delay + 2f / 60f) - 1f, seconds / tuning.Delay + 1f);
    }

    /// <summary>
    /// Reads the flying visual and the impact from a copy waiting in the pool, so it can be called
    /// only after the launchers have reserved theirs and while one is still unused.
    /// </summary>
    private static Prefab[] Effects(Prefab shot)
    {
        var sample = ObjectPool.Current.Waiting(shot)!.GetComponent<Weapon>()!;
        return [sample.WeaponObject!, sample.ImpactParticle!];
    }

    /// <summary>
    /// The friend stands between the launcher and the foe and carries the tag the launcher ignores.
    /// The foe must lose 10 health, once, and the friend none.
    /// </summary>
    [Fact]
    public void A_shot_flies_through_its_own_side_and_hurts_the_first_other_thing_in_its_way()
    {
        GameObject? friend = null, foe = null;
        WeaponLauncher? launcher = null;
        var (game, _) = Arena.Boot(a =>
        {
            friend = Dummies.Target("Friend", new Vector3(0, 0, 6), Tags.FlyEnemy);
            foe = Dummies.Target("Foe", new Vector3(0, 0, 12));
            launcher = Dummies.Launcher(new Vector3(0, 1, 2), Shot, WeaponSetting.weaponType.Bullet, WeaponSetting.weaponControl.Unguided);
            launcher.IgnoreTarget = Tags.FlyEnemy;
        });
        using var __ = game;
        game.Step();
        launcher!.Fire();
        var shot = launcher.weapon!;
        game.RunFor(0.5f);
        Assert.Equal(100f, friend!.GetComponent<HealthController>()!.Health);
        Assert.Equal(90f, foe!.GetComponent<HealthController>()!.Health);
        // The shot is still at hand after its hit because it is hidden rather than destroyed.
        Assert.True(shot.hasCollided);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The launcher gets sights of its own, since a guided shot takes its target from the
    /// controller beside it.
    /// </summary>
    [Fact]
    public void A_guided_shot_bows_sideways_by_its_arc_at_the_middle_and_arrives_in_distance_over_hit_speed()
    {
        GameObject? foe = null;
        WeaponLauncher? launcher = null;
        TargetController? sights = null;
        var (game, arena) = Arena.Boot(a =>
        {
            foe = Dummies.Target("Foe", new Vector3(6, 0, 22), health: 1000f);
            launcher = Dummies.Launcher(new Vector3(0, 1, 2), Shot, WeaponSetting.weaponType.Missile, WeaponSetting.weaponControl.Guided);
            sights = launcher.GameObject.AddComponent<TargetController>();
            // Tags, layer mask and radius are set by hand here because this controller is added
            // bare, not taken from a prefab.
            sights.targetTags.Add(Tags.RoboEnemy);
            sights.targeMask = 1 << GameLayers.Enemies;
            sights.viewRadius = 50f;
            a.Robot.SetActive(false);
        });
        using var __ = game;
        game.RunFor(1f);
        Assert.Same(foe, sights!.currentTarget);
        launcher!.Fire();
        var shot = launcher.weapon!;
        Assert.Same(foe!.Transform, shot.target);
        var start = shot.startPosition;
        // About 21 m at 20 m/s: half way after half a second, where the bow is full.
        game.RunUntil(() => shot.progress >= 0.5f, 2f, "half way");
        var middle = Vector3.Lerp(start, foe.Transform.Position, shot.progress);
        // The bow is a parabola over progress: 0 at the start and the end, 0.75 at a quarter of
        // the way and 1 at the middle, times the direction. It is worked out from the shot's
        // actual progress, as the frame that passes 0.5 may land slightly beyond it.
        var bow = shot.arcDirection * (1f - 4f * (shot.progress - 0.5f) * (shot.progress - 0.5f));
        Assert.Equal(middle.X + bow, shot.Transform.Position.X, 0.01f);
        // The target stands to the right of the shooter: the shot bows to that side.
        Assert.Equal(1f, shot.arcDirection);
        Assert.Equal(1f, launcher.followDirection);
        game.RunUntil(() => shot.hasCollided, 1f, "the hit");
        // One hit of 10 out of 1000, so the shot has arrived and hurt only once.
        Assert.Equal(990f, foe.GetComponent<HealthController>()!.Health);
    }
}
