/*
 * Runs through the combat values section by section and records each broken rule in the shared
 * LintReport under a dotted field path. A failed rule does not stop the run, so one pass lists the
 * problems of the whole file. The small helpers at the end hold the common number rules, while
 * rules that compare two fields or need the city's plan go straight to the report.
 */
using Ironshift.Engine.Rendering;

namespace Ironshift.Game.Content;

/// <summary>Checks combat.json for values the game cannot play with: speeds, health and times that must be above zero, limits in order.</summary>
internal static class CombatLint
{
    /// <summary>The weapons the templates arm themselves with; each must be in the file.</summary>
    public static readonly IReadOnlyList<string> RequiredWeapons = ["Blaster", "Fireball", "EnemyGun", "EnemyMissile"];

    public static void Check(CombatDefinition c, LintReport r)
    {
        const string file = ContentLoader.CombatFile;
        var robot = c.Robot;
        Positive(r, "Robot.MaxHealth", robot.MaxHealth);
        Positive(r, "Robot.RunSpeed", robot.RunSpeed);
        // Equal speeds pass; only a sprint slower than the run is reported.
        r.Require(robot.SprintSpeed >= robot.RunSpeed, file, "Robot.SprintSpeed", $"{robot.SprintSpeed} is slower than RunSpeed {robot.RunSpeed}");
        Positive(r, "Robot.Acceleration", robot.Acceleration);
        Positive(r, "Robot.Deceleration", robot.Deceleration);
        Positive(r, "Robot.AirAcceleration", robot.AirAcceleration);
        Positive(r, "Robot.TurnSpeed", robot.TurnSpeed);
        Positive(r, "Robot.JumpHeight", robot.JumpHeight);
        NotNegative(r, "Robot.CoyoteTime", robot.CoyoteTime);
        NotNegative(r, "Robot.JumpBufferTime", robot.JumpBufferTime);
        NotNegative(r, "Robot.PushMassLimit", robot.PushMassLimit);
        Positive(r, "Robot.ViewRadius", robot.ViewRadius);
        Angle(r, "Robot.ViewAngle", robot.ViewAngle);

        var camera = c.Camera;
        Positive(r, "Camera.Distance", camera.Distance);
        NotNegative(r, "Camera.SmoothX", camera.SmoothX);
        NotNegative(r, "Camera.SmoothY", camera.SmoothY);
        // One rule covers order and range, and is reported under YMinLimit even when YMaxLimit is
        // at fault. Equal limits pass, which fixes the pitch.
        r.Require(camera.YMinLimit <= camera.YMaxLimit && camera.YMinLimit >= -90 && camera.YMaxLimit <= 90, file, "Camera.YMinLimit",
            $"the pitch limits {camera.YMinLimit}..{camera.YMaxLimit} must be in order within -90..90");

        Positive(r, "Enemies.RobotHealth", c.Enemies.RobotHealth);
        Positive(r, "Enemies.FlyerHealth", c.Enemies.FlyerHealth);
        Positive(r, "Enemies.VehicleHealth", c.Enemies.VehicleHealth);
        Positive(r, "Enemies.ViewRadius", c.Enemies.ViewRadius);
        Angle(r, "Enemies.ViewAngle", c.Enemies.ViewAngle);

        Positive(r, "Powers.TimeToDeath", c.Powers.TimeToDeath);
        Positive(r, "Powers.ThrowSpeed", c.Powers.ThrowSpeed);
        Positive(r, "Powers.BlastRadius", c.Powers.BlastRadius);
        NotNegative(r, "Powers.BlastPower", c.Powers.BlastPower);

        Positive(r, "Props.DummyHealth", c.Props.DummyHealth);
        // A lower bound above zero is needed because the number of pieces grows as their size
        // shrinks.
        r.Require(c.Props.PieceSize >= 0.1f, file, "Props.PieceSize", $"{c.Props.PieceSize} m would make too many pieces (at least 0.1)");
        NotNegative(r, "Props.SettleTime", c.Props.SettleTime);
        for (var i = 0; i < c.Props.Dummies.Count; i++)
            r.OnFoot(c.Props.Dummies[i], file, $"Props.Dummies[{i}]");
        for (var i = 0; i < c.Props.Loose.Count; i++)
            r.OnFoot(c.Props.Loose[i].Place, file, $"Props.Loose[{i}].Place");
        for (var i = 0; i < c.Props.StandingEnemies.Count; i++)
        {
            var enemy = c.Props.StandingEnemies[i];
            var field = $"Props.StandingEnemies[{i}]";
            // ObjectiveKind also has values that are not enemies, so the kind is narrowed here to
            // the three that can stand in the city.
            r.Require(enemy.Kind is ObjectiveKind.RoboEnemy or ObjectiveKind.FlyEnemy or ObjectiveKind.EnemyVehicle, file, field + ".Kind", $"{enemy.Kind} is not an enemy");
            r.Require(enemy.Variant >= 0, file, field + ".Variant", $"{enemy.Variant} is below zero");
            // Flyers are held to the minimum air height the levels use; the other kinds need a
            // place to stand.
            if (enemy.Kind == ObjectiveKind.FlyEnemy)
                r.InAir(enemy.Place, file, field + ".Place", LevelLint.MinAirHeight);
            else
                r.OnFoot(enemy.Place, file, field + ".Place");
        }

        // Presence is tested by name without looking the weapon up, so a missing one becomes a
        // reported problem and not an exception. The loop after it checks the numbers of every
        // weapon in the file, required or not.
        foreach (var name in RequiredWeapons)
            r.Require(c.Weapons.ContainsKey(name), file, "Weapons", $"has no '{name}'");
        foreach (var (name, w) in c.Weapons)
        {
            var field = $"Weapons.{name}";
            r.Require(w.Damage > 0, file, field + ".Damage", $"{w.Damage} hurts nobody (above 0)");
            Positive(r, field + ".Speed", w.Speed);
            Positive(r, field + ".HitSpeed", w.HitSpeed);
            Positive(r, field + ".Delay", w.Delay);
            Positive(r, field + ".LifeTime", w.LifeTime);
        }
    }

    /// <summary>
    /// NaN fails the comparison and infinity fails IsFinite, so both are reported along with zero
    /// and negative values.
    /// </summary>
    private static void Positive(LintReport r, string field, float value) =>
        r.Require(value > 0f && float.IsFinite(value), ContentLoader.CombatFile, field, $"{value} must be above 0");

    /// <summary>
    /// Zero passes, for values where it means the effect is switched off or instant.
    /// </summary>
    private static void NotNegative(LintReport r, string field, float value) =>
        r.Require(value >= 0f && float.IsFinite(value), ContentLoader.CombatFile, field, $"{value} is below 0");

    /// <summary>
    /// No IsFinite test is needed: NaN fails both comparisons and infinity exceeds 360. A full
    /// circle of 360 passes.
    /// </summary>
    private static void Angle(LintReport r, string field, float value) =>
        r.Require(value > 0f && value <= 360f, ContentLoader.CombatFile, field, $"{value}° is not a view cone (above 0, at most 360)");
}
